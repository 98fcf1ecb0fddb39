namespace CoreHunter;

/// <summary>
/// A plain look at the command line before the window opens, without the command-line library: whether the run
/// is one that opens a window, and its save file. Anything it does not read plainly (a tool option, help, an
/// option it does not know, a value missing or given twice, a named first scene) leaves the start to the whole
/// parse before anything opens, as a run without a window always is.
/// </summary>
public static class ArgumentScan
{
    // the options of a window run; each taking a value names it with its value at once
    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "--fps", "--debug-draw" };

    private static readonly HashSet<string> Valued = new(StringComparer.Ordinal)
    {
        "--prefs", "--seed", "--scene", "--script", "--trace", "--screenshot", "--until", "--record-audio", "--dump-scene",
    };

    private static readonly HashSet<string> Repeatable = new(StringComparer.Ordinal) { "--screenshot", "--dump-scene" };

    /// <summary>
    /// The save file of a run that opens a window (the default one when none is named), or null when the start
    /// is left to the whole parse: a run without a window, help, version, an export, anything not read plainly,
    /// and a first scene given by name (the arena plays on a copy of the saves and locks nothing).
    /// </summary>
    public static string? WindowPrefs(IReadOnlyList<string> args)
    {
        string? prefs = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (Flags.Contains(a))
            {
                if (!seen.Add(a)) return null;
                continue;
            }
            if (!Valued.Contains(a) || i + 1 >= args.Count) return null;
            string value = args[++i];
            if (value.StartsWith('-') && a is not ("--seed" or "--until")) return null;
            if (!seen.Add(a) && !Repeatable.Contains(a)) return null;
            if (a == "--prefs") prefs = value;
            if (a == "--scene" && !value.All(char.IsAsciiDigit)) return null;
        }
        if (prefs is not null && string.IsNullOrWhiteSpace(prefs)) return null;
        return prefs ?? DataFolder.DefaultPrefs;
    }
}
