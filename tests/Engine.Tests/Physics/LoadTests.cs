using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit.Abstractions;

namespace Engine.Tests.Physics;

[CollectionDefinition(nameof(LoadTests), DisableParallelization = true)]
public sealed class LoadTestsAlone;

/// <summary>Timed, so it runs alone; the bound is loose enough for a busy machine and an unoptimised build.</summary>
[Collection(nameof(LoadTests))]
public sealed class LoadTests(ITestOutputHelper output)
{
#if DEBUG
    private const double BoundMs = 30;
#else
    private const double BoundMs = 8;
#endif

    /// <summary>Counts the contact calls of its object.</summary>
    private sealed class Counter : Component
    {
        public int Calls;
        protected internal override void OnTriggerEnter(Collider other) => Calls++;
        protected internal override void OnTriggerStay(Collider other) => Calls++;
        protected internal override void OnCollisionStay(Collision collision) => Calls++;
    }

    /// <summary>
    /// 100 fighters with ten sensor zones each and 200 crates standing on the ground, while 1,000 small trigger
    /// shots fly through them in both directions.
    /// </summary>
    private static void Busy(Scene s)
    {
        var ground = s.Create("Ground");
        ground.Transform.LocalPosition = new Vector2(0, -1);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(700, 1));
        for (int i = 0; i < 300; i++)
        {
            bool fighter = i % 3 == 0;
            var f = s.Create(fighter ? "Fighter" : "Crate");
            f.Transform.LocalPosition = new Vector2(-300 + 2 * i, 0.51f);
            f.AddComponent<Rigidbody>(rb => rb.Mass = 1.28f);
            f.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.6f, 1f));
            f.AddComponent<Counter>();
            if (!fighter) continue;
            for (int z = 0; z < 10; z++)
            {
                var zone = s.Create("Zone", f);
                zone.Transform.LocalPosition = new Vector2((z % 5 - 2) * 1.5f, z < 5 ? 0 : 2);
                zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector2(1.5f, 1.5f); });
                zone.AddComponent<Counter>();
            }
        }
        for (int i = 0; i < 1000; i++)
        {
            var shot = s.Create("Shot");
            shot.Transform.LocalPosition = new Vector2(-300 + 0.6f * i, 0.2f + (i % 5) * 0.5f);
            shot.AddComponent<Rigidbody>(rb => { rb.GravityScale = 0; rb.Velocity = new Vector2(i % 2 == 0 ? 15 : -15, 0); });
            shot.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector2(0.2f, 0.1f); });
            shot.AddComponent<Counter>();
        }
    }

    [Fact]
    public void Hundreds_of_bodies_and_a_thousand_shots_step_well_inside_a_frame()
    {
        var h = new PhysicsHarness(Busy, PhysicsWorld.DefaultGravity);
        h.RunSteps(100); // let the bodies settle and the code warm up
        double best = double.MaxValue;
        long allocated = 0;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            h.RunSteps(50);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / 50);
            allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / 50;
        }
        int calls = h.Scene.FindObjectsOfType<Counter>().Sum(c => c.Calls) / 250;
        output.WriteLine($"{best:F2} ms per step (frames included), {h.World.ContactCount} touching pairs, {calls} calls and {allocated / 1024} KB allocated per step");
        Assert.True(h.World.ContactCount > 1000, "the scene is busy");
        Assert.True(best < BoundMs, $"{best:F2} ms per physics step");
    }
}
