namespace CoreHunter;

/// <summary>Where the game keeps its saves and settings: the user's data folder, or beside the program when there is none.</summary>
public static class DataFolder
{
    /// <summary>The name of the game's folders (data, cache).</summary>
    public const string ApplicationName = "CoreHunter";

    /// <summary>
    /// The game's folder in the user's cache folder: <c>$XDG_CACHE_HOME/CoreHunter</c>, or <c>~/.cache/CoreHunter</c>
    /// (the local application data folder's "CoreHunter/cache" where there is no home folder). Painted pictures,
    /// font atlases and the records of compiled code are kept there; the game layer is handed this folder.
    /// </summary>
    public static string Cache
    {
        get
        {
            var xdg = System.Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, ApplicationName);
            var home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile, System.Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(home)) return System.IO.Path.Combine(home, ".cache", ApplicationName);
            var local = System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);
            return System.IO.Path.Combine(string.IsNullOrEmpty(local) ? System.IO.Path.GetTempPath() : local, ApplicationName, "cache");
        }
    }

    /// <summary>The font atlases kept between starts, in the user's cache folder.</summary>
    public static string FontCache => System.IO.Path.Combine(Cache, "Fonts");

    /// <summary>The folder "CoreHunter" in the user's local data folder (~/.local/share on Linux).</summary>
    public static string Path
    {
        get
        {
            var root = System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(AppContext.BaseDirectory, "userdata");
            return System.IO.Path.Combine(root, ApplicationName);
        }
    }

    /// <summary>The settings file's name, beside the save file.</summary>
    public const string SettingsFile = "settings.json";

    /// <summary>The default save file.</summary>
    public static string DefaultPrefs => System.IO.Path.Combine(Path, "prefs.json");

    /// <summary>The pad mapping file's name, beside the settings (lines of the community game-controller database).</summary>
    public const string PadMappingsFile = "gamecontrollerdb.txt";

    /// <summary>
    /// The folder "CoreHunter" in the user's configuration folder: <c>$XDG_CONFIG_HOME</c> (<c>~/.config</c>) on
    /// Linux, the roaming application data elsewhere; beside the program when the system names none.
    /// </summary>
    public static string ConfigPath
    {
        get
        {
            var root = System.Environment.GetFolderPath(System.Environment.SpecialFolder.ApplicationData, System.Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(AppContext.BaseDirectory, "userconfig");
            return System.IO.Path.Combine(root, ApplicationName);
        }
    }

    /// <summary>True when <paramref name="prefs"/> is the default save file (no --prefs, or --prefs naming it).</summary>
    public static bool IsDefaultPrefs(string prefs) => string.Equals(System.IO.Path.GetFullPath(prefs), System.IO.Path.GetFullPath(DefaultPrefs), StringComparison.Ordinal);

    /// <summary>The settings file: in the configuration folder for the default saves, else beside the given save file.</summary>
    public static string SettingsPath(string prefs) => IsDefaultPrefs(prefs)
        ? System.IO.Path.Combine(ConfigPath, SettingsFile)
        : System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefs))!, SettingsFile);

    /// <summary>The pad mapping file, in the folder of the settings.</summary>
    public static string PadMappingsPath(string prefs) => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(SettingsPath(prefs))!, PadMappingsFile);

    /// <summary>
    /// With the default saves, a settings file left beside them by an older build moves to the configuration
    /// folder once: copied there whole (a temporary file flushed to disk, then renamed, never over a file that is
    /// there), then kept as "settings.json.moved". When the new folder has one already, nothing is copied and the
    /// log says so. Other save files keep their settings beside them.
    /// </summary>
    public static void MoveOldSettings(string prefs, Engine.Core.GameLog log)
    {
        if (!IsDefaultPrefs(prefs)) return;
        var old = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefs))!, SettingsFile);
        MoveSettings(old, SettingsPath(prefs), log);
    }

    /// <summary>Moves the settings file <paramref name="old"/> to <paramref name="target"/> as <see cref="MoveOldSettings"/> tells.</summary>
    public static void MoveSettings(string old, string target, Engine.Core.GameLog log)
    {
        if (string.Equals(old, target, StringComparison.Ordinal) || !File.Exists(old)) return;
        if ((File.GetAttributes(old) & (FileAttributes.Directory | FileAttributes.Device)) != 0) return;
        if (File.Exists(target) || Directory.Exists(target))
        {
            log.Write($"an older settings file {old} is left where it is: {target} is there already and is used");
            return;
        }
        var dir = System.IO.Path.GetDirectoryName(target)!;
        string temp = System.IO.Path.Combine(dir, $".{SettingsFile}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var from = new FileStream(old, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var to = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: false);
            File.Move(old, old + ".moved", overwrite: false);
            log.Write($"the settings moved from {old} to {target}; the old file is kept as {old}.moved");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(temp)) File.Delete(temp);
            log.Write($"the settings file {old} could not be moved to {target} ({e.Message}); it is read where it is this time");
        }
    }

    /// <summary>This process's environment variables.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Environment()
    {
        foreach (System.Collections.DictionaryEntry e in System.Environment.GetEnvironmentVariables())
            if (e.Value is string v) yield return new((string)e.Key, v);
    }
}
