/*
 * Plays the settings screen and the battle pause through headless scripts of the program. Run
 * writes each script to a new file but keeps the same save, so a second run in one test acts as a
 * restart. Results are read from the scripts' own expect lines, from settings.json beside the
 * save, and from the trace of events.
 */
using System.Text.Json;
using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>The settings and the pause as a player reaches them, through scripts of the real executable.</summary>
public sealed class DesktopScriptTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-desktop");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Prefs => Path.Combine(_dir, "prefs.json");

    private ProgramRun.Result Run(string script, params string[] more)
    {
        var path = Path.Combine(_dir, $"s{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, script + "\n");
        return ProgramRun.Start(["--headless", "--prefs", Prefs, "--script", path, .. more]);
    }

    [Fact]
    public void Settings_chosen_on_the_title_are_there_at_the_next_start()
    {
        // Six presses of MusicDown must end at 20, and one press of CycleBattleSpeed at 2×. The
        // short waits give each click frames of its own.
        var first = Run("wait 7\nclick ButtonSettings\nwait 0.05\n" + string.Concat(Enumerable.Repeat("click MusicDown\nwait 0.05\n", 6))
            + "click CycleBattleSpeed\nwait 0.05\nexpect-text \"20\"\nexpect-text \"2×\"\n");
        Assert.True(first.Exit == 0, first.Err);
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "settings.json"))))
        {
            // Both settings are stored as JSON strings, and the speed without the × shown on
            // screen.
            Assert.Equal("20", doc.RootElement.GetProperty("audio.music").GetString());
            Assert.Equal("2", doc.RootElement.GetProperty("battle.speed").GetString());
        }
        // This run changes nothing, so the values on screen can only come from the file.
        var next = Run("wait 7\nclick ButtonSettings\nwait 0.05\nexpect-text \"20\"\nexpect-text \"2×\"\n");
        Assert.True(next.Exit == 0, next.Err);
    }

    [Fact]
    public void P_in_a_fight_holds_every_hit_until_it_is_pressed_again()
    {
        File.WriteAllText(Prefs, """{"slotId":1,"slotSaveId1":1,"AIname1":"Rena","str1":20,"intl1":20,"vit1":20,"agi1":10,"AICore1":0,"BattleCount1":0,"story1":1}""");
        var trace = Path.Combine(_dir, "t.jsonl");
        var r = Run("""
            wait 1.5
            click ButtonShowMenuClick
            wait 0.1
            click ButtonMission
            wait-text "Battle Start!" 10
            wait 1
            key P
            wait 0.1
            expect-text "Paused"
            wait 3
            key P
            wait 0.2
            expect-no-text "Paused"
            wait 4
            """, "--trace", trace, "--seed", "3", "--scene", "2");
        Assert.True(r.Exit == 0, r.Err);
        var events = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // the frames of the pause: from the press that paused to the press that resumed (3 s of frames)
        long pausedFrom = events.First(e => e.GetProperty("type").GetString() == "log" && e.GetProperty("message").GetString()!.StartsWith("the battle is paused", StringComparison.Ordinal)).GetProperty("frame").GetInt64();
        long pausedTo = events.First(e => e.GetProperty("type").GetString() == "log" && e.GetProperty("message").GetString()!.StartsWith("the battle goes on", StringComparison.Ordinal)).GetProperty("frame").GetInt64();
        // The script leaves 3.1 seconds between the two presses, about 186 frames at 60 a second;
        // the range allows for some drift.
        Assert.InRange(pausedTo - pausedFrom, 170, 200);
        // The type is tested first because GetProperty throws on a missing property, and other
        // events need not have an action or a clip. A null clip matches neither constant.
        bool Hit(JsonElement e) => e.GetProperty("type").GetString() == "audio" && e.GetProperty("action").GetString() == "play"
            && e.GetProperty("clip").GetString() is Game.Fighters.FighterVoice.HitClip or Game.Fighters.FighterVoice.DeathClip;
        // The pausing frame itself is left out, since a hit may land in it before the pause takes
        // hold; the resuming frame still counts as paused.
        Assert.DoesNotContain(events, e => Hit(e) && e.GetProperty("frame").GetInt64() > pausedFrom && e.GetProperty("frame").GetInt64() <= pausedTo);
        // Without a later hit, the check above would also pass for a fight that had simply ended.
        Assert.Contains(events, e => Hit(e) && e.GetProperty("frame").GetInt64() > pausedTo);
    }
}
