using System.Globalization;

namespace Game.Sound;

/// <summary>
/// The step notation the tracks are written in, one token a step, tokens apart by spaces ("|" marks bars and
/// is skipped): "." rest, "-" holds the note before for one more step, "x" a hit at the instrument's own pitch,
/// "a3", "c#4", "eb2" a note (octave 4 holds middle C), "a3+c4+e4" a chord. A trailing "!" accents a note, a
/// trailing "?" plays it softly.
/// </summary>
public static class Pattern
{
    /// <summary>Loudness of an ordinary note, an accented one and a soft one.</summary>
    public const float Normal = 0.8f, Accent = 1f, Soft = 0.45f;

    /// <summary>The notes of a pattern and its length in steps.</summary>
    public static (List<PatternNote> Notes, int Steps) Parse(string text)
    {
        var notes = new List<PatternNote>();
        int step = 0;
        bool open = false;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (open)
                {
                    var last = notes[^1];
                    notes[^1] = last with { Length = last.Length + 1 };
                }
            }
            else if (token == ".") open = false;
            else
            {
                notes.Add(ParseNote(token, step));
                open = true;
            }
            step++;
        }
        return (notes, step);
    }

    /// <summary>The MIDI number of a note name ("c4" is 60, "a4" 69).</summary>
    public static float Midi(string name)
    {
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note");
#pragma warning disable IDE0055 // the note table stays on one line
        int pc = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0, 'd' => 2, 'e' => 4, 'f' => 5, 'g' => 7, 'a' => 9, 'b' => 11,
            _ => throw new FormatException($"'{name}' is not a note"),
        };
#pragma warning restore IDE0055
        int i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b' && name.Length > 2) { pc--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave");
        return 12 * (octave + 1) + pc;
    }

    /// <summary>The name of a MIDI note number, with sharps ("c#4").</summary>
    public static string Name(int midi)
    {
        string[] names = ["c", "c#", "d", "d#", "e", "f", "f#", "g", "g#", "a", "a#", "b"];
        return names[((midi % 12) + 12) % 12] + (Math.Floor(midi / 12.0) - 1).ToString(CultureInfo.InvariantCulture);
    }

    private static PatternNote ParseNote(string token, int step)
    {
        float velocity = Normal;
        if (token.EndsWith('!')) { velocity = Accent; token = token[..^1]; }
        else if (token.EndsWith('?')) { velocity = Soft; token = token[..^1]; }
        if (token is "x" or "X") return new PatternNote(step, 1, [float.NaN], token == "X" ? Accent : velocity);
        var pitches = token.Split('+').Select(Midi).ToArray();
        return new PatternNote(step, 1, pitches, velocity);
    }
}
