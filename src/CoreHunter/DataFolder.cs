using System.Text.Json;

namespace CoreHunter;

/// <summary>Where the game keeps its saves and settings: the user's data folder, or beside the program when there is none.</summary>
public static class DataFolder
{
    /// <summary>The folder "CoreHunter" in the user's local data folder (~/.local/share on Linux).</summary>
    public static string Path
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(AppContext.BaseDirectory, "userdata");
            return System.IO.Path.Combine(root, "CoreHunter");
        }
    }

    /// <summary>The settings file's name, beside the save file.</summary>
    public const string SettingsFile = "settings.json";

    /// <summary>The default save file.</summary>
    public static string DefaultPrefs => System.IO.Path.Combine(Path, "prefs.json");

    /// <summary>
    /// Reads settings: the JSON object in settings.json of the data folder (names to strings), then the
    /// environment, where COREHUNTER_ADS_SDK sets "ads.sdk" (the prefix dropped, '_' read as '.', lower case).
    /// A settings file that cannot be read or does not parse is reported and ignored.
    /// </summary>
    public static Dictionary<string, string> ReadSettings(string folder, Action<string> report)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = System.IO.Path.Combine(folder, SettingsFile);
        if (Engine.Storage.StoreFiles.KindOf(file) != Engine.Storage.FileKind.Absent)
        {
            try
            {
                // a pipe or a device in its place is refused unread, and a file over 1 MB is no settings file
                var bytes = Engine.Storage.StoreFiles.ReadBounded(file, 1024 * 1024);
                int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
                using var doc = JsonDocument.Parse(bytes.AsMemory(start));
                var read = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var p in doc.RootElement.EnumerateObject())
                    read[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                foreach (var (k, v) in read) settings[k] = v;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                report($"the settings file {file} could not be read ({e.Message}); it is ignored");
            }
        }
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            var name = (string)e.Key;
            if (name.StartsWith("COREHUNTER_", StringComparison.Ordinal) && e.Value is string v)
                settings[name["COREHUNTER_".Length..].ToLowerInvariant().Replace('_', '.')] = v;
        }
        return settings;
    }
}
