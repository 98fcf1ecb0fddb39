namespace Game.Sound.Effects;

/// <summary>The sounds of the story scenes: the installation machine, the blows, the blast, the slash and the gunshots.</summary>
public static class StoryEffects
{
    /// <summary>"Machine": the installation rig spins up, a motor whine rising over a wobbling hum, with clanks of relays.</summary>
    public static Cue Machine()
    {
        var hum = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune2 = 7f, Mix2 = 0.3f, Glide = 6f,
            Filter = FilterMode.LowPass, Cutoff = 900f, Resonance = 0.3f, Tremolo = 0.45f, TremoloRate = 11f,
            Amp = new Envelope(0.25f, 0f, 1f, 0.35f), Volume = 0.4f,
        };
        var whine = new Instrument
        {
            Wave = Waveform.Sine, Wave2 = Waveform.Triangle, Detune2 = 12f, Mix2 = 0.2f, Glide = 14f, Vibrato = 0.1f, VibratoRate = 9f,
            Amp = new Envelope(0.5f, 0f, 1f, 0.3f), Volume = 0.16f, Pan = 0.2f,
        };
        var clank = new Instrument
        {
            Wave = Waveform.Square, Pitch = 74, PitchFrom = 5, PitchTime = 0.01f, Tone = 0.4f, Noise = 0.6f,
            Filter = FilterMode.BandPass, Cutoff = 2400f, Resonance = 0.7f, Amp = Envelope.Pluck(0.08f, 0.02f), Volume = 0.4f, Pan = -0.3f, Echo = 0.5f,
        };
        var cue = new Cue("Machine", 1.8) { Mix = new MixSettings { Gain = 0.65f, EchoTime = 0.07f, EchoFeedback = 0.2f, EchoWet = 0.25f } };
        cue.Note(hum, 0, 1.35, 40).Note(whine, 0.1, 1.25, 72);
        foreach (var at in new[] { 0.05, 0.32, 0.55, 0.74, 0.9, 1.04, 1.16, 1.27 })
            cue.Note(clank, at, 0.02, clank.Pitch, 0.6f + (float)at * 0.3f);
        return cue;
    }

    /// <summary>"Blow1": a punch that lands: a deep thump and a slap of noise.</summary>
    public static Cue Blow()
    {
        var thump = Palette.Kick with { Pitch = 38, PitchFrom = 20, PitchTime = 0.03f, Drive = 1.2f, Amp = Envelope.Pluck(0.22f, 0.04f), Volume = 0.9f };
        var slap = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.LowPass, Cutoff = 1200f, FilterFrom = 5f, FilterTime = 0.02f,
            Amp = Envelope.Pluck(0.07f, 0.02f), Volume = 0.6f,
        };
        return new Cue("Blow1", 0.5).Note(thump, 0, 0.05, thump.Pitch).Note(slap, 0, 0.02, 60);
    }

    /// <summary>"Damage3": a harsh, crunching hit that bends down.</summary>
    public static Cue Damage()
    {
        var crunch = new Instrument
        {
            Wave = Waveform.Square, Wave2 = Waveform.Noise, Detune2 = 24f, Mix2 = 0.45f, PitchFrom = 12f, PitchTime = 0.05f, Glide = -18f,
            Filter = FilterMode.LowPass, Cutoff = 3000f, FilterFrom = 2f, FilterTime = 0.1f, Drive = 2.5f,
            Amp = Envelope.Pluck(0.3f, 0.08f), Volume = 0.45f,
        };
        var thud = Palette.Kick with { Pitch = 33, PitchFrom = 18, Amp = Envelope.Pluck(0.3f, 0.05f), Volume = 0.7f };
        return new Cue("Damage3", 0.7).Note(crunch, 0, 0.12, 57).Note(thud, 0, 0.05, thud.Pitch).Note(crunch, 0.06, 0.08, 50, 0.6f);
    }

    /// <summary>"Explosion2": a blast: a roar of noise that darkens as it dies, over a falling sub-bass and scattered debris.</summary>
    public static Cue Explosion()
    {
        var roar = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.LowPass, Cutoff = 350f, FilterFrom = 18f, FilterTime = 0.25f, Resonance = 0.15f,
            Drive = 1.5f, Amp = new Envelope(0.004f, 1.3f, 0f, 0.25f), Volume = 0.75f, Echo = 0.4f,
        };
        var sub = new Instrument
        {
            Wave = Waveform.Sine, Wave2 = Waveform.Triangle, Mix2 = 0.3f, PitchFrom = 19f, PitchTime = 0.08f, Glide = -4f, Drive = 0.8f,
            Amp = new Envelope(0.003f, 1.1f, 0f, 0.2f), Volume = 0.8f,
        };
        var debris = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 2500f, Resonance = 0.5f,
            Amp = Envelope.Pluck(0.05f, 0.02f), Volume = 0.3f,
        };
        var cue = new Cue("Explosion2", 1.9) { Mix = new MixSettings { Gain = 0.65f, EchoTime = 0.11f, EchoFeedback = 0.35f, EchoWet = 0.3f, EchoDamp = 1500f } };
        cue.Note(roar, 0, 0.5, 60).Note(sub, 0, 0.4, 33);
        for (int i = 0; i < 9; i++)
        {
            double at = 0.15 + i * 0.11 + 0.05 * NoiseHash.Unit(77, i);
            cue.Note(debris with { Cutoff = 1500f + 2500f * (float)NoiseHash.Unit(78, i) }, at, 0.02, 60, 0.8f - i * 0.07f);
        }
        return cue;
    }

    /// <summary>"Slash2": a blade cutting the air, a fast rising whoosh and a bright metallic ring.</summary>
    public static Cue Slash()
    {
        var whoosh = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 4500f, FilterFrom = 0.15f, FilterTime = 0.09f, Resonance = 0.55f,
            Amp = new Envelope(0.06f, 0.12f, 0f, 0.05f), Volume = 1.6f, Pan = -0.2f,
        };
        var ring = new Instrument
        {
            Wave = Waveform.Sine, Wave2 = Waveform.Sine, Detune2 = 7.4f, Mix2 = 0.45f,
            Amp = Envelope.Pluck(0.35f, 0.1f), Volume = 0.35f, Pan = 0.25f,
        };
        return new Cue("Slash2", 0.6).Note(whoosh, 0, 0.08, 60).Note(ring, 0.07, 0.05, 93);
    }

    /// <summary>"Gun1": a gunshot: a sharp crack, a boom under it and a short slap back from the walls.</summary>
    public static Cue Gun()
    {
        var crack = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.LowPass, Cutoff = 1400f, FilterFrom = 7f, FilterTime = 0.03f,
            Drive = 2f, Amp = Envelope.Pluck(0.16f, 0.04f), Volume = 0.5f, Echo = 0.6f,
        };
        var boom = Palette.Kick with { Pitch = 36, PitchFrom = 24, PitchTime = 0.015f, Amp = Envelope.Pluck(0.2f, 0.04f), Drive = 1.5f, Volume = 0.7f };
        var cue = new Cue("Gun1", 0.8) { Mix = new MixSettings { Gain = 0.65f, EchoTime = 0.09f, EchoFeedback = 0.3f, EchoWet = 0.35f, EchoDamp = 2000f } };
        return cue.Note(crack, 0, 0.02, 60).Note(boom, 0, 0.03, boom.Pitch);
    }
}
