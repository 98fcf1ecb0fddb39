using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

/// <summary>Colliders: which body carries each, and the fixtures built from their values and placement.</summary>
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (c.Registered) return;
        EnsureSerial(c);
        c.World = this;
        c.Registered = true;
        c.Dirty = true;
        c.HostBody = null;
        c.Owner = null;
        if (!c.Listed)
        {
            c.Listed = true;
            _colliders.Add(c);
        }
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.Registered) return;
        // The fixture goes while HostBody is still set, because DropFixture needs it to work out
        // the host's mass again.
        DropFixture(c);
        DropOwnBody(c);
        c.HostBody?.Attached?.Remove(c);
        c.HostBody = null;
        c.Owner = null;
        c.Registered = false;
        c.Epoch++;
        _contacts.NoteSwitchOff();
        _collidersRemoved = true;
    }

    internal void ForgetIgnores(Collider c)
    {
        if (c.IgnoredWith is not { } others) return;
        // Each ignored pair is one key in _ignored and an entry in both colliders' sets, so all
        // three must go. The collider's own set is being walked here and is dropped whole
        // afterwards.
        foreach (var other in others)
        {
            _ignored.Remove(ContactPair.KeyOf(c.Serial, other.Serial));
            other.IgnoredWith?.Remove(c);
        }
        c.IgnoredWith = null;
    }

    private void EnsureSerial(Collider c)
    {
        // Zero means no serial yet, so the first one given is 1. It is kept when the collider is
        // switched off, so its ignored pairs still match later.
        if (c.Serial == 0) c.Serial = ++_nextSerial;
    }

    /// <summary>Moves a collider to the body that now carries it (or to none).</summary>
    private void Reassign(Collider c, Rigidbody? host)
    {
        DropFixture(c);
        c.HostBody?.Attached?.Remove(c);
        c.HostBody = host;
        if (host is not null)
        {
            DropOwnBody(c);
            (host.Attached ??= new()).Add(c);
        }
        // ShouldCollide compares owners: colliders under one rigidbody share it, and those on one
        // object without a body share the object, so neither kind touches its own.
        c.Owner = host is not null ? host : c.GameObject;
        c.Dirty = true;
    }

    /// <summary>The nearest body on the collider's object or above it (checked every step, so re-parenting counts).</summary>
    private static Rigidbody? FindHost(Collider c)
    {
        var go = c.GameObject;
        // The remembered host counts only while it still has a body and the component versions
        // match. A null HostParent means it sits on the collider's own object; otherwise the
        // parent must also be the same.
        if (c.FoundHost is { Body: not null } found && go.ComponentsVersion == c.HostVersion
            && (c.HostParent is not { } parent || (go.Parent == parent && parent.ComponentsVersion == c.HostParentVersion)))
            return found;
        c.FoundHost = null;
        bool bodiesBelow = false;
        for (var o = go; o is not null; o = o.Parent)
        {
            bool first = true;
            foreach (var component in o.ComponentList)
            {
                if (component is not Rigidbody rb) continue;
                if (rb.Body is not null)
                {
                    // A rigidbody passed on the way without a body could gain one in AddBody,
                    // which changes none of the versions checked above, and become the nearer
                    // host. The result is then not remembered.
                    if (first && !bodiesBelow) Remember(c, rb, go, o);
                    return rb;
                }
                first = false;
            }
            bodiesBelow |= !first;
        }
        return null;
    }

    /// <summary>Remembers a host found on the collider's object or its parent (see <see cref="Collider.FoundHost"/>).</summary>
    private static void Remember(Collider c, Rigidbody host, GameObject go, GameObject on)
    {
        // The check in FindHost covers only these two levels, so a host higher up is searched for
        // again each step.
        if (on != go && on != go.Parent) return;
        c.FoundHost = host;
        c.HostVersion = go.ComponentsVersion;
        c.HostParent = on == go ? null : on;
        c.HostParentVersion = on.ComponentsVersion;
    }

    /// <summary>
    /// Gives each collider to the nearest body, rebuilds the shapes whose values or placement changed, and moves
    /// static colliders with their objects.
    /// </summary>
    private void SyncColliders()
    {
        foreach (var c in _colliders)
        {
            var host = FindHost(c);
            if (host != c.HostBody || c.Owner is null) Reassign(c, host);
            // nothing it was built from changed (a static one's object has not moved either): nothing to do
            if (!c.Dirty && c.KeyStillHolds()) continue;
            var go = c.GameObject;
            var relative = PhysicsMath.RelativeTo(go, host?.GameObject ?? go);
            var key = c.KeyFor(relative);
            if (host is null && c.OwnBody is not null && !c.Dirty && key == c.BuiltKey)
            {
                var t = go.Transform;
                var position = t.Position;
                var rotation = t.Rotation;
                if (position != c.OwnPosition || rotation != c.OwnRotation)
                {
                    c.OwnBody.SetTransform(PhysicsMath.ToAether(position), rotation * PhysicsMath.DegToRad);
                    c.OwnPosition = position;
                    c.OwnRotation = rotation;
                }
                c.RememberPlacement();
                continue;
            }
            if (c.Dirty || key != c.BuiltKey) Rebuild(c, key);
            c.RememberPlacement();
        }
    }

    private void Rebuild(Collider c, in ColliderKey key)
    {
        DropFixture(c);
        // Recorded before the early returns, so a collider that yields no shape is not rebuilt
        // each step until something changes.
        c.Dirty = false;
        c.BuiltKey = key;
        var host = c.HostBody;
        if (c.IsTrigger)
        {
            // Triggers stay out of Aether's world: the trigger pass finds their overlaps from the shape kept here,
            // placed by the body that carries it or, without one, by its own object.
            DropOwnBody(c);
            c.TriggerShape = c.BuildShape(key.Relative, 0f);
            c.AxisBox = ShapeOverlap.AxisBox(c.TriggerShape);
            c.TriggerBody = host?.Body;
            return;
        }
        var target = host?.Body ?? EnsureOwnBody(c);
        var shape = c.BuildShape(key.Relative, 1f);
        c.AxisBox = ShapeOverlap.AxisBox(shape);
        if (shape is null) return;
        ReturnToSolver(target);
        var fixture = new Fixture(shape)
        {
            Friction = c.Friction,
            Restitution = c.Bounciness,
            Tag = c,
        };
        target.Add(fixture);
        c.Fixture = fixture;
        c.FixtureBody = target;
        // Must come after the fixture is added, since the inertia is scaled from the shapes the
        // body then has.
        if (host is not null) ApplyMass(host);
    }

    private void DropFixture(Collider c)
    {
        c.TriggerShape = null;
        c.TriggerBody = null;
        var fixture = c.Fixture;
        var body = c.FixtureBody;
        c.Fixture = null;
        c.FixtureBody = null;
        if (fixture is null || body is null || body.World is null) return;
        body.Remove(fixture);
        if (c.HostBody is { } host && body == host.Body) ApplyMass(host);
    }

    /// <summary>A collider without a body gets a static body of its own, at its object's position and rotation.</summary>
    private ABody EnsureOwnBody(Collider c)
    {
        var t = c.GameObject.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (c.OwnBody is { } own)
        {
            if (position != c.OwnPosition || rotation != c.OwnRotation)
                own.SetTransform(PhysicsMath.ToAether(position), rotation * PhysicsMath.DegToRad);
            c.OwnPosition = position;
            c.OwnRotation = rotation;
            return own;
        }
        var body = new ABody
        {
            BodyType = ABodyType.Static,
            Tag = c,
            SleepingAllowed = false,
            IgnoreCCD = true,
            Position = PhysicsMath.ToAether(position),
            Rotation = rotation * PhysicsMath.DegToRad,
        };
        _world.Add(body);
        c.OwnBody = body;
        c.OwnPosition = position;
        c.OwnRotation = rotation;
        return body;
    }

    private void DropOwnBody(Collider c)
    {
        if (c.OwnBody is null) return;
        // Takes the fixture off first, so the collider does not keep pointing at a fixture on a
        // body that has left the world.
        if (c.FixtureBody == c.OwnBody) DropFixture(c);
        if (c.OwnBody.World is not null) _world.Remove(c.OwnBody);
        c.OwnBody = null;
    }
}
