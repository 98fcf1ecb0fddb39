namespace Game.Sound;

/// <summary>
/// How one kind of note sounds: up to two oscillators and white noise, shaped by a loudness envelope, a pitch
/// sweep, vibrato and tremolo, a filter with its own sweep, and saturation; then placed in the stereo field
/// and sent to the echo. Every drum, pad, lead and sound effect of the game is one of these.
/// </summary>
public sealed record Instrument
{
    /// <summary>The first oscillator.</summary>
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>The second oscillator, or none.</summary>
    public Waveform? Wave2 { get; init; }

    /// <summary>How much of the second oscillator is heard, 0 to 1.</summary>
    public float Mix2 { get; init; } = 0.5f;

    /// <summary>The second oscillator's pitch above the first, in semitones (0.1 gives a slow beating chorus).</summary>
    public float Detune2 { get; init; }

    /// <summary>The share of the square's cycle spent high.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Level of the oscillators, 0 to 1 (0 for a drum made of noise alone).</summary>
    public float Tone { get; init; } = 1f;

    /// <summary>White noise mixed in, 0 to 1.</summary>
    public float Noise { get; init; }

    /// <summary>The loudness over the note.</summary>
    public Envelope Amp { get; init; } = new(0.005f, 0.3f, 0.6f, 0.15f);

    /// <summary>The pitch at the start of the note, in semitones above the note; it falls away with <see cref="PitchTime"/>.</summary>
    public float PitchFrom { get; init; }

    /// <summary>How fast the starting pitch offset dies away, in seconds (time constant).</summary>
    public float PitchTime { get; init; } = 0.05f;

    /// <summary>A steady pitch drift in semitones per second over the whole note (falling tones are negative).</summary>
    public float Glide { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>Vibrato speed in Hz.</summary>
    public float VibratoRate { get; init; } = 5f;

    /// <summary>Tremolo depth, 0 to 1.</summary>
    public float Tremolo { get; init; }

    /// <summary>Tremolo speed in Hz.</summary>
    public float TremoloRate { get; init; } = 6f;

    /// <summary>The filter.</summary>
    public FilterMode Filter { get; init; }

    /// <summary>The filter's resting cutoff in Hz (a multiple of the note's frequency when <see cref="KeyTrack"/>).</summary>
    public float Cutoff { get; init; } = 2000f;

    /// <summary>True when <see cref="Cutoff"/> is a multiple of the note's frequency.</summary>
    public bool KeyTrack { get; init; }

    /// <summary>Filter resonance, 0 to 1.</summary>
    public float Resonance { get; init; } = 0.2f;

    /// <summary>The cutoff at the start of the note as a multiple of the resting cutoff; it falls back with <see cref="FilterTime"/>.</summary>
    public float FilterFrom { get; init; } = 1f;

    /// <summary>How fast the filter sweep settles, in seconds (time constant).</summary>
    public float FilterTime { get; init; } = 0.1f;

    /// <summary>Saturation: 0 clean, higher values grittier.</summary>
    public float Drive { get; init; }

    /// <summary>Loudness of the instrument in the mix.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Place in the stereo field, -1 left to 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>How much of the instrument is sent to the echo, 0 to 1.</summary>
    public float Echo { get; init; }

    /// <summary>The pitch of a hit written as "x" in a pattern (a MIDI note number).</summary>
    public float Pitch { get; init; } = 60f;

    /// <summary>The share of a step's length that a note is held before its release.</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>Random detuning per note in semitones (a touch of it keeps repeated notes alive).</summary>
    public float Drift { get; init; }
}
