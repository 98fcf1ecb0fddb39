using Game.Battle;
using Game.Scenes;
using Game.Tests.Home;

namespace Game.Tests.Battle;

/// <summary>A headless game on a battle scene built for a test: the battle rig and whatever the test places.</summary>
public static class BattleRigGame
{
    /// <summary>Loads a named scene of the rig (slot 1 set up fresh) and gives back the game and the rig.</summary>
    public static (HeadlessGame Game, BattleRig Rig) Load(Action<BattleRig>? place = null, int seed = 1, Action<HeadlessGame>? store = null)
    {
        var game = NewGame(seed);
        SlotSetup.Fresh(game.Store);
        store?.Invoke(game);
        BattleRig? built = null;
        game.Host.Scenes.RegisterNamed("test-battle", scene =>
        {
            built = BattleRig.Build(scene);
            place?.Invoke(built);
        });
        game.Load("test-battle");
        return (game, built!);
    }

    /// <summary>A headless game whose art is the tests' shared painted art, so that no test paints it again.</summary>
    public static HeadlessGame NewGame(int seed = 1)
    {
        return new HeadlessGame(seed);
    }

    /// <summary>Runs the game until the countdown has let the fight begin.</summary>
    public static void UntilFight(HeadlessGame game, THGameController battle) => game.Until(() => battle.thBattle, 6, "the fight");
}
