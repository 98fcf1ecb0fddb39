/*
 * Builds a four-section song: instruments are registered by name, bars are written as step text,
 * and each section binds the two before Arrange sets the playing order. A bar is 16 steps, so each
 * part here counts a multiple of 16 tokens, leaving out the "|" marks. Chords and bass roots are
 * passed separately, so both lists must keep the same order or the bass lands under the wrong
 * harmony.
 */
using static Game.Sound.Bars;

namespace Game.Sound.Music;

/// <summary>"FutureHome", the home theme: calm and warm in F major, electric piano, a soft flute melody, brushed drums.</summary>
public static class FutureHome
{
    /// <summary>The track.</summary>
    public static Song Compose()
    {
        // The echo comes back after three quarters of a beat, 60 / 84 * 0.75 or about 0.54 s. The
        // tempo is repeated in that sum, so a new bpm must be entered there too.
        var song = new Song("FutureHome", bpm: 84)
        {
            Mix = new MixSettings { Gain = 1.0f, EchoTime = 60f / 84f * 0.75f, EchoFeedback = 0.3f, EchoWet = 0.3f, EchoDamp = 3000f },
        };
        // Each "with" makes a changed copy, so the shared Palette entries keep their values for
        // other tracks. Detune2 = 0 cancels the -12 of Palette.Bass, which leaves both bass waves
        // at one pitch.
        song.Instrument("keys", Palette.Keys with { Volume = 0.16f, Pan = -0.2f, Gate = 1f })
            .Instrument("pad", Palette.Pad with { Cutoff = 1100f, Volume = 0.07f, Pan = 0.2f })
            .Instrument("bass", Palette.Bass with { Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Detune2 = 0f, Cutoff = 700f, FilterFrom = 1.5f, Resonance = 0.05f, Volume = 0.4f, Gate = 0.95f })
            .Instrument("flute", new Instrument
            {
                Wave = Waveform.Triangle, Wave2 = Waveform.Sine, Detune2 = 12f, Mix2 = 0.15f, Noise = 0.02f,
                Filter = FilterMode.LowPass, Cutoff = 3000f, Amp = new Envelope(0.05f, 0.6f, 0.7f, 0.25f),
                Vibrato = 0.12f, VibratoRate = 4.8f, Volume = 0.2f, Echo = 0.35f, Pan = 0.1f, Gate = 0.95f,
            })
            .Instrument("kick", Palette.Kick with { Volume = 0.45f, Drive = 0.2f, Amp = Envelope.Pluck(0.25f, 0.04f) })
            .Instrument("brush", Palette.Snare with { Tone = 0.1f, Noise = 0.5f, Cutoff = 4500f, Amp = new Envelope(0.01f, 0.18f, 0f, 0.05f), Volume = 0.18f })
            .Instrument("hat", Palette.Hat with { Volume = 0.08f });

        string[] home = ["f3+a3+c4+e4", "f3+a3+c4+d4", "f3+a3+bb3+d4", "e3+g3+bb3+c4"];
        string[] turn = ["f3+g3+bb3+d4", "e3+g3+a3+c4", "f3+a3+bb3+d4", "e3+g3+bb3+c4"];
        // One chord fills one bar: struck at step 0 for six steps, softly at step 6 for four, and
        // at step 10 for six. Four chords make 64 steps.
        string Comp(string[] chords) => string.Join(" | ", chords.Select(c => $"{c} - - - - - {c}? - - - {c} - - - - -"));
        // Pattern.Midi throws on a lone "o", so this bar is a template for Pulse, not finished
        // notation.
        const string walk = "x - - - - - - . x - - . o - - .";
        const string drums = "x . . . . . . . x . . x? . . . .";
        const string brush = ". . . . x . . . . . . . x . . x?";
        const string hat = "x? . x . x? . x . x? . x . x? . x .";
        // Eight bars, 128 steps, as long as "home". The first literal ends with a space, which
        // keeps its last bar mark apart from the a5 that follows.
        string melodyA =
            "c5 - - - a4 - c5 - f5 - - - e5 - c5 - | d5 - - - - - - - a4 - - - - - - - | d5 - - - f5 - - - a5 - - - g5 - f5 - | e5 - - - - - - - g5 - - - - - - - | " +
            "a5 - - - g5 - f5 - e5 - - - c5 - - - | d5 - - - f5 - - - a4 - - - - - - - | bb4 - - - d5 - - - f5 - - - e5 - d5 - | c5 - - - - - - - - - - - . . . .";
        // The second b of bb4 is a flat because the name has more than two characters: 12 * 5 + 11
        // - 1 = 70, where b4 is 71.
        const string melodyB =
            "bb4 - - - d5 - - - f5 - - - - - d5 - | c5 - - - e5 - - - a5 - - - - - g5 - | f5 - - - - - - - d5 - - - bb4 - - - | c5 - - - - - - - - - - - . . . .";

        song.Section("waking", 4)
            .Play("keys", Comp(home)).Play("pad", Chords(16, home)).Play("bass", Pulse(walk, "f2", "d2", "bb1", "c2"));
        song.Section("home", 8)
            .Play("keys", Comp(home)).Play("pad", Chords(16, home)).Play("bass", Pulse(walk, "f2", "d2", "bb1", "c2"))
            .Play("flute", melodyA).Play("kick", drums).Play("brush", brush).Play("hat", hat);
        song.Section("window", 4)
            .Play("keys", Comp(turn)).Play("pad", Chords(16, turn)).Play("bass", Pulse(walk, "g1", "a1", "bb1", "c2"))
            .Play("flute", melodyB).Play("kick", drums).Play("brush", brush).Play("hat", hat);
        song.Section("settle", 4)
            .Play("keys", Comp(home)).Play("pad", Chords(16, home)).Play("bass", Pulse(walk, "f2", "d2", "bb1", "c2"))
            .Play("flute", "a5 - - - g5 - f5 - e5 - - - c5 - - - | d5 - - - - - - - . . . . . . . . | f4 - - - a4 - - - c5 - - - d5 - - - | e5 - - - - - - - - - - - . . . .")
            .Play("hat", hat);
        return song.Arrange("waking", "home", "window", "settle");
    }
}
