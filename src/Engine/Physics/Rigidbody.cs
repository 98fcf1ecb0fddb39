using System.Numerics;
using Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// A rigid body on the object. Colliders on the object and on child objects without a body of their own
/// belong to it and follow it. The physics steps move the object; moving the object by hand moves the body.
/// The body exists while the component is active and enabled: it is made when the component is enabled and
/// removed when it is disabled or destroyed (its velocity is kept for the next time it is enabled).
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private bool _freezeRotation = true;
    private RigidbodyType _bodyType = RigidbodyType.Dynamic;
    private float _linearDrag;
    private bool _continuous;

    [NotCopied] private Vector2 _velocity;
    [NotCopied] private float _angularVelocity;
    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal bool Listed;
    [NotCopied] internal ABody? Body;
    [NotCopied] internal List<Collider>? Attached;
    [NotCopied] internal Vector2 PendingForce;
    [NotCopied] internal Vector2 SyncedPosition;
    [NotCopied] internal float SyncedRotation;
    [NotCopied] internal nkast.Aether.Physics2D.Common.Vector2 BodyPosition;
    [NotCopied] internal float BodyAngle;
    /// <summary>True when the body is moved by the world itself this step, outside Aether's solver.</summary>
    [NotCopied] internal bool MovedFree;
    /// <summary>This step's force and torque on a body moved outside the solver, as the body would sum them.</summary>
    [NotCopied] internal nkast.Aether.Physics2D.Common.Vector2 FreeForce;
    [NotCopied] internal float FreeTorque;

    /// <summary>Mass in kilograms (dynamic bodies; a value of zero or less counts as 1).</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = value; World?.ApplyMass(this); }
    }

    /// <summary>Multiplies the world's gravity for this body (dynamic bodies).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (Body is not null) Body.IgnoreGravity = value != 1f; }
    }

    /// <summary>Keep the body upright: contacts and forces never turn it (the game may still set its rotation).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value;
            World?.ApplyMass(this);
        }
    }

    /// <summary>Linear damping per second: the velocity is multiplied by (1 − drag × 0.02) every step. 0 by default.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set { _linearDrag = value; if (Body is not null) Body.LinearDamping = value; }
    }

    /// <summary>
    /// Sweep this dynamic body against every other collider each step so that it cannot tunnel through thin
    /// ones at high speed (costs more; off by default, as most bodies here are slow).
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Body is not null) Body.IsBullet = value; }
    }

    /// <summary>Dynamic, kinematic or static. Changing it on a live body keeps its position (and its velocity, unless it becomes static).</summary>
    public RigidbodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            World?.OnBodyTypeChanged(this);
        }
    }

    /// <summary>Velocity in metres per second. Static bodies have none; setting it on them does nothing.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (Body is null) return _bodyType == RigidbodyType.Static ? Vector2.Zero : _velocity;
            var v = Body.LinearVelocity;
            return new Vector2(v.X, v.Y);
        }
        set
        {
            if (_bodyType == RigidbodyType.Static) return;
            if (Body is null) _velocity = value;
            else Body.LinearVelocity = new nkast.Aether.Physics2D.Common.Vector2(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise (bodies whose rotation is not frozen).</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * PhysicsMath.RadToDeg;
        set
        {
            if (_bodyType == RigidbodyType.Static) return;
            if (Body is null) _angularVelocity = value;
            else Body.AngularVelocity = value * PhysicsMath.DegToRad;
        }
    }

    /// <summary>
    /// Adds a force (newtons) that acts during the next world step only: that step adds force × 0.02 s / mass to
    /// the velocity. Forces added before one step add up. Only dynamic bodies are moved by forces.
    /// </summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    /// <summary>Registers the body with the scene's physics world.</summary>
    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).AddBody(this);

    /// <summary>Removes the body from the physics world; its colliders go to the next body above, or become static.</summary>
    protected internal override void OnDisable() => World?.RemoveBody(this);

    internal bool IsDynamic => _bodyType == RigidbodyType.Dynamic;

    /// <summary>The velocity kept while the body is not in the world.</summary>
    internal (Vector2 Linear, float Angular) StoredVelocity
    {
        get => (_velocity, _angularVelocity);
        set { _velocity = value.Linear; _angularVelocity = value.Angular; }
    }
}
