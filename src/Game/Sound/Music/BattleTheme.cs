/*
 * Registers the instruments, prepares patterns and chord lists that several sections share, then
 * writes five sections and arranges them into 32 bars, about 55 seconds. Four of the sections go
 * through the local function Groove, which lays down the common drums before the bass, chords and
 * melody are chained on; "ready" is written directly and so has no crash or shaker. Editing a
 * shared string changes each section that uses it.
 */
using static Game.Sound.Bars;

namespace Game.Sound.Music;

/// <summary>"Battle", the music of every fight: energetic in G minor, syncopated drums and bass under a brassy theme.</summary>
public static class BattleTheme
{
    /// <summary>The track.</summary>
    public static Song Compose()
    {
        // Half a beat at 140 is about 0.214 seconds, so echoes land on the eighths. The tempo is
        // written again inside this sum and must be changed along with bpm.
        var song = new Song("Battle", bpm: 140)
        {
            Mix = new MixSettings { Gain = 0.76f, EchoTime = 60f / 140f * 0.5f, EchoFeedback = 0.28f, EchoWet = 0.22f, EchoDamp = 3200f },
        };
        // The brass filter opens at 1500 x 2.4 = 3600 Hz and settles back to 1500, which gives
        // each note its bite; its second saw, a tenth of a semitone lower, beats slowly against
        // the first.
        song.Instrument("kick", Palette.Kick with { Volume = 0.75f })
            .Instrument("snare", Palette.Snare with { Volume = 0.45f })
            .Instrument("hat", Palette.Hat with { Volume = 0.26f })
            .Instrument("open hat", Palette.Hat with { Cutoff = 6000f, Amp = Envelope.Pluck(0.22f, 0.05f), Volume = 0.14f, Pan = -0.3f })
            .Instrument("crash", Palette.Hat with { Cutoff = 4000f, Volume = 0.16f, Pan = 0.1f, Amp = Envelope.Pluck(1.4f, 0.3f), Echo = 0.2f })
            .Instrument("shaker", Palette.Hat with { Cutoff = 9000f, Volume = 0.12f, Pan = 0.45f, Amp = Envelope.Pluck(0.03f, 0.01f) })
            .Instrument("bass", Palette.Bass with { Volume = 0.4f, Drive = 0.3f })
            .Instrument("brass", new Instrument
            {
                Wave = Waveform.Saw, Wave2 = Waveform.Saw, Detune2 = -0.1f, Mix2 = 0.5f,
                Filter = FilterMode.LowPass, Cutoff = 1500f, FilterFrom = 2.4f, FilterTime = 0.12f, Resonance = 0.15f,
                Amp = new Envelope(0.03f, 0.4f, 0.8f, 0.15f), Vibrato = 0.12f, VibratoRate = 5f,
                Volume = 0.2f, Echo = 0.25f, Gate = 0.92f,
            })
            .Instrument("chords", Palette.Arp with { PulseWidth = 0.4f, Cutoff = 2000f, Amp = Envelope.Pluck(0.22f, 0.05f), Volume = 0.07f, Pan = 0.35f })
            .Instrument("counter", Palette.Pluck with { Volume = 0.18f, Pan = -0.3f, Amp = Envelope.Pluck(0.3f, 0.1f) });

        // One bass root a bar. The entries of verseChords and turnChords line up with these by
        // position, so a changed root needs its chord changed too.
        string[] verse = ["g2", "eb2", "bb1", "f2"];
        string[] turn = ["g2", "eb2", "c2", "d2"];
        string[] verseChords = ["g3+bb3+d4", "g3+bb3+eb4", "f3+bb3+d4", "f3+a3+c4"];
        // The F sharp in the last chord makes it D major, which leads back to G minor when the
        // phrase starts over.
        string[] turnChords = ["g3+bb3+d4", "g3+bb3+eb4", "g3+c4+eb4", "f#3+a3+d4"];
        const string kick = "X . . . . . x . X . . . . . . .";
        const string snare = ". . . . X . . . . . . . X . . x?";
        const string hat = "x . x? . x . x? . x . x? . x . x? .";
        const string open = ". . x . . . x . . . x . . . x .";
        const string groove = "x - . x . x o . x - . x . o x .";
        // No stab falls on a beat (steps 1, 5, 9 and 13), which leaves those to the kick and
        // snare.
        const string stab = ". . x . . x . . . . x . . x . .";
        string theme =
            "g4 - - - d5 - - - - - c5 - bb4 - a4 - | bb4 - - - g4 - - - - - - - eb5 - - - | d5 - - - f5 - - - d5 - bb4 - - - c5 - | c5 - - - a4 - - - f4 - - - - - - - | " +
            "g4 - - - d5 - - - g5 - - - f5 - d5 - | eb5 - - - d5 - c5 - bb4 - - - g4 - - - | c5 - - - eb5 - - - g5 - - - f5 - eb5 - | d5 - - - - - - - f#5 - - - a5 - - -";
        // Four bars of 16 steps, each running up and down the notes of the matching verse chord.
        string counter = Arp(16, "g4 bb4 d5 bb4", "eb4 g4 bb4 g4", "bb3 d4 f4 d4", "f4 a4 c5 a4");
        // Verse and turn together give eight roots, one for each bar of the eight-bar theme.
        string themeBass = Pulse(groove, [.. verse, .. turn]);
        string themeChords = Pulse(stab, [.. verseChords, .. turnChords]);
        // every section but the first opens on a crash; sixteenth shakers keep the top bright
        string crash = "X" + string.Concat(Enumerable.Repeat(" .", 127));
        const string shaker = "x? x? x x? x? x? x x? x? x? x x? x? x? x x?";
        // Adds the section to the song and returns it, so callers can chain further parts. The
        // crash string is 1 + 127 = 128 steps, eight whole bars, and so holds a single strike.
        Section Groove(string name, int bars) => song.Section(name, bars)
            .Play("kick", kick).Play("snare", snare).Play("hat", hat).Play("open hat", open).Play("crash", crash).Play("shaker", shaker);

        // Only bass and drums play here; the snare is silent for three bars, then its fill leads
        // into the theme.
        song.Section("ready", 4)
            .Play("kick", kick).Play("hat", hat).Play("bass", Pulse(groove, verse))
            .Play("snare", Repeat(". . . . . . . . . . . . . . . .", 3) + " | x? . . x? . . x . x . x . X x X x");
        Groove("theme", 8).Play("bass", themeBass).Play("chords", themeChords).Play("brass", theme);
        // Stays on the four verse chords, without the turn. The brass phrase ends with four rests,
        // a breath before its next entry.
        Groove("push", 8)
            .Play("bass", Pulse(groove, verse)).Play("chords", Pulse(stab, verseChords))
            .Play("counter", counter)
            .Play("brass", "g5 - - - - - - - f5 - - - d5 - - - | eb5 - - - - - - - g5 - - - - - - - | f5 - - - - - d5 - - - bb4 - - - d5 - | c5 - - - - - - - - - - - . . . .");
        Groove("theme again", 8).Play("bass", themeBass).Play("chords", themeChords).Play("counter", counter).Play("brass", theme);
        // The snare keeps its usual bar three times and rolls in the fourth. Two bars of C minor
        // and two on D, while the brass climbs to d6, build a pull towards the G minor that opens
        // "ready".
        Groove("rally", 4)
            .Play("snare", Repeat(snare, 3) + " | x? x? x x? x x x x X x X x X X X X")
            .Play("bass", Pulse(groove, "c2", "c2", "d2", "d2"))
            .Play("chords", Pulse(stab, "g3+c4+eb4", "g3+c4+eb4", "f#3+a3+d4", "f#3+a3+c4"))
            .Play("brass", "c5 - - - eb5 - - - g5 - - - - - - - | f5 - - - eb5 - - - c5 - - - - - - - | d5 - - - f#5 - - - a5 - - - - - - - | d6 - - - - - - - c6 - - - a5 - - -");
        return song.Arrange("ready", "theme", "push", "theme again", "rally");
    }
}
