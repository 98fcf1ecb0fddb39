namespace Engine.Physics;

/// <summary>A circle collider, centred on the object plus <see cref="Collider.Offset"/>.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in metres (before the object's scale).</summary>
    public float Radius { get; set; } = 0.5f;
}
