/*
 * Turns script text into the command list that ScriptRunner later steps through. Parse splits the
 * text into lines, Tokenize cuts each line into values, and Check holds those values against the
 * command's entry in Shapes and against the key and button tables. The first mistake throws a
 * ScriptError, so a caller gets either the whole list or nothing. The runner leans on these
 * checks: it looks up keys and reads integers without testing them again.
 */
using System.Text;

namespace CoreHunter.Scripting;

/// <summary>
/// Reads a script: one command a line, '#' starts a comment, texts in double quotes with the escapes
/// \n, \t, \" and \\. Every mistake is reported with its file and line.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Each letter stands for one argument in order, so the string's length is also the argument
    /// count: "qn" means a quoted text, then a number. Names match by exact case. A new command
    /// needs an entry here and a case in ScriptRunner.Run, which throws on names it does not know.
    /// </summary>
    private static readonly Dictionary<string, string> Shapes = new(StringComparer.Ordinal)
    {
        // n: number, t: text (word or quoted), q: quoted text, v: a value (number or quoted text), k: key name
        ["wait"] = "n",
        ["wait-text"] = "qn",
        ["click"] = "t",
        ["expect-unusable"] = "t",
        ["key"] = "t",
        ["pad"] = "t",
        ["pointer"] = "",
        ["submit"] = "",
        ["type"] = "q",
        ["set-pref"] = "kv",
        ["expect-scene"] = "n",
        ["expect-text"] = "q",
        ["expect-no-text"] = "q",
        ["expect-pref"] = "kv",
        ["set-setting"] = "kt",
        ["expect-setting"] = "kt",
        ["screenshot"] = "t",
        ["dump-scene"] = "t",
        ["quit"] = "",
    };

    /// <summary>The longest wait a script may ask for: a hundred years of game time, in seconds.</summary>
    public const double MaxSeconds = 100 * 365.25 * 24 * 3600;

    /// <summary>The keys a script may press.</summary>
    public static readonly IReadOnlyDictionary<string, Engine.Input.Key> Keys = BuildKeys();

    /// <summary>Parses a script file.</summary>
    public static List<ScriptCommand> ParseFile(string path)
    {
        if (!File.Exists(path)) throw new ScriptError($"{path}: no such script file");
        return Parse(File.ReadAllText(path), path);
    }

    /// <summary>Parses script text; <paramref name="file"/> names it in messages.</summary>
    public static List<ScriptCommand> Parse(string text, string file)
    {
        var list = new List<ScriptCommand>();
        // Windows line ends are folded first, so no carriage return is left at the end of a line.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var where = $"{file}:{i + 1}";
            var tokens = Tokenize(lines[i], where);
            // Blank and comment-only lines yield no tokens. They still count in i, so later line
            // numbers stay true to the file.
            if (tokens.Count == 0) continue;
            var name = tokens[0];
            // A quoted first token is refused even when its text is a command name.
            if (name.Quoted || !Shapes.TryGetValue(name.Text, out var shape))
                throw new ScriptError($"{where}: unknown command '{Echo.Cut(name.Text)}'");
            var args = tokens.Skip(1).ToList();
            Check(name.Text, shape, args, where);
            list.Add(new ScriptCommand(file, i + 1, name.Text, args));
        }
        return list;
    }

    /// <summary>
    /// Throws on the first argument that does not fit; returning means the command is well formed.
    /// </summary>
    private static void Check(string name, string shape, List<ScriptValue> args, string where)
    {
        // The only command with an optional argument list, which a shape cannot express, so it
        // returns before the count check. Negative coordinates pass here.
        if (name == "pointer")
        {
            if (args.Count is not (0 or 2) || args.Any(a => a.Number is not { } d || !double.IsFinite(d)))
                throw new ScriptError($"{where}: pointer takes no arguments or two numbers X Y");
            return;
        }
        // Must come before the loop and the checks below it, which index args without testing its
        // length.
        if (args.Count != shape.Length)
            throw new ScriptError($"{where}: {name} takes {shape.Length} argument{(shape.Length == 1 ? "" : "s")}, not {args.Count}");
        for (int i = 0; i < shape.Length; i++)
        {
            var a = args[i];
            var shown = Echo.Cut(a.Text);
            // The order of the arms matters. Quoted texts have no Number and stop at the first
            // arm; NaN would slip through both comparisons, so the finite check precedes them. The
            // letter 't' has no arm and accepts anything, even an empty quoted text.
            string? problem = shape[i] switch
            {
                'n' when a.Number is null => $"'{shown}' is not a number",
                'n' when !double.IsFinite(a.Number.Value) => $"'{shown}' is not a finite number",
                'n' when a.Number < 0 => $"'{shown}' is negative",
                'n' when a.Number > MaxSeconds && name is "wait" or "wait-text" => $"'{shown}' s is longer than a hundred years of game time",
                'q' when !a.Quoted => $"'{shown}' must be a text in double quotes",
                'v' when !a.Quoted && a.Integer is null => $"'{shown}' is neither an integer nor a text in double quotes",
                'k' when a.Text.Length == 0 => "the key is empty",
                _ => null,
            };
            if (problem is not null) throw new ScriptError($"{where}: {name}: {problem}");
        }
        // Shape 'n' lets fractions through, but a scene index must be a 32-bit integer: "2"
        // passes, while "2.5" and "2.0" are refused.
        if (name == "expect-scene" && args[0].Integer is null)
            throw new ScriptError($"{where}: expect-scene: '{Echo.Cut(args[0].Text)}' is not a build index");
        if (name == "key" && !Keys.ContainsKey(args[0].Text))
            throw new ScriptError($"{where}: unknown key '{Echo.Cut(args[0].Text)}' (keys: Escape, Tab, Enter, Space, F11, arrows, letters, digits)");
        if (name == "pad" && !PadButtons.ContainsKey(args[0].Text))
            throw new ScriptError($"{where}: unknown pad button '{Echo.Cut(args[0].Text)}' (buttons: {string.Join(", ", PadButtons.Keys)})");
    }

    /// <summary>
    /// Quotes and '#' end a bare word even without a space: ab"c d"#e gives the word ab, the quoted
    /// text c d, and a comment.
    /// </summary>
    private static List<ScriptValue> Tokenize(string line, string where)
    {
        var tokens = new List<ScriptValue>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            // Reached only between tokens, so a '#' inside quotes stays part of the text.
            if (c == '#') break;
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char d = line[i++];
                    if (d == '"') { closed = true; break; }
                    if (d != '\\') { sb.Append(d); continue; }
                    if (i >= line.Length) throw new ScriptError($"{where}: a text ends in a lone backslash");
                    // The escaped character is consumed together with its backslash, so \" does
                    // not close the text and \\n gives a backslash followed by n.
                    char e = line[i++];
                    sb.Append(e switch
                    {
                        'n' => '\n',
                        't' => '\t',
                        '"' => '"',
                        '\\' => '\\',
                        _ => throw new ScriptError($"{where}: unknown escape '\\{e}' in a text"),
                    });
                }
                if (!closed) throw new ScriptError($"{where}: a text is not closed with a double quote");
                // An empty pair of quotes still adds a token, so it counts as an argument.
                tokens.Add(new ScriptValue(sb.ToString(), true));
                continue;
            }
            // The character at start is neither blank, '#' nor a quote, so the word has at least
            // one character and the outer loop always advances.
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#' && line[i] != '"') i++;
            tokens.Add(new ScriptValue(line[start..i], false));
        }
        return tokens;
    }

    private static Dictionary<string, Engine.Input.Key> BuildKeys()
    {
        // Case is ignored, so "a" and "A" find the same key.
        var keys = new Dictionary<string, Engine.Input.Key>(StringComparer.OrdinalIgnoreCase)
        {
            ["Escape"] = Engine.Input.Key.Escape, ["Tab"] = Engine.Input.Key.Tab, ["Enter"] = Engine.Input.Key.Enter,
            ["Space"] = Engine.Input.Key.Space, ["F11"] = Engine.Input.Key.F11, ["Backspace"] = Engine.Input.Key.Backspace,
            ["Up"] = Engine.Input.Key.Up, ["Down"] = Engine.Input.Key.Down, ["Left"] = Engine.Input.Key.Left, ["Right"] = Engine.Input.Key.Right,
        };
        // Relies on the letter members of Key being consecutive: 'C' becomes Key.A + 2. The digits
        // below need the same from D0.
        for (char c = 'A'; c <= 'Z'; c++) keys[c.ToString()] = Engine.Input.Key.A + (c - 'A');
        for (char c = '0'; c <= '9'; c++) keys[c.ToString()] = Engine.Input.Key.D0 + (c - '0');
        return keys;
    }

    /// <summary>The pad buttons a script may press, by their lower-case names ("a", "start", "up").</summary>
    public static readonly IReadOnlyDictionary<string, Engine.Input.PadButton> PadButtons =
        Enum.GetValues<Engine.Input.PadButton>().Where(b => b != Engine.Input.PadButton.None)
            .ToDictionary(b => b.ToString().ToLowerInvariant(), b => b, StringComparer.OrdinalIgnoreCase);
}
