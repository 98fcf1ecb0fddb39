/*
 * Checks the refusal of bad output targets at two levels. The first test starts the real program
 * with each target and each way to write, then compares the folder with a snapshot taken before.
 * The second calls OutputPath.Write directly, for what the first cannot time: a target that
 * changes after the start, and a write that fails half-way. MakeFiles lays out the same saves,
 * logs, links and pipe for both.
 */
using System.Text;

namespace CoreHunter.Tests;

/// <summary>
/// Every file a run writes on request goes through one check: the game's own files, a named pipe, a read-only
/// folder or an empty name are refused with one line and the target is left as it was.
/// </summary>
public sealed class OutputPathTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corehunter-outputs").FullName;

    public void Dispose()
    {
        // The immutable flag has to go first, or the folder could not be deleted.
        ReadOnlyFolderTests.Chattr("-i", Path.Combine(_dir, "readonly"));
        Directory.Delete(_dir, recursive: true);
    }

    private string Saves => Path.Combine(_dir, "saves");
    private string Prefs => Path.Combine(Saves, "prefs.json");
    private string State => Path.Combine(_dir, "state");
    private string Log => Path.Combine(State, "CoreHunter", "log.txt");

    /// <summary>
    /// Maps path to content, so a changed, a missing and a new file all show. The pipe is left out
    /// because reading it would block, and the scripts because they are written after the first
    /// snapshot.
    /// </summary>
    private Dictionary<string, string> Snapshot() => Directory.EnumerateFiles(_dir, "*", SearchOption.AllDirectories)
        .Where(p => !p.EndsWith("pipe", StringComparison.Ordinal) && !p.Contains("script-", StringComparison.Ordinal))
        .ToDictionary(p => p, p => File.ReadAllText(p));

    private void MakeFiles()
    {
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Path.GetDirectoryName(Log)!);
        File.WriteAllText(Prefs, "{\"keep\": 8}\n");
        File.WriteAllText(Prefs + ".bak", "{\"keep\": 7}\n");
        File.WriteAllText(Prefs + ".lock", "");
        File.WriteAllText(Path.Combine(Saves, "settings.json"), "{\"text.speed\": \"fast\"}\n");
        File.WriteAllText(Log, "the log of the last run\n");
        File.WriteAllText(Path.Combine(State, "CoreHunter", "log.1.txt"), "the run before\n");
        File.CreateSymbolicLink(Path.Combine(_dir, "link-to-prefs"), Prefs);
        // Plain ln makes a hard link: a second name for the same file, with no link target to
        // follow, so comparing paths alone would not recognise the log.
        FileTools.Run("ln", Log, Path.Combine(_dir, "hard-link-to-log"));
        FileTools.MakeFifo(Path.Combine(_dir, "pipe"));
        Directory.CreateDirectory(Path.Combine(_dir, "readonly"));
    }

    [Fact]
    public async Task Every_option_and_script_line_refuses_what_it_must_not_write_with_one_line_and_changes_nothing()
    {
        MakeFiles();
        // Setting the flag can fail, for instance without the rights for it; the read-only target
        // is then left out.
        bool readOnly = ReadOnlyFolderTests.Chattr("+i", Path.Combine(_dir, "readonly"));
        // Each target comes with a part of the message that its refusal must contain.
        var targets = new List<(string Path, string Said)>
        {
            (Prefs, "the game's own file"),
            (Prefs + ".bak", "the game's own file"),
            (Prefs + ".lock", "the game's own file"),
            (Path.Combine(Saves, "settings.json"), "the game's own file"),
            (Log, "the game's own log file"),
            (Path.Combine(State, "CoreHunter", "log.1.txt"), "the game's own log file"),
            (Path.Combine(_dir, "link-to-prefs"), "the game's own file"),
            (Path.Combine(_dir, "hard-link-to-log"), "the game's own log file"),
            (Path.Combine(_dir, "pipe"), "a named pipe"),
            ("", "needs a file name"),
        };
        if (readOnly) targets.Add((Path.Combine(_dir, "readonly", "out.txt"), "read-only"));
        var env = new Dictionary<string, string> { ["XDG_STATE_HOME"] = State };
        var before = Snapshot();

        // The runs start as they are added and are awaited later: 10 targets by 5 ways make 50, or
        // 55 with the read-only folder.
        var cases = new List<(string Way, string Target, string Said, Task<ProgramRun.Result> Run)>();
        foreach (var (target, said) in targets)
        {
            foreach (var way in new[] { "--dump-scene", "--screenshot", "--trace", "dump-scene", "screenshot" })
            {
                // The script changes "keep" to 9 before the refused line, so the final snapshot,
                // which must still show 8, also proves that the refused run saved nothing.
                string[] args = way switch
                {
                    "--trace" => ["--trace", target],
                    "--dump-scene" or "--screenshot" => [way, "0.5:" + target],
                    _ => ["--script", Script($"set-pref keep 9\nwait 0.1\n{way} \"{target}\"\n")],
                };
                // "T:" with no file is no T:FILE at all
                var expected = target.Length == 0 && way is "--dump-scene" or "--screenshot" ? "must be T:FILE" : said;
                cases.Add((way, target, expected, Task.Run(() => ProgramRun.Run(["--headless", "--prefs", Prefs, .. args, "--until", "1"], display: false, timeoutMs: 60_000, env))));
            }
        }
        // Gathers all wrong cases, so one failure lists each of them and not just the first.
        var wrong = new StringBuilder();
        foreach (var (way, target, said, run) in cases)
        {
            var r = await run;
            var lines = r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (r.Exit != 2 || lines.Length != 1 || !lines[0].StartsWith("error: ", StringComparison.Ordinal) || !lines[0].Contains(said, StringComparison.Ordinal))
                wrong.Append($"{way} '{target}': exit {r.Exit}, said: {r.Err}\n");
        }
        Assert.True(wrong.Length == 0, wrong.ToString());
        // Compared only here, when all runs have ended and none can still write.
        Assert.Equal(before, Snapshot());
    }

    private string Script(string text)
    {
        // The runs overlap, so each needs a script name of its own; the "script-" prefix is what
        // Snapshot skips.
        var path = Path.Combine(_dir, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_file_that_turns_bad_during_the_run_is_refused_when_written_and_a_failed_write_leaves_the_target_whole()
    {
        MakeFiles();
        var own = OwnFiles.For(Prefs, Path.Combine(State, "CoreHunter"));
        var target = Path.Combine(_dir, "out.txt");
        File.WriteAllText(target, "as it was");

        // a pipe made where the file was after the run started: refused, not opened (which would hang)
        var late = Path.Combine(_dir, "late");
        FileTools.MakeFifo(late);
        var pipe = Assert.Throws<OutputFailure>(() => OutputPath.Write("dump-scene", late, own, f => File.WriteAllText(f, "x")));
        Assert.Contains("a named pipe", pipe.Message);

        // a write that fails half-way leaves the old file and no temporary file
        var failed = Assert.Throws<OutputFailure>(() => OutputPath.Write("screenshot", target, own, f =>
        {
            File.WriteAllText(f, "half");
            throw new IOException("No space left on device");
        }));
        Assert.Equal("screenshot " + target + " could not be written: No space left on device", failed.Message);
        Assert.Equal("as it was", File.ReadAllText(target));
        // The pattern also matches names with something before or after out.txt, so a temporary
        // file named after the target would be found.
        Assert.Equal([target], Directory.GetFiles(_dir, "*out.txt*"));

        // one that works replaces the file whole, through a link to where it really is
        var link = Path.Combine(_dir, "link-to-out");
        File.CreateSymbolicLink(link, target);
        OutputPath.Write("screenshot", link, own, f => File.WriteAllText(f, "new"));
        Assert.Equal("new", File.ReadAllText(target));
        // If the write had replaced the link itself with a file, LinkTarget would be null.
        Assert.NotNull(new FileInfo(link).LinkTarget);
    }
}
