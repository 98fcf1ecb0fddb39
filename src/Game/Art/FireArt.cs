using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Fire for the story's pictures: licking flames, drifting smoke and rising embers.</summary>
internal static class FireArt
{
    private static readonly Color Core = Color.Hex("#fff2b0");
    private static readonly Color Orange = Color.Hex("#ff8a1f");
    private static readonly Color Red = Color.Hex("#e0241a");
    private static readonly Color Yellow = Color.Hex("#ffc24a");

    /// <summary>A tongue of flame standing on <paramref name="foot"/>, leaning by <paramref name="lean"/> pixels at its tip.</summary>
    public static void Flame(Painter p, Random rng, Vector2 foot, float width, float height, float lean = 0f, float strength = 1f)
    {
        const int Steps = 7;
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        float phase = (float)rng.NextDouble() * MathF.Tau;
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float half = width / 2 * MathF.Sin(MathF.PI * (0.5f + 0.5f * t)) * (1 - 0.15f * MathF.Sin(phase + t * 9));
            float x = foot.X + lean * t * t + MathF.Sin(phase + t * 6) * width * 0.12f * t;
            float y = foot.Y - height * t;
            left.Add(new Vector2(x - half, y));
            if (i < Steps) right.Add(new Vector2(x + half, y)); // the tip is one point
        }
        right.Reverse();
        var shape = Shape.Polygon([.. left, .. right]);
        p.Glow(shape, Orange.WithAlpha(0.55f * strength), width * 0.35f, strength);
        // orange at the foot to a clear red tip, and softened at the very foot so no flat edge shows
        p.Fill(shape, (_, y) =>
        {
            float t = Math.Clamp((foot.Y - y) / height, 0f, 1f);
            return Color.Lerp(Orange, Red, t).WithAlpha(strength * (1 - t) * Math.Clamp(t / 0.14f, 0f, 1f));
        });
        var inner = Shape.Ellipse(foot.X + lean * 0.08f, foot.Y - height * 0.2f, width * 0.2f, height * 0.26f);
        p.Fill(inner, Ink.Vertical(foot.Y - height * 0.46f, Yellow.WithAlpha(0f), foot.Y - height * 0.05f, Yellow.WithAlpha(0.75f * strength)));
    }

    /// <summary>A row of flames along a line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Blaze(Painter p, Random rng, Vector2 from, Vector2 to, int count, float width, float height, float lean = 0f)
    {
        // the glowing bed the flames rise from hides their feet
        var mid = Vector2.Lerp(from, to, 0.5f);
        float half = Vector2.Distance(from, to) / 2 + width * 0.6f;
        float angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
        for (int i = 0; i < count; i++)
        {
            float t = (i + 0.5f) / count;
            float h = height * (0.55f + 0.45f * (float)rng.NextDouble());
            Flame(p, rng, Vector2.Lerp(from, to, t) + new Vector2(0, width * 0.15f), width * (0.7f + 0.5f * (float)rng.NextDouble()), h, lean * (0.5f + (float)rng.NextDouble()));
        }
        p.Glow(Shape.Ellipse(mid.X, mid.Y + width * 0.1f, half, width * 0.16f, angle), Red.WithAlpha(0.8f), width * 0.3f);
    }

    /// <summary>A plume of smoke: soft dark puffs rising from <paramref name="from"/> and drifting by <paramref name="drift"/>.</summary>
    public static void Smoke(Painter p, Random rng, Vector2 from, Vector2 drift, float size, Color color, int puffs = 14)
    {
        var discs = new List<(Vector2 At, float R)>();
        for (int i = 0; i < puffs; i++)
        {
            float t = i / (float)(puffs - 1);
            var at = from + drift * t + new Vector2(((float)rng.NextDouble() - 0.5f) * size, ((float)rng.NextDouble() - 0.5f) * size * 0.5f);
            discs.Add((at, size * (0.35f + 0.9f * t) * (0.8f + 0.4f * (float)rng.NextDouble())));
        }
        // the plume is painted on a layer just big enough for it and its blur
        float blur = size * 0.25f, pad = blur * 3;
        int x0 = (int)MathF.Floor(Math.Max(0, discs.Min(d => d.At.X - d.R) - pad)), y0 = (int)MathF.Floor(Math.Max(0, discs.Min(d => d.At.Y - d.R) - pad));
        int x1 = (int)MathF.Ceiling(Math.Min(p.Width, discs.Max(d => d.At.X + d.R) + pad)), y1 = (int)MathF.Ceiling(Math.Min(p.Height, discs.Max(d => d.At.Y + d.R) + pad));
        if (x1 <= x0 || y1 <= y0) return;
        var layer = new Painter(x1 - x0, y1 - y0);
        for (int i = 0; i < discs.Count; i++)
        {
            var (at, r) = discs[i];
            layer.Fill(Shape.Circle(at.X - x0, at.Y - y0, r), color.WithAlpha(color.A * (1 - 0.6f * i / (puffs - 1))));
        }
        layer.Blur(blur);
        p.Draw(layer, x0, y0);
    }

    /// <summary>Sparks drifting up from a band of the picture.</summary>
    public static void Embers(Painter p, Random rng, RectF area, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.X + (float)rng.NextDouble() * area.Width, y = area.Y + (float)rng.NextDouble() * area.Height;
            float r = 0.8f + 1.6f * (float)rng.NextDouble();
            var c = Color.Lerp(Orange, Core, (float)rng.NextDouble());
            p.Fill(Shape.Line(new Vector2(x, y), new Vector2(x - r, y + r * 3), r), c.WithAlpha(0.5f + 0.5f * (float)rng.NextDouble()), additive: true);
        }
    }
}
