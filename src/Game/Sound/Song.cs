namespace Game.Sound;

/// <summary>
/// A piece for the step sequencer: a tempo, instruments on named lanes, sections of patterns, and the order
/// the sections play in. It compiles to a looping score at any sample rate.
/// </summary>
public sealed class Song(string name, double bpm, int stepsPerBeat = 4, int beatsPerBar = 4) : IComposition
{
    private readonly List<(string Lane, Instrument Instrument)> _instruments = new();
    private readonly Dictionary<string, Section> _sections = new(StringComparer.Ordinal);
    private readonly List<Section> _order = new();

    /// <summary>The clip name.</summary>
    public string Name { get; } = name;

    /// <summary>Beats per minute.</summary>
    public double Bpm { get; } = bpm;

    /// <summary>Steps in a beat (4: each step is a sixteenth note).</summary>
    public int StepsPerBeat { get; } = stepsPerBeat;

    /// <summary>Beats in a bar.</summary>
    public int BeatsPerBar { get; } = beatsPerBar;

    /// <summary>The low cut every track gets unless it sets its own, in Hz.</summary>
    public const float LowCut = 30f;

    /// <summary>The master bus.</summary>
    public MixSettings Mix { get; set; } = new();

    /// <summary>Steps in a bar.</summary>
    public int StepsPerBar => StepsPerBeat * BeatsPerBar;

    /// <summary>Seconds in a step.</summary>
    public double StepSeconds => 60.0 / Bpm / StepsPerBeat;

    /// <summary>Bars of the whole arrangement.</summary>
    public int Bars => _order.Sum(s => s.Bars);

    /// <summary>Length of the arrangement in seconds.</summary>
    public double Seconds => Bars * StepsPerBar * StepSeconds;

    /// <summary>The sections in the order they play.</summary>
    public IReadOnlyList<Section> Arrangement => _order;

    /// <summary>Puts an instrument on a lane.</summary>
    public Song Instrument(string lane, Instrument instrument)
    {
        _instruments.Add((lane, instrument));
        return this;
    }

    /// <summary>A new section of the song, to be filled with patterns.</summary>
    public Section Section(string sectionName, int bars)
    {
        var section = new Section(sectionName, bars);
        _sections[sectionName] = section;
        return section;
    }

    /// <summary>Sets the order the sections play in.</summary>
    public Song Arrange(params string[] sectionNames)
    {
        _order.Clear();
        foreach (var n in sectionNames)
            _order.Add(_sections.TryGetValue(n, out var s) ? s : throw new ArgumentException($"'{Name}' has no section '{n}'"));
        return this;
    }

    /// <summary>The song as a looping score at a sample rate.</summary>
    public Score Compile(int sampleRate)
    {
        double framesPerStep = StepSeconds * sampleRate;
        var lanes = _instruments.Select((l, i) => (l.Lane, Index: i)).ToDictionary(l => l.Lane, l => l.Index, StringComparer.Ordinal);
        var events = new List<NoteEvent>();
        uint songSeed = SeedOf(Name);
        long barStep = 0;
        foreach (var section in _order)
        {
            long sectionSteps = (long)section.Bars * StepsPerBar;
            foreach (var (lane, text) in section.Lanes)
            {
                if (!lanes.TryGetValue(lane, out int index)) throw new ArgumentException($"'{Name}' has no instrument on lane '{lane}'");
                var inst = _instruments[index].Instrument;
                var (notes, steps) = Pattern.Parse(text);
                if (steps == 0) continue;
                for (long offset = 0; offset < sectionSteps; offset += steps)
                    foreach (var n in notes)
                    {
                        long step = offset + n.Step;
                        if (step >= sectionSteps) break;
                        long length = Math.Min(n.Length, sectionSteps - step);
                        long start = (long)Math.Round((barStep + step) * framesPerStep);
                        long gate = Math.Max(1, (long)Math.Round(length * framesPerStep * inst.Gate));
                        foreach (var p in n.Pitches)
                        {
                            uint seed = NoiseHash.Bits(songSeed, events.Count);
                            float velocity = n.Velocity * (1f + 0.05f * NoiseHash.Signed(seed, 7));
                            events.Add(new NoteEvent(start, gate, index, float.IsNaN(p) ? inst.Pitch : p, velocity, seed));
                        }
                    }
            }
            barStep += sectionSteps;
        }
        var mix = Mix.HighPass > 0f ? Mix : Mix with { HighPass = LowCut };
        return new Score(Name, sampleRate, Frames(sampleRate), looping: true, _instruments.Select(i => i.Instrument).ToArray(), events, mix);
    }

    /// <inheritdoc />
    public long Frames(int sampleRate)
    {
        long steps = 0;
        foreach (var section in _order) steps += (long)section.Bars * StepsPerBar;
        return (long)Math.Round(steps * (StepSeconds * sampleRate));
    }

    /// <summary>A seed from a name that is the same in every run (string hashes are not).</summary>
    public static uint SeedOf(string text)
    {
        uint h = 2166136261;
        foreach (char c in text) h = (h ^ c) * 16777619;
        return h;
    }
}
