using Engine.Storage;

namespace CoreHunter;

/// <summary>
/// The files the game keeps for itself and nothing else may write: the save file, its backup and lock, the
/// settings beside it (and their backup), the saves set aside, and the logs, crash reports and log lock of
/// the state folder. Paths are compared once links are resolved, and a hard link counts as the same file.
/// </summary>
public sealed class OwnFiles
{
    private readonly List<string> _exact = [];
    private readonly List<string> _setAside = [];
    private readonly string? _logFolder;

    private OwnFiles(string? prefs, string? logFolder)
    {
        if (prefs is not null)
        {
            string? real = null;
            try { real = SaveFile.CheckPath(prefs); }
            catch (StoreUnusableException) { }
            if (real is not null)
            {
                var settings = Path.Combine(Path.GetDirectoryName(real)!, DataFolder.SettingsFile);
                _exact.AddRange([real, real + SaveFile.BackupSuffix, real + SaveFile.LockSuffix, settings, settings + SaveFile.BackupSuffix]);
                _setAside.AddRange([real, real + SaveFile.BackupSuffix, settings]);
            }
        }
        if (logFolder is not null)
        {
            try { _logFolder = StoreFiles.RealPath(logFolder); }
            catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Nothing is the game's own (tests of the writing alone).</summary>
    public static OwnFiles None { get; } = new(null, null);

    /// <summary>The files of the store at <paramref name="prefs"/> and of this process's state folder.</summary>
    public static OwnFiles For(string prefs) => new(prefs, LogFile.Folder(System.Environment.GetEnvironmentVariable));

    /// <summary>The files of the store at <paramref name="prefs"/> and of the state folder <paramref name="logFolder"/>.</summary>
    public static OwnFiles For(string prefs, string logFolder) => new(prefs, logFolder);

    /// <summary>Words naming the game's file that <paramref name="real"/> (links resolved) is, or null when it is none of them.</summary>
    public string? Owner(string real)
    {
        foreach (var own in _exact)
            if (SameFile(real, own)) return $"the game's own file {own}";
        foreach (var own in _setAside)
            if (real.StartsWith(own + ".broken-", StringComparison.Ordinal)) return $"a file the game set aside ({own}.broken-…)";
        if (_logFolder is not null)
        {
            if (Path.GetDirectoryName(real) == _logFolder && LogFile.IsOwnName(Path.GetFileName(real)))
                return $"the game's own log file {real}";
            // a hard link to a log from elsewhere
            if (StoreFiles.KindOf(real) == FileKind.Regular && StoreFiles.KindOf(_logFolder) == FileKind.Folder)
            {
                var identity = StoreFiles.Identity(real);
                foreach (var log in LogFile.OwnFilesIn(_logFolder))
                    if (StoreFiles.Identity(log) == identity) return $"the game's own log file {log}";
            }
        }
        return null;
    }

    private static bool SameFile(string a, string b)
    {
        if (a == b) return true;
        // a hard link is the same file under another name
        return StoreFiles.KindOf(a) == FileKind.Regular && StoreFiles.KindOf(b) == FileKind.Regular
            && StoreFiles.Identity(a) == StoreFiles.Identity(b);
    }
}
