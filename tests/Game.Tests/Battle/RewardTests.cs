/*
 * Checks when a battle's bonuses reach the save slot and that they are paid once. The fighters are
 * felled through messages, the controller decides the outcome, and the store is read directly. One
 * test leaves early through the pause card, the other lets the results run out by themselves.
 */
using Engine.Input;
using Engine.Interface;
using Game.Battle;
using Game.Fighters;
using Game.Tests.Home;

namespace Game.Tests.Battle;

public class RewardTests
{
    private static void Kill(AIController f)
    {
        f.SendMessage("TakeDamage", 999999f);
        f.SendMessage("GetKBack", 100f);
    }

    /// <summary>
    /// The agility point comes with each outcome, 5 becoming 6, while the count of battles rises
    /// only with a victory. Both sides falling counts as won.
    /// </summary>
    [Theory]
    [InlineData(false, true, "All targets destroyed!", 1)]
    [InlineData(true, false, "Battle lost", 0)]
    [InlineData(true, true, "All targets destroyed!", 1)]
    public void The_won_battle_and_the_agility_point_are_saved_when_the_outcome_is_decided_and_kept_by_leaving_early(bool playerFalls, bool enemyFalls, string title, int won)
    {
        AIController? player = null, enemy = null;
        var (game, rig) = BattleRigGame.Load(r =>
        {
            player = r.PlacePlayerAI();
            enemy = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
            r.Controller.GameObject.AddComponent<ArenaSetup>(a => (a.str, a.intl, a.agi, a.vit) = (1, 1, 1, 50));
        });
        var battle = rig.Controller;
        BattleRigGame.UntilFight(game, battle);
        if (playerFalls) Kill(player!);
        if (enemyFalls) Kill(enemy!);
        // The limit of 1 s leaves room for the 0.6 s knock that comes before a death is counted.
        game.Until(() => battle.isWin || battle.isGameOver, 1, "the outcome");
        // at once, two seconds before the results show
        Assert.Equal((won, 6), (game.Store.GetInt("BattleCount1"), game.Store.GetInt("agi1")));

        var readyText = game.Scene.FindAny("ReadyText")!.GetComponent<Text>()!;
        game.Until(() => readyText.Content == title, 3, title);
        game.Seconds(0.5);
        // left through the pause card before the results are over
        game.Key(Key.P);
        game.Click("ButtonLeaveBattle");
        game.Click("ConfirmYes");
        game.Frames(1);
        Assert.Equal(2, game.Scene.BuildIndex);
        game.Seconds(2);
        // The same values as before leaving: going home neither takes the bonuses back nor pays
        // them again.
        Assert.Equal((won, 6), (game.Store.GetInt("BattleCount1"), game.Store.GetInt("agi1")));
        // the AI Core of the deaths was saved as each happened
        Assert.Equal((enemyFalls ? 2 : 0) + (playerFalls ? 1 : 0), game.Store.GetInt("AICore1"));
    }

    [Fact]
    public void Results_left_to_run_their_course_pay_nothing_twice()
    {
        AIController? enemy = null;
        var (game, rig) = BattleRigGame.Load(r =>
        {
            r.PlacePlayerAI();
            enemy = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
        });
        BattleRigGame.UntilFight(game, rig.Controller);
        Kill(enemy!);
        // Continue is not pressed, so the 16 s have to cover the death, the results' whole wait
        // and the fade.
        game.Until(() => game.Scene.BuildIndex == 2, 16, "the way home");
        game.Seconds(2);
        // A second payment on the way home would show as 2 battles or agility 7.
        Assert.Equal((1, 6), (game.Store.GetInt("BattleCount1"), game.Store.GetInt("agi1")));
    }
}
