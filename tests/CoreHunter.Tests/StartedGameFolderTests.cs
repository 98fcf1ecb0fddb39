using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>A game keeps its cache and log where the cache and state variables say, and leaves home and the temporary folder alone.</summary>
public sealed class StartedGameFolderTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-folders");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;

    private static string[] Entries(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(e => Path.GetRelativePath(folder, e))];

    [Fact]
    public void A_headless_run_writes_only_its_saves_cache_and_log()
    {
        string home = Folder("home"), temp = Folder("tmp"), cache = Folder("cache"), state = Folder("state"), saves = Folder("saves");
        var r = ProgramRun.Run(["--headless", "--prefs", Path.Combine(saves, "prefs.json"), "--scene", "2", "--until", "2"], display: false,
            environment: new Dictionary<string, string> { ["HOME"] = home, ["TMPDIR"] = temp, ["XDG_CACHE_HOME"] = cache, ["XDG_STATE_HOME"] = state });
        Assert.True(r.Exit == 0, r.Err);

        Assert.Empty(Entries(home));
        Assert.Empty(Entries(temp));
        Assert.Contains(Path.Combine("CoreHunter", "log.txt"), Entries(state));
        // the record of the code the run compiled, for the next run of this build (none where nothing is compiled at run time)
        if (System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled)
            Assert.Contains(Entries(cache), e => e.StartsWith(Path.Combine("CoreHunter", "Jit", "headless-2-"), StringComparison.Ordinal));
        Assert.All(Entries(saves), e => Assert.StartsWith("prefs.json", e));
    }
}
