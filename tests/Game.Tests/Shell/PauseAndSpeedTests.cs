/*
 * Plays seeded random battles headless and checks what speed, pause, lost focus and the pause menu
 * do to them. ToTheFight goes from the home scene into the battle with a trace running, and most
 * tests then wait with UntilFight until the fight is on. HitsAndDeaths turns the trace into
 * comparable lines, which serve as proof that a fight went the same way, stood still or went on.
 */
using Engine.Input;
using Engine.Testing;
using Game.Battle;
using Game.Fighters;
using Game.Shell;
using Game.Tests.Battle;
using Game.Tests.Home;

namespace Game.Tests.Shell;

public class PauseAndSpeedTests
{
    private static readonly long Frame = HeadlessHarness.FrameTicks;

    /// <summary>
    /// The seed, the fresh save slot and the battle speed are set before the home scene loads, so
    /// that runs with one seed differ in nothing but the speed. The trace is attached before the
    /// load too, and so covers the whole battle.
    /// </summary>
    private static (HeadlessGame Game, TimedTrace Trace, THGameController Battle) ToTheFight(int seed, int speed = 1)
    {
        var game = BattleRigGame.NewGame(seed);
        SlotSetup.Fresh(game.Store);
        game.Host.Settings[GameSettings.BattleSpeed] = speed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var trace = TimedTrace.On(game);
        game.Load(2);
        game.Seconds(1.3);
        game.ClickInMenu("ButtonMission");
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
        return (game, trace, battle);
    }

    /// <summary>
    /// Reads hits and deaths from the sounds played, one line each with the time to four decimals,
    /// the source and the clip. Two equal lists therefore mean the same blows by the same sources
    /// at the same moments. The "or" joins two patterns under one "is", so the kind and action
    /// conditions hold for both clips.
    /// </summary>
    private static List<string> HitsAndDeaths(TimedTrace trace) => trace.Events
        .Where(e => e.Kind == "audio" && (string?)e.Fields["action"] == "play"
                    && (string?)e.Fields["clip"] is Game.Fighters.FighterVoice.HitClip or Game.Fighters.FighterVoice.DeathClip)
        .Select(e => $"{e.T:F4} {e.Fields["source"]} {e.Fields["clip"]}")
        .ToList();

    [Fact]
    public void A_seeded_battle_has_the_same_hits_and_deaths_at_every_speed_only_fewer_frames_shown()
    {
        List<string>? first = null;
        var shown = new List<int>();
        foreach (int speed in new[] { 1, 2, 3 })
        {
            var (game, trace, _) = ToTheFight(seed: 11, speed);
            int frames = 0;
            // Ends when the battle leaves scene 3; the limit of 200 s on the game clock keeps a
            // battle without an end from hanging the test, and the check for scene 2 then fails.
            while (game.Scene.BuildIndex == 3 && game.Host.Clock.TimeAsDouble < 200)
            {
                // One shown frame covers more of the battle at a higher speed, which is why the
                // frames are counted here and not taken from the game clock.
                game.Host.ShownFrame(Frame);
                frames++;
            }
            Assert.Equal(2, game.Scene.BuildIndex);
            var events = HitsAndDeaths(trace);
            Assert.NotEmpty(events);
            // The run at speed 1 comes first and is the measure for the other two.
            if (first is null) first = events;
            else Assert.Equal(first, events);
            shown.Add(frames);
        }
        // If speed 1 shows 3000 frames, speed 2 may show 1498 to 1502 and speed 3 998 to 1002.
        Assert.InRange(shown[1], shown[0] / 2 - 2, shown[0] / 2 + 2);
        Assert.InRange(shown[2], shown[0] / 3 - 2, shown[0] / 3 + 2);
    }

    [Fact]
    public void P_holds_the_battle_clock_and_its_fight_until_it_is_pressed_again()
    {
        var (game, trace, battle) = ToTheFight(seed: 11);
        BattleRigGame.UntilFight(game, battle);
        game.Seconds(0.5);
        var press = new InputFrame();
        press.KeysDown.Add(Key.P);
        game.Host.FrameTicks(Frame, press);
        Assert.True(game.Host.Paused);
        // Time, number of events and enemy positions are noted after the pause took hold, so the
        // frame that pressed P does not count against it.
        double at = game.Host.Clock.TimeAsDouble;
        int events = HitsAndDeaths(trace).Count;
        var positions = game.Scene.FindAllWithTag(FighterTags.EnemyAI).Select(e => e.Transform.Position).ToList();
        game.Frames(300);
        Assert.Equal(at, game.Host.Clock.TimeAsDouble);
        Assert.Equal(events, HitsAndDeaths(trace).Count);
        Assert.Equal(positions, game.Scene.FindAllWithTag(FighterTags.EnemyAI).Select(e => e.Transform.Position));
        Assert.Contains("Paused", game.ShownTexts());

        // The same input frame presses P a second time; the 300 frames between had no key down.
        game.Host.FrameTicks(Frame, press);
        Assert.False(game.Host.Paused);
        game.Seconds(1);
        Assert.True(game.Host.Clock.TimeAsDouble > at + 0.9);
        Assert.DoesNotContain("Paused", game.ShownTexts());
    }

