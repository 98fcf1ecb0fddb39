using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>A box collider, centred on the object plus <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in metres (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Vector2 ShapeSize => Size;

    internal override Shape? BuildShape(in Matrix3x2 relative, float density)
    {
        var h = Vector2.Abs(Size) * 0.5f;
        float det = PhysicsMath.Determinant(relative);
        if (MathF.Abs(4f * h.X * h.Y * det) < 1e-8f) return null;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Offset + new Vector2(-h.X, -h.Y);
        corners[1] = Offset + new Vector2(h.X, -h.Y);
        corners[2] = Offset + new Vector2(h.X, h.Y);
        corners[3] = Offset + new Vector2(-h.X, h.Y);
        var vertices = new Vertices(4);
        for (int i = 0; i < 4; i++)
        {
            // A mirroring matrix turns the corners clockwise; walk them backwards to keep them counter-clockwise.
            var p = Vector2.Transform(corners[det < 0 ? 3 - i : i], relative);
            vertices.Add(new AVec(p.X, p.Y));
        }
        return new PolygonShape(vertices, density);
    }
}
