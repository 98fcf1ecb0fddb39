/*
 * Checks how SettingsStore combines a settings file, environment variables and values set at run
 * time, how its typed reads fall back, and when it tells its listeners of a change. Tests about
 * files write settings.json into a temporary folder first; others load with a null file or do not
 * load at all. The typed getters take the stored text and return the caller's default when it does
 * not fit. Problems are judged by the number of lines in the GameLog given to Load.
 */
using Engine.Core;
using Engine.Storage;
using Engine.Testing;

namespace Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-settings");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File_ => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// The list of names lets a variable find a setting with capitals in it: COREHUNTER_ADS_APPID
    /// has lost its case, and the list gives back ads.appId. COREHUNTER_DISPLAY_FPS is not listed
    /// and still becomes display.fps.
    /// </summary>
    private static SettingsStore Load(string? file, params (string Key, string Value)[] env)
    {
        var s = new SettingsStore();
        s.Load(file, env.Select(e => KeyValuePair.Create(e.Key, e.Value)), ["audio.music", "ads.appId", "battle.speed"], new GameLog());
        return s;
    }

    [Fact]
    public void A_set_value_is_written_and_read_back_by_the_next_run_without_this_runs_overrides()
    {
        File.WriteAllText(File_, """{"audio.music":"40","ads.sdk":"house"}""");
        var first = Load(File_, ("COREHUNTER_BATTLE_SPEED", "3"));
        Assert.Equal("3", first["battle.speed"]);
        first.Set("audio.music", "20");
        first.Set("battle.speed", "2");
        // Loaded without variables, so the 2 must come from the file and not from the earlier
        // override of 3. The untouched ads.sdk shows that a save keeps entries nobody set.
        var next = Load(File_);
        Assert.Equal(("20", "2", "house"), (next["audio.music"], next["battle.speed"], next["ads.sdk"]));
        Assert.True(File.Exists(File_ + ".bak"));
    }

    [Theory]
    [InlineData("COREHUNTER_ADS_APPID", "ads.appId")]
    [InlineData("COREHUNTER_AUDIO_MUSIC", "audio.music")]
    [InlineData("COREHUNTER_DISPLAY_FPS", "display.fps")]
    public void An_environment_variable_overrides_the_setting_of_its_name(string variable, string name)
    {
        File.WriteAllText(File_, $$"""{"{{name}}":"from file"}""");
        var s = Load(File_, (variable, "from env"), ("OTHER_THING", "x"));
        Assert.Equal("from env", s[name]);
        // One entry means that the override replaced the file's value under the same key and that
        // OTHER_THING, which lacks the prefix, was left out.
        Assert.Single(s.Values);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("{\"audio.music\": 7}", true)]
    [InlineData("[1,2]", false)]
    [InlineData("{\"audio.music\": \"\\ud800\"}", false)]
    [InlineData("not json", false)]
    public void A_settings_file_that_does_not_parse_gives_the_defaults_and_one_log_line(string content, bool reads)
    {
        File.WriteAllText(File_, content);
        var log = new GameLog();
        var s = new SettingsStore();
        s.Load(File_, [], [], log);
        // A JSON number is accepted and read as 7. In the other rows nothing loads and the default
        // 80 passed here comes back.
        Assert.Equal(reads ? 7 : 80, s.GetInt("audio.music", 80, 0, 100));
        Assert.Equal(reads ? 0 : 1, log.Recent.Count);
        // A file that cannot be read stays where it is, byte for byte the same text, even though
        // the defaults are in use.
        Assert.Equal(content, File.ReadAllText(File_));
    }

    /// <summary>
    /// The range is 0 to 100 with the upper end included, and spaces around the number are ignored.
    /// A value outside is not pulled to the nearest end: 101 gives the default 80, not 100.
    /// </summary>
    [Theory]
    [InlineData("55", 55)]
    [InlineData(" 100 ", 100)]
    [InlineData("101", 80)]
    [InlineData("-1", 80)]
    [InlineData("loud", 80)]
    [InlineData("4.5", 80)]
    public void Whole_numbers_out_of_range_or_unreadable_fall_back_to_the_default(string text, int expected)
    {
        var log = new GameLog();
        var s = new SettingsStore();
        s.Load(null, [KeyValuePair.Create("COREHUNTER_AUDIO_MUSIC", text)], ["audio.music"], log);
        Assert.Equal(expected, s.GetInt("audio.music", 80, 0, 100));
        // Reads the same bad value again, so that the log count below would be 2 if each read
        // reported it.
        Assert.Equal(expected, s.GetInt("audio.music", 80, 0, 100));
        // An expected 80 marks a rejected text, so a valid row must not use 80 as its value.
        Assert.Equal(expected == 80 ? 1 : 0, log.Recent.Count);
    }

    [Fact]
    public void Booleans_and_choices_read_in_any_case_and_fall_back_once()
    {
        var log = new GameLog();
        var s = new SettingsStore();
        s.Load(null, [], [], log);
        s["fx.shake"] = "FALSE";
        s["text.speed"] = "Fast";
        s["display.fps"] = "maybe";
        Assert.False(s.GetBool("fx.shake", true));
        // The stored "Fast" comes back as "fast", spelled as in the list, so callers can compare
        // it exactly.
        Assert.Equal("fast", s.GetChoice("text.speed", "normal", ["slow", "normal", "fast", "instant"]));
        Assert.False(s.GetBool("display.fps", false));
        Assert.False(s.GetBool("display.fps", false));
        // The two valid reads log nothing, and the two reads of "maybe" share one line.
        Assert.Single(log.Recent);
    }

    [Fact]
    public void Set_tells_its_listeners_only_of_a_change()
    {
        var s = new SettingsStore();
        var heard = new List<string>();
        s.Changed += heard.Add;
        s.Set("audio.music", "30");
        s.Set("audio.music", "30");
        // Mixes a new value with an unchanged one: window.width is announced, while audio.music
        // stays at 30 and is passed over.
        s.SetMany([KeyValuePair.Create("window.width", "900"), KeyValuePair.Create("audio.music", "30")]);
        Assert.Equal(["audio.music", "window.width"], heard);
    }
}
