namespace Game.Sound;

/// <summary>The instruments the tracks share; a track adjusts them with <c>with</c> where it needs its own colour.</summary>
public static class Palette
{
    /// <summary>A round kick: a sine that drops two octaves in a few hundredths of a second.</summary>
    public static Instrument Kick { get; } = new()
    {
        Wave = Waveform.Sine, Pitch = 31, PitchFrom = 26, PitchTime = 0.025f,
        Amp = Envelope.Pluck(0.32f, 0.04f), Drive = 0.6f, Volume = 0.85f,
    };

    /// <summary>A snare: a short tone under a burst of bright noise.</summary>
    public static Instrument Snare { get; } = new()
    {
        Wave = Waveform.Triangle, Pitch = 52, PitchFrom = 7, PitchTime = 0.015f, Tone = 0.5f, Noise = 0.7f,
        Filter = FilterMode.LowPass, Cutoff = 7000f, Amp = Envelope.Pluck(0.2f, 0.04f), Volume = 0.45f, Echo = 0.1f,
    };

    /// <summary>A closed hi-hat: a tick of high noise.</summary>
    public static Instrument Hat { get; } = new()
    {
        Tone = 0f, Noise = 1f, Filter = FilterMode.HighPass, Cutoff = 7500f, Resonance = 0.1f,
        Amp = Envelope.Pluck(0.045f, 0.02f), Volume = 0.16f, Pan = 0.3f,
    };

    /// <summary>A bass: saw and square an octave apart through a low-pass that snaps shut after each note.</summary>
    public static Instrument Bass { get; } = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune2 = -12f, Mix2 = 0.4f,
        Filter = FilterMode.LowPass, Cutoff = 420f, FilterFrom = 3.5f, FilterTime = 0.09f, Resonance = 0.35f,
        Amp = new Envelope(0.003f, 0.4f, 0.55f, 0.06f), Volume = 0.42f, Gate = 0.8f,
    };

    /// <summary>A warm pad: two slowly beating saws through a gentle low-pass, slow to rise and fall.</summary>
    public static Instrument Pad { get; } = new()
    {
        Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune2 = 0.12f, Mix2 = 0.5f,
        Filter = FilterMode.LowPass, Cutoff = 1300f, Resonance = 0.1f,
        Amp = Envelope.Pad(0.7f, 1.0f), Volume = 0.11f, Echo = 0.25f, Gate = 1f,
    };

    /// <summary>A soft electric piano: a sine with a faint bell an octave up, decaying slowly.</summary>
    public static Instrument Keys { get; } = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Triangle, Detune2 = 12.02f, Mix2 = 0.22f,
        Amp = new Envelope(0.004f, 1.6f, 0.15f, 0.5f), Tremolo = 0.12f, TremoloRate = 4.5f,
        Volume = 0.26f, Echo = 0.3f, Drift = 0.03f,
    };

    /// <summary>A plucked string: a triangle whose brightness dies with the note.</summary>
    public static Instrument Pluck { get; } = new()
    {
        Wave = Waveform.Triangle, Wave2 = Waveform.Saw, Detune2 = 0.05f, Mix2 = 0.25f,
        Filter = FilterMode.LowPass, Cutoff = 1500f, FilterFrom = 3f, FilterTime = 0.15f,
        Amp = Envelope.Pluck(1.1f, 0.3f), Volume = 0.3f, Echo = 0.35f, Drift = 0.04f,
    };

    /// <summary>A singing lead: square and saw with a delayed vibrato.</summary>
    public static Instrument Lead { get; } = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.35f, Wave2 = Waveform.Saw, Detune2 = 0.08f, Mix2 = 0.4f,
        Filter = FilterMode.LowPass, Cutoff = 3200f, FilterFrom = 1.6f, FilterTime = 0.1f, Resonance = 0.2f,
        Amp = new Envelope(0.01f, 0.3f, 0.75f, 0.12f), Vibrato = 0.18f, VibratoRate = 5.5f,
        Volume = 0.2f, Echo = 0.3f, Gate = 0.95f,
    };

    /// <summary>A fast arpeggio tick: a thin square pluck.</summary>
    public static Instrument Arp { get; } = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.25f, Filter = FilterMode.LowPass, Cutoff = 2600f, FilterFrom = 2f,
        FilterTime = 0.05f, Amp = Envelope.Pluck(0.16f, 0.03f), Volume = 0.14f, Pan = -0.35f, Echo = 0.3f,
    };

    /// <summary>A bell: a sine with a high, quickly fading partial.</summary>
    public static Instrument Bell { get; } = new()
    {
        Wave = Waveform.Sine, Wave2 = Waveform.Sine, Detune2 = 19.02f, Mix2 = 0.3f,
        Amp = Envelope.Pluck(1.4f, 0.4f), Volume = 0.2f, Echo = 0.45f, Pan = 0.25f,
    };
}
