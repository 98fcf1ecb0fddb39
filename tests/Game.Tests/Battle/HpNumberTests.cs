/*
 * Hits the player AI three times and checks, a frame after each hit, the number on her bar.
 */
using Game.Fighters;

namespace Game.Tests.Battle;

public class HpNumberTests
{
    [Fact]
    public void The_player_AIs_bar_shows_her_hit_points_as_a_number_that_follows_each_hit()
    {
        AIController? rena = null;
        var (game, rig) = BattleRigGame.Load(r => rena = r.PlacePlayerAI(), store: g => g.Store.SetInt("vit1", 4));
        Fight.Start(game, rig.Controller);
        game.Frames(1);
        var text = game.Scene.FindAny("MainAIHpText")!.GetComponent<Engine.Interface.Text>()!;
        Assert.Equal("80 / 80", text.Content);
        // Vitality 4 gives 80 points. 80 - 12.5 = 67.5 shows as 68, a further 67.3 leaves 0.2,
        // shown as 1, and the last hit stops at 0.
        rena!.TakeDamage(12.5f);
        game.Frames(1);
        // part of a point still counts as one
        Assert.Equal("68 / 80", text.Content);
        rena.TakeDamage(67.3f);
        game.Frames(1);
        Assert.Equal("1 / 80", text.Content);
        rena.TakeDamage(5f);
        game.Frames(1);
        Assert.Equal("0 / 80", text.Content);
    }
}
