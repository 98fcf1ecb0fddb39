using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Engine.Testing;

namespace Bench;

/// <summary>
/// The physics under load: 100 fighters with ten sensor zones each and 200 crates standing on the ground while
/// 1,000 small trigger shots fly through them. One benchmark call is one physics step (a 0.02 s frame).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStress
{
    private HeadlessHarness? _game;

    /// <summary>Builds the scene and lets the bodies settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessHarness();
        _game.Host.Trace = null;
        _game.Start(s =>
        {
            PhysicsWorld.Of(s).Gravity = PhysicsWorld.DefaultGravity;
            Busy(s);
        }, "stress");
        for (int i = 0; i < 100; i++) Step();
    }

    /// <summary>One frame of exactly one physics step.</summary>
    [Benchmark]
    public void Step() => _game!.Host.FrameTicks(GameClock.FixedStepTicks);

    /// <summary>Counts the contact calls of its object.</summary>
    private sealed class Counter : Component
    {
        public int Calls;
        protected override void OnTriggerEnter(Collider other) => Calls++;
        protected override void OnTriggerStay(Collider other) => Calls++;
        protected override void OnCollisionStay(Collision collision) => Calls++;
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

}
