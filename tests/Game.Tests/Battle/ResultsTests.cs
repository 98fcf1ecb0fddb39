/*
 * Checks the results panel after a battle: its title, colours and figures, the ways to leave it,
 * and the line added when a boss falls late. Decided() sets an outcome by hand and opens the
 * panel, which skips the recount that pays bonuses. The summary test and LostToTheBoss() fight for
 * real and let the controller decide. The way out is the Continue button or the panel's own wait,
 * and both lead to scene 2, the home scene.
 */
using Engine.Input;
using Engine.Interface;
using Game.Battle;
using Game.Fighters;
using Game.Home;
using Game.Tests.Home;

namespace Game.Tests.Battle;

public class ResultsTests
{
    /// <summary>
    /// The flags and the core count must be set before the panel is switched on, because the panel
    /// picks its content from them; without an outcome it would start the countdown again. The
    /// fight has to be running first, or the first countdown would still be in progress.
    /// </summary>
    private static (HeadlessGame Game, THGameController Battle, PlayerResource Resource) Decided(bool win, bool lost, int cores)
    {
        var (game, rig) = BattleRigGame.Load();
        var battle = rig.Controller;
        BattleRigGame.UntilFight(game, battle);
        battle.isWin = win;
        battle.isGameOver = lost;
        battle.coreRewardCount = cores;
        battle.readyPanel!.SetActive(true);
        return (game, battle, battle.gc!.resource!);
    }

    private static Text Shown(HeadlessGame game, string name) => game.Scene.Find(name)!.GetComponent<Text>()!;

    /// <summary>
    /// The row with both flags set expects the winning title: victory goes before defeat.
    /// </summary>
    [Theory]
    [InlineData(true, false, 6, "All targets destroyed!", "AI Core won: 6")]
    [InlineData(false, true, 1, "Battle lost", "AI Core won: 1")]
    [InlineData(true, true, 3, "All targets destroyed!", "AI Core won: 3")]
    [InlineData(false, true, 0, "Battle lost", "AI Core won: 0")]
    public void The_results_show_the_outcome_in_its_own_title_and_colour_and_wait_for_Continue(bool win, bool lost, int cores, string title, string line)
    {
        var (game, _, resource) = Decided(win, lost, cores);
        Assert.Equal(title, Shown(game, "ReadyText").Content);
        Assert.Equal(win ? BattleResults.WinColor : BattleResults.LossColor, Shown(game, "ReadyText").Color);
        Assert.Equal(line, Shown(game, "RewardText").Content);
        Assert.Equal("Enemies defeated: 0", Shown(game, "EnemiesText").Content);
        Assert.Equal("Techniques learnt: 0 of 4", Shown(game, "TechniquesText").Content);
        Assert.Equal("Skills equipped: 0", Shown(game, "SkillsText").Content);
        // the bonuses belong to the moment the outcome is decided (the recount), not to the panel
        Assert.Equal((0, 5), (resource.battleCount, resource.mainAIAgi));
        game.Frames(1);
        // Continue is selected without any input, so Enter and pad A work on it straight away.
        Assert.Equal("ButtonContinue", game.Host.Ui.Selected?.Name);

        // nobody presses Continue: the results stay for their whole wait, then go home through the fade
        var battleScene = game.Scene;
        // Stops a tenth of a second short of the full wait, to show that the panel does not leave
        // early.
        game.Seconds(BattleResults.AutoContinueSeconds - 0.1);
        Assert.Same(battleScene, game.Scene);
        game.Until(() => game.Scene.BuildIndex == 2, 2, "the home scene");
        // A fresh slot has agility 5 and no battles won. The same values at home show that the
        // panel pays nothing, even at its end.
        Assert.Equal((0, 5), (game.Store.GetInt("BattleCount1"), game.Store.GetInt("agi1")));
    }

