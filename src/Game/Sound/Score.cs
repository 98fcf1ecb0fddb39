namespace Game.Sound;

/// <summary>
/// A piece ready to render: instruments, notes in frames at one sample rate, its length and whether it loops.
/// A looping score is one cycle of a piece that repeats forever: notes and echoes that ring over the end are
/// heard again at its start.
/// </summary>
public sealed class Score
{
    /// <summary>A score of notes (sorted here by start), its length in frames, at a rate.</summary>
    public Score(string name, int sampleRate, long frames, bool looping, IReadOnlyList<Instrument> instruments,
        IEnumerable<NoteEvent> events, MixSettings mix)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), "a score has a length");
        Name = name;
        SampleRate = sampleRate;
        Frames = frames;
        Looping = looping;
        Instruments = instruments;
        Mix = mix;
        Events = events.Where(e => e.Start >= 0 && e.Start < frames).OrderBy(e => e.Start).ThenBy(e => e.Instrument).ToArray();
        foreach (var e in Events)
            if (e.Instrument < 0 || e.Instrument >= instruments.Count)
                throw new ArgumentException($"a note of '{name}' names instrument {e.Instrument}, which the score does not have");
        NeededInPreroll = new bool[Events.Count];
        PrerollStart = looping ? FindPrerollStart() : 0;
        _loopStart = new Lazy<ScoreStream>(() => ScoreStream.LoopStart(this), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private readonly Lazy<ScoreStream> _loopStart;

    /// <summary>The clip name.</summary>
    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length of the score (one cycle when it loops) in frames.</summary>
    public long Frames { get; }

    /// <summary>Length in seconds.</summary>
    public double Seconds => Frames / (double)SampleRate;

    /// <summary>True for music and ambient loops.</summary>
    public bool Looping { get; }

    /// <summary>The instruments the notes refer to.</summary>
    public IReadOnlyList<Instrument> Instruments { get; }

    /// <summary>The notes, by start.</summary>
    public IReadOnlyList<NoteEvent> Events { get; }

    /// <summary>The master bus.</summary>
    public MixSettings Mix { get; }

    /// <summary>
    /// Where a looping score's renderer begins, in frames of the first cycle, so that at the start of the cycle
    /// after it everything that rings over from the end is already sounding.
    /// </summary>
    public long PrerollStart { get; }

    /// <summary>
    /// For each note, whether a looping score's renderer must play it in the first cycle, before the output
    /// begins: it still sounds at the start of the next cycle, or its echoes do. Every other note of the first
    /// cycle is silent by then and is skipped.
    /// </summary>
    public IReadOnlyList<bool> NeededInPreroll { get; }

    /// <summary>A looping score's renderer at the start of its output, made the first time a stream opens; streams copy it.</summary>
    internal ScoreStream LoopStart => _loopStart.Value;

    /// <summary>Frames a note sounds, its release included.</summary>
    public long SoundingFrames(NoteEvent e) => e.Gate + (long)Math.Ceiling(Instruments[e.Instrument].Amp.ReleaseTime * SampleRate);

    private long FindPrerollStart()
    {
        long settle = (long)Math.Ceiling(0.25 * SampleRate);
        long echoTail = (long)Math.Ceiling(Mix.EchoTail * SampleRate) + settle;
        long start = Math.Max(0, Frames - settle);
        var needed = (bool[])NeededInPreroll;
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            long tail = Instruments[e.Instrument].Echo > 0f && Mix.EchoWet > 0f ? echoTail : settle;
            if (e.Start + SoundingFrames(e) + tail <= Frames) continue;
            needed[i] = true;
            start = Math.Min(start, e.Start);
        }
        return start;
    }
}
