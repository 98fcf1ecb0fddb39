using System.Runtime;
using System.Text;

namespace CoreHunter;

/// <summary>
/// The runtime's record of the methods a run compiled, kept in the cache folder: the next run of the same build
/// and mode compiles them on a second core while the first one plays, instead of one by one as each is first
/// called. A headless battle spends about a third of its wall time on that compiling in a fresh process.
/// The record is written when the process ends normally; a missing or damaged one only costs the head start.
/// The runtime reads a record when the run starts and writes it again, in place, when the run ends, so each run
/// records into a file of its own, started from a copy of the last whole record; the next run publishes the newest
/// record of a run that has ended by renaming it over the last one. No run reads a record another is writing.
/// </summary>
public static class JitProfile
{
    private const string Extension = ".jitprofile";

    /// <summary>A run's own record, named after the build's record and the process: "….1234.jitrun".</summary>
    private const string RunExtension = ".jitrun";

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
        string own;
        try
        {
            own = Prepare(folder, name, Environment.ProcessId, Running);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(own);
    }

    /// <summary>
    /// Publishes the newest record that a run which has ended left (the others of this build go), copies the
    /// published record to this run's own file and gives that file's name.
    /// </summary>
    public static string Prepare(string folder, string name, int processId, Func<int, bool> running)
    {
        string stem = name[..^Extension.Length];
        string published = Path.Combine(folder, name);
        // the records of runs that have ended: the newest whole one is published, the others go
        var ended = new DirectoryInfo(folder).EnumerateFiles(stem + ".*" + RunExtension).Where(f => Ended(f, stem, running)).ToList();
        var newest = ended.Where(f => f.Length > 0).MaxBy(f => f.LastWriteTimeUtc);
        foreach (var file in ended)
            if (file != newest) TryDelete(file.FullName);
        if (newest is not null)
        {
            try
            {
                File.Move(newest.FullName, published, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // another run published it first
            }
        }
        string own = $"{stem}.{processId.ToString(System.Globalization.CultureInfo.InvariantCulture)}{RunExtension}";
        try
        {
            File.Copy(published, Path.Combine(folder, own), overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // the first run of this build starts with nothing
        }
        return own;
    }

    private static bool Ended(FileInfo file, string stem, Func<int, bool> running)
        => int.TryParse(file.Name[(stem.Length + 1)..^RunExtension.Length], System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int id) && !running(id);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // another run took it first, or it is still open: it goes another time
        }
    }

    // whether a process of that number still runs (on Linux without loading the process classes)
    private static bool Running(int id)
    {
        if (OperatingSystem.IsLinux()) return Directory.Exists("/proc/" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(id);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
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
        string stem = keep[..^Extension.Length];
        foreach (var file in Directory.EnumerateFiles(folder, "*" + Extension).Concat(Directory.EnumerateFiles(folder, "*" + RunExtension)))
        {
            if (Path.GetFileName(file).StartsWith(stem, StringComparison.Ordinal) || now - File.GetLastWriteTimeUtc(file) < KeepOthers) continue;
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
