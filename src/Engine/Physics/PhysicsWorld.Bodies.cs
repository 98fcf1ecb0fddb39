/*
 * Pairs each rigidbody in the world with an Aether body. RemoveBody only clears rb.Body; the entry
 * in _bodies stays until Compact drops it, and because the step's loops use rb.Body unchecked,
 * Compact must run first. In a step, poses changed by game code go into the bodies, forces follow,
 * and after the solver the moved poses return to the objects. The Synced values hold the object's
 * last seen pose and BodyPosition and BodyAngle the body's, so a move on either side shows as a
 * difference.
 */
using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

/// <summary>Bodies: made and removed with their components, moved by the game, written back after each step.</summary>
public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var t = rb.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var body = new ABody
        {
            BodyType = Map(rb.BodyType),
            Tag = rb,
            SleepingAllowed = false,
            IgnoreCCD = rb.BodyType != RigidbodyType.Dynamic,
            IsBullet = rb.ContinuousCollision,
            FixedRotation = rb.FreezeRotation,
            IgnoreGravity = rb.GravityScale != 1f,
            LinearDamping = rb.LinearDrag,
            Position = PhysicsMath.ToAether(position),
            Rotation = rotation * PhysicsMath.DegToRad,
        };
        _world.Add(body);
        rb.World = this;
        rb.Body = body;
        var (linear, angular) = rb.StoredVelocity;
        if (rb.BodyType != RigidbodyType.Static)
        {
            body.LinearVelocity = PhysicsMath.ToAether(linear);
            body.AngularVelocity = angular * PhysicsMath.DegToRad;
        }
        ApplyMass(rb);
        rb.SyncedPosition = position;
        rb.SyncedRotation = rotation;
        rb.BodyPosition = body.Position;
        rb.BodyAngle = body.Rotation;
        // A body removed and added again before the next Compact is still listed; a second entry
        // would make MoveFreeBodies move it twice in one step.
        if (!rb.Listed)
        {
            rb.Listed = true;
            _bodies.Add(rb);
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.StoredVelocity = (PhysicsMath.ToEngine(body.LinearVelocity), body.AngularVelocity * PhysicsMath.RadToDeg);
        rb.PendingForce = Vector2.Zero;
        // The fixtures leave with the body, so the colliders only forget them. The null Owner
        // makes SyncColliders reassign each one even when no new host is found.
        if (rb.Attached is { } attached)
        {
            foreach (var c in attached)
            {
                c.Fixture = null;
                c.FixtureBody = null;
                c.TriggerShape = null;
                c.TriggerBody = null;
                c.HostBody = null;
                c.Owner = null;
                c.Dirty = true;
            }
            attached.Clear();
        }
        _world.Remove(body);
        rb.Body = null;
        _bodiesChanged = true;
    }

    internal void OnBodyTypeChanged(Rigidbody rb)
    {
        if (rb.Body is null) return;
        rb.Body.BodyType = Map(rb.BodyType);
        rb.Body.IgnoreCCD = rb.BodyType != RigidbodyType.Dynamic;
        ApplyMass(rb);
        if (rb.Attached is { } attached)
            foreach (var c in attached) c.Dirty = true;
    }

    /// <summary>Gives a dynamic body the component's mass, scaling the shapes' rotational inertia to match.</summary>
    internal void ApplyMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null || body.BodyType != ABodyType.Dynamic) return;
        // Starts again from what the shapes alone give, so this must follow each fixture change on
        // a dynamic body. With a computed mass of 4, an inertia of 2 and a component mass of 10,
        // the inertia becomes 2 * 10 / 4 = 5.
        body.ResetMassData();
        float computed = body.Mass;
        float inertia = body.Inertia;
        body.Mass = rb.Mass;
        if (!rb.FreezeRotation && inertia > 0f && computed > 0f) body.Inertia = inertia * body.Mass / computed;
    }

    private static ABodyType Map(RigidbodyType type) => type switch
    {
        RigidbodyType.Kinematic => ABodyType.Kinematic,
        RigidbodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    /// <summary>Objects moved by game code (or by a moving parent) since the last write-back carry their bodies along.</summary>
    private void SyncBodiesFromTransforms()
    {
        foreach (var rb in _bodies)
        {
            var t = rb.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position == rb.SyncedPosition && rotation == rb.SyncedRotation) continue;
            var body = rb.Body!;
            // An unchanged rotation keeps the body's own radians, so a plain move does not round
            // the angle through degrees and back.
            float angle = rotation == rb.SyncedRotation ? body.Rotation : rotation * PhysicsMath.DegToRad;
            body.SetTransform(PhysicsMath.ToAether(position), angle);
            rb.SyncedPosition = position;
            rb.SyncedRotation = rotation;
            rb.BodyPosition = body.Position;
            rb.BodyAngle = body.Rotation;
        }
    }

    /// <summary>This step's forces: those the game added, and gravity for bodies whose scale is not 1; and which bodies the solver moves.</summary>
    private void ApplyForces()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var force = rb.PendingForce;
            // Cleared before the type check, so a force given to a static or kinematic body is
            // dropped, not saved up.
            rb.PendingForce = Vector2.Zero;
            ChooseSolver(rb, body);
            if (body.BodyType != ABodyType.Dynamic) continue;
            // AddBody sets IgnoreGravity for these scales, so gravity comes from here: scale 0.5
            // and mass 2 under -9.81 give a force of -9.81, an acceleration of -4.905.
            if (rb.GravityScale != 1f) force += _gravity * (rb.GravityScale * body.Mass);
            if (force == Vector2.Zero) continue;
            if (rb.MovedFree) RecordFreeForce(rb, body, PhysicsMath.ToAether(force));
            else body.ApplyForce(PhysicsMath.ToAether(force), body.WorldCenter);
        }
    }

    private void WriteBackTransforms()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (body.BodyType == ABodyType.Static) continue;
            var position = body.Position;
            float angle = body.Rotation;
            if (position == rb.BodyPosition && angle == rb.BodyAngle) continue;
            var t = rb.Transform;
            float rotation = angle == rb.BodyAngle ? t.Rotation : angle * PhysicsMath.RadToDeg;
            t.SetFromPhysics(PhysicsMath.ToEngine(position), rotation);
            rb.BodyPosition = position;
            rb.BodyAngle = angle;
            // Read back from the transform instead of reusing the values just set: a rounding
            // difference would look like a move by the game in the next sync.
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }
}
