using System.Runtime;
using System.Text;

namespace CoreHunter;

/// <summary>
/// The runtime's record of the methods a run compiled, kept in the cache folder: the next run of the same build
/// and mode compiles them on a second core while the first one plays, instead of one by one as each is first
/// called. A headless battle spends about a third of its wall time on that compiling in a fresh process.
/// The record is written when the process ends normally; a missing or damaged one only costs the head start.
/// </summary>
public static class JitProfile
{
    private const string Extension = ".jitprofile";

    /// <summary>Records of other builds are removed once they are this old (another checkout may still use one).</summary>
    private static readonly TimeSpan KeepOthers = TimeSpan.FromDays(2);

    /// <summary>Starts compiling from the last run's record and recording this run; nothing for runs that only export, or without a JIT.</summary>
    public static void Start(string[] args)
    {
        // a build compiled to native code as a whole compiles nothing at run time
        if (!System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) return;
        foreach (string a in args)
            if (a.StartsWith("--export-", StringComparison.Ordinal) || a is "--help" or "-h" or "-?" or "--version") return;
        string folder = Folder(DataFolder.Cache);
        string name = Name(Mode(args));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // a cache that cannot be written only costs the head start
        }
        // the old records go on a pool thread: a folder that many builds have used takes milliseconds to read
        Task.Run(() =>
        {
            try
            {
                RemoveOthers(folder, name, DateTime.UtcNow);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // the folder went or cannot be read: the records go another time
            }
        });
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>
    /// What a run compiles depends on whether it has a window and on the scene it starts in, so each pair keeps
    /// its own record: "headless-2", "window-0". Only letters and digits of the scene's name are kept.
    /// </summary>
    public static string Mode(string[] args)
    {
        string scene = "0";
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--scene" && i + 1 < args.Length) scene = args[i + 1];
            else if (args[i].StartsWith("--scene=", StringComparison.Ordinal)) scene = args[i]["--scene=".Length..];
        var kept = new StringBuilder(24);
        foreach (char c in scene)
            if (char.IsAsciiLetterOrDigit(c) && kept.Length < 24) kept.Append(c);
        return (Array.IndexOf(args, "--headless") >= 0 ? "headless-" : "window-") + (kept.Length > 0 ? kept.ToString() : "0");
    }

    /// <summary>The records' folder in a cache folder.</summary>
    public static string Folder(string cacheRoot) => Path.Combine(cacheRoot, "Jit");

    /// <summary>The record's file name for a mode: it names this build, so a rebuilt game starts a new record.</summary>
    public static string Name(string mode)
    {
        // the start of each assembly's build id (a hash would load the crypto library before the first frame)
        var ids = new StringBuilder(mode);
        foreach (var type in (Type[])[typeof(JitProfile), typeof(Game.CoreHunterGame), typeof(Engine.Core.GameHost)])
            ids.Append('-').Append(type.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]);
        return ids.Append(Extension).ToString();
    }

    /// <summary>Deletes other builds' records older than <see cref="KeepOthers"/>.</summary>
    public static void RemoveOthers(string folder, string keep, DateTime now)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            if (Path.GetFileName(file) == keep || now - File.GetLastWriteTimeUtc(file) < KeepOthers) continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // another process may be reading it; it goes next time
            }
        }
    }
}
