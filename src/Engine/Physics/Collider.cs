using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A collider shape on an object. A trigger reports overlaps (enter, stay every physics step, exit) instead of
/// pushing; solid colliders report contacts (enter, stay, exit). Contact calls go to the components of the
/// collider's own object. Switching the collider off ends its contacts with exit calls.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Overlaps are reported and nothing is pushed.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre relative to the object, in metres.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The body this collider belongs to: on its object or the nearest ancestor; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();
}
