using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A circle collider, centred on the object plus <see cref="Collider.Offset"/>. Under an unequal scale the
/// radius grows with the larger of the two axes.
/// </summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in metres (before the object's scale).</summary>
    public float Radius { get; set; } = 0.5f;

    internal override Vector2 ShapeSize => new(Radius, 0f);

    internal override Shape? BuildShape(in Matrix3x2 relative, float density)
    {
        float sx = new Vector2(relative.M11, relative.M12).Length();
        float sy = new Vector2(relative.M21, relative.M22).Length();
        float radius = MathF.Abs(Radius) * MathF.Max(sx, sy);
        if (radius < 1e-4f) return null;
        var centre = Vector2.Transform(Offset, relative);
        return new CircleShape(radius, density) { Position = PhysicsMath.ToAether(centre) };
    }
}
