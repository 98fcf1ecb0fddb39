/*
 * Checks PreferenceStore and SaveFile against real files in a temporary folder, which a fresh
 * instance of the class makes for each test and Dispose deletes. The usual path is to open a
 * store, set values, close or flush it so that prefs.json is written, and then read the result
 * back through a new store or SaveFile.TryRead. One store has to be closed before the next opens
 * on the same path, because a second open is refused. Background writes are steered through a hook
 * that runs just before the rename, which lets a test hold a write there or make it fail.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("prefs");
    private string File_ => Path.Combine(_dir, "prefs.json");
    /// <summary>
    /// Serves as the store's clock, so the name of a file moved aside is known beforehand: hour 3,
    /// minute 4 and second 5 give the 030405 at its end.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 1, 2, 3, 4, 5);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PreferenceStore Open(GameLog? log = null) => PreferenceStore.Open(File_, log ?? new GameLog(), () => Stamp);

    [Fact]
    public void Values_survive_a_round_trip_and_mismatched_reads_give_the_defaults()
    {
        using (var s = Open())
        {
            s.SetInt("AICore2", 42);
            s.SetString("AIname2", "Rena \"R\" ✓");
            s.SetInt("neg", -5);
        }
        // No Flush was called above, so these reads also show that closing a store saves its
        // values and frees the path.
        using var again = Open();
        Assert.Equal(42, again.GetInt("AICore2"));
        Assert.Equal("Rena \"R\" ✓", again.GetString("AIname2"));
        Assert.Equal(-5, again.GetInt("neg"));
        // A read of the other type converts nothing: the number 42 read as text gives "", and a
        // name read as a number gives 0.
        Assert.Equal("", again.GetString("AICore2"));
        Assert.Equal(0, again.GetInt("AIname2"));
        Assert.Equal(0, again.GetInt("absent"));
        Assert.Equal("", again.GetString("absent"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("")]
    public void A_file_that_does_not_parse_is_moved_aside_and_the_backup_is_used(string garbage)
    {
        File.WriteAllText(File_ + ".bak", "{\"slotId\": 2}");
        File.WriteAllText(File_, garbage);
        var log = new GameLog();
        using (var s = Open(log))
        {
            // None of the garbage texts holds slotId, so the 2 can come from nowhere but the
            // backup.
            Assert.Equal(2, s.GetInt("slotId"));
            Assert.Contains(log.Recent, l => l.Contains("could not be read"));
        }
        var aside = Path.Combine(_dir, "prefs.json.broken-20260102-030405");
        Assert.Equal(garbage, File.ReadAllText(aside));
    }

    [Fact]
    public void A_broken_file_without_a_usable_backup_starts_empty_and_is_still_kept()
    {
        File.WriteAllText(File_, "garbage");
        using (var s = Open())
        {
            Assert.Equal(0, s.GetInt("slotId"));
            // Gives the closing store something to save, so that a new prefs.json stands beside
            // the file moved aside.
            s.SetInt("slotId", 1);
        }
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(_dir, "prefs.json.broken-20260102-030405")));
        Assert.True(SaveFile.TryRead(File_, out var values));
        Assert.Equal(1, values["slotId"]);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole()
    {
        using (var s = Open()) s.SetInt("slotId", 1);
        var before = File.ReadAllText(File_);
        // The callback runs once the new content is in its temporary file and before that file
        // takes the real name. Throwing there plays the interruption, and the exception reaches
        // the caller.
        Assert.Throws<IOException>(() =>
            SaveFile.WriteAtomically(File_, "{\"slotId\": 9}"u8.ToArray(), () => throw new IOException("power cut")));
        Assert.Equal(before, File.ReadAllText(File_));
        // The temporary file has to go on the failing path as well, not just after a successful
        // rename.
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.Contains(".tmp"));
    }

    [Fact]
    public void A_successful_write_keeps_the_previous_file_as_backup()
    {
        using (var s = Open()) s.SetInt("slotId", 1);
        // The second save replaces the file holding 1, so that file becomes the backup while
        // prefs.json gets 2.
        using (var s = Open()) s.SetInt("slotId", 2);
        Assert.True(SaveFile.TryRead(File_ + ".bak", out var bak));
        Assert.Equal(1, bak["slotId"]);
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.Contains(".tmp"));
    }

    [Fact]
    public void A_frame_save_writes_in_the_background_in_order_and_closing_waits_for_the_last()
    {
        using (var s = Open()) s.SetInt("slotId", 1);
        // Both start at zero. The writer releases reached when it gets to the rename, then blocks
        // on held until the test lets it go.
        using var held = new SemaphoreSlim(0);
        using var reached = new SemaphoreSlim(0);
        var s2 = Open();
        s2.BeforeBackgroundRename = () =>
        {
            reached.Release();
            held.Wait();
        };
        s2.SetInt("slotId", 2);
        s2.FlushInBackground();
        // Without this wait the checks below could run before the write has reached the rename.
        // The time limit turns a write that never starts into a failure instead of a hang.
        Assert.True(reached.Wait(TimeSpan.FromSeconds(30)));
        // the game goes on while the disk is busy: its changes wait for the next write, and the file is still the old one
        s2.SetInt("slotId", 3);
        s2.FlushInBackground();
        // The write under way carries 2. The 3 was set after it began, so the store still has
        // something unsaved.
        Assert.True(s2.Dirty);
        Assert.True(SaveFile.TryRead(File_, out var during));
        Assert.Equal(1, during["slotId"]);
        // Cleared before the release because held is released once: the later write of 3 would
        // otherwise run the hook again and block closing for good.
        s2.BeforeBackgroundRename = null;
        held.Release();
        // closing waits for the write under way and then writes what came after it
        s2.Dispose();
        Assert.False(s2.Dirty);
        Assert.True(SaveFile.TryRead(File_, out var saved));
        Assert.Equal(3, saved["slotId"]);
        // the writes happened in order: the backup is the file the last write replaced
        Assert.True(SaveFile.TryRead(File_ + ".bak", out var bak));
        // The file went from 1 to 2 to 3, so the last write left 2 behind. A skipped or swapped
        // write would leave another number here.
        Assert.Equal(2, bak["slotId"]);
        Assert.DoesNotContain(Directory.GetFiles(_dir), f => f.Contains(".tmp"));
    }

    [Fact]
    public void A_background_write_that_fails_keeps_the_changes_and_the_next_one_writes_them()
    {
        var log = new GameLog();
        using var s = Open(log);
        s.SetInt("slotId", 1);
        // This is thrown inside the background write, so FlushInBackground itself does not throw.
        // The failure shows up as SaveProblem and as changes that stay dirty.
        s.BeforeBackgroundRename = () => throw new IOException("disk full");
        s.FlushInBackground();
        // The outcome is known once the write has ended, so Dirty and SaveProblem are read after
        // this wait.
        s.WaitForWrite();
        Assert.True(s.Dirty);
        Assert.Contains("disk full", s.SaveProblem);
        s.BeforeBackgroundRename = null;
        // Nothing is set again before this call, so the 1 that gets written is the value kept from
        // the failed attempt.
        s.FlushInBackground();
        s.WaitForWrite();
        Assert.False(s.Dirty);
        Assert.Null(s.SaveProblem);
        Assert.True(SaveFile.TryRead(File_, out var saved));
        Assert.Equal(1, saved["slotId"]);
    }

    [Fact]
    public void A_value_written_again_unchanged_rewrites_nothing_but_is_still_announced()
    {
        using (var s = Open()) s.SetInt("slotId", 1);
        using (var s = Open())
        {
            s.SetString("AIname1", "Rena");
            // Leaves the store with nothing unsaved, so the Dirty check below depends on the
            // repeated values alone.
            Assert.True(s.Flush());
            var announced = new List<string>();
            // Subscribed after the first AIname1 write, so the list holds just the two repeats, in
            // the order they were made.
            s.Written += (k, _) => announced.Add(k);
            s.SetInt("slotId", 1);
            s.SetString("AIname1", "Rena");
            Assert.False(s.Dirty);
            Assert.Equal(["slotId", "AIname1"], announced);
        }
        // the backup is still the file before the name was added: nothing was written after that
        Assert.True(SaveFile.TryRead(File_ + ".bak", out var bak));
        // A save caused by the repeats would have pushed the file with AIname1 into the backup.
        // The backup still holding slotId alone rules that out.
        Assert.Equal(new Dictionary<string, object> { ["slotId"] = 1 }, bak);
        Assert.True(SaveFile.TryRead(File_, out var saved));
        Assert.Equal("Rena", saved["AIname1"]);

        // the same digits as text are a different value
        var memory = new PreferenceStore(new GameLog());
        // The number is flushed first, so the dirty mark at the end comes from replacing the
        // number 1 with the text "1".
        memory.SetInt("slotId", 1);
        memory.Flush();
        memory.SetString("slotId", "1");
        Assert.True(memory.Dirty);
    }

    [Fact]
    public void A_second_store_on_the_same_file_is_refused_while_the_first_is_open()
    {
        using var first = Open();
        // The first store lives until the method ends, so its lock is still held when the second
        // open is tried.
        var e = Assert.Throws<StoreInUseException>(() => Open());
        Assert.Contains("in use", e.Message);
    }
}
