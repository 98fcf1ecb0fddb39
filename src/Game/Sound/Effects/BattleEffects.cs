namespace Game.Sound.Effects;

/// <summary>The sounds of a fight: a landed hit, a fired shot, a heal and a fighter going down.</summary>
public static class BattleEffects
{
    /// <summary>Takes of each fight sound: a hit, a shot or a death is struck a little differently each time.</summary>
    public const int Takes = 3;

    // each take a little higher or lower and louder or softer than the first
    private static readonly float[] TakePitch = [0f, 1.5f, -1.2f];
    private static readonly float[] TakeLevel = [1f, 0.9f, 1.08f];

    /// <summary>"Hit": a fighter takes a blow, a short bright smack over a thump; <paramref name="take"/> 0 to <see cref="Takes"/> - 1.</summary>
    public static Cue Hit(int take = 0)
    {
        var smack = new Instrument
        {
            Wave = Waveform.Square, PitchFrom = 14f, PitchTime = 0.02f, Noise = 0.6f, Tone = 0.5f,
            Filter = FilterMode.LowPass, Cutoff = 3200f + 500f * take, FilterFrom = 3f, FilterTime = 0.03f, Drive = 1.4f,
            Amp = Envelope.Pluck(0.14f, 0.03f), Volume = 0.65f * TakeLevel[take],
        };
        var body = Palette.Kick with { Pitch = 43 + TakePitch[take], PitchFrom = 15, Amp = Envelope.Pluck(0.16f, 0.03f), Drive = 1f, Volume = 0.7f * TakeLevel[take] };
        var crack = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 2400f + 300f * take, Resonance = 0.4f,
            Amp = Envelope.Pluck(0.05f, 0.02f), Volume = 0.5f, Pan = 0.1f * (take - 1),
        };
        var cue = new Cue(TakeName(ClipNames.Hit, take), 0.3) { Mix = new MixSettings { EchoWet = 0f, Gain = 0.6f } };
        return cue.Note(smack, 0, 0.02, 62 + TakePitch[take]).Note(body, 0, 0.03, body.Pitch).Note(crack, 0.004, 0.01, 60);
    }

    /// <summary>"Shot": an energy shot leaves the gun, a falling zap.</summary>
    public static Cue Shot(int take = 0)
    {
        var zap = new Instrument
        {
            Wave = Waveform.Square, PulseWidth = 0.3f + 0.05f * take, Wave2 = Waveform.Saw, Detune2 = 0.2f, Mix2 = 0.3f,
            PitchFrom = 22f, PitchTime = 0.04f, Glide = -20f - 3f * take,
            Filter = FilterMode.LowPass, Cutoff = 5000f, Amp = Envelope.Pluck(0.18f, 0.04f), Volume = 0.75f * TakeLevel[take], Echo = 0.3f,
        };
        var cue = new Cue(TakeName(ClipNames.Shot, take), 0.45) { Mix = new MixSettings { Gain = 0.8f, EchoTime = 0.06f, EchoFeedback = 0.25f, EchoWet = 0.3f } };
        return cue.Note(zap, 0, 0.06, 76 + TakePitch[take]);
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
    public static Cue Death(int take = 0)
    {
        var fall = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune2 = -12f, Mix2 = 0.4f, Glide = -16f,
            Filter = FilterMode.LowPass, Cutoff = 2400f, FilterFrom = 1f, Resonance = 0.3f, Tremolo = 0.5f, TremoloRate = 14f + 2f * take,
            Amp = new Envelope(0.005f, 1.1f, 0f, 0.2f), Volume = 0.55f * TakeLevel[take],
        };
        var fizz = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.3f,
            Amp = new Envelope(0.05f, 0.9f, 0f, 0.2f), Volume = 0.3f, Pan = 0.2f,
        };
        var thud = Palette.Kick with { Pitch = 30, Amp = Envelope.Pluck(0.35f, 0.05f), Volume = 0.6f, Drive = 1f };
        var cue = new Cue(TakeName(ClipNames.Death, take), 1.5) { Mix = new MixSettings { EchoWet = 0f, Gain = 0.65f } };
        return cue.Note(fall, 0, 0.9, 69 + TakePitch[take]).Note(fizz, 0.1, 0.7, 60).Note(thud, 0.55, 0.05, thud.Pitch);
    }

    /// <summary>"Cast": a shot skill leaves the hand, a rising sweep with a bright ring on top.</summary>
    public static Cue Cast()
    {
        var sweep = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune2 = 7f, Mix2 = 0.35f, Glide = 30f,
            Filter = FilterMode.LowPass, Cutoff = 1200f, FilterFrom = 0.4f, FilterTime = 0.12f, Resonance = 0.45f,
            Amp = new Envelope(0.02f, 0.25f, 0f, 0.05f), Volume = 0.5f, Echo = 0.3f,
        };
        var ring = Palette.Bell with { Amp = Envelope.Pluck(0.3f, 0.1f), Volume = 0.45f, Echo = 0.3f };
        var cue = new Cue(ClipNames.Cast, 0.6) { Mix = new MixSettings { Gain = 0.8f, EchoTime = 0.08f, EchoFeedback = 0.25f, EchoWet = 0.25f } };
        return cue.Note(sweep, 0, 0.18, 64).Note(ring, 0.12, 0.05, 88);
    }

    /// <summary>"PowerUp": a skill that strengthens, a quick climbing arpeggio of square blips.</summary>
    public static Cue PowerUp()
    {
        var blip = new Instrument
        {
            Wave = Waveform.Square, PulseWidth = 0.35f, Filter = FilterMode.LowPass, Cutoff = 3500f,
            Amp = Envelope.Pluck(0.12f, 0.03f), Volume = 0.4f, Echo = 0.3f,
        };
        var cue = new Cue(ClipNames.PowerUp, 0.7) { Mix = new MixSettings { Gain = 0.8f, EchoTime = 0.09f, EchoFeedback = 0.3f, EchoWet = 0.25f } };
        float[] climb = [67, 71, 74, 79, 83];
        for (int i = 0; i < climb.Length; i++) cue.Note(blip, i * 0.055, 0.04, climb[i], 0.7f + 0.07f * i);
        return cue;
    }

    /// <summary>"Count": a number of the countdown, a short clear beep.</summary>
    public static Cue Count()
    {
        var beep = new Instrument { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Detune2 = 12f, Mix2 = 0.3f, Amp = Envelope.Pluck(0.16f, 0.04f), Volume = 0.55f };
        return new Cue(ClipNames.Count, 0.3) { Mix = new MixSettings { EchoWet = 0f, Gain = 0.8f } }.Note(beep, 0, 0.08, 81);
    }

    /// <summary>"Battle Start": the fight begins, a bright chord struck over a low hit and a crash.</summary>
    public static Cue BattleStart()
    {
        var brass = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune2 = 0.12f, Filter = FilterMode.LowPass, Cutoff = 2600f, FilterFrom = 2f, FilterTime = 0.1f,
            Amp = new Envelope(0.01f, 0.5f, 0.3f, 0.2f), Volume = 0.22f, Echo = 0.3f,
        };
        var boom = Palette.Kick with { Pitch = 33, Drive = 1.2f, Amp = Envelope.Pluck(0.4f, 0.05f), Volume = 0.8f };
        var crash = Palette.Hat with { Cutoff = 4000f, Volume = 0.3f, Amp = Envelope.Pluck(0.9f, 0.2f), Pan = 0f };
        var cue = new Cue(ClipNames.BattleStart, 1.2) { Mix = new MixSettings { Gain = 0.55f, EchoTime = 0.11f, EchoFeedback = 0.3f, EchoWet = 0.25f } };
        foreach (var p in new float[] { 67, 74, 79, 82 }) cue.Note(brass, 0, 0.35, p);
        return cue.Note(boom, 0, 0.05, boom.Pitch).Note(crash, 0, 0.05, 60);
    }

    /// <summary>"Victory": every enemy is down, a short rising fanfare that ends on a held major chord.</summary>
    public static Cue Victory()
    {
        var horn = new Instrument
        {
            Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune2 = 0.1f, Mix2 = 0.3f, Filter = FilterMode.LowPass, Cutoff = 2400f, FilterFrom = 1.6f,
            Amp = new Envelope(0.015f, 0.3f, 0.7f, 0.3f), Vibrato = 0.1f, Volume = 0.24f, Echo = 0.3f,
        };
        var cue = new Cue(ClipNames.Victory, 1.9) { Mix = new MixSettings { Gain = 0.75f, EchoTime = 0.15f, EchoFeedback = 0.3f, EchoWet = 0.25f } };
        cue.Note(horn, 0, 0.1, 67).Note(horn, 0.13, 0.1, 72).Note(horn, 0.26, 0.1, 76);
        foreach (var p in new float[] { 72, 76, 79, 84 }) cue.Note(horn, 0.42, 0.9, p, 0.85f);
        return cue;
    }

    /// <summary>"Defeat": the player's side has fallen, three falling notes over a low swell.</summary>
    public static Cue Defeat()
    {
        var tone = new Instrument
        {
            Wave = Waveform.Triangle, Wave2 = Waveform.Saw, Detune2 = 0.08f, Mix2 = 0.25f, Filter = FilterMode.LowPass, Cutoff = 1600f,
            Amp = new Envelope(0.02f, 0.6f, 0.5f, 0.4f), Vibrato = 0.08f, Volume = 0.35f, Echo = 0.35f,
        };
        var low = Palette.Pad with { Amp = Envelope.Pad(0.3f, 0.6f), Volume = 0.18f };
        var cue = new Cue(ClipNames.Defeat, 1.9) { Mix = new MixSettings { Gain = 0.8f, EchoTime = 0.2f, EchoFeedback = 0.3f, EchoWet = 0.25f } };
        cue.Note(tone, 0, 0.3, 67).Note(tone, 0.35, 0.3, 63).Note(tone, 0.7, 0.6, 60);
        return cue.Note(low, 0, 1.1, 48).Note(low, 0, 1.1, 55);
    }

    /// <summary>The name a take is rendered under: the clip's own for the first, "Hit 2" for the second.</summary>
    public static string TakeName(string clip, int take) => take == 0 ? clip : $"{clip} {take + 1}";
}
