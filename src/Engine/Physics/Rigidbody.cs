using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A rigid body on the object. Colliders on the object and on child objects without a body of their own
/// belong to it and follow it. The physics steps move the object; moving the object by hand moves the body.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Keep the body upright.</summary>
    public bool FreezeRotation { get; set; } = true;

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType BodyType { get; set; } = RigidbodyType.Dynamic;

    /// <summary>Velocity in metres per second.</summary>
    public Vector2 Velocity
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    /// <summary>Adds a force (newtons) that acts during the next world step only.</summary>
    public void AddForce(Vector2 force) => throw new NotImplementedException();
}
