/*
 * Runs the whole program to check which folder holds settings.json. With the default saves it
 * belongs in the configuration folder, and an old one in the data folder is moved there once; with
 * --prefs it stays beside the given save file. Run points the home, data and configuration
 * variables into a temporary folder, and the tests then inspect the files left there. Scripts
 * check the value from inside the game and report through the exit code.
 */
namespace CoreHunter.Tests;

public sealed class SettingsPlaceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corehunter").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data", "CoreHunter");

    private string Config => Path.Combine(_dir, "config", "CoreHunter");

    /// <summary>
    /// The given arguments follow the fixed ones; every run of one test shares the same folders, so
    /// a second run sees what the first left behind.
    /// </summary>
    private ProgramRun.Result Run(params string[] args)
    {
        var env = new Dictionary<string, string>
        {
            ["HOME"] = Path.Combine(_dir, "home"),
            ["XDG_DATA_HOME"] = Path.Combine(_dir, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(_dir, "config"),
        };
        return ProgramRun.Run(["--headless", "--scene", "1", .. args], display: false, environment: env);
    }

    /// <summary>
    /// Throws if the file or the key is missing, so a comparison with it also proves that the
    /// setting was written.
    /// </summary>
    private static string Music(string file) => System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("audio.music").GetString()!;

    [Fact]
    public void The_default_saves_keep_their_settings_in_the_configuration_folder_moved_there_once_and_never_over_a_new_file()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{ \"audio.music\": \"30\" }");
        var r = Run("--until", "0");
        Assert.True(r.Exit == 0, r.Err);
        Assert.Equal("30", Music(Path.Combine(Config, "settings.json")));
        Assert.False(File.Exists(Path.Combine(Data, "settings.json")));
        // The old file is kept under a new name, so its value survives and the next run finds no
        // settings.json to move.
        Assert.Equal("30", Music(Path.Combine(Data, "settings.json.moved")));

        // an old file that turns up again does not replace the one in use
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{ \"audio.music\": \"70\" }");
        var script = Path.Combine(_dir, "s.txt");
        // The two files now disagree, 30 against 70, so the script's line shows which one the game
        // really loaded.
        File.WriteAllText(script, "expect-setting audio.music \"30\"\n");
        r = Run("--script", script);
        Assert.True(r.Exit == 0, r.Err + r.Out);
        Assert.Equal("30", Music(Path.Combine(Config, "settings.json")));
        // The returning file is left in place untouched, neither moved nor merged.
        Assert.Equal("70", Music(Path.Combine(Data, "settings.json")));
    }

    [Fact]
    public void Settings_of_a_save_file_given_stay_beside_it_and_nothing_is_made_in_the_configuration_folder()
    {
        var saves = Path.Combine(_dir, "elsewhere");
        Directory.CreateDirectory(saves);
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "set-setting audio.music \"40\"\nexpect-setting audio.music \"40\"\n");
        var r = Run("--prefs", Path.Combine(saves, "prefs.json"), "--script", script);
        Assert.True(r.Exit == 0, r.Err + r.Out);
        Assert.Equal("40", Music(Path.Combine(saves, "settings.json")));
        // Looks for the parent folder, so even an empty configuration folder counts as a failure.
        Assert.False(Directory.Exists(Path.Combine(_dir, "config")), "the configuration folder was made");
    }
}
