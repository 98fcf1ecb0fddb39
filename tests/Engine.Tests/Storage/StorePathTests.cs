/*
 * Checks how PreferenceStore treats the path it is given, the files around it and its lock. Paths
 * are set up as pipes, links, folders and leftovers, and the tests compare what is on disk before
 * and after an open. Locking is tried with two stores on one file, with a file held by other code,
 * and with a replaceable function that opens the lock file, so a test can make the lock late or
 * impossible. A store that cannot get its lock for reasons other than use by someone else still
 * opens and reads, but its saves fail and SaveProblem says why.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Storage;

/// <summary>The store reads, moves and replaces regular files only, cleans up after a killed game, and its lock tells the truth.</summary>
public sealed class StorePathTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("prefs-paths");
    private string File_ => Path.Combine(_dir, "prefs.json");
    private static readonly DateTime Stamp = new(2026, 1, 2, 3, 4, 5);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Null stands for the usual file. An empty string is not null, so the "empty" row below does
    /// reach the store.
    /// </summary>
    private PreferenceStore Open(string? path = null, GameLog? log = null) => PreferenceStore.Open(path ?? File_, log ?? new GameLog(), () => Stamp);

    /// <summary>
    /// Runs the system's mkfifo program, so the tests that use it need a Unix-like system. The exit
    /// code is checked so that a failed setup is not taken for a fault of the store.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Sorted because the file system promises no order. Folders, pipes and links are listed too,
    /// so any new, moved or removed entry shows up in a comparison.
    /// </summary>
    private string[] Listing() => Directory.EnumerateFileSystemEntries(_dir, "*", SearchOption.AllDirectories).Order().ToArray();

    [Theory]
    [InlineData("fifo", "a device or a named pipe")]
    [InlineData("link to a device", "a device or a named pipe")]
    [InlineData("folder", "a folder")]
    [InlineData("folder as backup", "a folder")]
    [InlineData("fifo as backup", "a device or a named pipe")]
    [InlineData("under a file", "not a folder")]
    [InlineData("empty", "empty")]
    [InlineData("root", "names a folder")]
    public void A_path_that_is_not_a_regular_file_is_refused_before_anything_is_touched(string what, string said)
    {
        File.WriteAllText(Path.Combine(_dir, "plain"), "x");
        // The two backup rows pass the ordinary path and put the odd entry beside it, at the .bak
        // name. The "under a file" row uses the file "plain" where a folder would have to be.
        string path = what switch
        {
            "fifo" => Path.Combine(_dir, "pipe"),
            "link to a device" => Path.Combine(_dir, "null"),
            "folder" or "folder as backup" or "fifo as backup" => File_,
            "under a file" => Path.Combine(_dir, "plain", "prefs.json"),
            "empty" => "",
            _ => "/",
        };
        if (what == "fifo") MakeFifo(path);
        if (what == "fifo as backup") MakeFifo(File_ + ".bak");
        if (what == "link to a device") File.CreateSymbolicLink(path, "/dev/null");
        if (what == "folder") Directory.CreateDirectory(path);
        if (what == "folder as backup") Directory.CreateDirectory(File_ + ".bak");
        // Taken after the setup and before the open, so an equal listing afterwards means that not
        // even a lock file was made.
        var before = Listing();

        // Opening a named pipe for reading can block until someone writes to it, so the store has
        // to refuse by the kind of the entry before it opens it.
        var e = Assert.Throws<StoreUnusableException>(() => Open(path));

        Assert.Contains(said, e.Message);
        Assert.Equal(before, Listing());
        Assert.Equal(FileKind.Special, StoreFiles.KindOf("/dev/null"));
    }

    [Fact]
    public void A_start_removes_the_temporary_files_a_killed_save_left_and_nothing_else()
    {
        // The names a save leaves carry a GUID of 32 hex digits between the file name and .tmp,
        // with or without .bak after it.
        var leftovers = new[] { $".prefs.json.{Guid.NewGuid():N}.tmp", $".prefs.json.{Guid.NewGuid():N}.tmp.bak" };
        // Near misses that must survive: no .tmp ending, a middle part that is not a GUID, and a
        // file set aside earlier.
        var kept = new[] { ".prefs.json.notes", ".prefs.json.1234.tmp", "prefs.json.broken-20250101-000000" };
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(_dir, f), "x");
        var log = new GameLog();
        using (Open(log: log)) { }
        // The one addition is the lock file, which stays after closing. No prefs.json appears,
        // because nothing was set.
        Assert.Equal(kept.Append("prefs.json.lock").Order(), Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.Contains(log.Recent, l => l.Contains("removed 2 temporary file(s)"));
    }

    [Fact]
    public void Two_stores_through_a_link_to_the_folder_are_one_store_and_the_second_is_refused()
    {
        // The link lies outside the test's own folder, so Dispose would not remove it and the
        // finally block has to.
        var link = Path.Combine(HarnessFolders.Temp, $"prefs-link-{Guid.NewGuid():N}");
        Directory.CreateSymbolicLink(link, _dir);
        try
        {
            using var first = Open();
            // The two paths differ as text, so a refusal here means that the lock goes by the
            // folder the link leads to.
            Assert.Throws<StoreInUseException>(() => Open(Path.Combine(link, "prefs.json")));
            Assert.Equal(File_, Open_FilePathThroughLink(link));
        }
        finally
        {
            // Deletes the link and not the folder behind it, which Dispose still expects to find.
            Directory.Delete(link);
        }
    }

    /// <summary>
    /// CheckPath returns the path with links resolved, which is why the caller can compare it with
    /// File_.
    /// </summary>
    private static string Open_FilePathThroughLink(string link) => SaveFile.CheckPath(Path.Combine(link, "prefs.json"));

    [Fact]
    public void A_link_to_the_save_file_leads_to_the_same_lock()
    {
        // Saves once so that the link made below points to a file that exists.
        using (var s = Open()) s.SetInt("slotId", 1);
        var link = Path.Combine(_dir, "alias.json");
        File.CreateSymbolicLink(link, File_);
        using var first = Open();
        Assert.Throws<StoreInUseException>(() => Open(link));
    }

    [Fact]
    public void A_claimed_store_keeps_others_out_before_it_reads_and_then_reads_what_the_file_holds()
    {
        File.WriteAllText(File_, "{\"slotId\":3}");
        // Claim takes the lock without reading, so slotId is 0 until ReadFile brings in the 3.
        using var claimed = PreferenceStore.Claim(File_, new GameLog());
        Assert.Throws<StoreInUseException>(() => Open());
        Assert.Equal(0, claimed.GetInt("slotId"));
        claimed.ReadFile(() => Stamp);
        Assert.Equal(3, claimed.GetInt("slotId"));
        // The file is read once per store; a second ReadFile is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => claimed.ReadFile(() => Stamp));
    }

    [Fact]
    public void Deleting_the_lock_file_does_not_let_a_second_store_in()
    {
        using var first = Open();
        // A new lock file at the same name would be a different file, with no lock on it. The
        // refusal below therefore cannot rest on the file at that name alone.
        File.Delete(File_ + ".lock");
        Assert.Throws<StoreInUseException>(() => Open());
    }

    // a child process being started anywhere holds a copy of the lock until its program runs: a store
    // opened at that moment waits for it rather than reporting another game
    [Fact]
    public void A_lock_held_for_a_moment_is_waited_for()
    {
        // Counts all calls, including the one that succeeds: calls 1 and 2 throw, call 3 opens the
        // lock, hence the 3 expected below.
        int refused = 0;
        FileStream HeldTwice(string lockPath) =>
            ++refused <= 2 ? throw new IOException("held", 11) : StoreLock.OpenExclusive(lockPath);
        using (var s = PreferenceStore.Open(File_, new GameLog(), () => Stamp, HeldTwice))
        {
            // Null shows that the store got its lock in the end. Had it given up, it would run
            // with a save problem and the 3 set next would be lost.
            Assert.Null(s.SaveProblem);
            s.SetInt("slotId", 3);
        }
        Assert.Equal(3, refused);
        using var again = Open();
        Assert.Equal(3, again.GetInt("slotId"));
    }

    [Fact]
    public void A_lock_file_held_by_another_program_means_in_use_and_is_not_called_a_running_game()
    {
        // Holds the lock file without going through a store, as another program would. The block
        // ends before the next store opens, so that store can take the lock.
        using (var held = new FileStream(File_ + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var e = Assert.Throws<StoreInUseException>(() => Open());
            // on Linux the game's own lock is a name no other program takes, so the holder is known not to be a game
            if (OperatingSystem.IsLinux()) Assert.Contains("locked by another program, not a running Core Hunter", e.Message);
            else Assert.Contains("in use by another running Core Hunter", e.Message);
        }
        using var game = Open();
        var second = Assert.Throws<StoreInUseException>(() => Open());
        Assert.Contains("in use by another running Core Hunter", second.Message);
    }

    // root ignores file permissions, so a read-only folder is played by a lock file that cannot be made
    [Theory]
    [InlineData("read-only file system")]
    [InlineData("permission denied")]
    public void A_lock_that_cannot_be_made_runs_the_game_and_says_nothing_will_be_saved(string why)
    {
        File.WriteAllText(File_, "{\"slotId\": 4}");
        var log = new GameLog();
        // Takes the place of the function that opens the lock file. Both kinds of exception must
        // lead to the same outcome: a store that opens but cannot save.
        Func<string, FileStream> readOnly = why == "permission denied"
            ? _ => throw new UnauthorizedAccessException(why)
            : _ => throw new IOException(why);
        using (var s = PreferenceStore.Open(File_, log, () => Stamp, readOnly))
        {
            // Reading does not depend on the lock, so the saved 4 is there even though nothing can
            // be written.
            Assert.Equal(4, s.GetInt("slotId"));
            Assert.Contains("nothing will be saved", s.SaveProblem);
            Assert.Contains(why, s.SaveProblem);
            Assert.DoesNotContain("in use", s.SaveProblem);
            s.SetInt("slotId", 5);
            // The failed flush keeps the 5 as an unsaved change; it is neither dropped nor
            // reported as written.
            Assert.False(s.Flush());
            Assert.True(s.Dirty);
        }
        // The log gets one line although the problem concerns the opening, the flush and the
        // closing alike.
        Assert.Single(log.Recent, l => l.StartsWith("progress cannot be saved", StringComparison.Ordinal));
        Assert.Equal("{\"slotId\": 4}", File.ReadAllText(File_));
    }

    [Fact]
    public void Where_nothing_can_be_written_a_broken_file_stays_in_place_and_the_backup_is_read_without_claiming_changes()
    {
        File.WriteAllText(File_, "broken");
        File.WriteAllText(File_ + ".bak", "{\"slotId\": 2}");
        // Without a lock the store may not move files either, so the broken one must stay under
        // its own name while the backup supplies the 2.
        using (var s = PreferenceStore.Open(File_, new GameLog(), () => Stamp, _ => throw new IOException("read-only file system")))
        {
            Assert.Equal(2, s.GetInt("slotId"));
            // Values taken from the backup do not count as unsaved changes here, where no save
            // could ever clear them.
            Assert.False(s.Dirty);
        }
        Assert.Equal("broken", File.ReadAllText(File_));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_backup_fails_the_save_plainly_until_it_goes()
    {
        var log = new GameLog();
        using var s = Open(log: log);
        s.SetInt("slotId", 1);
        // Creates prefs.json, so the next save has an old file to keep as backup and runs into the
        // folder standing at that name.
        Assert.True(s.Flush());
        Directory.CreateDirectory(File_ + ".bak");
        s.SetInt("slotId", 2);
        Assert.False(s.Flush());
        // Fails a second time on purpose: the log check below allows one line for the same lasting
        // problem.
        Assert.False(s.Flush());
        Assert.Contains("is a folder", s.SaveProblem);
        Assert.Single(log.Recent, l => l.StartsWith("progress cannot be saved", StringComparison.Ordinal));
        // The store must not clear its way by deleting a folder it did not make.
        Assert.True(Directory.Exists(File_ + ".bak"));
        Directory.Delete(File_ + ".bak");
        // No value is set again and the store is not reopened, so this success shows that the 2
        // was kept through both failures and that the store recovers by itself.
        Assert.True(s.Flush());
        Assert.Null(s.SaveProblem);
        Assert.True(SaveFile.TryRead(File_, out var values));
        Assert.Equal(2, values["slotId"]);
    }
}
