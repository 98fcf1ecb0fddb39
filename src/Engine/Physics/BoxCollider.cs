using System.Numerics;

namespace Engine.Physics;

/// <summary>A box collider, centred on the object plus <see cref="Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in metres (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}
