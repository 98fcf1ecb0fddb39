using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>The core installation played headless by a QA script, from the title's continue button.</summary>
public sealed class StoryScriptTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-story");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Prepares a save in slot 1 at story stage 2 and walks to the moment where the two answers are
    /// offered. StoryPlayable1 is 0 while the slot loads and becomes 1 only in scene 2, before the
    /// menu is opened. The text has no newline at its end, so callers add one before their next
    /// command.
    /// </summary>
    private const string ToTheChoice = """
        set-pref slotId 1
        set-pref slotSaveId1 1
        set-pref AIname1 "Rena"
        set-pref str1 2
        set-pref intl1 1
        set-pref vit1 1
        set-pref agi1 6
        set-pref story1 2
        set-pref StoryPlayable1 0
        wait 7
        click Continue
        wait 0.1
        click Slot1
        wait 1.5
        expect-scene 2
        set-pref StoryPlayable1 1
        # the menu starts closed: its long button opens it with the core button in the mission's place
        click ButtonShowMenuClick
        wait 0.1
        click ButtonInstallErinaCore
        wait-text "[Rena, are you ready for the Erina Core installation?]" 6
        # the typing ends with the wait after the last character
        wait 0.1
        submit
        wait-text "Ready!" 2
        """;

    /// <summary>
    /// Each press is followed by 0.3 s of game time, so 220 presses cover 66 s. The result ends
    /// with a newline, which lets the next block of script follow directly.
    /// </summary>
    private static string Presses(int n)
    {
        var s = new StringBuilder();
        for (int i = 0; i < n; i++) s.Append("submit\nwait 0.3\n");
        return s.ToString();
    }

    [Fact]
    public void Ready_plays_the_installation_to_stage_3_and_the_mission_button_then_asks_to_wait()
    {
        var dump = Path.Combine(_dir, "after.dump");
        var script = ToTheChoice + "\nclick LuaChon1\n" + Presses(220) + $"""
            expect-pref story1 3
            expect-pref StoryPlayable1 0
            dump-scene "{dump}"
            click ButtonShowMenuClick
            wait 0.1
            click ButtonShowMenuClick
            wait 0.1
            click ButtonMission
            wait 3
            expect-scene 2
            expect-text "Please wait for the next update!"
            """;
        var r = Run(script);
        Assert.True(r.Exit == 0, r.Out + r.Err);
        // when the scene has ended nothing is left open over the home screen
        var shown = File.ReadAllLines(dump).Where(l => l.Contains("active=True/True", StringComparison.Ordinal)).ToList();
        foreach (var panel in (string[])["CoreInstallPanel", "UpgradePanel", "SkillPanel", "SkillInfoPanel", "TechniquePanel", "TechniqueInfoPanel", "StoryCard", "ConfirmPanel"])
            Assert.DoesNotContain(shown, l => l.Contains($"'{panel}'", StringComparison.Ordinal));
        Assert.Contains(shown, l => l.Contains("'ButtonShowMenuClick'", StringComparison.Ordinal));
    }

    [Fact]
    public void Pressing_MENU_and_the_mission_button_through_the_prologue_never_starts_a_battle_before_stage_1()
    {
        // at every beat, up to and past the last: the pointer on the long MENU button, on the mission button's
        // place in the menu it opens, then on the line to read on; once the prologue has stored stage 1 the same
        // presses start a battle
        var presses = new StringBuilder();
        // (the wait after the mission button is longer than a scene change's fade, so a battle started early loads
        // before the next press could read the prologue on to its end)
        for (int i = 0; i < 100; i++) presses.Append("pointer 68 600\nwait 0.05\npointer 336 219\nwait 2\npointer 1200 500\nwait 0.3\n");
        var script = "wait 7\nclick StartGame\nwait 0.1\nclick Slot1\n" + presses + "wait 3\n";
        var trace = Path.Combine(_dir, "t.jsonl");
        var r = Run(script, "--trace", trace);
        Assert.True(r.Exit == 0, r.Out + r.Err);
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        int stage1 = events.FindIndex(e => e.GetProperty("type").GetString() == "pref" && e.GetProperty("key").GetString() == "story1"
            && e.GetProperty("value").ValueKind == JsonValueKind.Number && e.GetProperty("value").GetInt32() == 1);
        int battle = events.FindIndex(e => e.GetProperty("type").GetString() == "scene" && e.GetProperty("index").GetInt32() is 3 or 4);
        Assert.True(stage1 >= 0, "the prologue never stored stage 1");
        // the presses after the prologue do start the hunt: the buttons work once the scene is over
        Assert.True(battle > stage1, $"a battle loaded at trace line {battle}, the stage was stored at line {stage1}");
    }

    [Fact]
    public void After_the_skipped_installation_the_ending_shows_once_leaves_nothing_open_and_free_battle_loads_the_random_battle()
    {
        var before = Path.Combine(_dir, "before.dump");
        var after = Path.Combine(_dir, "after.dump");
        var script = ToTheChoice + $$"""

            click LuaChon1
            wait 0.5
            click ButtonSkipScene
            wait 0.1
            click ConfirmYes
            wait 0.5
            expect-pref story1 3
            expect-text "To be continued"
            dump-scene {{before}}
            wait 3
            click ButtonSkipEnding
            wait 0.5
            expect-pref EndingSeen1 1
            expect-no-text "To be continued"
            dump-scene {{after}}
            click ButtonFreeBattle
            wait 2
            expect-scene 3
            """;
        var trace = Path.Combine(_dir, "t.jsonl");
        var r = Run(script, "--trace", trace);
        Assert.True(r.Exit == 0, r.Out + r.Err);

        // the panels a story scene may leave behind, and the ending's own cover, as the dumps show them
        string[] layers = ["CoreInstallPanel", "HoiThoaiPanel", "LuaChon", "PortraitPanel", "MBPanel", "ConfirmPanel", "EndingPanel"];
        Assert.Equal(["EndingPanel"], Shown(File.ReadAllLines(before), layers));
        Assert.Empty(Shown(File.ReadAllLines(after), layers));
        var music = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "audio" && e.GetProperty("source").GetString() == "Music"
                && e.GetProperty("action").GetString() == "play")
            .Select(e => e.GetProperty("clip").GetString()).ToList();
        Assert.Equal("Audio/Bgm/FutureHome", music[^1]);
    }

    // the layers whose object line in a scene dump says active in the hierarchy
    private static List<string> Shown(string[] dump, string[] layers) =>
        layers.Where(name => dump.Any(l => l.TrimStart().StartsWith($"- '{name}' ", StringComparison.Ordinal) && l.Contains("/True at", StringComparison.Ordinal))).ToList();

    /// <summary>
    /// LuaChon2 declines, so story1 stays at 2, yet StoryPlayable1 still drops from 1 to 0. Six
    /// presses, 1.8 s of waiting, are enough to finish this short branch.
    /// </summary>
    [Fact]
    public void Maybe_later_leaves_stage_2_and_the_scene_no_longer_playable_by_itself()
    {
        var script = ToTheChoice + "\nclick LuaChon2\n" + Presses(6) + """
            expect-pref story1 2
            expect-pref StoryPlayable1 0
            expect-no-text "Ready!"
            """;
        var r = Run(script);
        Assert.True(r.Exit == 0, r.Out + r.Err);
    }

    [Fact]
    public void A_new_game_plays_the_prologue_by_Submit_to_stage_1_with_its_music_in_order()
    {
        // the last lines are read one by one: a press after the prologue would go to the home menu behind it
        var script = "wait 7\nclick StartGame\nwait 0.1\nclick Slot1\n" + Presses(100) + """
            wait-text "[AI Core only comes from other AIs. Go out and hunt the traitor AIs, and spare none of them!]" 10
            wait 0.1
            submit
            wait-text "[Leave it to me, master! Every one I take down makes me stronger!]" 10
            wait 0.1
            submit
            wait-text "[Good! Now press the long button on the left edge to open the menu, select 'FIND TARGET' and start the hunt!]" 10
            wait 0.1
            submit
            wait 2
            expect-pref story1 1
            expect-pref StoryPlayable1 0
            expect-scene 2
            """;
        var trace = Path.Combine(_dir, "t.jsonl");
        var r = Run(script, "--trace", trace);
        Assert.True(r.Exit == 0, r.Out + r.Err);
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var music = events.Where(e => e.GetProperty("type").GetString() == "audio"
                && e.GetProperty("source").GetString() == "Music" && e.GetProperty("action").GetString() == "play")
            .Select(e => e.GetProperty("clip").GetString()).ToList();
        Assert.Equal(["Audio/Bgm/Sad moment", "Audio/Bgm/FutureHome"], music);
        var lines = events.Where(e => e.GetProperty("type").GetString() == "text" && e.GetProperty("object").GetString() == "Talk")
            .Select(e => e.GetProperty("text").GetString()!).ToList();
        string[] quoted = [.. new[] { 1, 10, 17, 29, 34 }.Select(beat => Game.Texts.GameText.Get("story.prologue." + beat.ToString(CultureInfo.InvariantCulture)))];
        Assert.Equal(quoted, lines.Where(quoted.Contains).Distinct());
    }

    /// <summary>
    /// New names for the script and the preferences on each call mean that a run starts without a
    /// save and can't see what another run left.
    /// </summary>
    private ProgramRun.Result Run(string script, params string[] more)
    {
        var path = Path.Combine(_dir, $"s{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, script + "\n");
        return ProgramRun.Start(["--headless", "--prefs", Path.Combine(_dir, $"p{Guid.NewGuid():N}.json"), "--script", path, .. more]);
    }
}
