/*
 * Checks on a headless battle scene when a fighter counts as grounded, and that nothing of a live
 * bomb outlasts its scene. Each test loads through BattleRigGame, alters the scene by hand, then
 * runs steps or frames before asserting.
 */
using System.Numerics;
using Engine.Physics;
using Game.Behaviours;
using Game.Fighters;

using Game.Tests.Battle;

namespace Game.Tests.Fighters;

public class GroundTests
{
    [Fact]
    public void A_fighter_is_grounded_while_it_touches_the_ground_and_not_on_anything_else()
    {
        AIController? f = null;
        var (game, _) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4));
        game.Seconds(0.5);
        Assert.True(f!.grounded);

        f.Transform.Position = new Vector2(0, 3);
        Fight.Step(game, 2);
        Assert.False(f.grounded);

        // a ledge that is no ground
        var ledge = game.Scene.Create("Ledge");
        ledge.Transform.Position = new Vector2(0, 1);
        ledge.AddComponent<BoxCollider>(c => c.Size = new Vector2(3, 0.4f));
        game.Seconds(1);
        // Still above y 1 after a second, the fighter is held up by the ledge, so the next check
        // is about what it touches, not about falling.
        Assert.True(f.Transform.Position.Y > 1);
        Assert.False(f.grounded);
    }

    [Fact]
    public void A_bomb_still_alive_when_the_battle_scene_goes_takes_its_burst_with_it()
    {
        var (game, _) = BattleRigGame.Load();
        var bomb = game.Scene.Create("Bomb");
        bomb.AddComponent<SpreadFire>();
        game.Frames(1);
        game.Host.Scenes.Register(2, "home", _ => { });
        game.Host.LoadScene(2);
        game.Frames(1);
        Assert.Equal(2, game.Scene.BuildIndex);
        // Scene 2 was registered with an empty builder, so an object found here could only have
        // come over from the battle.
        Assert.Empty(game.Scene.AllObjects());
    }
}
