/*
 * Follows the ready panel of the battle rig from the moment it comes on to the start of the fight,
 * against the game clock and a timed trace of texts and sounds. Switching the panel on is what
 * starts the countdown, and thBattle turning true ends it. The last test pauses midway and leaves
 * for the home scene, comparing the number of store writes before and after.
 */
using Engine.Input;

namespace Game.Tests.Battle;

public class CountdownTests
{
    [Fact]
    public void The_countdown_shows_its_texts_at_their_times_and_then_starts_the_fight()
    {
        var (game, rig) = BattleRigGame.Load();
        var trace = TimedTrace.On(game);
        var battle = rig.Controller;
        game.Until(() => rig.Controller.readyPanel!.ActiveSelf, 3, "the ready panel");
        double on = game.Host.Clock.TimeAsDouble;
        // The panel comes on one frame after 1.5 s, at about 1.517 s. Later times are measured
        // from here.
        Assert.Equal(1.0 / 60 + 1.5, on, 6);
        BattleRigGame.UntilFight(game, battle);
        double fight = game.Host.Clock.TimeAsDouble;

        var texts = trace.Texts("ReadyText");
        Assert.Equal(["Ready", "3", "2", "1", "Battle Start!"], texts.Select(t => t.Text));
        double[] offsets = [0, 1.0, 1.5, 2.0, 2.5];
        for (int i = 0; i < offsets.Length; i++) Assert.Equal(on + offsets[i], texts[i].T, 6);
        // "Battle Start!" stands for 0.3 s, from 2.5 to 2.8, before the fight begins.
        Assert.Equal(on + 2.8, fight, 6);
        Assert.False(battle.readyPanel!.ActiveSelf);
        // the battle music starts with "1"
        var music = trace.Events.Single(e => e.Kind == "audio" && (string?)e.Fields["source"] == "THGameController" && ((string)e.Fields["clip"]!).StartsWith("Audio/Bgm/", StringComparison.Ordinal));
        Assert.Equal(on + 2.0, music.T, 6);
    }

    [Fact]
    public void The_fighters_wait_for_the_countdown()
    {
        var (game, rig) = BattleRigGame.Load();
        // The fight starts at about 1.517 + 2.8 = 4.317 s, so 4.2 s falls just before it and 4.4 s
        // just after.
        game.Seconds(4.2);
        Assert.False(rig.Controller.thBattle);
        game.Seconds(0.2);
        Assert.True(rig.Controller.thBattle);
    }

    [Fact]
    public void Switching_the_panel_on_again_before_an_outcome_restarts_the_countdown()
    {
        var (game, rig) = BattleRigGame.Load();
        var trace = TimedTrace.On(game);
        BattleRigGame.UntilFight(game, rig.Controller);
        // Neither isWin nor isGameOver is set, so the panel counts down again; with an outcome set
        // it would show the results.
        rig.Controller.readyPanel!.SetActive(true);
        game.Frames(1);
        Assert.Equal("Ready", trace.Texts("ReadyText").Last().Text);
    }

    [Fact]
    public void The_back_key_during_the_countdown_pauses_and_only_a_yes_to_leave_goes_home_without_bonuses()
    {
        var (game, rig) = BattleRigGame.Load();
        game.Seconds(2);
        int writes = game.Trace.OfKind("pref").Count();
        game.Harness.Press(Key.Escape);
        Assert.True(game.Host.Paused);
        Assert.Equal("test-battle", game.Scene.Name);
        Assert.Contains("Paused", game.ShownTexts());

        game.Click("ButtonLeaveBattle");
        game.Frames(1);
        Assert.Contains("Leave the battle?", game.ShownTexts());
        game.Click("ConfirmNo");
        game.Frames(1);
        Assert.True(game.Host.Paused, "No left the pause card");
        Assert.Equal("test-battle", game.Scene.Name);

        game.Click("ButtonLeaveBattle");
        game.Frames(1);
        game.Click("ConfirmYes");
        game.Frames(1);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.False(game.Host.Paused);
        // One more frame, so that a write made as the home scene starts up would be counted too.
        game.Frames(1);
        Assert.Equal(writes, game.Trace.OfKind("pref").Count());
    }
}
