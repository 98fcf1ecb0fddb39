/*
 * Builds a 20-bar song in three stages: instruments are registered under names, sections play
 * patterns on those names, and Arrange puts the sections in order by their own names. A renamed
 * instrument or section must therefore change wherever it is used. Patterns have 16 steps to the
 * bar, and each one spans one bar, four bars or the whole section, so that it divides the section
 * evenly.
 */
using static Game.Sound.Bars;

namespace Game.Sound.Music;

/// <summary>"Bad accident": tense, in C minor with a Phrygian D flat; low pulsing bass, a heartbeat, a ticking clock and grinding high strings.</summary>
public static class BadAccident
{
    /// <summary>The track.</summary>
    public static Song Compose()
    {
        // At 100 bpm a beat lasts 0.6 s, so the 0.45 s echo falls three quarters of a beat behind
        // each note.
        var song = new Song("Bad accident", bpm: 100)
        {
            Mix = new MixSettings { Gain = 0.85f, EchoTime = 0.45f, EchoFeedback = 0.38f, EchoWet = 0.3f, EchoDamp = 1800f },
        };
        // The "x" patterns carry no pitch, so Pitch sets the note of "heart" and "hit". The
        // strings' 2.2 s attack nearly fills a 2.4 s bar, which leaves one-bar chords swelling
        // almost until they change.
        song.Instrument("pulse", Palette.Bass with { Cutoff = 260f, FilterFrom = 4f, FilterTime = 0.06f, Resonance = 0.5f, Volume = 0.5f, Drive = 0.4f })
            .Instrument("heart", Palette.Kick with { Pitch = 29, PitchFrom = 14, Volume = 0.7f, Drive = 0.2f, Amp = Envelope.Pluck(0.4f, 0.05f) })
            .Instrument("tick", Palette.Hat with { Filter = FilterMode.BandPass, Cutoff = 5200f, Resonance = 0.6f, Volume = 0.13f, Pan = 0.45f, Amp = Envelope.Pluck(0.025f, 0.01f) })
#pragma warning disable IDE0055 // the instrument's settings stay in two rows
            .Instrument("strings", Palette.Pad with
            {
                Cutoff = 2600f, Resonance = 0.25f, Volume = 0.07f, Tremolo = 0.35f, TremoloRate = 3.2f, Vibrato = 0.06f,
                Amp = Envelope.Pad(2.2f, 1.2f), Pan = -0.25f,
            })
#pragma warning restore IDE0055
            .Instrument("swell", Palette.Pad with { Cutoff = 700f, Volume = 0.09f, Amp = Envelope.Pad(3f, 0.8f) })
            .Instrument("hit", Palette.Bell with { Pitch = 36, Wave2 = Waveform.Noise, Detune2 = 40f, Mix2 = 0.25f, Volume = 0.3f, Echo = 0.6f, Amp = Envelope.Pluck(1.8f, 0.3f) });

        const string eighths = "X . x . x . x . X . x . x . x .";
        const string pushing = "X . x x . x x . X . x x . x o .";
        const string beat = "X . . x . . . . . . . . . . . .";
        const string clock = "x . . . x? . . . x . . . x? . . .";
        const string restless = "x . x? . x . x? . x . x? . x . x? x?";

        song.Section("dread", 4)
            .Play("pulse", Pulse(eighths, "c2", "c2", "ab1", "g1")).Play("tick", clock);
        // Four chords of 32 steps cover the eight bars, two bars each, so c5+db5 sounds over the
        // c2 and db2 roots. The added rests make "hit" a four-bar pattern rather than a blow in
        // every bar.
        song.Section("danger", 8)
            .Play("pulse", Pulse(eighths, "c2", "c2", "ab1", "g1", "c2", "db2", "ab1", "g1"))
            .Play("heart", beat).Play("tick", restless)
            .Play("strings", Chords(32, "g4+ab4", "ab4+g5", "c5+db5", "b4+c5"))
            .Play("hit", "x . . . . . . . . . . . . . . . | " + Repeat(". . . . . . . . . . . . . . . .", 3));
        // The swell holds stacked minor thirds, the second chord two semitones above the first,
        // while the string pairs, each a semitone apart, now change every bar instead of every
        // two.
        song.Section("closing in", 4)
            .Play("pulse", Pulse(pushing, "c2", "db2", "eb2", "d2")).Play("heart", beat).Play("tick", restless)
            .Play("swell", Chords(32, "c3+eb3+gb3+a3", "d3+f3+ab3+b3"))
            .Play("strings", Chords(16, "c5+db5", "db5+d5", "eb5+e5", "d5+eb5"));
        song.Section("aftermath", 4)
            .Play("pulse", Pulse(eighths, "c2", "c2", "ab1", "g1")).Play("heart", beat).Play("tick", clock)
            .Play("strings", Chords(32, "g4+ab4", "f4+g4+b4"))
            .Play("hit", "x . . . . . . . . . . . . . . . | " + Repeat(". . . . . . . . . . . . . . . .", 3));
        return song.Arrange("dread", "danger", "closing in", "aftermath");
    }
}
