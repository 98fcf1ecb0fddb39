using Engine.Testing;

namespace CoreHunter.Tests;

public sealed class JitProfileTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--scene", "2" }, "headless-2")]
    [InlineData(new[] { "--scene=arena", "--headless" }, "headless-arena")]
    [InlineData(new[] { "--until", "4" }, "window-0")]
    // a scene's name from the command line never reaches outside the records' folder
    [InlineData(new[] { "--headless", "--scene", "../../etc/x" }, "headless-etcx")]
    [InlineData(new[] { "--scene", "/.." }, "window-0")]
    [InlineData(new[] { "--scene" }, "window-0")]
    public void A_runs_record_is_named_by_its_mode_and_first_scene(string[] args, string mode)
    {
        Assert.Equal(mode, JitProfile.Mode(args));
        string name = JitProfile.Name(mode);
        Assert.StartsWith(mode + "-", name, StringComparison.Ordinal);
        // GetFileName gives back its input unchanged only when there is no folder part in it.
        Assert.Equal(name, Path.GetFileName(name));
        Assert.Equal(name, JitProfile.Name(mode));
    }

    [Fact]
    public void Other_builds_records_go_once_they_are_old_and_this_builds_stays()
    {
        var folder = HarnessFolders.NewTemp("jitprofile");
        try
        {
            var now = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
            string mine = JitProfile.Name("headless-2");
            foreach (var (file, age) in new[] { (mine, 30), ("headless-2-old.jitprofile", 3), ("window-0-recent.jitprofile", 1), ("notes.txt", 30) })
            {
                File.WriteAllText(Path.Combine(folder, file), "x");
                File.SetLastWriteTimeUtc(Path.Combine(folder, file), now.AddDays(-age));
            }
            JitProfile.RemoveOthers(folder, mine, now);
            Assert.Equal([mine, "notes.txt", "window-0-recent.jitprofile"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_run_records_into_its_own_file_and_the_next_publishes_the_newest_record_of_an_ended_run()
    {
        var folder = HarnessFolders.NewTemp("jitprofile");
        try
        {
            string name = JitProfile.Name("headless-2"), stem = name[..^".jitprofile".Length];
            string Run(int id) => Path.Combine(folder, $"{stem}.{id}.jitrun");
            var now = DateTime.UtcNow;
            File.WriteAllText(Path.Combine(folder, name), "published");
            // two runs have ended (the later one wrote last), one still runs and writes, one was killed at once
            foreach (var (id, text, age) in new[] { (11, "older", 20), (12, "newer", 10), (13, "still writing", 5), (14, "", 1) })
            {
                File.WriteAllText(Run(id), text);
                File.SetLastWriteTimeUtc(Run(id), now.AddSeconds(-age));
            }
            string own = JitProfile.Prepare(folder, name, 20, running: id => id is 13 or 20);
            Assert.Equal(Path.GetFileName(Run(20)), own);
            Assert.Equal("newer", File.ReadAllText(Path.Combine(folder, name)));
            // this run starts from the published record, in a file no other run reads
            Assert.Equal("newer", File.ReadAllText(Run(20)));
            // the running one's record is left to it; the ended ones are gone
            Assert.Equal("still writing", File.ReadAllText(Run(13)));
            Assert.False(File.Exists(Run(11)) || File.Exists(Run(12)) || File.Exists(Run(14)));

            // the first run of a build has nothing to start from
            string first = JitProfile.Prepare(folder, JitProfile.Name("window-0"), 30, _ => false);
            Assert.EndsWith(".30.jitrun", first, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(folder, first)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
