using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector4 = System.Numerics.Vector4;

namespace Engine.Physics;

/// <summary>
/// Exact overlap tests of two placed shapes (convex polygons and circles), without allocating: the separating
/// axis test for two polygons, the closest-feature test for a polygon and a circle. Shapes that just touch
/// overlap; the polygons' collision skin is not counted.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// The local bounds (min x, min y, max x, max y) of a polygon that is a rectangle with its edges exactly on
    /// the axes (every normal exactly 0 along one axis, so the polygon test's dot products keep the sign of the
    /// distance along the other; the normalised component itself may be a rounding off 1), or null otherwise.
    /// </summary>
    public static Vector4? AxisBox(Shape? shape)
    {
        if (shape is not PolygonShape { Vertices.Count: 4 } polygon) return null;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < 4; i++)
        {
            var n = polygon.Normals[i];
            if (!(n.X == 0f && MathF.Abs(n.Y) > 0.5f) && !(n.Y == 0f && MathF.Abs(n.X) > 0.5f)) return null;
            var v = polygon.Vertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return null;
            minX = MathF.Min(minX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxX = MathF.Max(maxX, v.X);
            maxY = MathF.Max(maxY, v.Y);
        }
        return new Vector4(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// Two axis boxes (<see cref="AxisBox"/>) on unturned transforms: the same answer as the polygon test, which
    /// for such boxes compares B's corners, carried into A's frame as (corner + B's position) − A's position,
    /// with A's edges. Each such carry only rounds once per step, so B's extreme corners stay extreme.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool AxisBoxes(in Vector4 a, in ATransform xa, in Vector4 b, in ATransform xb)
    {
        float minX = b.X + xb.p.X - xa.p.X, maxX = b.Z + xb.p.X - xa.p.X;
        float minY = b.Y + xb.p.Y - xa.p.Y, maxY = b.W + xb.p.Y - xa.p.Y;
        return !(minX > a.Z) && !(maxX < a.X) && !(minY > a.W) && !(maxY < a.Y);
    }

    /// <summary>The transform does not turn (so an axis box stays one and the polygon test's rotations are exact).</summary>
    public static bool Unturned(in ATransform xf) => xf.q.R == 1f && xf.q.i == 0f;

    /// <summary>A circle placed in the world: its centre there and its radius.</summary>
    public readonly record struct Round(Vector2 Centre, float Radius);

    /// <summary>The placed circle of a circle shape, or null for a polygon.</summary>
    public static Round? RoundOf(Shape shape, in ATransform xf)
        => shape is CircleShape c ? new Round(Apply(xf, c.Position), c.Radius) : null;

    public static bool Test(Shape a, in ATransform xa, Shape b, in ATransform xb) => Test(a, xa, RoundOf(a, xa), b, xb, RoundOf(b, xb));

    /// <summary>The test with each circle already placed (<see cref="RoundOf"/>), so a circle's shape is not read again.</summary>
    public static bool Test(Shape a, in ATransform xa, in Round? roundA, Shape b, in ATransform xb, in Round? roundB)
    {
        if (roundA is { } ca)
        {
            if (roundB is { } cb)
            {
                float r = ca.Radius + cb.Radius;
                return Vector2.DistanceSquared(ca.Centre, cb.Centre) <= r * r;
            }
            return PolygonCircle((PolygonShape)b, xb, ca.Centre, ca.Radius);
        }
        if (roundB is { } circle) return PolygonCircle((PolygonShape)a, xa, circle.Centre, circle.Radius);
        return PolygonPolygon((PolygonShape)a, xa, (PolygonShape)b, xb);
    }

    private static Vector2 Apply(in ATransform xf, AVec v)
        => new(xf.q.R * v.X - xf.q.i * v.Y + xf.p.X, xf.q.i * v.X + xf.q.R * v.Y + xf.p.Y);

    private static Vector2 Unapply(in ATransform xf, Vector2 w)
    {
        float dx = w.X - xf.p.X, dy = w.Y - xf.p.Y;
        return new Vector2(xf.q.R * dx + xf.q.i * dy, -xf.q.i * dx + xf.q.R * dy);
    }

    private static Vector2 Rotate(in ATransform xf, AVec v) => new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);

    private static Vector2 Unrotate(in ATransform xf, Vector2 v) => new(xf.q.R * v.X + xf.q.i * v.Y, -xf.q.i * v.X + xf.q.R * v.Y);

    private static Vector2 V(AVec v) => new(v.X, v.Y);

    private static bool PolygonCircle(PolygonShape polygon, in ATransform xf, Vector2 worldCentre, float radius)
    {
        var c = Unapply(xf, worldCentre);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int n = vertices.Count;
        float maxSeparation = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            float s = Vector2.Dot(V(normals[i]), c - V(vertices[i]));
            if (s > radius) return false;
            if (s > maxSeparation) maxSeparation = s;
        }
        if (maxSeparation <= 0f) return true; // the centre is inside
        float r2 = radius * radius;
        for (int i = 0; i < n; i++)
        {
            var p = V(vertices[i]);
            var q = V(vertices[i + 1 < n ? i + 1 : 0]);
            var e = q - p;
            float t = Math.Clamp(Vector2.Dot(c - p, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            if (Vector2.DistanceSquared(c, p + t * e) <= r2) return true;
        }
        return false;
    }

    private static bool PolygonPolygon(PolygonShape a, in ATransform xa, PolygonShape b, in ATransform xb)
    {
        int na = a.Vertices.Count, nb = b.Vertices.Count;
        // Both polygons in A's frame.
        Span<Vector2> va = stackalloc Vector2[na];
        Span<Vector2> vb = stackalloc Vector2[nb];
        for (int i = 0; i < na; i++) va[i] = V(a.Vertices[i]);
        for (int i = 0; i < nb; i++) vb[i] = Unapply(xa, Apply(xb, b.Vertices[i]));
        for (int i = 0; i < na; i++)
            if (Separates(V(a.Normals[i]), va[i], vb)) return false;
        for (int i = 0; i < nb; i++)
            if (Separates(Unrotate(xa, Rotate(xb, b.Normals[i])), vb[i], va)) return false;
        return true;
    }

    /// <summary>True when every point lies strictly outside the edge through <paramref name="origin"/> with that normal.</summary>
    private static bool Separates(Vector2 normal, Vector2 origin, ReadOnlySpan<Vector2> points)
    {
        foreach (var p in points)
            if (Vector2.Dot(normal, p - origin) <= 0f) return false;
        return true;
    }
}
