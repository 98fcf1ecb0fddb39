using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A solid contact between this object's collider and another. The engine keeps one instance per side of a
/// contact for as long as the contact lasts and refreshes its normal every physics step, so a kept reference
/// shows the latest normal.
/// </summary>
public sealed class Collision(Collider collider, Collider otherCollider, Vector2 normal)
{
    /// <summary>This object's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other collider.</summary>
    public Collider OtherCollider { get; } = otherCollider;

    /// <summary>The other object.</summary>
    public GameObject GameObject => OtherCollider.GameObject;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>The contact normal, pointing from this collider towards the other.</summary>
    public Vector2 Normal { get; internal set; } = normal;
}
