/*
 * Kills real game processes while they write and checks what is left on disk. Both tests run
 * SavingScript to keep the game busy, and KillWhenRunning polls until a file shows that the game
 * is at work, waits a little longer and kills it. The store test then starts the game once more,
 * normally, and inspects the folder; the trace test reads the file just as the kill left it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>A game killed at any moment (SIGKILL) leaves a store that opens, no litter once the next game starts, and a trace of whole lines.</summary>
public sealed class KilledRunTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-killed");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Prefs => Path.Combine(_dir, "prefs.json");

    /// <summary>A script that changes the store every frame, so the game is saving most of the time.</summary>
    private string SavingScript()
    {
        var text = new StringBuilder();
        // The number changes in each round, so each round gives the store new content; 5000 waits
        // of 0.016 come to 80 seconds of script.
        for (int i = 0; i < 5000; i++) text.Append($"set-pref AICore1 {i}\nset-pref AIname1 \"Rena {i}\"\nwait 0.016\n");
        var path = Path.Combine(_dir, "saving.txt");
        File.WriteAllText(path, text.ToString());
        return path;
    }

    private static void KillWhenRunning(Process game, Func<bool> started, int extraMs)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!started() && !game.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(5);
        // A game that ended by itself would leave tidy files and prove nothing about a kill.
        Assert.False(game.HasExited, "the game ended before it could be killed");
        Thread.Sleep(extraMs);
        game.Kill();
        // The process must be gone before its files are read or the next game opens the same
        // store.
        game.WaitForExit();
    }

    [Fact]
    public void After_ten_kills_during_saving_the_next_start_leaves_only_the_store_its_backup_and_the_lock()
    {
        var script = SavingScript();
        // A fixed seed gives the same ten delays, each 0 to 149 ms, in each test run.
        var random = new Random(14);
        for (int kill = 0; kill < 10; kill++)
        {
            using var game = ProgramRun.Launch(["--headless", "--prefs", Prefs, "--script", script], display: false);
            KillWhenRunning(game, () => File.Exists(Prefs + ".bak"), random.Next(0, 150));
        }
        // a leftover of an older kill, in case none of these ten left one
        File.WriteAllText(Path.Combine(_dir, $".prefs.json.{Guid.NewGuid():N}.tmp"), "{\"AICore1\": 1");

        var next = ProgramRun.Start("--headless", "--prefs", Prefs, "--until", "0.1");

        Assert.True(next.Exit == 0, next.Err);
        // The exact list is what proves the cleaning: one leftover .tmp file would be an extra
        // entry.
        Assert.Equal(["prefs.json", "prefs.json.bak", "prefs.json.lock", "saving.txt"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Prefs));
        // Only the start of the name is checked, as the number depends on which save came last
        // before a kill.
        Assert.StartsWith("Rena ", doc.RootElement.GetProperty("AIname1").GetString());
    }

    [Fact]
    public void The_trace_of_a_killed_run_is_whole_lines_of_json()
    {
        var trace = Path.Combine(_dir, "trace.jsonl");
        using var game = ProgramRun.Launch(["--headless", "--prefs", Prefs, "--script", SavingScript(), "--trace", trace], display: false);
        KillWhenRunning(game, () => File.Exists(trace) && new FileInfo(trace).Length > 20_000, 37);

        var bytes = File.ReadAllBytes(trace);
        // A line cut by the kill would end in some other byte.
        Assert.Equal((byte)'\n', bytes[^1]);
        var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Guards the loop below, which would pass on an empty trace.
        Assert.True(lines.Length > 100, $"only {lines.Length} lines");
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            Assert.True(doc.RootElement.TryGetProperty("type", out _), line);
        }
    }
}
