/*
 * Checks how a Rigidbody turns forces, gravity, set velocities and moved transforms into motion,
 * and that copied objects get bodies of their own. Scenes are built in a PhysicsHarness callback
 * and advanced by RunSteps, 0.02 seconds a step. Small components act in FixedUpdate, ahead of the
 * world step, so the velocity they read is the result of the step before. The expected figures are
 * worked out by hand from that order.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>Adds a force in its first FixedUpdates.</summary>
    private sealed class Pusher : Component
    {
        public Vector2 Force;
        public int Pushes = 1;

        protected internal override void FixedUpdate()
        {
            // The count is compared before it drops, so Pushes = 1 pushes exactly once; later
            // calls find zero or less and do nothing.
            if (Pushes-- > 0) GetComponent<Rigidbody>()!.AddForce(Force);
        }
    }

    [Theory]
    [InlineData(1.28f, 150f, 1, 2.34375f)] // F·dt/m = 150 × 0.02 / 1.28
    [InlineData(1.28f, 150f, 3, 7.03125f)] // three steps of force
    [InlineData(2f, -50f, 2, -1f)]
    public void A_force_acts_for_one_step_and_adds_F_dt_over_m(float mass, float force, int pushes, float expected)
    {
        GameObject body = null!;
        var h = new PhysicsHarness(s =>
        {
            body = PhysicsHarness.Box(s, "Body", Vector2.Zero, RigidbodyType.Dynamic);
            body.GetComponent<Rigidbody>()!.Mass = mass;
            body.AddComponent<Pusher>(p => { p.Force = new Vector2(force, 0); p.Pushes = pushes; });
        });
        // The two extra steps have no push. The velocity must stay as it is through them, which
        // shows that a force is not carried over and that nothing slows the body.
        h.RunSteps(pushes + 2);
        Assert.Equal(expected, body.GetComponent<Rigidbody>()!.Velocity.X, 4);
    }

    /// <summary>A fighter's physics step: force by the move direction, clamp to the top speed, then damping.</summary>
    private sealed class FighterStep : Component
    {
        public float Speed = 150f, MaxSpeed = 3f;
        public List<float> Seen { get; } = new();

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Recorded before this call changes anything, so entry i is the velocity after i world
            // steps.
            Seen.Add(rb.Velocity.X);
            rb.AddForce(new Vector2(Speed, 0));
            // The force just added is not in Velocity yet; the world step applies it later. Clamp
            // and damping therefore work on the old velocity, and the speed after a step can
            // exceed MaxSpeed.
            var v = rb.Velocity;
            v.X = Math.Clamp(v.X, -MaxSpeed, MaxSpeed);
            rb.Velocity = v with { X = v.X * 0.7f };
        }
    }

    [Fact]
    public void Clamp_then_damping_gives_the_expected_velocities()
    {
        GameObject fighter = null!;
        var h = new PhysicsHarness(s =>
        {
            fighter = PhysicsHarness.Box(s, "Fighter", Vector2.Zero, RigidbodyType.Dynamic);
            fighter.GetComponent<Rigidbody>()!.Mass = 1.28f;
            fighter.AddComponent<FighterStep>();
        }, gravity: PhysicsWorld.DefaultGravity);
        h.RunSteps(5);
        // after each world step: 0.7 × clamp(v) + 2.34375; the clamp bites from the third step on
        float[] expected = [0f, 2.34375f, 3.984375f, 4.44375f, 4.44375f];
        var seen = fighter.GetComponent<FighterStep>()!.Seen;
        Assert.Equal(expected.Length, seen.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
    }

    [Fact]
    public void Default_gravity_is_earths_and_scales_per_body()
    {
        GameObject normal = null!, half = null!, none = null!;
        var h = new PhysicsHarness(s =>
        {
            // Gravity is already set while the scene is being built, so this check can run inside
            // the callback.
            Assert.Equal(new Vector2(0, -9.81f), PhysicsWorld.Of(s).Gravity);
            normal = PhysicsHarness.Box(s, "Normal", new Vector2(0, 0), RigidbodyType.Dynamic);
            half = PhysicsHarness.Box(s, "Half", new Vector2(5, 0), RigidbodyType.Dynamic);
            half.GetComponent<Rigidbody>()!.GravityScale = 0.5f;
            none = PhysicsHarness.Box(s, "None", new Vector2(10, 0), RigidbodyType.Dynamic);
            none.GetComponent<Rigidbody>()!.GravityScale = 0f;
        }, gravity: PhysicsWorld.DefaultGravity);
        h.RunSteps(1);
        // One step adds 9.81 × 0.02 = 0.1962 downwards, and a scale of 0.5 halves it.
        Assert.Equal(-0.1962f, normal.GetComponent<Rigidbody>()!.Velocity.Y, 4);
        Assert.Equal(-0.0981f, half.GetComponent<Rigidbody>()!.Velocity.Y, 4);
        Assert.Equal(0f, none.GetComponent<Rigidbody>()!.Velocity.Y);
        Assert.True(normal.Transform.Position.Y < 0, "the transform follows the body");
    }

    [Fact]
    public void Moving_the_object_moves_the_body_and_write_back_never_feeds_back()
    {
        GameObject parent = null!, body = null!;
        var h = new PhysicsHarness(s =>
        {
            parent = s.Create("Parent");
            // Under an offset and turned parent, a world position passes through a conversion that
            // can round. If the written-back position were read as a move, such errors could add
            // up over the 50 steps, hence the exact comparison below.
            parent.Transform.LocalPosition = new Vector2(0.3f, 0.7f);
            parent.Transform.LocalRotation = 30f;
            body = PhysicsHarness.Box(s, "Body", new Vector2(1.1f, 2.3f), RigidbodyType.Dynamic, parent: parent);
        });
        var start = body.Transform.Position;
        h.RunSteps(50);
        Assert.Equal(start, body.Transform.Position); // a body at rest under a turned parent does not drift
        body.GetComponent<Rigidbody>()!.Velocity = new Vector2(1, 0);
        // The next step starts from the new place and moves on by 1 × 0.02, which gives 10.02;
        // being moved does not cost the body its velocity.
        body.Transform.Position = new Vector2(10, 10);
        h.RunSteps(1);
        Assert.Equal(10.02f, body.Transform.Position.X, 4);
        Assert.Equal(10f, body.Transform.Position.Y, 4);
        Assert.Equal(1f, body.GetComponent<Rigidbody>()!.Velocity.X, 4);
    }

    [Fact]
    public void Kinematic_bodies_move_by_velocity_and_static_ones_not_at_all()
    {
        GameObject kinematic = null!, still = null!;
        var h = new PhysicsHarness(s =>
        {
            kinematic = PhysicsHarness.Box(s, "Kinematic", Vector2.Zero, RigidbodyType.Kinematic);
            still = PhysicsHarness.Box(s, "Static", new Vector2(5, 0), RigidbodyType.Static);
        }, gravity: PhysicsWorld.DefaultGravity);
        kinematic.GetComponent<Rigidbody>()!.Velocity = new Vector2(2, 0);
        still.GetComponent<Rigidbody>()!.Velocity = new Vector2(2, 0);
        h.RunSteps(10);
        // Ten steps at speed 2 cover 2 × 10 × 0.02 = 0.4. Y stays 0 although the world has
        // gravity, so gravity does not pull a kinematic body.
        Assert.Equal(new Vector2(0.4f, 0), kinematic.Transform.Position, new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(5, 0), still.Transform.Position);
        // The velocity set on the static body above reads back as zero.
        Assert.Equal(Vector2.Zero, still.GetComponent<Rigidbody>()!.Velocity);
    }
}

/// <summary>
/// Follows copies made from a template outside the scene and from a shot in flight, and checks that
/// motion, body and trigger contacts belong to each copy alone.
/// </summary>
public sealed class CopyTests
{
    [Fact]
    public void Copies_of_a_template_and_of_a_live_object_get_bodies_of_their_own()
    {
        var template = new GameObject("Shot");
        template.AddComponent<Rigidbody>(rb => rb.GravityScale = 0);
        template.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector2(0.2f, 0.2f); });
        GameObject zone = null!;
        var h = new PhysicsHarness(s => zone = PhysicsHarness.Box(s, "Zone", new Vector2(1.5f, 0), trigger: true));
        var first = h.Scene.Instantiate(template, new Vector2(0, 0));
        var second = h.Scene.Instantiate(template, new Vector2(0, 1));
        first.GetComponent<Rigidbody>()!.Velocity = new Vector2(10, 0);
        h.RunSteps(5);
        // After five steps at speed 10 the first shot is at x = 1. The copy starts there and stays
        // at rest while the first flies on, yet it reports its own entry into the zone.
        var third = h.Scene.Instantiate(first, first.Transform.Position); // a copy of a live, moving shot
        h.RunSteps(5);
        Assert.Equal(new Vector2(0, 1), second.Transform.Position);
        Assert.Equal(Vector2.Zero, third.GetComponent<Rigidbody>()!.Velocity); // a copy does not inherit the motion
        // The three shots make up the count; the template and the zone, created without a body
        // type, add nothing.
        Assert.Equal(3, h.World.BodyCount);
        Assert.Contains(zone.Log(), e => e.EndsWith("trigger-enter Shot", StringComparison.Ordinal));
        Assert.Equal(2, zone.Log().Count(e => e.Contains("trigger-enter"))); // the first shot and its copy
    }
}

/// <summary>
/// Compares by distance, with the tolerance itself still counting as equal. The constant hash code
/// keeps nearly equal vectors from being told apart by hash.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector2 v) => 0;
}
