/*
 * Checks the free battle offered on the home menu: when its button shows, which battle scene it
 * loads, and what a win changes. HomeAt prepares slot 1 at a chosen story stage and win count and
 * loads home, which is scene 2; scene 3 is the random battle. The tests then press the button, or
 * call its handler directly, and read the outcome from the scene index, the store and the trace.
 * The last test plays the full round from home through a won battle and back.
 */
using Game.Fighters;

namespace Game.Tests.Home;

public class FreeBattleTests
{
    /// <summary>
    /// Values go into the store before Load, because loading reads them; the 1.3 seconds outlast
    /// the loading screen, so the caller gets a home screen ready for clicks.
    /// </summary>
    private static HeadlessGame HomeAt(int stage, int battlesWon, int seed = 1)
    {
        var game = new HeadlessGame(seed);
        SlotSetup.Fresh(game.Store);
        game.Store.SetInt("story1", stage);
        game.Store.SetInt("EndingSeen1", 1);
        game.Store.SetInt("BattleCount1", battlesWon);
        game.Store.SetInt("vit1", 60);
        game.Load(2);
        game.Seconds(1.3);
        return game;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_menu_offers_a_free_battle_beside_the_mission_only_at_the_story_s_end(int stage, bool offered)
    {
        var game = HomeAt(stage, 0);
        game.OpenMenu();
        Assert.Equal(offered, game.Scene.FindAny("ButtonFreeBattle")!.ActiveInHierarchy);
        // Stage 2 alone hides the mission button, since the core installation takes its place
        // there; at stage 3 both battle buttons show.
        Assert.Equal(stage != 2, game.Scene.FindAny("ButtonMission")!.ActiveInHierarchy);
        // a stray call before the end starts nothing
        game.Scene.FindWithTag("GameController")!.GetComponent<Game.Home.GameController>()!.ButtonFreeBattle();
        game.Seconds(2);
        Assert.Equal(offered ? 3 : 2, game.Scene.BuildIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_free_battle_is_the_random_battle_even_when_the_mission_would_draw_the_story_battle(int seed)
    {
        // Twelve wins are enough for the mission to draw the story battle, scene 4, on some seeds,
        // so several seeds must all give scene 3 here.
        var game = HomeAt(stage: 3, battlesWon: 12, seed);
        game.ClickInMenu("ButtonFreeBattle");
        game.Until(() => game.Scene.BuildIndex != 2, 3, "a battle");
        Assert.Equal(3, game.Scene.BuildIndex);
    }

    [Fact]
    public void A_won_free_battle_pays_as_a_random_battle_does_and_leaves_the_story_at_its_end()
    {
        var game = HomeAt(stage: 3, battlesWon: 12);
        game.ClickInMenu("ButtonFreeBattle");
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<Game.Battle.THGameController>()!;
        game.Until(() => battle.thBattle, 6, "the fight");
        var enemies = game.Scene.FindAllWithTag(FighterTags.EnemyAI);
        Assert.NotEmpty(enemies);
        // The damage is far beyond an enemy's health, so one hit each ends the fight.
        foreach (var enemy in enemies) enemy.GetComponent<AIController>()!.SendMessage("TakeDamage", 999999f);
        game.Until(() => battle.isWin, 2, "the win");
        game.Until(() => game.Scene.FindAny("ButtonContinue") is { ActiveInHierarchy: true }, 5, "the results");
        game.Click("ButtonContinue");
        game.Until(() => game.Scene.BuildIndex == 2, 8, "the way home");
        game.Seconds(1.3);

        // One win on top of the stored 12. Agility likewise goes from the fresh slot's 5 to 6, and
        // each enemy pays 2 AI Core.
        Assert.Equal(13, game.Store.GetInt("BattleCount1"));
        Assert.Equal(6, game.Store.GetInt("agi1"));
        Assert.Equal(2 * enemies.Count, game.Store.GetInt("AICore1"));
        Assert.Equal(3, game.Store.GetInt("story1"));
        Assert.Equal(0, game.Store.GetInt("StoryPlayable1"));
        Assert.Equal([2, 3, 2], game.Trace.OfKind("scene").Select(s => (int)s["index"]!));
    }
}
