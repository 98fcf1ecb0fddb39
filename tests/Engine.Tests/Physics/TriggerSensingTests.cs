using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerSensingTests
{
    private const uint All = uint.MaxValue;

    [Theory]
    [InlineData(0, All, 0, All, true)]
    [InlineData(1, All, 2, All, true)]
    [InlineData(1, ~(1u << 2), 2, All, false)] // A does not sense B's layer
    [InlineData(1, All, 2, ~(1u << 1), false)] // B does not sense A's layer
    [InlineData(1, ~(1u << 1), 1, ~(1u << 1), false)] // a layer that does not sense its own kind
    [InlineData(1, ~(1u << 1), 3, ~(1u << 3), true)] // two layers that do not sense themselves but each other
    public void A_pair_is_reported_only_when_each_side_senses_the_others_layer(int layerA, uint sensesA, int layerB, uint sensesB, bool reported)
    {
        GameObject a = null!, b = null!;
        new PhysicsHarness(s =>
        {
            a = PhysicsHarness.Box(s, "A", Vector2.Zero, trigger: true);
            b = PhysicsHarness.Box(s, "B", new Vector2(0.5f, 0), RigidbodyType.Dynamic);
            (a.GetComponent<BoxCollider>()!.Layer, a.GetComponent<BoxCollider>()!.SensesLayers) = (layerA, sensesA);
            (b.GetComponent<BoxCollider>()!.Layer, b.GetComponent<BoxCollider>()!.SensesLayers) = (layerB, sensesB);
        }, Vector2.Zero).RunSteps(2);
        Assert.Equal(reported ? ["1 trigger-enter B", "2 trigger-stay B"] : [], a.Log());
        Assert.Equal(reported ? 2 : 0, b.Log().Count);
    }

    [Fact]
    public void A_layer_outside_0_to_31_is_refused()
    {
        _ = new PhysicsHarness(s =>
        {
            var c = s.Create("X").AddComponent<BoxCollider>();
            Assert.Throws<ArgumentOutOfRangeException>(() => c.Layer = 32);
            Assert.Throws<ArgumentOutOfRangeException>(() => c.Layer = -1);
            c.Layer = 31;
        });
    }

    /// <summary>
    /// Small, long (more than 16 cells of the grid) and very large (thousands of cells) boxes, scattered: every
    /// overlapping pair involving a trigger is entered exactly once, and no other pair.
    /// </summary>
    [Fact]
    public void Long_and_very_large_colliders_meet_every_overlapping_collider_exactly_once()
    {
        var rng = new Random(5);
        var boxes = new List<(string Name, Vector2 Centre, Vector2 Size, bool Trigger)>();
        for (int i = 0; i < 60; i++)
        {
            var size = (i % 6) switch
            {
                0 => new Vector2(30f + rng.NextSingle() * 10f, 1f), // long on x
                1 => new Vector2(1.5f, 20f + rng.NextSingle() * 5f), // long on y
                2 => new Vector2(9f, 9f), // just over 16 cells
                _ => new Vector2(0.3f + rng.NextSingle() * 2f, 0.3f + rng.NextSingle() * 2f),
            };
            boxes.Add(($"B{i}", new Vector2(rng.NextSingle() * 60f - 30f, rng.NextSingle() * 30f - 15f), size, i % 3 != 1));
        }
        boxes.Add(("Huge", new Vector2(0, -20), new Vector2(600f, 60f), true));
        var objects = new Dictionary<string, GameObject>();
        new PhysicsHarness(s =>
        {
            foreach (var (name, centre, size, trigger) in boxes)
            {
                var go = PhysicsHarness.Box(s, name, centre, trigger: trigger);
                go.GetComponent<BoxCollider>()!.Size = size;
                objects[name] = go;
            }
        }, Vector2.Zero).RunSteps(1);

        foreach (var a in boxes)
        {
            var expected = boxes
                .Where(b => b.Name != a.Name && (a.Trigger || b.Trigger)
                    && MathF.Abs(a.Centre.X - b.Centre.X) <= (a.Size.X + b.Size.X) / 2
                    && MathF.Abs(a.Centre.Y - b.Centre.Y) <= (a.Size.Y + b.Size.Y) / 2)
                .Select(b => "1 trigger-enter " + b.Name)
                .Order();
            Assert.Equal(expected, objects[a.Name].Log().Order());
        }
    }

    /// <summary>
    /// Triggers moved by the game every step, by a little (mostly within their cells of the grid) or far, some
    /// long enough to be sometimes over 16 cells, switched off and on, and moved between two layers that sense
    /// only themselves: every step each one is told of exactly the others it overlaps.
    /// </summary>
    [Fact]
    public void Triggers_that_wander_switch_off_and_change_layer_meet_exactly_their_overlaps_every_step()
    {
        var rng = new Random(11);
        const int n = 40;
        var size = new Vector2[n];
        var at = new Vector2[n];
        var layer = new int[n];
        var on = new bool[n];
        for (int i = 0; i < n; i++)
        {
            size[i] = i % 8 == 0 ? new Vector2(30f, 1f) : new Vector2(0.5f + rng.NextSingle() * 2.5f, 0.5f + rng.NextSingle() * 2.5f);
            at[i] = new Vector2(rng.NextSingle() * 24f - 12f, rng.NextSingle() * 24f - 12f);
            on[i] = true;
        }
        var objects = new GameObject[n];
        var world = new PhysicsHarness(s =>
        {
            for (int i = 0; i < n; i++)
            {
                objects[i] = PhysicsHarness.Box(s, $"T{i}", at[i], trigger: true);
                objects[i].GetComponent<BoxCollider>()!.Size = size[i];
            }
        }, Vector2.Zero);
        for (int step = 0; step < 150; step++)
        {
            for (int i = 0; i < n; i++)
            {
                var c = objects[i].GetComponent<BoxCollider>()!;
                double roll = rng.NextDouble();
                if (roll < 0.03) on[i] = !on[i];
                else if (roll < 0.06) layer[i] = 1 - layer[i];
                else if (roll < 0.1) at[i] = new Vector2(rng.NextSingle() * 24f - 12f, rng.NextSingle() * 24f - 12f);
                else at[i] += new Vector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 0.3f;
                c.Enabled = on[i];
                c.Layer = layer[i];
                c.SensesLayers = 1u << layer[i];
                objects[i].Transform.Position = at[i];
                objects[i].Log().Clear();
            }
            world.RunSteps(1);
            for (int a = 0; a < n; a++)
            {
                if (!on[a]) continue;
                var expected = Enumerable.Range(0, n)
                    .Where(b => b != a && on[b] && layer[b] == layer[a]
                        && MathF.Abs(at[a].X - at[b].X) <= (size[a].X + size[b].X) / 2
                        && MathF.Abs(at[a].Y - at[b].Y) <= (size[a].Y + size[b].Y) / 2)
                    .Select(b => $"T{b}")
                    .Order();
                var told = objects[a].Log().Where(e => !e.Contains("exit", StringComparison.Ordinal)).Select(e => e.Split(' ')[2]).Order();
                Assert.Equal(expected, told);
            }
        }
    }
}
