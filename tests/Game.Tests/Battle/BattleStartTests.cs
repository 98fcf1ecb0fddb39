using Game.Battle;
using Game.Behaviours;
using Game.Fighters;
using Game.Tests.Home;

namespace Game.Tests.Battle;

public class BattleStartTests
{
    /// <summary>
    /// A window shows the battle scene's first frame late (building the scene takes real time) and clamps
    /// its length to 0.25 s; a slow machine may keep frames long for a while. Every frame until "Battle
    /// Start!" the fighters must stand where they were put, unhurt, with no weapon out and no shot flying.
    /// </summary>
    [Theory]
    [InlineData(11, 0.25, 1)]
    [InlineData(5, 0.25, 1)]
    [InlineData(17, 0.25, 1)]
    [InlineData(11, 0.1, 400)]
    [InlineData(17, 0.25, 400)]
    [InlineData(5, 1.0 / 60, 0)]
    public void Nobody_moves_attacks_or_is_hurt_before_the_fight_starts_whatever_the_frame_lengths(int seed, double longFrame, int longFrames)
    {
        var game = BattleRigGame.NewGame(seed);
        SlotSetup.Fresh(game.Store);
        game.Load(2);
        game.Seconds(1.3);
        game.ClickInMenu("ButtonMission");
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;

        game.Harness.Schedule(Enumerable.Repeat(longFrame, longFrames).ToArray());
        List<(AIController Fighter, float X, float Hp)>? start = null;
        while (!battle.thBattle)
        {
            Assert.True(game.Host.Clock.TimeAsDouble < 30, "the fight never started");
            game.Harness.Frame();
            var fighters = game.Scene.FindObjectsOfType<AIController>();
            start ??= fighters.Select(f => (f, f.Transform.Position.X, f.Stats.hp)).ToList();
            if (battle.thBattle) break;
            foreach (var (f, x, hp) in start)
            {
                string who = $"{f.GameObject.Name} at {game.Host.Clock.TimeAsDouble:0.00} s";
                Assert.True(MathF.Abs(f.Transform.Position.X - x) < 0.01f, $"{who} moved from x {x} to {f.Transform.Position.X}");
                Assert.True(f.Stats.hp == hp && !f.takeDam && !f.death, $"{who} was hit: hp {f.Stats.hp} of {hp}");
                Assert.True(f.damagable, $"{who} started an attack");
                Assert.False(f.GameObject.FindChild("weaponClose")!.ActiveSelf || f.GameObject.FindChild("weaponRange")!.ActiveSelf, $"{who} has a weapon out");
            }
            Assert.Empty(game.Scene.FindObjectsOfType<Bullet>());
        }
        Assert.True(start!.Count >= 2);
    }
}
