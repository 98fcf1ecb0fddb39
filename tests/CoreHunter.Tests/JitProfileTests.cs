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
}
