/*
 * Rewires the root command's built-in help and version options so that they print the game's own
 * text. Install must run after those options are on the command and before the command line is
 * invoked, since it only swaps the actions it finds. Help then runs the library's action followed
 * by Sections, while version prints the line built by Version from the assembly's metadata. No
 * state is kept: the text is built anew on each call.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.Reflection;
using Engine.Storage;
using Game.Shell;

namespace CoreHunter;

/// <summary>
/// What `--help` adds after the options (the exit statuses, the environment variables the game reads and where
/// its files go, for this user) and what `--version` prints: "Core Hunter 0.1.0 (9325348)".
/// </summary>
public static class HelpText
{
    /// <summary>The program's name as a player reads it.</summary>
    public const string ProgramName = "Core Hunter";

    /// <summary>Gives the command's help and version options the game's own text.</summary>
    public static void Install(RootCommand root)
    {
        foreach (var option in root.Options)
        {
            // The library's help action is kept inside the new one, which still needs it to print
            // the options. A second Install leaves help alone, because WithSections is not itself
            // a HelpAction and so cannot be wrapped twice.
            if (option is HelpOption help && help.Action is HelpAction options) help.Action = new WithSections(options);
            else if (option is VersionOption version) version.Action = new PrintVersion();
        }
    }

    /// <summary>"Core Hunter &lt;version&gt; (&lt;commit&gt;)"; the commit is "unknown commit" for a build made outside git.</summary>
    public static string Version()
    {
        // Without the attribute this is empty, and the result ends up as "Core Hunter 0.0.0
        // (unknown commit)".
        var informational = typeof(HelpText).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        // "0.1.0+9325348abcdef" has its plus at 5, giving version "0.1.0" and commit
        // "9325348abcdef", which is then cut to "9325348".
        string version = plus < 0 ? informational : informational[..plus];
        string commit = plus < 0 ? "unknown commit" : informational[(plus + 1)..];
        // The hex test keeps "unknown commit" whole, as it too is longer than seven characters.
        if (commit.Length > 7 && commit.All(char.IsAsciiHexDigit)) commit = commit[..7];
        return $"{ProgramName} {(version.Length > 0 ? version : "0.0.0")} ({commit})";
    }

    /// <summary>The sections after the options, with the paths this user's game would use.</summary>
    public static string Sections(Func<string, string?> env)
    {
        var w = new StringWriter();
        w.WriteLine("Times:");
        w.WriteLine("  --until, --screenshot, --dump-scene and a script's waits count seconds on the run's own clock: 1/60 s");
        w.WriteLine("  a frame headless, the frames' real length in the window; it goes on while a battle is paused.");
        w.WriteLine();
        w.WriteLine("Exit status:");
        w.WriteLine("  0  finished");
        w.WriteLine("  1  a script check failed, or the game stopped on an error (another game holds the save file,");
        w.WriteLine("     the save path is unusable, progress or the trace could not be written)");
        w.WriteLine("  2  a bad command line or script");
        w.WriteLine();
        w.WriteLine("Environment:");
        w.WriteLine("  COREHUNTER_<SETTING>  overrides a setting for this run, never written back: the setting's name in upper");
        w.WriteLine("                        case with dots as underscores. These settings are read:");
        // The names come from the same list that MonkeyGame passes when loading settings, so a
        // setting added there shows up here by itself.
        foreach (var name in GameSettings.Names)
            w.WriteLine($"    {SettingsStore.EnvironmentName(name),-30} {name}");
        w.WriteLine("  XDG_DATA_HOME, XDG_STATE_HOME, XDG_CACHE_HOME, HOME   move the saves, the log and the cache (below)");
        w.WriteLine("  (COREHUNTER_LONG is read by the test suite only: it turns on the long fuzz run; COREHUNTER_TEST_CRASH=T");
        w.WriteLine("   makes the game fail on purpose T seconds in, to see the crash file and screen)");
        w.WriteLine();
        w.WriteLine("Files:");
        // The settings and pad map paths below are derived from this default, so a --prefs on the
        // same command line does not change what is shown.
        string prefs = DataFolder.DefaultPrefs;
        w.WriteLine($"  saves     {prefs} (previous good file: prefs.json.bak; --prefs moves it)");
        w.WriteLine($"  settings  {DataFolder.SettingsPath(prefs)} (beside the save file given with --prefs)");
        w.WriteLine($"  pad map   {DataFolder.PadMappingsPath(prefs)} (game-controller database lines, read at start)");
        // The numbers are written by hand and must follow LogFile.Kept: five runs are log.txt plus
        // 1 to 4.
        w.WriteLine($"  log       {Path.Combine(LogFile.Folder(env), "log.txt")} (and the last runs' log.1.txt ... log.4.txt)");
        w.WriteLine($"  cache     {DataFolder.Cache}");
        // Whole-number division, so a cap that is not an exact number of MB is shown rounded down.
        w.WriteLine($"            (pictures and fonts, made again when missing; at most {Engine.Drawing.PictureCache.DefaultCapBytes / (1024 * 1024)} MB, the oldest builds' go first)");
        return w.ToString();
    }

    // the library's own help, then the game's sections
    private sealed class WithSections(HelpAction options) : SynchronousCommandLineAction
    {
        /// <summary>
        /// Lets help run even when other parts of the command line failed to parse.
        /// </summary>
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            int status = options.Invoke(parseResult);
            // The configured writer, not the console directly, so that redirected output receives
            // the sections too.
            var output = parseResult.InvocationConfiguration.Output;
            output.WriteLine(Sections(Environment.GetEnvironmentVariable));
            return status;
        }
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Version());
            return 0;
        }
    }
}