    /// <summary>
    /// Enter and pad A press the selected button, Escape and pad B are the back keys, and Pointer
    /// clicks the button's place on the canvas.
    /// </summary>
    public enum Press { Enter, PadA, Pointer, Escape, PadB }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.PadA)]
    [InlineData(Press.Pointer)]
    [InlineData(Press.Escape)]
    [InlineData(Press.PadB)]
    public void Continue_pressed_any_way_goes_home_at_once_and_only_once(Press how)
    {
        var (game, _, _) = Decided(win: true, lost: false, cores: 2);
        game.Frames(1);
        var button = game.Scene.Find("ButtonContinue")!.GetComponent<Button>()!;
        switch (how)
        {
            case Press.Enter: game.Key(Key.Enter); break;
            case Press.PadA: game.Pad(PadButton.A); break;
            case Press.Escape: game.Key(Key.Escape); break;
            case Press.PadB: game.Pad(PadButton.B); break;
            default:
                var at = button.CanvasRect.Center;
                // A click takes two frames, one with the pointer going down and one with it coming
                // up, both at the button's centre.
                game.Host.FrameTicks(Engine.Core.GameTicks.PerSecond / 60, new InputFrame { Pointer = at, PointerDown = true });
                game.Host.FrameTicks(Engine.Core.GameTicks.PerSecond / 60, new InputFrame { Pointer = at, PointerUp = true });
                break;
        }
        Assert.False(game.Host.Paused, "back opened the pause card over the results");
        // The button locks with the first press, so a second press during the fade cannot ask for
        // the home scene again.
        Assert.False(button.Interactable);
        game.Until(() => game.Scene.BuildIndex == 2, 2, "the home scene");
        // A second load would end in the same scene and go unnoticed by the check above, so the
        // trace is searched for exactly one entry with index 2.
        Assert.Equal(1, game.Trace.OfKind("scene").Count(s => (int?)s["index"] == 2));
    }

    [Fact]
    public void The_summary_counts_the_fight_its_length_and_what_the_player_brought()
    {
        AIController? enemy = null;
        var (game, rig) = BattleRigGame.Load(r =>
        {
            r.PlacePlayerAI();
            enemy = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
            // The second enemy stands far above the arena, out of reach of the fight, so it lives
            // until the test fells it and the battle cannot end before that.
            Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 5).GameObject.Transform.Position = Fight.Aside;
        }, store: g =>
        {
            // With these values the panel must report two techniques and one skill, where a fresh
            // slot gives none of either.
            g.Store.SetInt("str1", 5);
            g.Store.SetInt("vit1", 8);
            g.Store.SetInt("FlashBall1", 1);
            g.Store.SetInt("equipFlashBall1", 1);
        });
        var battle = rig.Controller;
        BattleRigGame.UntilFight(game, battle);
        game.Seconds(3);
        Kill(enemy!);
        game.Seconds(1);
        // A fallen fighter's tag changes to DeathAI, so this search returns just the enemies still
        // standing.
        foreach (var other in game.Scene.FindAllWithTag(FighterTags.EnemyAI)) Kill(other.GetComponent<AIController>()!);
        game.Until(() => battle.isWin, 2, "the victory");
        // The pattern also fails on null, so the wait covers both a panel that is not found and
        // one that is still switched off.
        game.Until(() => game.Scene.Find("RewardPanel") is { ActiveInHierarchy: true }, 3, "the results");
        Assert.Equal("Enemies defeated: 2", Shown(game, "EnemiesText").Content);
        // Two enemies at two cores each; the player AI did not fall, so nothing is added for her.
        Assert.Equal("AI Core won: 4", Shown(game, "RewardText").Content);
        Assert.Equal("Techniques learnt: 2 of 4", Shown(game, "TechniquesText").Content);
        Assert.Equal("Skills equipped: 1", Shown(game, "SkillsText").Content);
        // the fight ran from the end of the countdown to the second death's knock (0.6 s), about 4.6 s
        Assert.Equal("Battle time: 0:05", Shown(game, "TimeText").Content);
        // FindAny also reaches objects that are switched off. The line for a fallen boss is in the
        // scene but must stay hidden in a fight without one.
        Assert.False(game.Scene.FindAny("BossFellText")!.ActiveSelf);
    }

    /// <summary>
    /// Both messages are needed: the damage empties the hit points, and the knock-back starts the
    /// 0.6 s after which the death is counted.
    /// </summary>
    private static void Kill(AIController fighter)
    {
        fighter.SendMessage("TakeDamage", 999999f);
        fighter.SendMessage("GetKBack", 100f);
    }

    // the player AI and the boss in the fight, the player AI fallen: the battle is lost
    private static (HeadlessGame Game, THGameController Battle, AIController Boss) LostToTheBoss()
    {
        AIController? player = null, boss = null;
        var (game, rig) = BattleRigGame.Load(r =>
        {
            player = r.PlacePlayerAI();
            boss = Fight.Place(r, BattleInit.BossTemplate, 5);
        });
        var battle = rig.Controller;
        BattleRigGame.UntilFight(game, battle);
        Kill(player!);
        // Returns as soon as the defeat is decided, which leaves the callers the time before the
        // results show.
        game.Until(() => battle.isGameOver, 2, "the defeat");
        return (game, battle, boss!);
    }

    [Fact]
    public void A_boss_felled_by_a_shot_after_the_battle_was_lost_adds_the_line_that_the_story_goes_on()
    {
        var (game, _, boss) = LostToTheBoss();
        // her last shot lands after the battle was decided
        game.Seconds(0.5);
        // Half a second is well inside the two seconds between outcome and results. The late fall
        // must not turn the defeat into a victory, which the title checks.
        Kill(boss);
        game.Until(() => game.Scene.Find("RewardPanel") is { ActiveInHierarchy: true }, 3, "the results");
        game.Frames(1);
        Assert.Equal("Battle lost", Shown(game, "ReadyText").Content);
        Assert.True(boss.death);
        Assert.Contains("The boss was defeated: the story goes on.", game.ShownTexts());
        // The story moves on in the save slot although the battle itself was lost.
        Assert.Equal(1, game.Store.GetInt("StoryPlayable1"));
    }

    [Fact]
    public void A_boss_that_falls_while_the_lost_results_show_adds_the_line_then()
    {
        var (game, _, boss) = LostToTheBoss();
        game.Until(() => game.Scene.Find("RewardPanel") is { ActiveInHierarchy: true }, 4, "the results");
        // The line must be missing first, or finding it later would not show that the boss's fall
        // added it.
        Assert.DoesNotContain("The boss was defeated: the story goes on.", game.ShownTexts());
        Kill(boss);
        // One second is enough for the 0.6 s knock to end and the death to be counted.
        game.Seconds(1);
        Assert.Contains("The boss was defeated: the story goes on.", game.ShownTexts());
    }
}
