/*
 * Checks the results panel from outcome flags set by hand instead of a fought battle. Decided
 * loads the rig, runs it to the fight, sets the flags and shows the panel; the theory then reads
 * both texts, waits for the home scene and looks at the stored keys.
 */
using Game.Battle;
using Game.Home;

namespace Game.Tests.Battle;

public class ResultsTests
{
    private static (HeadlessGame Game, THGameController Battle, PlayerResource Resource) Decided(bool win, bool lost, int cores)
    {
        var (game, rig) = BattleRigGame.Load();
        var battle = rig.Controller;
        BattleRigGame.UntilFight(game, battle);
        battle.isWin = win;
        battle.isGameOver = lost;
        battle.coreRewardCount = cores;
        // The flags and core count must be set before this, because the texts are compared with no
        // frame run in between.
        battle.readyPanel!.SetActive(true);
        return (game, battle, battle.gc!.resource!);
    }

    private static string Shown(HeadlessGame game, string name) => game.Scene.Find(name)!.GetComponent<Engine.Interface.Text>()!.Content;

    [Theory]
    [InlineData(true, false, 6, "All target destroy!", "Obtains AI Core x6")]
    [InlineData(false, true, 1, "Lost", "Obtains AI Core x1")]
    [InlineData(true, true, 3, "All target destroy!", "Obtains AI Core x3")]
    [InlineData(false, true, 0, "Lost", "Obtains AI Core x0")]
    public void The_results_show_the_outcome_and_the_cores_and_go_home_two_seconds_later(bool win, bool lost, int cores, string title, string line)
    {
        var (game, _, resource) = Decided(win, lost, cores);
        Assert.Equal(title, Shown(game, "ReadyText"));
        Assert.Equal(line, Shown(game, "RewardText"));
        // the bonuses belong to the moment the outcome is decided (the recount), not to the panel
        Assert.Equal((0, 5), (resource.battleCount, resource.mainAIAgi));
        var battleScene = game.Scene;
        // Stops one frame short of two seconds, where the battle scene must still be the loaded
        // one.
        game.Seconds(2 - 1.0 / 60);
        Assert.Same(battleScene, game.Scene);
        // then home, through the fade
        game.Until(() => game.Scene.BuildIndex == 2, 2.1, "the home scene");
        Assert.Equal((0, 5), (game.Store.GetInt("BattleCount1"), game.Store.GetInt("agi1")));
    }
}
