namespace Game.Sound;

/// <summary>One note of a score: when it starts and how long it is held, in sample frames, which instrument plays it, its pitch and loudness.</summary>
/// <param name="Start">The first frame, counted from the start of the score.</param>
/// <param name="Gate">Frames the note is held before its release.</param>
/// <param name="Instrument">Index into the score's instruments.</param>
/// <param name="Pitch">MIDI note number (69 is A 440 Hz); fractions are allowed.</param>
/// <param name="Velocity">Loudness, 0 to 1.</param>
/// <param name="Seed">Seed of the note's noise and its small random detuning.</param>
public readonly record struct NoteEvent(long Start, long Gate, int Instrument, float Pitch, float Velocity, uint Seed);
