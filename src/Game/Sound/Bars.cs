namespace Game.Sound;

/// <summary>Helpers that write the repetitive parts of patterns: held chords, arpeggios and rhythmic pulses on chord roots.</summary>
public static class Bars
{
    /// <summary>A note or chord held for a number of steps.</summary>
    public static string Hold(string chord, int steps)
        => steps <= 1 ? chord : chord + string.Concat(Enumerable.Repeat(" -", steps - 1));

    /// <summary>Chords one after another, each held for the same number of steps.</summary>
    public static string Chords(int stepsEach, params string[] chords) => string.Join(" | ", chords.Select(c => Hold(c, stepsEach)));

    /// <summary>For each bar, its notes (apart by spaces) played in turn, one a step, for the steps of a bar.</summary>
    public static string Arp(int stepsPerBar, params string[] bars)
        => string.Join(" | ", bars.Select(bar =>
        {
            var notes = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return string.Join(" ", Enumerable.Range(0, stepsPerBar).Select(i => notes[i % notes.Length]));
        }));

    /// <summary>
    /// A rhythm played on each bar's root (a note or a chord): in the rhythm "x" is the root, "o" the root an octave up, "X" and "O"
    /// accented, "." rest and "-" hold.
    /// </summary>
    public static string Pulse(string rhythm, params string[] roots)
    {
        var steps = rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" | ", roots.Select(root =>
        {
            return string.Join(" ", steps.Select(s => s switch
            {
                "x" => root,
                "X" => root + "!",
                "o" => OctaveUp(root),
                "O" => OctaveUp(root) + "!",
                _ => s,
            }));
        }));
    }

    /// <summary>A note or chord an octave higher.</summary>
    public static string OctaveUp(string chord)
        => string.Join("+", chord.Split('+').Select(n => Pattern.Name((int)Pattern.Midi(n) + 12)));

    /// <summary>A pattern written out a number of times.</summary>
    public static string Repeat(string pattern, int times) => string.Join(" | ", Enumerable.Repeat(pattern, times));
}
