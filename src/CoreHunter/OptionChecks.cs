using Engine.Core;
using Engine.Storage;
using Game.Scenes;

namespace CoreHunter;

/// <summary>
/// Checks the command line before the game touches anything: the first scene must exist, a trace, recording,
/// screenshot or script path must name a usable file, and nothing the game writes may land on the saves.
/// </summary>
public static class OptionChecks
{
    private static readonly string[] SystemFolders = ["/proc", "/sys", "/dev"];

    /// <summary>Null when the paths are fine, else the exit status (2 bad value) and one line saying what is wrong.</summary>
    public static (int Status, string Message)? Check(RunOptions options)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        bool known = int.TryParse(options.Scene, out var index) ? scenes.Indices.Contains(index) : scenes.Names.Contains(options.Scene, StringComparer.Ordinal);
        if (!known) return (2, $"error: --scene '{options.Scene}' is neither a scene number ({string.Join(", ", scenes.Indices)}) nor a scene name ({string.Join(", ", scenes.Names)})");
        var saves = SaveFiles(options.Prefs);
        if (options.Trace is { } trace && OutputProblem("--trace", trace, saves) is { } t) return (2, t);
        if (options.RecordAudio is { } wav && OutputProblem("--record-audio", wav, saves) is { } w) return (2, w);
        // a screenshot or a scene tree written over the saves would replace them
        foreach (var (name, list) in new[] { ("--screenshot", options.Screenshots), ("--dump-scene", options.SceneDumps) })
            foreach (var (_, file) in list)
                if (OutputProblem(name, file, saves) is { } s) return (2, s);
        if (options.Script is { } script && InputProblem("--script", script) is { } i) return (2, i);
        return null;
    }

    /// <summary>Null when the folder can take exported files.</summary>
    public static string? FolderProblem(string option, string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return $"error: {option} needs a folder name";
        var kind = StoreFiles.KindOf(folder);
        return kind is FileKind.Absent or FileKind.Folder ? null : $"error: {option} {folder} is {StoreFiles.Describe(kind)}, not a folder";
    }

    /// <summary>The real paths of everything that belongs to the store at <paramref name="prefs"/>.</summary>
    private static List<string> SaveFiles(string prefs)
    {
        string real;
        try { real = SaveFile.CheckPath(prefs); }
        catch (StoreUnusableException) { return []; }
        return [real, real + SaveFile.BackupSuffix, real + SaveFile.LockSuffix, Path.Combine(Path.GetDirectoryName(real)!, DataFolder.SettingsFile)];
    }

    private static string? OutputProblem(string option, string path, List<string> saves)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"error: {option} needs a file name";
        string real;
        try { real = StoreFiles.RealPath(path); }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"error: {option} {path}: {e.Message}";
        }
        if (SystemFolders.FirstOrDefault(f => real == f || real.StartsWith(f + "/", StringComparison.Ordinal)) is { } system)
            return $"error: {option} {path} is inside {system}, which holds the system's own files, not a place to write";
        if (path.EndsWith('/') || StoreFiles.KindOf(real) == FileKind.Folder) return $"error: {option} {path} is a folder; give a file name";
        if (StoreFiles.KindOf(real) == FileKind.Special) return $"error: {option} {path} is {StoreFiles.Describe(FileKind.Special)}, not a regular file";
        foreach (var save in saves)
            if (SameFile(real, save)) return $"error: {option} {path} is the game's own file {save}; writing there would replace it, so choose another file";
        if (saves.Take(2).Any(s => real.StartsWith(s + ".broken-", StringComparison.Ordinal)))
            return $"error: {option} {path} is a save file that was set aside; choose another file";
        for (var d = Path.GetDirectoryName(real); d is not null; d = Path.GetDirectoryName(d))
        {
            var kind = StoreFiles.KindOf(d);
            if (kind == FileKind.Absent) continue;
            if (kind != FileKind.Folder) return $"error: {option} {path} cannot be made: {d} is {StoreFiles.Describe(kind)}, not a folder";
            break;
        }
        return null;
    }

    private static string? InputProblem(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"error: {option} needs a file name";
        var kind = StoreFiles.KindOf(path);
        return kind switch
        {
            FileKind.Regular => null,
            FileKind.Absent => $"error: {option} {path} does not exist",
            _ => $"error: {option} {path} is {StoreFiles.Describe(kind)}, not a regular file",
        };
    }

    private static bool SameFile(string a, string b)
    {
        if (a == b) return true;
        // a hard link is the same file under another name
        return StoreFiles.KindOf(a) == FileKind.Regular && StoreFiles.KindOf(b) == FileKind.Regular
            && StoreFiles.Identity(a) == StoreFiles.Identity(b);
    }
}