    [Fact]
    public void Losing_the_focus_pauses_the_battle_and_Resume_goes_on()
    {
        var (game, _, battle) = ToTheFight(seed: 5);
        BattleRigGame.UntilFight(game, battle);
        game.Host.HasFocus = false;
        game.Frames(2);
        Assert.True(game.Host.Paused);
        game.Host.HasFocus = true;
        game.Frames(2);
        // The focus pauses the battle when lost but does not resume it when it returns: only the
        // button does that.
        Assert.True(game.Host.Paused, "coming back leaves the choice to the player");
        game.Click(nameof(PauseMenu.ButtonResume));
        game.Frames(1);
        Assert.False(game.Host.Paused);
    }

    [Fact]
    public void Back_in_a_fight_shows_the_pause_card_and_after_Resume_the_same_fight_goes_on()
    {
        var (game, trace, battle) = ToTheFight(seed: 11);
        BattleRigGame.UntilFight(game, battle);
        game.Seconds(0.5);
        game.Key(Key.Escape);
        Assert.True(game.Host.Paused);
        Assert.Contains("Paused", game.ShownTexts());
        game.Frames(1);
        Assert.Equal("ButtonResume", game.Host.Ui.Selected?.Name);
        // Counted while paused, so a higher count later can only come from after Resume.
        int events = HitsAndDeaths(trace).Count;
        game.Frames(120);
        Assert.Equal(events, HitsAndDeaths(trace).Count);

        game.Click(nameof(PauseMenu.ButtonResume));
        game.Frames(1);
        Assert.False(game.Host.Paused);
        Assert.Equal(3, game.Scene.BuildIndex);
        game.Until(() => HitsAndDeaths(trace).Count > events, 20, "a hit after Resume");
        // The hit waited for may have been the last one, so a fight just won or lost passes as
        // well.
        Assert.True(battle.thBattle || battle.isWin || battle.isGameOver);
    }

    [Fact]
    public void Leave_battle_from_the_pause_menu_goes_home_and_the_game_runs_again()
    {
        var (game, _, battle) = ToTheFight(seed: 5);
        BattleRigGame.UntilFight(game, battle);
        game.Scene.FindObjectOfType<PauseMenu>()!.Pause();
        game.Frames(1);
        game.Click(nameof(PauseMenu.ButtonLeaveBattle));
        game.Frames(1);
        // Leaving asks first, and the battle is left only with this answer.
        game.Click("ConfirmYes");
        game.Frames(2);
        Assert.Equal(2, game.Scene.BuildIndex);
        // Pause and speed belong to the host, which outlives the battle scene; left over, they
        // would hold up the home scene.
        Assert.False(game.Host.Paused);
        Assert.Equal(1, game.Host.Speed);
    }

    [Fact]
    public void The_settings_opened_from_the_pause_menu_change_the_battle_speed_for_the_rest_of_the_fight()
    {
        var (game, _, battle) = ToTheFight(seed: 5);
        BattleRigGame.UntilFight(game, battle);
        game.Scene.FindObjectOfType<PauseMenu>()!.Pause();
        game.Frames(1);
        game.Click(nameof(PauseMenu.ButtonSettings));
        game.Frames(1);
        game.Click(nameof(SettingsPanel.CycleBattleSpeed));
        game.Frames(1);
        Assert.Contains("2×", game.ShownTexts());
        game.Click(nameof(SettingsPanel.ButtonCloseSettings));
        game.Frames(1);
        game.Click(nameof(PauseMenu.ButtonResume));
        game.Frames(1);
        // The speed is read after Resume, when the battle runs again, and the setting is stored as
        // text.
        Assert.Equal(2, game.Host.Speed);
        Assert.Equal("2", game.Host.Settings[GameSettings.BattleSpeed]);
    }
}
