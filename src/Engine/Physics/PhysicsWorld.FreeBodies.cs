using nkast.Aether.Physics2D.Common;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ASettings = nkast.Aether.Physics2D.Settings;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Bodies that carry no solid shape (a shot's body holds only its trigger) touch nothing in Aether's world: its
/// solver would give each of them an island of its own every step only to move it. Such a body is switched off
/// in Aether for the step and moved here instead, with the solver's own arithmetic in the solver's order
/// (velocity from gravity and forces, damping, the speed caps, then position), so it ends where the solver
/// would have put it, bit for bit. A body that gets a solid shape is switched on again before the shape is added.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// True when the body moves on its own this step: not static, no fixtures, no joints, no rotational inertia
    /// (so a torque cannot turn it), its centre of mass on its origin (so the origin the solver writes back is
    /// the centre itself) and no centre coordinate of negative zero (which that write-back would make positive).
    /// </summary>
    private static bool MovesFree(ABody body)
        => body.BodyType != ABodyType.Static && body.FixtureList.Count == 0 && body.JointList is null && body.Awake
           && body.Inertia == 0f && body.LocalCenter == AVec.Zero
           && !PhysicsMath.IsNegativeZero(body.WorldCenter.X) && !PhysicsMath.IsNegativeZero(body.WorldCenter.Y);

    /// <summary>Takes a body out of the solver for this step, or puts it back, and remembers which it is.</summary>
    private static void ChooseSolver(Rigidbody rb, ABody body)
    {
        rb.MovedFree = MovesFree(body);
        if (body.Enabled == rb.MovedFree) body.Enabled = !rb.MovedFree;
        rb.FreeForce = AVec.Zero;
        rb.FreeTorque = 0f;
    }

    /// <summary>As the body's own force sum would hold this force after the step's forces were applied at its centre.</summary>
    private static void RecordFreeForce(Rigidbody rb, ABody body, AVec force)
    {
        var point = body.WorldCenter;
        var centre = body.WorldCenter;
        rb.FreeForce += force;
        rb.FreeTorque += (point.X - centre.X) * force.Y - (point.Y - centre.Y) * force.X;
    }

    /// <summary>Makes sure a body is in the solver before a fixture is added to it (its proxies are made then).</summary>
    private static void ReturnToSolver(ABody body)
    {
        if (!body.Enabled) body.Enabled = true;
    }

    /// <summary>Moves the free bodies one step, as the solver moves a body alone in its island.</summary>
    private void MoveFreeBodies(float h)
    {
        var gravity = _world.Gravity;
        foreach (var rb in _bodies)
        {
            if (!rb.MovedFree) continue;
            var body = rb.Body!;
            var c = body.WorldCenter;
            float a = body.Rotation;
            var v = body.LinearVelocity;
            float w = body.AngularVelocity;
            if (body.BodyType == ABodyType.Dynamic)
            {
                float invMass = 1f / body.Mass;
                if (body.IgnoreGravity) v += h * (invMass * rb.FreeForce);
                else v += h * (gravity + invMass * rb.FreeForce);
                w += h * 0f * rb.FreeTorque; // no inertia: the inverse is 0
                v *= MathUtils.Clamp(1f - h * body.LinearDamping, 0f, 1f);
                w *= MathUtils.Clamp(1f - h * body.AngularDamping, 0f, 1f);
            }
            var translation = h * v;
            if (translation.X * translation.X + translation.Y * translation.Y > ASettings.MaxTranslationSquared)
                v *= ASettings.MaxTranslation / translation.Length();
            float rotation = h * w;
            if (rotation * rotation > ASettings.MaxRotationSquared) w *= ASettings.MaxRotation / Math.Abs(rotation);
            c += h * v;
            a += h * w;
            body.LinearVelocity = v;
            body.AngularVelocity = w;
            // the solver writes the origin as the centre less the turned local centre, a zero here: the centre
            body.SetTransform(ref c, a);
        }
    }
}
