using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Ways to colour the inside of a shape: a colour for every pixel centre.</summary>
public static class Ink
{
    /// <summary>One colour everywhere.</summary>
    public static Func<float, float, Color> Solid(Color c) => (_, _) => c;

    /// <summary>A blend from <paramref name="c0"/> at <paramref name="p0"/> to <paramref name="c1"/> at <paramref name="p1"/>, held beyond both ends.</summary>
    public static Func<float, float, Color> Linear(Vector2 p0, Color c0, Vector2 p1, Color c1)
    {
        var d = p1 - p0;
        float len2 = MathF.Max(d.LengthSquared(), 1e-6f);
        return (x, y) => Color.Lerp(c0, c1, ((x - p0.X) * d.X + (y - p0.Y) * d.Y) / len2);
    }

    /// <summary>A top-to-bottom blend between two rows.</summary>
    public static Func<float, float, Color> Vertical(float y0, Color top, float y1, Color bottom)
        => Linear(new Vector2(0, y0), top, new Vector2(0, y1), bottom);

    /// <summary>A blend outward from a centre: <paramref name="inner"/> there, <paramref name="outer"/> at radius r and beyond.</summary>
    public static Func<float, float, Color> Radial(float cx, float cy, float r, Color inner, Color outer, float power = 1f)
        => (x, y) =>
        {
            float t = Math.Clamp(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r, 0f, 1f);
            return Color.Lerp(inner, outer, power == 1f ? t : MathF.Pow(t, power));
        };

    /// <summary>
    /// Cel shading with a rim: the base colour inside, a lit rim where the edge faces the light and a shaded rim where
    /// it faces away, each <paramref name="rim"/> pixels deep. The edge's direction comes from the shape's distance.
    /// </summary>
    public static Func<float, float, Color> Rim(Shape shape, Color baseColor, Color lit, Color shade, Vector2 light, float rim)
    {
        var f = shape.Distance;
        var l = Vector2.Normalize(light);
        return (x, y) =>
        {
            float depth = -f(x, y);
            if (depth >= rim) return baseColor;
            float nx = f(x + 1, y) - f(x - 1, y), ny = f(x, y + 1) - f(x, y - 1);
            float n = MathF.Sqrt(nx * nx + ny * ny);
            if (n < 1e-5f) return baseColor;
            float facing = (nx * l.X + ny * l.Y) / n;
            float edge = 1f - Math.Clamp(depth / rim, 0f, 1f);
            edge = edge * edge * (3 - 2 * edge);
            return facing >= 0
                ? Color.Lerp(baseColor, lit, Math.Clamp(facing * 1.6f - 0.2f, 0f, 1f) * edge)
                : Color.Lerp(baseColor, shade, Math.Clamp(-facing * 1.6f - 0.2f, 0f, 1f) * edge);
        };
    }

    /// <summary>Another ink with its alpha scaled.</summary>
    public static Func<float, float, Color> Fade(Func<float, float, Color> ink, float alpha)
        => (x, y) => { var c = ink(x, y); return c.WithAlpha(c.A * alpha); };
}
