namespace Game.Sound;

/// <summary>A note written in a pattern: its step, its length in steps, its pitches (NaN: the instrument's own) and loudness.</summary>
public readonly record struct PatternNote(int Step, int Length, float[] Pitches, float Velocity);
