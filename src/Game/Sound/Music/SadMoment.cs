/*
 * Builds a slow song of four four-bar sections, each with its own chord list for the pad, a
 * written-out piano line and a low note under each chord. The bell joins from the second section
 * on. A bar is 16 steps, and pad, piano and low part of a section spell the same four chords
 * separately, so a changed chord must be changed in all three, and the bell checked against it.
 */
using static Game.Sound.Bars;

namespace Game.Sound.Music;

/// <summary>"Sad moment": slow and in A minor, a pad and a lonely piano, and a bell that sings a few long notes.</summary>
public static class SadMoment
{
    /// <summary>The track.</summary>
    public static Song Compose()
    {
        // The echo follows half a beat later, 60 / 66 * 0.5 or about 0.45 s; a new bpm must be
        // repeated in that sum.
        var song = new Song("Sad moment", bpm: 66)
        {
            Mix = new MixSettings { Gain = 1.0f, EchoTime = 60f / 66f * 0.5f, EchoFeedback = 0.36f, EchoWet = 0.4f, EchoDamp = 2400f },
        };
        // The piano drops the tremolo of Palette.Keys (0.12) and takes a longer decay with no
        // sustain, so its notes die away by themselves.
        song.Instrument("pad", Palette.Pad with { Cutoff = 900f, Volume = 0.1f, Amp = Envelope.Pad(1.4f, 1.6f) })
            .Instrument("piano", Palette.Keys with { Volume = 0.24f, Tremolo = 0f, Amp = new Envelope(0.004f, 2.4f, 0f, 0.6f) })
            .Instrument("bell", Palette.Bell with { Volume = 0.17f, Amp = new Envelope(0.02f, 2.2f, 0.25f, 0.9f), Vibrato = 0.08f })
            .Instrument("low", new Instrument
            {
                Wave = Waveform.Sine, Wave2 = Waveform.Triangle, Mix2 = 0.15f, Amp = new Envelope(0.05f, 3f, 0.3f, 0.8f),
                Volume = 0.3f, Gate = 1f,
            });

        // The g#3 in the last chord makes it E major, which pulls back to A minor; three of the
        // four lists end on it.
        string[] first = ["a3+c4+e4", "f3+a3+c4", "d3+f3+a3", "e3+g#3+b3"];
        // The third chord is C with e3 at the bottom; the c2 in the low part supplies its root.
        string[] second = ["a3+c4+e4", "f3+a3+c4", "e3+g3+c4", "e3+g#3+b3"];
        string[] third = ["f3+a3+c4", "g3+b3+d4", "e3+g3+b3", "a3+c4+e4"];
        string[] fourth = ["d3+f3+a3", "a3+c4+e4", "f3+a3+c4", "e3+g#3+b3"];
        // A template for Pulse: a twelve-step note, then a four-step one at "o", over one root a
        // bar.
        const string sparse = "x - - - - - - - - - - - o - - -";

        // Piano notes are followed by rests, so each is only one step long and its release and
        // echo fill the gaps. The bell's dashes, in later sections, hold notes instead.
        song.Section("alone", 4)
            .Play("pad", Chords(16, first))
            .Play("piano", "a3 . . . e4 . . . c5 . . . . . . . | f3 . . . c4 . . . a4 . . . . . . . | d3 . . . a3 . . . f4 . . . . . . . | e3 . . . b3 . . . g#4 . . . . . b4? .")
            .Play("low", Pulse(sparse, "a1", "f1", "d2", "e2"));
        // The third piano note moves from step 8 to a soft one on step 12, leaving room for the
        // bell.
        song.Section("memory", 4)
            .Play("pad", Chords(16, second))
            .Play("piano", "a3 . . . e4 . . . . . . . c5? . . . | f3 . . . c4 . . . . . . . a4? . . . | c4 . . . g4 . . . . . . . e5? . . . | e3 . . . b3 . . . . . . . g#4? . . .")
            .Play("bell", "e5 - - - - - - - d5 - c5 - - - - - | c5 - - - - - - - a4 - - - - - - - | g4 - - - c5 - - - e5 - - - - - d5 - | b4 - - - - - - - - - - - g#4 - - -")
            .Play("low", Pulse(sparse, "a1", "f1", "c2", "e2"));
        // This section alone closes on A minor, so chords, piano and low part all end on a.
        song.Section("ache", 4)
            .Play("pad", Chords(16, third))
            .Play("piano", "f3 . . . c4 . . . a4 . . . . . . . | g3 . . . d4 . . . b4 . . . . . . . | e3 . . . b3 . . . g4 . . . . . . . | a3 . . . e4 . . . c5 . . . . . . .")
            .Play("bell", "a4 - - - - - - - c5 - - - f5 - - - | e5 - - - - - - - d5 - - - b4 - - - | g4 - - - - - - - b4 - - - e5 - - - | c5 - - - - - - - - - - - . . . .")
            .Play("low", Pulse(sparse, "f1", "g1", "e2", "a1"));
        // The bell now rests at the end of each bar, and the last bar stays on E major, unresolved
        // until an A minor chord follows.
        song.Section("fading", 4)
            .Play("pad", Chords(16, fourth))
            .Play("piano", "d3 . . . a3 . . . f4 . . . . . . . | a3 . . . e4 . . . c5 . . . . . . . | f3 . . . c4 . . . a4 . . . . . . . | e3 . . . . . . . b3 . . . g#4? . . .")
            .Play("bell", "f5 - - - e5 - d5 - - - - - . . . . | c5 - - - - - - - - - - - . . . . | a4 - - - - - - - . . . . . . . . | g#4 - - - - - - - b4 - - - - - . .")
            .Play("low", Pulse(sparse, "d2", "a1", "f1", "e2"));
        return song.Arrange("alone", "memory", "ache", "fading");
    }
}
