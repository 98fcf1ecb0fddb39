/*
 * Runs the game as separate processes with their state folder moved into a temporary one, then
 * reads the logs and crash reports they leave. One pair of tests is about runs side by side,
 * refused on the same save or allowed on different ones; the other forces a fault through an
 * environment variable, without and with a window. Prefs, Logs and Env all derive from _dir, so a
 * test sees no logs but its own.
 */
namespace CoreHunter.Tests;

/// <summary>The log of a running game survives starts refused beside it, and a fault of the game's own leaves a crash report.</summary>
public sealed class LogAndCrashTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corehunter-logs").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Prefs => Path.Combine(_dir, "prefs.json");
    private string State => Path.Combine(_dir, "state");
    private string Logs => Path.Combine(State, "CoreHunter");
    /// <summary>
    /// Builds a new dictionary at each read, so a test that adds a variable must keep its copy in a
    /// local, as the crash tests do.
    /// </summary>
    private Dictionary<string, string> Env => new() { ["XDG_STATE_HOME"] = State };

    [Fact]
    public void Five_starts_refused_while_a_game_runs_leave_its_logs_alone_and_are_logged_on_their_own()
    {
        var script = Path.Combine(_dir, "long.txt");
        // Waits for a text that is not expected to appear, which holds the first game and its save
        // open during the five refused starts.
        File.WriteAllText(script, "wait-text \"never\" 100000\n");
        Directory.CreateDirectory(Logs);
        // Marks the older log, so its move to log.1.txt can be seen and any further move would
        // show.
        File.WriteAllText(Path.Combine(Logs, "log.txt"), "the run before\n");
        using var first = ProgramRun.Launch(["--headless", "--prefs", Prefs, "--script", script], display: false, Env);
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // the lock file comes a moment before the first game moves the logs down
            while (!(File.Exists(Prefs + ".lock") && File.Exists(Path.Combine(Logs, "log.1.txt"))) && !first.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
            Assert.False(first.HasExited, "the first game should still run");
            // Read once the logs have moved; the running game may still append, so later only the
            // beginning is compared.
            var running = File.ReadAllText(Path.Combine(Logs, "log.txt"));
            Assert.Equal("the run before\n", File.ReadAllText(Path.Combine(Logs, "log.1.txt")));

            for (int i = 0; i < 5; i++)
            {
                var refused = ProgramRun.Run(["--headless", "--prefs", Prefs, "--until", "0.1"], display: false, environment: Env);
                Assert.Equal(1, refused.Exit);
                Assert.Contains("in use by another running Core Hunter", refused.Err);
            }

            Assert.StartsWith(running, File.ReadAllText(Path.Combine(Logs, "log.txt")));
            Assert.Equal("the run before\n", File.ReadAllText(Path.Combine(Logs, "log.1.txt")));
            // A refused start that moved the logs would have pushed "the run before" from
            // log.1.txt to log.2.txt.
            Assert.False(File.Exists(Path.Combine(Logs, "log.2.txt")));
            var refusals = File.ReadAllLines(Path.Combine(Logs, LogFile.RefusedName));
            Assert.Equal(5, refusals.Count(l => l.Contains("this start was refused: the save file", StringComparison.Ordinal)));
        }
        finally
        {
            // Without this the waiting game would outlive a failed assertion and still use the
            // folder that Dispose deletes.
            if (!first.HasExited) first.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public async Task Starts_beside_each_other_on_other_saves_keep_five_whole_logs()
    {
        // each save's settings do not read, so each run logs one line about them (and sets them aside)
        for (int i = 0; i < 8; i++)
        {
            Directory.CreateDirectory(Path.Combine(_dir, $"s{i}"));
            // Cut off after the colon, so it is not valid JSON.
            File.WriteAllText(Path.Combine(_dir, $"s{i}", "settings.json"), "{\"text.speed\": ");
        }
        // ProgramRun.Run returns only when its game has ended, so each call gets a task of its own
        // to let the eight overlap.
        var runs = Enumerable.Range(0, 8).Select(i => Task.Run(() =>
            ProgramRun.Run(["--headless", "--prefs", Path.Combine(_dir, $"s{i}", "prefs.json"), "--until", "0.2"], display: false, environment: Env))).ToArray();
        foreach (var r in await Task.WhenAll(runs)) Assert.True(r.Exit == 0, r.Err);
        var logs = Directory.GetFiles(Logs, "log*.txt").Select(Path.GetFileName).Order().ToList();
        // Eight runs, five files: the current log and four older ones stay, and the logs of three
        // runs are dropped.
        Assert.Equal(["log.1.txt", "log.2.txt", "log.3.txt", "log.4.txt", "log.txt"], logs);
        // Each run logs this line once, so two in a file would mean that two runs shared it, and
        // none that a run's log was lost or cut.
        Assert.All(logs, l => Assert.Single(File.ReadAllLines(Path.Combine(Logs, l!)), t => t.Contains("could not be read", StringComparison.Ordinal)));
        // The unreadable settings are kept byte for byte under the new name, exactly one such file
        // for each save.
        for (int i = 0; i < 8; i++)
            Assert.Equal("{\"text.speed\": ", File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(_dir, $"s{i}"), "settings.json.broken-*"))));
    }

    [Fact]
    public void A_fault_of_the_game_writes_a_crash_report_names_it_in_one_line_and_exits_1()
    {
        var env = Env;
        // Comes well before the 3 seconds of --until, so the fault ends the run and not the time
        // limit.
        env["COREHUNTER_TEST_CRASH"] = "0.5";
        var r = ProgramRun.Run(["--headless", "--prefs", Prefs, "--until", "3"], display: false, environment: env);

        Assert.Equal(1, r.Exit);
        var line = Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var crash = Assert.Single(Directory.GetFiles(Logs, "crash-*.txt"));
        Assert.Equal($"error: the game stopped on a fault of its own; the details are in {crash}", line);
        var text = File.ReadAllText(crash);
        // Asked in the test's own process; the report written by the game must name the same
        // version and commit.
        var (version, commit) = CrashReport.Build();
        Assert.Contains($"version: {version}\n", text);
        Assert.Contains($"commit: {commit}\n", text);
        Assert.Matches("system: .+\n", text);
        Assert.Contains("a fault forced by the setting test.crash at 0.5 s", text);
        // The stack trace belongs in the report; the single line on the error output above has no
        // room for it.
        Assert.Contains("CrashSwitch.Update", text);
        // the log lines of the run before the fault
        Assert.Contains("last log lines:\n", text);
        Assert.Contains("the game stopped on a fault", File.ReadAllText(Path.Combine(Logs, "log.txt")));
    }

    [DisplayFact]
    public void In_the_window_a_fault_shows_a_plain_screen_and_exits_1()
    {
        var env = Env;
        // in the window's first frames: what follows is the fault's screen for its five seconds either way
        env["COREHUNTER_TEST_CRASH"] = "0.2";
        var r = ProgramRun.Run(["--prefs", Prefs, "--until", "3"], display: true, environment: env);

        Assert.Equal(1, r.Exit);
        var crash = Assert.Single(Directory.GetFiles(Logs, "crash-*.txt"));
        Assert.Contains(crash, r.Err);
        // Not even with a window may stack frames reach the error output.
        Assert.DoesNotContain("   at ", r.Err);
    }
}
