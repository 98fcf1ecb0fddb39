/*
 * Plays seeded arena battles and checks that each fighter's collider box stays wholly inside the
 * camera's view. The test calls Sample with one seed after another until 200 frames have been
 * looked at, and Sample adds each breach to a shared list. The verdict comes at the end, so one
 * run reports several breaches.
 */
using Engine.Drawing;
using Engine.Physics;
using Game.Fighters;
using Game.Scenes;

namespace Game.Tests.Battle;

public class FramingTests
{
    [Fact]
    public void No_fighter_body_leaves_the_view_in_200_frames_of_seeded_arena_battles()
    {
        var misses = new List<string>();
        // A battle gives at most 80 samples, so at least three seeds are played, which covers both
        // the plain arena and the boss one.
        int samples = 0;
        // the arena fight, and the same with the boss, who is half again as large
        for (int seed = 1; samples < 200; seed++) samples += Sample(seed % 2 == 0 ? ArenaScene.BossName + 3 : ArenaScene.Name, seed, misses);
        Assert.True(misses.Count == 0, string.Join("\n", misses.Take(20)));
    }

    // one frame in ten of the fight, until the battle is decided; returns the frames looked at
    private static int Sample(string sceneName, int seed, List<string> misses)
    {
        var game = new HeadlessGame(seed);
        var scene = game.Load(sceneName);
        var camera = scene.FindObjectOfType<Camera>()!;
        var battle = scene.FindObjectOfType<Game.Battle.THGameController>()!;
        var fighters = scene.FindObjectsOfType<AIController>().ToList();
        // The list is taken once, before the fight, so fighters that fall are still measured.
        Assert.Equal(8, fighters.Count);
        game.Until(() => battle.thBattle, 6, "the fight");
        int samples = 0;
        for (; samples < 80 && !battle.isWin && !battle.isGameOver; samples++)
        {
            game.Frames(10);
            var eye = camera.Transform.Position;
            float halfW = camera.ViewWidth / 2, halfH = camera.ViewHeight / 2;
            foreach (var f in fighters)
            {
                var box = f.GetComponent<BoxCollider>()!;
                // The absolute scale keeps the size positive for a fighter mirrored by a negative
                // scale.
                var size = box.Size * System.Numerics.Vector2.Abs(f.Transform.LossyScale);
                var c = f.Transform.Position + box.Offset;
                // The whole box must fit, not just its centre: with the view centred on 0 and a
                // half width of 8.3, a box 0.7 wide at X 8 reaches 8.35 and is a miss.
                bool inside = c.X - size.X / 2 >= eye.X - halfW && c.X + size.X / 2 <= eye.X + halfW
                    && c.Y - size.Y / 2 >= eye.Y - halfH && c.Y + size.Y / 2 <= eye.Y + halfH;
                if (!inside) misses.Add($"{sceneName} seed {seed} t={game.Host.Clock.TimeAsDouble:F2} {f.Name} at {c} view {eye}±({halfW},{halfH})");
            }
        }
        return samples;
    }
}
