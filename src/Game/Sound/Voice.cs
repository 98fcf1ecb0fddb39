namespace Game.Sound;

/// <summary>
/// One sounding note. Everything it plays is a function of the frames since it began, so the same note
/// always sounds the same, however the rendering is cut into blocks.
/// </summary>
public sealed class Voice
{
    /// <summary>Pitch, filter and tremolo are recomputed every this many frames.</summary>
    private const int ControlFrames = 32;

    private readonly Instrument _inst;
    private readonly NoteEvent _note;
    private readonly int _rate;
    private readonly long _start;
    private readonly long _end;
    private readonly float _gate;
    private readonly float _gainLeft, _gainRight, _send;
    private readonly float _pitch;
    private readonly double _detuneRatio;
    private Oscillator _osc1, _osc2;
    private StateVariableFilter _filter;
    private float _level, _levelStep;
    private int _untilControl;

    /// <summary>A voice for a note that starts at a frame of the renderer's own count.</summary>
    public Voice(Instrument instrument, NoteEvent note, long start, long soundingFrames, int sampleRate)
    {
        _inst = instrument;
        _note = note;
        _rate = sampleRate;
        _start = start;
        _end = start + soundingFrames;
        _gate = note.Gate / (float)sampleRate;
        float angle = (Math.Clamp(instrument.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float level = instrument.Volume * note.Velocity;
        _gainLeft = MathF.Cos(angle) * level * MathF.Sqrt(2f);
        _gainRight = MathF.Sin(angle) * level * MathF.Sqrt(2f);
        _send = instrument.Echo;
        _pitch = note.Pitch + instrument.Drift * NoiseHash.Signed(note.Seed, -1);
        _detuneRatio = Math.Pow(2.0, instrument.Detune2 / 12.0);
        _osc1 = new Oscillator(note.Seed);
        _osc2 = new Oscillator(note.Seed ^ 0x5bd1e995u, NoiseHash.Unit(note.Seed, -2));
    }

    /// <summary>A voice in the same state that goes on by itself.</summary>
    public Voice Copy() => (Voice)MemberwiseClone();

    /// <summary>True once the note's release has ended by the frame.</summary>
    public bool FinishedBy(long frame) => frame >= _end;

    /// <summary>Adds the note into blocks that begin at renderer frame <paramref name="blockStart"/>.</summary>
    public void Render(Span<float> left, Span<float> right, Span<float> send, long blockStart)
    {
        int n = left.Length;
        int from = (int)Math.Clamp(_start - blockStart, 0, n);
        int to = (int)Math.Clamp(_end - blockStart, 0, n);
        var inst = _inst;
        float mix2 = inst.Wave2 is null ? 0f : inst.Mix2 * inst.Tone;
        float mix1 = (1f - (inst.Wave2 is null ? 0f : inst.Mix2)) * inst.Tone;
        float drive = inst.Drive;
        float driveNorm = drive > 0f ? 1f / Saturate(1f + drive) : 1f;
        Span<float> buffer = stackalloc float[ControlFrames];
        int i = from;
        while (i < to)
        {
            long age = blockStart + i - _start;
            if (_untilControl == 0) Control(age);
            int count = Math.Min(_untilControl, to - i);
            var seg = buffer[..count];
            seg.Clear();
            if (mix1 != 0f) _osc1.AddTo(seg, inst.Wave, inst.PulseWidth, mix1);
            if (inst.Wave2 is { } w2 && mix2 != 0f) _osc2.AddTo(seg, w2, inst.PulseWidth, mix2);
            if (inst.Noise > 0f)
                for (int k = 0; k < count; k++) seg[k] += inst.Noise * NoiseHash.Signed(_note.Seed, age + k);
            if (inst.Filter != FilterMode.None) _filter.Process(seg, inst.Filter);
            if (drive > 0f)
                for (int k = 0; k < count; k++) seg[k] = Saturate(seg[k] * (1f + drive)) * driveNorm;
            float level = _level, step = _levelStep, gl = _gainLeft, gr = _gainRight, gs = _send;
            var l = left.Slice(i, count);
            var r = right.Slice(i, count);
            var e = send.Slice(i, count);
            for (int k = 0; k < count; k++)
            {
                float v = seg[k] * level;
                level += step;
                l[k] += v * gl;
                r[k] += v * gr;
                e[k] += v * gs;
            }
            _level = level;
            _untilControl -= count;
            i += count;
        }
    }

    /// <summary>A soft saturation curve close to tanh, flat beyond ±3.</summary>
    private static float Saturate(float x)
    {
        if (x <= -3f) return -1f;
        if (x >= 3f) return 1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>
    /// Recomputes pitch, filter and tremolo at the start of a control period, and the loudness ramp across it:
    /// the envelope is exact at every control point and a straight line between them.
    /// </summary>
    private void Control(long age)
    {
        var inst = _inst;
        float t = age / (float)_rate;
        float tNext = (age + ControlFrames) / (float)_rate;
        _untilControl = ControlFrames;
        float pitch = _pitch + inst.Glide * t;
        if (inst.PitchFrom != 0f) pitch += inst.PitchFrom * MathF.Exp(-t / Math.Max(inst.PitchTime, 1e-4f));
        if (inst.Vibrato != 0f) pitch += inst.Vibrato * MathF.Sin(2f * MathF.PI * inst.VibratoRate * t) * Math.Min(1f, t * 4f);
        double hz = 440f * MathF.Pow(2f, (pitch - 69f) / 12f);
        _osc1.SetFrequency(hz, _rate);
        if (inst.Wave2 is not null) _osc2.SetFrequency(hz * _detuneRatio, _rate);
        if (inst.Filter != FilterMode.None)
        {
            float cutoff = inst.KeyTrack ? inst.Cutoff * (float)hz : inst.Cutoff;
            if (inst.FilterFrom != 1f) cutoff *= 1f + (inst.FilterFrom - 1f) * MathF.Exp(-t / Math.Max(inst.FilterTime, 1e-4f));
            _filter.Tune(cutoff, inst.Resonance, _rate);
        }
        float now = inst.Amp.Level(t, _gate) * Tremolo(t);
        float next = inst.Amp.Level(tNext, _gate) * Tremolo(tNext);
        _level = now;
        _levelStep = (next - now) / ControlFrames;
    }

    private float Tremolo(float t)
        => _inst.Tremolo > 0f ? 1f - _inst.Tremolo * 0.5f * (1f - MathF.Cos(2f * MathF.PI * _inst.TremoloRate * t)) : 1f;
}
