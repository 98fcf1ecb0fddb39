using Engine.Core;

namespace Engine.Physics;

/// <summary>A collider shape on an object; a trigger reports overlaps instead of pushing.</summary>
public abstract class Collider : Component
{
    /// <summary>Overlaps are reported and nothing is pushed.</summary>
    public bool IsTrigger { get; set; }
}
