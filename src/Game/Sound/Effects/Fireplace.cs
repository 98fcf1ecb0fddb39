/*
 * Builds the loop in three passes that add notes to one cue. Breaths and crackles copy a base
 * instrument for each note and vary it with values hashed from a fixed seed and the note's index,
 * while the pops sit at times written by hand.
 */
namespace Game.Sound.Effects;

/// <summary>
/// "fireplace": a seamless loop of a fire: a breathing bed of dark noise, a steady scatter of crackles and
/// now and then the low pop of a log.
/// </summary>
public static class Fireplace
{
    /// <summary>Length of the loop in seconds.</summary>
    public const double Seconds = 12.0;

    /// <summary>The loop.</summary>
    public static Cue Compose()
    {
        var cue = new Cue("fireplace", Seconds, looping: true) { Mix = new MixSettings { Gain = 1.1f, EchoTime = 0.05f, EchoFeedback = 0.3f, EchoWet = 0.25f, EchoDamp = 2500f } };
        // A note of 0.6 seconds ends before the 0.9-second attack does, so a breath peaks at two
        // thirds of full level and then releases.
        var breath = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.LowPass, Cutoff = 500f, Resonance = 0.1f,
            Amp = new Envelope(0.9f, 0f, 1f, 0.9f), Volume = 1f, Gate = 1f,
        };
        var crackle = new Instrument
        {
            Tone = 0f, Noise = 1f, Filter = FilterMode.BandPass, Cutoff = 3000f, Resonance = 0.45f,
            Amp = Envelope.Pluck(0.012f, 0.004f), Volume = 0.9f, Echo = 0.3f,
        };
        var pop = new Instrument
        {
            Wave = Waveform.Sine, PitchFrom = 12f, PitchTime = 0.01f, Noise = 0.5f, Tone = 0.6f,
            Filter = FilterMode.LowPass, Cutoff = 900f, Amp = Envelope.Pluck(0.06f, 0.02f), Volume = 0.45f, Echo = 0.3f,
        };

        const uint seed = 0xF1AE;
        for (int i = 0; i < 16; i++)
        {
            // A breath lasts 1.5 seconds (0.6 held, 0.9 release), so each overlaps the next; 16
            // steps of 0.75 make exactly 12 seconds.
            double at = i * 0.75;
            float tone = 350f + 400f * (float)NoiseHash.Unit(seed, i);
            cue.Note(breath with { Cutoff = tone, Pan = (float)NoiseHash.Unit(seed + 1, i) - 0.5f }, at, 0.6, 60, 0.75f + 0.25f * (float)NoiseHash.Unit(seed + 2, i));
        }
        double t = 0;
        for (int i = 0; t < Seconds; i++)
        {
            // Multiplying two draws favours short gaps: 0.5 and 0.5 give 0.03 + 0.11 = 0.14
            // seconds.
            t += 0.03 + 0.22 * NoiseHash.Unit(seed + 3, i) * NoiseHash.Unit(seed + 4, i) * 2;
            // The step above has moved t since the loop's test, so a crackle could otherwise start
            // past the end.
            if (t >= Seconds) break;
            float brightness = 1800f + 4000f * (float)NoiseHash.Unit(seed + 5, i);
            float pan = 1.2f * ((float)NoiseHash.Unit(seed + 6, i) - 0.5f);
            float loudness = 0.25f + 0.75f * (float)(NoiseHash.Unit(seed + 7, i) * NoiseHash.Unit(seed + 8, i));
            cue.Note(crackle with { Cutoff = brightness, Pan = pan }, t, 0.004, 60, loudness);
        }
        foreach (var (at, pitch) in new[] { (1.3, 45f), (4.1, 41f), (6.8, 47f), (9.9, 43f) })
            cue.Note(pop, at, 0.01, pitch, 0.8f);
        return cue;
    }
}
