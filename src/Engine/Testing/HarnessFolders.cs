using System.Diagnostics;

namespace Engine.Testing;

/// <summary>
/// The folders a test run owns, all inside the test program's own build output, so that tests and the games
/// they start leave the user's home, cache, configuration and temporary folders alone. <see cref="Cache"/> is
/// kept from run to run (what is in it names the build that made it), so a second run finds its pictures
/// painted; <see cref="Temp"/> belongs to this process and goes when it ends.
/// </summary>
public static class HarnessFolders
{
    private static readonly Lazy<string> OwnTemp = new(MakeTemp, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The root of the run's folders: "harness" in the folder of the test program.</summary>
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "harness");

    /// <summary>The cache kept between runs (painted pictures, compiled-code records, font atlases).</summary>
    public static string Cache { get; } = Path.Combine(Root, "cache");

    /// <summary>Where the logs of games started by the tests go; kept between runs, as a player's are.</summary>
    public static string State { get; } = Path.Combine(Root, "state");

    /// <summary>This process's temporary folder, made on first use and removed when the process ends.</summary>
    public static string Temp => OwnTemp.Value;

    /// <summary>Makes a new empty folder in <see cref="Temp"/> whose name starts with <paramref name="prefix"/>.</summary>
    public static string NewTemp(string prefix)
    {
        var folder = Path.Combine(Temp, prefix + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string MakeTemp()
    {
        var parent = Path.Combine(Root, "temp");
        Directory.CreateDirectory(parent);
        RemoveLeftOvers(parent);
        var own = Path.Combine(parent, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Directory.Exists(own)) Directory.Delete(own, recursive: true);
        Directory.CreateDirectory(own);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(own);
        return own;
    }

    // a run that was killed leaves its folder: it goes once no process of that id is running
    private static void RemoveLeftOvers(string parent)
    {
        foreach (var folder in Directory.EnumerateDirectories(parent))
            if (int.TryParse(Path.GetFileName(folder), out int id) && id != Environment.ProcessId && !Running(id)) TryDelete(folder);
    }

    private static bool Running(int id)
    {
        try
        {
            using var process = Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
