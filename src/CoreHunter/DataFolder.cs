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

    /// <summary>The settings file beside a save file.</summary>
    public static string SettingsPath(string prefs) => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefs))!, SettingsFile);

    /// <summary>This process's environment variables.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Environment()
    {
        foreach (System.Collections.DictionaryEntry e in System.Environment.GetEnvironmentVariables())
            if (e.Value is string v) yield return new((string)e.Key, v);
    }
}
