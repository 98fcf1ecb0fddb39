/*
 * Registers seven instruments on a song, writes four sections for them and arranges these into 20
 * bars, 48 seconds at 100 beats a minute. Instruments and sections are tied together by name
 * alone, so a renamed one must change in its Play or Arrange calls too. Parts and denser patterns
 * are added up to "closing in", after which the music thins out again.
 */
using static Game.Sound.Bars;

namespace Game.Sound.Music;

/// <summary>"Bad accident": tense, in C minor with a Phrygian D flat; low pulsing bass, a heartbeat, a ticking clock and grinding high strings.</summary>
public static class BadAccident
{
    /// <summary>The track.</summary>
    public static Song Compose()
    {
        // At this tempo a sixteenth lasts 0.15 seconds, so the echo of 0.45 falls three steps
        // behind the note; a new tempo needs a new echo time to stay on the grid.
        var song = new Song("Bad accident", bpm: 100)
        {
            Mix = new MixSettings { Gain = 0.67f, EchoTime = 0.45f, EchoFeedback = 0.38f, EchoWet = 0.3f, EchoDamp = 1800f },
        };
        // the low end is carried an octave above the notes and in the drive's overtones, so a small speaker
        // still hears the pulse and the heartbeat
        song.Instrument("pulse", Palette.Bass with { Detune2 = 12f, Mix2 = 0.35f, Cutoff = 520f, FilterFrom = 3f, FilterTime = 0.06f, Resonance = 0.5f, Volume = 0.5f, Drive = 1.2f })
            .Instrument("heart", Palette.Kick with { Pitch = 41, PitchFrom = 14, Volume = 0.6f, Drive = 1.6f, Amp = Envelope.Pluck(0.4f, 0.05f) })
            .Instrument("cello", Palette.Pad with { Cutoff = 900f, Resonance = 0.2f, Volume = 0.1f, Amp = Envelope.Pad(1.2f, 1f), Tremolo = 0.2f, TremoloRate = 1.6f, Pan = 0.15f })
            .Instrument("tick", Palette.Hat with { Filter = FilterMode.BandPass, Cutoff = 5200f, Resonance = 0.6f, Volume = 0.13f, Pan = 0.45f, Amp = Envelope.Pluck(0.025f, 0.01f) })
#pragma warning disable IDE0055 // the instrument's settings stay in two rows
            .Instrument("strings", Palette.Pad with
            {
                Cutoff = 2600f, Resonance = 0.25f, Volume = 0.07f, Tremolo = 0.35f, TremoloRate = 3.2f, Vibrato = 0.06f,
                Amp = Envelope.Pad(2.2f, 1.2f), Pan = -0.25f,
            })
#pragma warning restore IDE0055
            .Instrument("swell", Palette.Pad with { Cutoff = 700f, Volume = 0.09f, Amp = Envelope.Pad(3f, 0.8f) })
            .Instrument("hit", Palette.Bell with { Pitch = 48, Wave2 = Waveform.Noise, Detune2 = 40f, Mix2 = 0.25f, Volume = 0.3f, Echo = 0.6f, Amp = Envelope.Pluck(1.8f, 0.3f) });

        // Each of these patterns is one bar of 16 steps parted by spaces, and a mark such as "x?"
        // takes up a single step.
        const string eighths = "X . x . x . x . X . x . x . x .";
        const string pushing = "X . x x . x x . X . x x . x o .";
        const string beat = "X . . x . . . . . . . . . . . .";
        const string clock = "x . . . x? . . . x . . . x? . . .";
        const string restless = "x . x? . x . x? . x . x? . x . x? x?";

        song.Section("dread", 4)
            .Play("pulse", Pulse(eighths, "c3", "c3", "ab2", "g2")).Play("tick", clock).Play("cello", Chords(64, "c3+g3"));
        // Lengths must agree: eight bars are 128 steps, which four chords of 32 fill, and Pulse
        // gets eight roots, one a bar. The hit is written with three silent bars so that it is not
        // struck in every bar.
        song.Section("danger", 8)
            .Play("pulse", Pulse(eighths, "c3", "c3", "ab2", "g2", "c3", "db3", "ab2", "g2"))
            .Play("heart", beat).Play("tick", restless)
            .Play("strings", Chords(32, "g4+ab4", "ab4+g5", "c5+db5", "b4+c5"))
            .Play("cello", Chords(32, "c3+g3", "db3+ab3", "c3+g3", "b2+g3"))
            .Play("hit", "x . . . . . . . . . . . . . . . | " + Repeat(". . . . . . . . . . . . . . . .", 3));
        // The strings change every bar and stay a semitone apart, while the swell, heard only
        // here, spreads two diminished sevenths over two bars each.
        song.Section("closing in", 4)
            .Play("pulse", Pulse(pushing, "c3", "db3", "eb3", "d3")).Play("heart", beat).Play("tick", restless)
            .Play("swell", Chords(32, "c3+eb3+gb3+a3", "d3+f3+ab3+b3")).Play("cello", Chords(16, "c3+g3", "db3+ab3", "eb3+bb3", "d3+a3"))
            .Play("strings", Chords(16, "c5+db5", "db5+d5", "eb5+e5", "d5+eb5"));
        // The steady eighths and the sparser clock return, but the heartbeat stays. The last
        // strings and cello chords share the notes of a G seventh, which pulls back to the C minor
        // of "dread".
        song.Section("aftermath", 4)
            .Play("pulse", Pulse(eighths, "c3", "c3", "ab2", "g2")).Play("heart", beat).Play("tick", clock)
            .Play("strings", Chords(32, "g4+ab4", "f4+g4+b4")).Play("cello", Chords(32, "c3+g3", "b2+g3"))
            .Play("hit", "x . . . . . . . . . . . . . . . | " + Repeat(". . . . . . . . . . . . . . . .", 3));
        return song.Arrange("dread", "danger", "closing in", "aftermath");
    }
}
