/*
 * Starts the real executable with paths it must refuse and checks the exit status, the error text
 * and, for save and trace paths, that the folder is unchanged. A bad save path exits with 1 and a
 * bad value of another option with 2. Snapshot, taken before and after a run, is what shows that
 * nothing was touched. The last test instead keeps one game running while others try to open the
 * same store.
 */
using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>Bad paths on the command line: each ends the game with one line and an exit status, and the saves stay as they were.</summary>
public sealed class SavePathTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-paths");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Saves => Path.Combine(_dir, "saves");
    private string Prefs => Path.Combine(Saves, "prefs.json");

    /// <summary>
    /// Maps each path under _dir to its text, so added, removed and altered files all show.
    /// Folders, links, files of 1 MiB (1 &lt;&lt; 20 bytes) or more and the pipe map to an empty
    /// string, which compares only their presence. The pipe must not be read: opening it would
    /// block until something wrote to it.
    /// </summary>
    private Dictionary<string, string> Snapshot() => Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories)
        .ToDictionary(p => p, p => File.Exists(p) && new FileInfo(p).LinkTarget is null && new FileInfo(p).Length < 1 << 20 && !p.EndsWith("pipe") ? File.ReadAllText(p) : "");

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("a named pipe", "a device or a named pipe")]
    [InlineData("a link to a device", "a device or a named pipe")]
    [InlineData("a folder", "a folder")]
    [InlineData("empty", "empty")]
    [InlineData("the root folder", "names a folder")]
    [InlineData("under a file", "not a folder")]
    public void A_save_path_that_is_not_a_regular_file_exits_1_with_one_line_and_touches_nothing(string what, string said)
    {
        Directory.CreateDirectory(Saves);
        File.WriteAllText(Path.Combine(_dir, "plain"), "x");
        // The last arm serves "under a file": its parent, plain, is a regular file, so no folder
        // can be made there.
        var path = what switch
        {
            "a named pipe" => Path.Combine(_dir, "pipe"),
            "a link to a device" => Path.Combine(_dir, "null"),
            "a folder" => Saves,
            "empty" => "",
            "the root folder" => "/",
            _ => Path.Combine(_dir, "plain", "prefs.json"),
        };
        if (what == "a named pipe") FileTools.MakeFifo(path);
        if (what == "a link to a device") File.CreateSymbolicLink(path, "/dev/null");
        // Taken after the pipe and the link are made, so that any difference comes from the game.
        var before = Snapshot();

        var r = ProgramRun.Start("--headless", "--prefs", path, "--until", "0.1");

        Assert.Equal(1, r.Exit);
        // Single fails on no line as well as on two, so a stack trace or a second message would be
        // caught.
        var line = Assert.Single(Lines(r.Err));
        Assert.StartsWith("error: the save file", line);
        Assert.Contains(said, line);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("", "--trace needs a file name")]
    [InlineData("{saves}", "is a folder")]
    [InlineData("{dir}/plain/trace.jsonl", "not a folder")]
    [InlineData("/proc/self/comm", "inside /proc")]
    [InlineData("{saves}/prefs.json", "the game's own file")]
    [InlineData("{saves}/prefs.json.bak", "the game's own file")]
    [InlineData("{saves}/prefs.json.lock", "the game's own file")]
    [InlineData("{saves}/settings.json", "the game's own file")]
    [InlineData("{dir}/link-to-prefs", "the game's own file")]
    [InlineData("{dir}/hard-link-to-prefs", "the game's own file")]
    public void A_trace_path_that_cannot_or_must_not_be_written_exits_2_and_leaves_the_saves(string trace, string said)
    {
        Directory.CreateDirectory(Saves);
        File.WriteAllText(Prefs, "{\"slotId\": 3}\n");
        File.WriteAllText(Prefs + ".bak", "{\"slotId\": 2}\n");
        File.WriteAllText(Prefs + ".lock", "");
        File.WriteAllText(Path.Combine(Saves, "settings.json"), "{}");
        File.WriteAllText(Path.Combine(_dir, "plain"), "x");
        File.CreateSymbolicLink(Path.Combine(_dir, "link-to-prefs"), Prefs);
        // A hard link has no target to follow: it is the same file under another name, so
        // comparing resolved paths cannot reveal it.
        FileTools.Run("ln", Prefs, Path.Combine(_dir, "hard-link-to-prefs"));
        var before = Snapshot();

        // The rows carry {saves} and {dir} because attribute arguments must be constants, while
        // the folder is new for each test. An empty row still reaches the game as an empty
        // argument.
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, "--trace", trace.Replace("{saves}", Saves).Replace("{dir}", _dir), "--until", "0.1");

        Assert.Equal(2, r.Exit);
        var line = Assert.Single(Lines(r.Err));
        Assert.Contains(said, line);
        // Equality also shows that no trace file was created and that the save, its backup, the
        // lock file and the settings kept their text.
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("--screenshot", "NaN:F", "must be T:FILE")]
    [InlineData("--screenshot", "Infinity:shot.png", "must be T:FILE")]
    [InlineData("--screenshot", "1:{saves}/prefs.json", "the game's own file")]
    [InlineData("--dump-scene", "0.5:{saves}/prefs.json", "the game's own file")]
    [InlineData("--dump-scene", "0.5:/proc/x", "inside /proc")]
    [InlineData("--export-audio", "", "needs a folder")]
    [InlineData("--export-audio", "{dir}/plain", "not a folder")]
    [InlineData("--script", "", "needs a file name")]
    [InlineData("--script", "{saves}", "not a regular file")]
    [InlineData("--script", "{dir}/pipe", "not a regular file")]
    public void Other_bad_option_values_exit_2_with_one_line(string option, string value, string said)
    {
        Directory.CreateDirectory(Saves);
        File.WriteAllText(Path.Combine(_dir, "plain"), "x");
        // Made for every row, though only the last one names it; it exists so that a script path
        // can be something other than a regular file.
        FileTools.MakeFifo(Path.Combine(_dir, "pipe"));
        // Unlike the trace test, this one writes no prefs.json beforehand, so the save's path has
        // to be refused without the test having made the file.
        var r = ProgramRun.Start("--headless", "--prefs", Prefs, option, value.Replace("{saves}", Saves).Replace("{dir}", _dir), "--until", "0.1");
        Assert.Equal(2, r.Exit);
        Assert.Contains(said, Assert.Single(Lines(r.Err)));
    }

    [Fact]
    public void Two_games_through_a_link_to_one_store_the_second_is_refused_even_after_the_lock_file_is_deleted()
    {
        Directory.CreateDirectory(Saves);
        var link = Path.Combine(_dir, "alias");
        Directory.CreateSymbolicLink(link, Saves);
        var script = Path.Combine(_dir, "long.txt");
        // Waits for a text that is not expected to appear, which keeps the first game running and
        // holding its lock until the test kills it.
        File.WriteAllText(script, "wait-text \"never\" 100000\n");
        using var first = ProgramRun.Launch(["--headless", "--prefs", Prefs, "--script", script], display: false);
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Prefs + ".lock") && !first.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
            // The loop above waits for the lock file, since a second game started earlier might
            // take the lock first. It also ends when the first game exits, and this line reports
            // that case.
            Assert.False(first.HasExited, "the first game should still run");
            // The path differs from the first game's in its text but leads to the same folder, so
            // the lock has to hold for the store and not for the spelling of its path.
            var second = ProgramRun.Start("--headless", "--prefs", Path.Combine(link, "prefs.json"), "--until", "0.1");
            Assert.Equal(1, second.Exit);
            Assert.Contains("in use by another running Core Hunter", second.Err);
            // With the file gone a third game could create a new one and lock that, so its refusal
            // must rest on more than a lock on this file.
            File.Delete(Prefs + ".lock");
            var third = ProgramRun.Start("--headless", "--prefs", Prefs, "--until", "0.1");
            Assert.Equal(1, third.Exit);
            Assert.Contains("in use by another running Core Hunter", third.Err);
        }
        finally
        {
            // Disposing a Process does not end it, so the game is killed here even when an
            // assertion failed, before Dispose deletes its folder.
            if (!first.HasExited) first.Kill(entireProcessTree: true);
        }
    }
}
