namespace Game.Sound.Effects;

/// <summary>The sounds of the interface.</summary>
public static class InterfaceEffects
{
    /// <summary>"Click": a button press, a short soft blip with a tick on its front.</summary>
    public static Cue Click()
    {
        var blip = new Instrument
        {
            Wave = Waveform.Sine, Wave2 = Waveform.Triangle, Detune2 = 12f, Mix2 = 0.2f, PitchFrom = 5f, PitchTime = 0.01f,
            Amp = Envelope.Pluck(0.04f, 0.01f), Volume = 0.8f,
        };
        var tick = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.HighPass, Cutoff = 4000f, Amp = Envelope.Pluck(0.008f, 0.004f), Volume = 0.25f,
        };
        return new Cue("Click", 0.12).Note(blip, 0, 0.01, 86).Note(tick, 0, 0.003, 60);
    }
}
