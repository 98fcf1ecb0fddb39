namespace Game.Sound;

/// <summary>
/// A sound effect or ambient loop written as notes in seconds rather than steps: a few voices with their own
/// sweeps, placed at exact times.
/// </summary>
public sealed class Cue(string name, double seconds, bool looping = false) : IComposition
{
    private readonly List<Instrument> _instruments = new();
    private readonly List<(int Instrument, double At, double Hold, float Pitch, float Velocity)> _notes = new();

    /// <summary>The clip name.</summary>
    public string Name { get; } = name;

    /// <summary>Length in seconds (one cycle when it loops).</summary>
    public double Seconds { get; } = seconds;

    /// <summary>True for an ambient loop.</summary>
    public bool Looping { get; } = looping;

    /// <summary>The master bus.</summary>
    public MixSettings Mix { get; set; } = new() { EchoWet = 0f, Gain = 0.65f };

    /// <summary>Adds a note: an instrument at a time, held for some seconds, at a pitch (MIDI number) and loudness.</summary>
    public Cue Note(Instrument instrument, double at, double hold, float pitch, float velocity = 1f)
    {
        int index = _instruments.IndexOf(instrument);
        if (index < 0)
        {
            index = _instruments.Count;
            _instruments.Add(instrument);
        }
        _notes.Add((index, at, hold, pitch, velocity));
        return this;
    }

    /// <inheritdoc />
    public Score Compile(int sampleRate)
    {
        uint seed = Song.SeedOf(Name);
        var events = _notes.Select((n, i) => new NoteEvent(
            (long)Math.Round(n.At * sampleRate),
            Math.Max(1, (long)Math.Round(n.Hold * sampleRate)),
            n.Instrument, n.Pitch, n.Velocity, NoiseHash.Bits(seed, i)));
        return new Score(Name, sampleRate, Frames(sampleRate), Looping, _instruments.ToArray(), events, Mix);
    }

    /// <inheritdoc />
    public long Frames(int sampleRate) => (long)Math.Round(Seconds * sampleRate);
}
