/*
 * Checks how the settings store copes with files it cannot use. Each case puts something at
 * settings.json in a temporary folder of its own, loads it and looks at the values, the log and
 * the folder. One test covers files that are read whole or ignored with a log line; the other
 * covers text that does not parse, which Load moves aside so that a later Set cannot overwrite it.
 */
using System.Text;
using Engine.Testing;

namespace CoreHunter.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-settings");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Settings => Path.Combine(_dir, "settings.json");

    [Theory]
    [InlineData("a named pipe", null)]
    [InlineData("a folder", null)]
    [InlineData("over 1 MB", null)]
    [InlineData("{\"ads.sdk\": \"house\", \"x\": \"\\ud800\"}", null)]
    [InlineData("{\"ads.sdk\": ", null)]
    [InlineData("\uFEFF{\"ads.sdk\": \"house\"}", "house")]
    [InlineData("{\"ads.sdk\": \"house\"}", "house")]
    public void A_settings_file_is_read_whole_or_reported_and_ignored_and_never_hangs(string content, string? sdk)
    {
        // The first three cases are labels for something to build; any other string is the file's
        // content itself.
        switch (content)
        {
            case "a named pipe":
                // Opening a pipe that nobody writes to normally blocks, so Load has to recognise
                // it without waiting for data.
                FileTools.MakeFifo(Settings);
                break;
            case "a folder": Directory.CreateDirectory(Settings); break;
            // 1 << 20 letters plus the JSON around them exceed 1 MB while the text stays well
            // formed, so size is the only ground for refusal.
            case "over 1 MB": File.WriteAllText(Settings, $"{{\"ads.sdk\": \"{new string('h', 1 << 20)}\"}}"); break;
            default: File.WriteAllText(Settings, content, new UTF8Encoding(false)); break;
        }
        var log = new Engine.Core.GameLog();
        var settings = new Engine.Storage.SettingsStore();
        settings.Load(DataFolder.SettingsPath(Path.Combine(_dir, "prefs.json")), [], [], log);
        Assert.Equal(sdk, settings["ads.sdk"]);
        Assert.Equal(sdk is null ? 1 : 0, log.Recent.Count(r => r.Contains("is ignored")));
        // In the lone surrogate case "ads.sdk" is fine and only "x" is bad, yet neither may be
        // kept.
        if (sdk is null) Assert.Null(settings["x"]);
    }

    [Theory]
    [InlineData("{\"text.speed\": \"fast\",}")]
    [InlineData("[\"text.speed\"]")]
    [InlineData("\u00ff\u00fe binary")]
    public void A_settings_file_that_does_not_parse_is_set_aside_before_anything_is_written(string content)
    {
        File.WriteAllText(Settings, content, new UTF8Encoding(false));
        var before = File.ReadAllBytes(Settings);
        var log = new Engine.Core.GameLog();
        var settings = new Engine.Storage.SettingsStore();
        // The clock is passed in so that the name is predictable: 3 January 2027, 8:30:00 becomes
        // broken-20270103-083000.
        settings.Load(Settings, [], [], log, () => new DateTime(2027, 1, 3, 8, 30, 0));

        // Checked before Set, since the move must already have happened during Load.
        Assert.False(File.Exists(Settings));
        var aside = Path.Combine(_dir, "settings.json.broken-20270103-083000");
        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.Contains(log.Recent, l => l.Contains($"it was moved to {aside}", StringComparison.Ordinal));

        // the next write starts a fresh file and leaves the text set aside as it was
        settings.Set("audio.music", "40");
        Assert.Contains("\"audio.music\": \"40\"", File.ReadAllText(Settings));
        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.False(File.Exists(Settings + ".bak"));
    }
}
