/*
 * Builds a five-section song in which one bass-and-drum bed, made by the local function Drive,
 * carries the four eight-bar sections after a four-bar intro. Melodies, arpeggio and stabs are
 * four-bar blocks over the same E, C, D, B roots, so they can be joined or swapped freely as long
 * as that chord order holds. Phrase builds eight-bar drum parts from one-bar grooves. Everything
 * is plain text joined with " | ", so each bar must keep its 16 tokens or all later bars of that
 * part shift.
 */
using static Game.Sound.Bars;

namespace Game.Sound.Music;

/// <summary>"Moment of dangerous", for the boss at low health: fast and driving in E minor, four-on-the-floor, pumping octave bass, a screaming lead.</summary>
public static class MomentOfDangerous
{
    /// <summary>The track.</summary>
    public static Song Compose()
    {
        // The echo falls three quarters of a beat behind, 60 / 168 * 0.75 or about 0.27 s, and has
        // to be changed together with bpm.
        var song = new Song("Moment of dangerous", bpm: 168)
        {
            Mix = new MixSettings { Gain = 0.62f, EchoTime = 60f / 168f * 0.75f, EchoFeedback = 0.3f, EchoWet = 0.22f, EchoDamp = 3500f },
        };
        song.Instrument("kick", Palette.Kick with { Volume = 0.8f, Drive = 1f })
            .Instrument("snare", Palette.Snare with { Volume = 0.42f, Drive = 0.5f })
            .Instrument("hat", Palette.Hat with { Volume = 0.22f })
            .Instrument("bass", Palette.Bass with { Cutoff = 520f, FilterFrom = 3f, FilterTime = 0.05f, Drive = 0.8f, Volume = 0.34f, Amp = new Envelope(0.002f, 0.12f, 0.4f, 0.03f) })
            .Instrument("lead", Palette.Lead with { Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune2 = 0.15f, Cutoff = 4200f, Drive = 0.6f, Volume = 0.16f, Pan = 0.1f })
            .Instrument("arp", Palette.Arp with { Volume = 0.11f, Pan = -0.4f })
            .Instrument("stab", new Instrument
            {
                Wave = Waveform.Saw, Wave2 = Waveform.Square, Detune2 = 0.1f, Mix2 = 0.4f,
                Filter = FilterMode.LowPass, Cutoff = 1800f, FilterFrom = 2.5f, FilterTime = 0.06f, Drive = 0.5f,
                Amp = Envelope.Pluck(0.18f, 0.05f), Volume = 0.1f, Pan = 0.35f, Echo = 0.25f,
            })
            .Instrument("open hat", Palette.Hat with { Cutoff = 6500f, Amp = Envelope.Pluck(0.2f, 0.05f), Volume = 0.11f, Pan = -0.3f })
            .Instrument("crash", Palette.Hat with { Cutoff = 4000f, Volume = 0.14f, Pan = 0f, Amp = Envelope.Pluck(1.4f, 0.3f), Echo = 0.2f });

        // One root a bar. The arp and stab chords below follow this order, with d# in the fourth
        // to make B major.
        string[] roots = ["e2", "c2", "d2", "b1"];
        // A capital X is read as an accent, velocity 1 against 0.8 for x, so beats one and three
        // hit harder.
        const string four = "X . . . x . . . X . . . x . . .";
        const string back = ". . . . X . . . . . . . X . . .";
        const string fill = ". . . . X . . . . . . . X . x? x";
        const string sixteenths = "x? x? x x? x? x? x x? x? x? x x? x? x? x x?";
        // Like the later drive bar, this is a template that needs Pulse and the roots, since "o"
        // is not a note Pattern can read.
        const string pump = "x o x x o x x o x o x x o x o o";
        const string drive = "X . x o x . o x X . x o . x o o";
        // Keep exactly one space on each side of the bar marks: riffAgain splits this text on " |
        // " to reuse its first two bars.
        string riff =
            "e5 - - - g5 - - - b5 - a5 - g5 - f#5 - | e5 - - - - - g5 - c6 - - - b5 - g5 - | a5 - - - f#5 - - - d5 - - - f#5 - a5 - | b5 - - - - - - - d#5 - - - f#5 - - -";
        string answer =
            "b4 - - - e5 - - - g5 - f#5 - e5 - d5 - | c5 - - - e5 - g5 - e5 - - - c5 - - - | d5 - - - a4 - - - d5 - f#5 - a5 - - - | b4 - - - - - - - - - - - . . . .";
        // the riff's second time round climbs instead of falling back, and comes home to the tonic
        string riffAgain = string.Join(" | ", riff.Split(" | ")[..2]) +
            " | a5 - - - c6 - - - b5 - a5 - g5 - f#5 - | e5 - - - - - - - - - - - b4 - - -";
        string arp = Arp(16, "e4 g4 b4 e5", "c4 e4 g4 c5", "d4 f#4 a4 d5", "b3 d#4 f#4 b4");
        string stabs = Pulse(". . x . . . x . . . x . . x . .", "e4+g4+b4", "e4+g4+c5", "d4+f#4+a4", "d#4+f#4+b4");
        // One hit and 127 rests make 128 steps, so the crash sounds once at the top of eight bars.
        string crash = "X" + string.Concat(Enumerable.Repeat(" .", 127));
        // the drums change from section to section; an eight-bar phrase plays one groove with a short fill on its
        // fourth bar, then another with a longer fill on its eighth, so no two halves of a section are the same
        const string push = "X . . . x . . x X . . . x . x .";
        const string skip = "X . . x x . . . X . x . x . . .";
        const string roll = ". . . . X . . . . . x? . X . x x";
        const string ghost = ". . . . X . . x? . . . . X . x? .";
        // The busiest snare bar, ending on X x X X, closes the eighth bar of each Phrase built for
        // the snare.
        const string bigFill = ". . x? . X . x? x . x x . X x X X";
        const string offbeat = ". . x . . . x . . . x . . . x .";
        const string ride = "x . x? x x . x? x x . x? x x . x? x";
        const string gallop = "x? . x x? x? . x x? x? . x x? x? . x x?";
        // Gives 3 + 1 + 3 + 1 = 8 bars when each argument is a single bar; a longer argument would
        // overrun the section.
        string Phrase(string first, string firstLast, string second, string secondLast)
            => Repeat(first, 3) + " | " + firstLast + " | " + Repeat(second, 3) + " | " + secondLast;
        // Lays down kick, snare, hat and bass, then returns the section so the caller can chain
        // its own parts. The bass is pump over the four roots, then drive over the same four. The
        // lowercase drive is that bar of text, not this function.
        Section Drive(string name, int bars) => song.Section(name, bars)
            .Play("kick", Phrase(four, four, four, push)).Play("snare", Phrase(back, fill, ghost, bigFill))
            .Play("hat", Phrase(sixteenths, sixteenths, gallop, sixteenths)).Play("bass", Pulse(pump, roots) + " | " + Pulse(drive, roots));

        // The snare waits three bars, then builds through the fourth: soft hits on steps 0 and 2,
        // normal ones from step 4, accents on the last four.
        song.Section("alarm", 4)
            .Play("kick", four).Play("hat", sixteenths).Play("bass", Pulse(pump, roots))
            .Play("snare", Repeat(". . . . . . . . . . . . . . . .", 3) + " | x? . x? . x . x . x x x x X X X X");
        Drive("charge", 8).Play("lead", riff + " | " + riffAgain).Play("crash", crash);
        // The open hat holds back in bars five to seven, with one hit on step 14, and returns to
        // the offbeats in bar eight.
        Drive("clash", 8).Play("arp", arp).Play("stab", stabs).Play("lead", answer)
            .Play("kick", Phrase(push, four, skip, push)).Play("snare", Phrase(back, roll, ghost, bigFill))
            .Play("hat", Phrase(ride, ride, gallop, ride)).Play("open hat", Phrase(offbeat, offbeat, ". . . . . . . . . . . . . . x .", offbeat)).Play("crash", crash);
        // The two riffs trade places here, so the section ends on the open d#5 and f#5 over B
        // instead of resting on e.
        Drive("charge again", 8).Play("lead", riffAgain + " | " + riff).Play("arp", arp).Play("crash", crash)
            .Play("kick", Phrase(four, push, skip, four)).Play("open hat", Phrase(". . . . . . . . . . . . . . . .", offbeat, offbeat, offbeat));
        // Each crash token takes two characters except the first, so 2 * 64 - 1 = 127 characters
        // keep exactly 64 steps, or four bars.
        Drive("last stand", 8).Play("snare", Phrase(ghost, fill, back, bigFill)).Play("kick", Phrase(skip, push, four, push)).Play("hat", Phrase(ride, gallop, ride, ride))
            .Play("lead", riff).Play("arp", arp).Play("stab", stabs).Play("crash", crash[..(2 * 64 - 1)]);
        return song.Arrange("alarm", "charge", "clash", "charge again", "last stand");
    }
}
