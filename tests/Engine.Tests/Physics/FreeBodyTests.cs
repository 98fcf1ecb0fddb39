/*
 * Compares the world's own motion of trigger-only bodies with Aether's solver, then checks that
 * such a body collides once it turns solid. The first test lets the engine move a body for two
 * steps, copies its state into a bare Aether world and runs both for 150 more steps. Driver feeds
 * the engine's body its velocities and force, while a loop in the test gives the bare body the
 * matching force. The second test drops a trigger box and makes it solid in mid-fall.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Tests.Physics;

/// <summary>
/// A body that carries only triggers is moved by the world itself, outside Aether's solver: it must end exactly
/// where the solver would have put it, and go back into the solver once it gets a solid shape.
/// </summary>
public sealed class FreeBodyTests
{
    /// <summary>Pushes its body every step and, once, sets its velocities.</summary>
    private sealed class Driver : Component
    {
        public Vector2 Force, Velocity;
        public float Spin;

        protected internal override void Start()
        {
            // The velocities are set a single time, so whatever changes them later comes from the
            // physics under test.
            var rb = GetComponent<Rigidbody>()!;
            rb.Velocity = Velocity;
            rb.AngularVelocity = Spin;
        }

        protected internal override void FixedUpdate()
        {
            // The force is added anew in each step, as the test's loop does for the bare body; a
            // zero force is skipped on both sides.
            if (Force != Vector2.Zero) GetComponent<Rigidbody>()!.AddForce(Force);
        }
    }

    /// <summary>
    /// In a 0.02 s step the speed-cap row asks for about 3.8 m of travel (180 and −60 m/s give
    /// 189.7 m/s) and the turn-cap row for 120° (6000 × 0.02).
    /// </summary>
    public static TheoryData<string, RigidbodyType, float, float, bool, float, float, float, float> Cases => new()
    {
        // name, type, gravity scale, drag, freeze rotation, force x, velocity x, velocity y, spin (°/s)
        { "a weightless shot", RigidbodyType.Dynamic, 0f, 0f, true, 0f, 8f, -3f, 0f },
        { "falling under gravity with drag", RigidbodyType.Dynamic, 1f, 0.7f, true, 0f, 2f, 5f, 0f },
        { "half gravity and a push", RigidbodyType.Dynamic, 0.5f, 0f, true, 3.5f, -1f, 0f, 0f },
        { "past the solver's speed cap", RigidbodyType.Dynamic, 0f, 0f, true, 0f, 180f, -60f, 0f },
        { "spinning past the turn cap", RigidbodyType.Dynamic, 0f, 0.1f, false, 0f, 1f, 1f, 6000f },
        { "kinematic and turning", RigidbodyType.Kinematic, 1f, 0f, false, 0f, -4f, 2f, 90f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_body_with_only_triggers_moves_bit_for_bit_as_the_solver_moves_it(string name, RigidbodyType type,
        float gravityScale, float drag, bool freeze, float forceX, float vx, float vy, float spin)
    {
        // The name just labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
        var gravity = new Vector2(0, -9.81f);
        const float mass = 0.05f;
        GameObject shot = null!;
        var h = new PhysicsHarness(s =>
        {
            shot = s.Create("Shot");
            shot.Transform.LocalPosition = new Vector2(1.25f, 3.5f);
            shot.Transform.LocalRotation = 30f;
            shot.AddComponent<Rigidbody>(rb =>
            {
                rb.BodyType = type;
                rb.Mass = mass;
                rb.GravityScale = gravityScale;
                rb.LinearDrag = drag;
                rb.FreezeRotation = freeze;
            });
            shot.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.25f; });
            shot.AddComponent<Driver>(d => (d.Force, d.Velocity, d.Spin) = (new Vector2(forceX, 0), new Vector2(vx, vy), spin));
        }, gravity);
        h.RunSteps(2);
        var rb = shot.GetComponent<Rigidbody>()!;
        var moved = rb.Body!;
        // Without this check the solver could be compared with itself, and the test would pass
        // without proving anything.
        Assert.True(rb.MovedFree);
        // the same body alone in a bare Aether world, from the same state, stepped by its solver as the engine drives it
        var world = new AWorld(new AVec(gravity.X, gravity.Y));
        var body = new ABody
        {
            BodyType = type == RigidbodyType.Kinematic ? ABodyType.Kinematic : ABodyType.Dynamic,
            SleepingAllowed = false,
            FixedRotation = freeze,
            IgnoreGravity = gravityScale != 1f,
            LinearDamping = drag,
        };
        world.Add(body);
        // The reset works the mass out from the body's fixtures, and it has none, so the wanted
        // mass must be assigned afterwards or it would be overwritten.
        body.ResetMassData();
        body.Mass = mass;
        body.SetTransform(moved.Position, moved.Rotation);
        body.LinearVelocity = moved.LinearVelocity;
        body.AngularVelocity = moved.AngularVelocity;
        for (int step = 0; step < 150; step++)
        {
            var force = new Vector2(forceX, 0);
            // A scale other than 1 turns the world's gravity off for this body and adds it as a
            // force: at scale 0.5 that is −9.81 × 0.5 × 0.05 = −0.245 N on y.
            if (gravityScale != 1f) force += gravity * (gravityScale * body.Mass);
            if (type == RigidbodyType.Dynamic && force != Vector2.Zero) body.ApplyForce(new AVec(force.X, force.Y), body.WorldCenter);
            world.Step(0.02f);
        }
        // The engine's body advances after its state has been copied; run earlier, these steps
        // would give the two bodies different starting points.
        h.RunSteps(150);
        float[] Pose(ABody b) => [b.Position.X, b.Position.Y, b.Rotation, b.LinearVelocity.X, b.LinearVelocity.Y, b.AngularVelocity];
        // Comparing bits leaves no tolerance for drift to hide in, and it also tells 0 from −0,
        // which float equality does not.
        Assert.Equal(Pose(body).Select(BitConverter.SingleToInt32Bits), Pose(moved).Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(new Vector2(body.Position.X, body.Position.Y), shot.Transform.Position);
    }

    [Fact]
    public void A_trigger_body_that_turns_solid_lands_on_the_floor()
    {
        GameObject shot = null!;
        var h = new PhysicsHarness(s =>
        {
            PhysicsHarness.Box(s, "Floor", new Vector2(0, -1), size: 1f).Transform.LocalScale = new Vector2(20, 1);
            shot = PhysicsHarness.Box(s, "Shot", new Vector2(0, 2), RigidbodyType.Dynamic, trigger: true, size: 0.5f);
        }, new Vector2(0, -9.81f));
        // Ten steps drop it about 0.2 m, so it is still well above the floor when it turns solid.
        h.RunSteps(10);
        Assert.True(shot.Transform.Position.Y < 2f, "it falls through nothing while a trigger");
        shot.GetComponent<BoxCollider>()!.IsTrigger = false;
        h.RunSteps(150);
        // The floor's top is at −0.5 and the box's half-height is 0.25, so it comes to rest near
        // −0.25.
        Assert.InRange(shot.Transform.Position.Y, -0.3f, -0.2f);
        Assert.Contains(shot.Log(), e => e.EndsWith("collision-stay Floor", StringComparison.Ordinal));
    }
}
