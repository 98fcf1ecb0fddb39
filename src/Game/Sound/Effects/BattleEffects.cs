namespace Game.Sound.Effects;

/// <summary>The sounds of a fight: a landed hit, a fired shot, a heal and a fighter going down.</summary>
public static class BattleEffects
{
    /// <summary>"Hit": a fighter takes a blow, a short bright smack.</summary>
    public static Cue Hit()
    {
        var smack = new Instrument
        {
            Wave = Waveform.Square, PitchFrom = 14f, PitchTime = 0.02f, Noise = 0.6f, Tone = 0.5f,
            Filter = FilterMode.LowPass, Cutoff = 2500f, FilterFrom = 3f, FilterTime = 0.03f, Drive = 1f,
            Amp = Envelope.Pluck(0.12f, 0.03f), Volume = 0.5f,
        };
        var body = Palette.Kick with { Pitch = 43, PitchFrom = 15, Amp = Envelope.Pluck(0.12f, 0.03f), Volume = 0.6f };
        return new Cue("Hit", 0.3).Note(smack, 0, 0.02, 62).Note(body, 0, 0.03, body.Pitch);
    }

    /// <summary>"Shot": an energy shot leaves the gun, a falling zap.</summary>
    public static Cue Shot()
    {
        var zap = new Instrument
        {
            Wave = Waveform.Square, PulseWidth = 0.3f, Wave2 = Waveform.Saw, Detune2 = 0.2f, Mix2 = 0.3f,
            PitchFrom = 22f, PitchTime = 0.04f, Glide = -20f,
            Filter = FilterMode.LowPass, Cutoff = 5000f, Amp = Envelope.Pluck(0.18f, 0.04f), Volume = 0.75f, Echo = 0.3f,
        };
        var cue = new Cue("Shot", 0.45) { Mix = new MixSettings { Gain = 0.65f, EchoTime = 0.06f, EchoFeedback = 0.25f, EchoWet = 0.3f } };
        return cue.Note(zap, 0, 0.06, 76);
    }

    /// <summary>"Heal": health returns, a rising arpeggio of bells.</summary>
    public static Cue Heal()
    {
        var bell = Palette.Bell with { Amp = Envelope.Pluck(0.45f, 0.15f), Volume = 0.55f, Echo = 0.4f, Vibrato = 0.05f };
        var shimmer = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 8000f, Resonance = 0.4f,
            Amp = new Envelope(0.2f, 0.4f, 0f, 0.2f), Volume = 0.2f,
        };
        var cue = new Cue("Heal", 1.1) { Mix = new MixSettings { Gain = 0.65f, EchoTime = 0.12f, EchoFeedback = 0.3f, EchoWet = 0.3f } };
        float[] rise = [72, 76, 79, 84];
        for (int i = 0; i < rise.Length; i++) cue.Note(bell, i * 0.08, 0.05, rise[i], 0.7f + 0.1f * i);
        return cue.Note(shimmer, 0, 0.3, 60);
    }

    /// <summary>"Death": a fighter goes down, a tone that sinks and dies out in static.</summary>
    public static Cue Death()
    {
        var fall = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune2 = -12f, Mix2 = 0.4f, Glide = -16f,
            Filter = FilterMode.LowPass, Cutoff = 2400f, FilterFrom = 1f, Resonance = 0.3f, Tremolo = 0.5f, TremoloRate = 14f,
            Amp = new Envelope(0.005f, 1.1f, 0f, 0.2f), Volume = 0.55f,
        };
        var fizz = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.3f,
            Amp = new Envelope(0.05f, 0.9f, 0f, 0.2f), Volume = 0.3f, Pan = 0.2f,
        };
        var thud = Palette.Kick with { Pitch = 30, Amp = Envelope.Pluck(0.35f, 0.05f), Volume = 0.6f };
        return new Cue("Death", 1.5).Note(fall, 0, 0.9, 69).Note(fizz, 0.1, 0.7, 60).Note(thud, 0.55, 0.05, thud.Pitch);
    }
}
