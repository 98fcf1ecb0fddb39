/*
 * Runs the game against a save folder made immutable with chattr, to check its warnings, its exit
 * status and that the save file keeps its old text. ImmutableFolderFactAttribute tries chattr on a
 * throwaway folder first and skips the test where that fails. Each test must write its files
 * before setting the flag, since nothing can be created in the folder afterwards, and Dispose
 * clears the flag before deleting.
 */
using System.Diagnostics;
using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>
/// A test that needs a folder nobody may write in. Tests run as root here, and root ignores permissions, so
/// the folder is made immutable (chattr +i), which binds root too; skipped where that is not allowed.
/// </summary>
public sealed class ImmutableFolderFactAttribute : FactAttribute
{
    private readonly string? _cannot;

    public ImmutableFolderFactAttribute()
    {
        var probe = HarnessFolders.NewTemp("corehunter-immutable");
        try
        {
            // The flag is taken off again at once, or the delete in the finally block would fail.
            if (!ReadOnlyFolderTests.Chattr("+i", probe)) _cannot = "folders cannot be made immutable here (chattr +i)";
            else ReadOnlyFolderTests.Chattr("-i", probe);
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    /// <summary>The test opens the window too.</summary>
    public bool NeedsDisplay { get; set; }

    public override string? Skip
    {
        // Worked out on reading, since NeedsDisplay is a named attribute argument and is set only
        // after the constructor has run. A failed probe wins over a missing display, and both win
        // over a reason set by hand.
        get => _cannot ?? (NeedsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no display (run under xvfb-run to include it)" : base.Skip);
        set => base.Skip = value;
    }
}

/// <summary>A save folder that cannot be written: the game runs, says so, and a run that changed something exits 1.</summary>
public sealed class ReadOnlyFolderTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-readonly");

    private string Prefs => Path.Combine(_dir, "prefs.json");

    public static bool Chattr(string flag, string path)
    {
        try
        {
            // Standard error is redirected to keep chattr's own complaints out of the test output;
            // the exit code is the answer.
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { UseShellExecute = false, RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be started, which counts as not being
            // able to set the flag.
            return false;
        }
    }

    public void Dispose()
    {
        // Even root cannot remove entries from an immutable folder, so the flag has to go first.
        Chattr("-i", _dir);
        Directory.Delete(_dir, recursive: true);
    }

    private string Script(string text)
    {
        // Kept outside _dir because the tests write their scripts when that folder is already
        // immutable.
        var path = Path.Combine(HarnessFolders.Temp, $"corehunter-ro-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [ImmutableFolderFact]
    public void Without_a_lock_the_game_runs_warns_and_a_run_with_changes_exits_1()
    {
        File.WriteAllText(Prefs, "{\"slotId\": 3}\n");
        Assert.True(Chattr("+i", _dir));

        // This run changes no preference, so it may warn and still exit 0.
        var quiet = ProgramRun.Start("--headless", "--prefs", Prefs, "--until", "0.1");
        Assert.True(quiet.Exit == 0, quiet.Err);
        Assert.Contains("cannot be made", quiet.Err);
        Assert.Contains("nothing will be saved", quiet.Err);
        Assert.DoesNotContain("in use", quiet.Err);

        // The first step shows that the old save is still read; the second makes the change that
        // turns the exit status to 1.
        var script = Script("expect-pref slotId 3\nset-pref slotId 4\n");
        var changed = ProgramRun.Start("--headless", "--prefs", Prefs, "--script", script);
        File.Delete(script);
        Assert.Equal(1, changed.Exit);
        Assert.StartsWith("error: progress of this run was not saved", changed.Err.Trim().Split('\n')[^1]);
        Assert.Equal("{\"slotId\": 3}\n", File.ReadAllText(Prefs));
    }

    [ImmutableFolderFact]
    public void With_the_lock_but_no_way_to_write_the_save_fails_plainly_and_the_run_exits_1()
    {
        File.WriteAllText(Prefs, "{\"slotId\": 3}\n");
        // With the lock file already there the game gets past locking, and the failure moves to
        // the write of the save itself.
        File.WriteAllText(Prefs + ".lock", "");
        Assert.True(Chattr("+i", _dir));

        var script = Script("set-pref slotId 4\nwait 1\nexpect-pref slotId 4\n");
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--script", script);
        File.Delete(script);

        Assert.Equal(1, r.Exit);
        // The note must appear once in the whole run, not again for a later attempt to save.
        Assert.Single(r.Err.Split('\n'), l => l.StartsWith("note: progress cannot be saved", StringComparison.Ordinal));
        Assert.StartsWith("error: progress of this run was not saved", r.Err.Trim().Split('\n')[^1]);
        Assert.Equal("{\"slotId\": 3}\n", File.ReadAllText(Prefs));
    }
}
