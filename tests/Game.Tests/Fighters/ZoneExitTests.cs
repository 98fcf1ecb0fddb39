using System.Numerics;
using Engine.Physics;
using Game.Fighters;

namespace Game.Tests.Fighters;

public class ZoneExitTests
{
    /// <summary>Watches one side or long zone: each time its exit handler runs, notes where the opponent was against the zone.</summary>
    private sealed class ExitWatch
    {
        public readonly List<string> Inward = new();
        public int Outward;
        public int Other;

        public ExitWatch(AISide zone) => zone.exitHandled = Ran;

        private void Ran(AISide zone, Collider other)
        {
            var f = zone.ai!;
            var (zMin, zMax) = Box(zone.GetComponent<BoxCollider>()!);
            var (oMin, oMax) = Box((BoxCollider)other);
            bool active = other.IsActiveAndEnabled;
            bool withinHeight = oMax.Y > zMin.Y && oMin.Y < zMax.Y;
            if (!active || !withinHeight)
            {
                Other++;
                return;
            }
            // the zone's outer edge is the one away from its fighter; a small margin for the physics' skin
            bool left = zone.Transform.Position.X < f.Transform.Position.X;
            bool beyond = left ? oMax.X <= zMin.X + 0.05f : oMin.X >= zMax.X - 0.05f;
            if (beyond) Outward++;
            else Inward.Add($"{f.Name} {zone.Name} at t {zone.Time.Time:0.00}: opponent {other.Name} x {oMin.X:0.00}..{oMax.X:0.00}, zone {zMin.X:0.00}..{zMax.X:0.00}");
        }

        private static (Vector2 Min, Vector2 Max) Box(BoxCollider c)
        {
            var centre = c.Transform.Position + c.Offset;
            var half = Vector2.Abs(c.Size * c.Transform.LocalScale) / 2;
            return (centre - half, centre + half);
        }
    }

    [Fact]
    public void In_seeded_arena_fights_a_side_or_long_zone_lets_go_of_an_opponent_only_past_its_outer_edge()
    {
        // every arena fight, the boss's too, 40 s each; the fights share nothing, so they run side by side
        var fights = Game.Scenes.ArenaScene.Names.AsParallel().AsOrdered().Select(arena =>
        {
            var game = new HeadlessGame(seed: 1);
            Home.SlotSetup.Fresh(game.Store);
            game.Load(arena);
            var watches = game.Scene.FindObjectsOfType<AISide>()
                .Where(z => z.Name is ZoneNames.LeftSide or ZoneNames.RightSide or ZoneNames.LeftSideLong or ZoneNames.RightSideLong)
                .Select(z => new ExitWatch(z))
                .ToList();
            game.Seconds(40);
            return (Arena: arena, Watches: watches.Count, Outward: watches.Sum(w => w.Outward), Other: watches.Sum(w => w.Other),
                Inward: watches.SelectMany(w => w.Inward).Select(i => arena + ": " + i).ToList());
        }).ToList();
        Assert.All(fights, f => Assert.Equal(32, f.Watches));
        int outward = fights.Sum(f => f.Outward), other = fights.Sum(f => f.Other);
        var inward = fights.SelectMany(f => f.Inward).ToList();
        // the fights did let opponents go, so the rule was put to the test
        Assert.True(outward >= 10, $"only {outward} outward exits ({inward.Count} inward, {other} of opponents gone or above or below)");
        Assert.True(inward.Count == 0, $"{inward.Count} inward exits against {outward} outward:\n" + string.Join("\n", inward.Take(20)));
    }
}
