using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// A shape in pixel space (y down) given by its signed distance: negative inside, positive outside, in pixels.
/// The distance gives antialiased edges for free: a pixel is covered by how far its centre lies inside.
/// </summary>
public readonly struct Shape
{
    /// <summary>A shape from its bounds (where it may cover pixels) and its distance function.</summary>
    public Shape(RectF bounds, Func<float, float, float> distance)
    {
        Bounds = bounds;
        Distance = distance;
    }

    /// <summary>Where the shape may cover pixels.</summary>
    public RectF Bounds { get; }

    /// <summary>Signed distance from a point to the edge.</summary>
    public Func<float, float, float> Distance { get; }

    /// <summary>A disc.</summary>
    public static Shape Circle(float cx, float cy, float r)
        => new(new RectF(cx - r, cy - r, 2 * r, 2 * r), (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    /// <summary>A ring of the given line width centred on radius <paramref name="r"/>.</summary>
    public static Shape Ring(float cx, float cy, float r, float width)
    {
        float h = width / 2;
        return new(new RectF(cx - r - h, cy - r - h, 2 * (r + h), 2 * (r + h)),
            (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - h);
    }

    /// <summary>An ellipse turned by <paramref name="angle"/> radians (the distance is approximate but smooth at the edge).</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry, float angle = 0f)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle), m = MathF.Min(rx, ry), e = MathF.Max(rx, ry);
        return new(new RectF(cx - e, cy - e, 2 * e, 2 * e), (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float u = (dx * c + dy * s) / rx, v = (-dx * s + dy * c) / ry;
            return (MathF.Sqrt(u * u + v * v) - 1f) * m;
        });
    }

    /// <summary>A segment from a to b with round ends, radius <paramref name="ra"/> at a tapering to <paramref name="rb"/> at b.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float ra, float rb)
    {
        float r = MathF.Max(ra, rb);
        var bounds = new RectF(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Abs(a.X - b.X) + 2 * r, MathF.Abs(a.Y - b.Y) + 2 * r);
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        return new(bounds, (x, y) =>
        {
            float px = x - a.X, py = y - a.Y;
            float t = Math.Clamp((px * ab.X + py * ab.Y) / len2, 0f, 1f);
            float qx = px - ab.X * t, qy = py - ab.Y * t;
            return MathF.Sqrt(qx * qx + qy * qy) - (ra + (rb - ra) * t);
        });
    }

    /// <summary>A segment of even width with round ends.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => Capsule(a, b, width / 2, width / 2);

    /// <summary>A rectangle with rounded corners.</summary>
    public static Shape RoundedRect(float x, float y, float w, float h, float radius)
    {
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - radius, hy = h / 2 - radius;
        return new(new RectF(x, y, w, h), (px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        });
    }

    /// <summary>An axis-aligned rectangle.</summary>
    public static Shape Rect(float x, float y, float w, float h) => RoundedRect(x, y, w, h, 0f);

    /// <summary>A polygon through the points in order (either winding, convex or not).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs three points", nameof(points));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        var v = (Vector2[])points.Clone();
        return new(new RectF(minX, minY, maxX - minX, maxY - minY), (x, y) =>
        {
            var p = new Vector2(x, y);
            float d = Vector2.DistanceSquared(p, v[0]);
            float sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var q = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, q.LengthSquared());
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        });
    }

    /// <summary>
    /// Everything below a ridge line (y down) inside the bounds: terrain and skylines. <paramref name="ridge"/> gives
    /// the ridge's y at each x; the distance is vertical, which antialiases well while slopes stay gentle.
    /// </summary>
    public static Shape Below(RectF bounds, Func<float, float> ridge)
    {
        var b = bounds;
        return new(bounds, (x, y) => MathF.Max(ridge(x) - y, MathF.Max(b.X - x, x - b.Right)));
    }

    /// <summary>Both shapes together.</summary>
    public Shape Union(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new(Enclose(Bounds, other.Bounds), (x, y) => MathF.Min(a(x, y), b(x, y)));
    }

    /// <summary>This shape with another cut out of it.</summary>
    public Shape Subtract(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        return new(Bounds, (x, y) => MathF.Max(a(x, y), -b(x, y)));
    }

    /// <summary>Where both shapes overlap.</summary>
    public Shape Intersect(Shape other)
    {
        var (a, b) = (Distance, other.Distance);
        float x0 = MathF.Max(Bounds.X, other.Bounds.X), y0 = MathF.Max(Bounds.Y, other.Bounds.Y);
        float x1 = MathF.Min(Bounds.Right, other.Bounds.Right), y1 = MathF.Min(Bounds.Bottom, other.Bounds.Bottom);
        return new(new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0)), (x, y) => MathF.Max(a(x, y), b(x, y)));
    }

    /// <summary>The shape grown outward by <paramref name="d"/> pixels (shrunk for a negative d).</summary>
    public Shape Grow(float d)
    {
        var a = Distance;
        return new(Bounds.Inflate(MathF.Max(d, 0)), (x, y) => a(x, y) - d);
    }

    /// <summary>The shape moved by (dx, dy).</summary>
    public Shape Offset(float dx, float dy)
    {
        var a = Distance;
        return new(new RectF(Bounds.X + dx, Bounds.Y + dy, Bounds.Width, Bounds.Height), (x, y) => a(x - dx, y - dy));
    }

    private static RectF Enclose(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    }
}
