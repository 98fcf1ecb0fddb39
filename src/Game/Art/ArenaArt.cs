using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// What the arena backgrounds are built from. A background is 960 by 540 pixels, smoothed, at 54 pixels a metre:
/// 17.8 by 10 m, the whole 16:9 view. Arenas without a floor sprite paint their own ground below
/// <see cref="GroundLine"/>.
/// </summary>
internal static class ArenaArt
{
    public const int Width = 960, Height = 540;
    public const float PixelsPerMetre = Height / 10f;

    /// <summary>Where painted ground begins, as a fraction of the height from the top (1.8 m above the bottom of the view).</summary>
    public const float GroundLine = 0.82f;

    /// <summary>A finished picture as a sprite that fills the view, pivot at its centre.</summary>
    public static Sprite ToSprite(Painter p, string name) => Sprite.Whole(p.ToTexture(name), PixelsPerMetre, name);

    /// <summary>A sky blended through colour stops from the top (0) to the bottom (1).</summary>
    public static void Sky(Painter p, params (float At, Color Color)[] stops)
    {
        p.Flood((x, y) =>
        {
            float t = y / p.Height;
            for (int i = 1; i < stops.Length; i++)
                if (t <= stops[i].At)
                    return Color.Lerp(stops[i - 1].Color, stops[i].Color, (t - stops[i - 1].At) / MathF.Max(1e-4f, stops[i].At - stops[i - 1].At));
            return stops[^1].Color;
        });
    }

    /// <summary>Scattered stars above <paramref name="horizon"/> (a fraction of the height), dimmer toward it.</summary>
    public static void Stars(Painter p, Random rng, int count, float horizon)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * p.Width, y = (float)(rng.NextDouble() * rng.NextDouble()) * p.Height * horizon;
            float r = 0.4f + 0.9f * (float)rng.NextDouble() * (float)rng.NextDouble();
            float a = 0.35f + 0.65f * (float)rng.NextDouble() * (1 - y / (p.Height * horizon));
            p.Fill(Shape.Circle(x, y, r), Color.White.WithAlpha(a), additive: true);
        }
    }

    /// <summary>A moon with a wide glow.</summary>
    public static void Moon(Painter p, Vector2 at, float r, Color face, Color glow)
    {
        p.Fill(Shape.Circle(at.X, at.Y, r * 4f), Ink.Radial(at.X, at.Y, r * 4f, glow.WithAlpha(0.45f), glow.WithAlpha(0f), 0.5f), additive: true);
        p.Fill(Shape.Circle(at.X, at.Y, r), Ink.Radial(at.X - r * 0.3f, at.Y - r * 0.3f, r * 1.6f, Color.Lerp(face, Color.White, 0.5f), face));
    }

    /// <summary>A band of haze across the picture around a row.</summary>
    public static void Haze(Painter p, float y, float halfHeight, Color color)
    {
        p.Fill(Shape.Rect(0, y - halfHeight, p.Width, 2 * halfHeight), (_, py) =>
        {
            float d = MathF.Abs(py - y) / halfHeight;
            return color.WithAlpha(color.A * MathF.Max(0, 1 - d * d));
        });
    }

    /// <summary>
    /// A row of ruined towers from the left edge to the right standing on <paramref name="baseY"/>, with broken tops
    /// and lit windows; returns the rectangles of the towers.
    /// </summary>
    public static List<RectF> Skyline(Painter p, Random rng, float baseY, float minHeight, float maxHeight, float minWidth, float maxWidth,
        Color body, Color window, float windowChance)
    {
        var towers = new List<RectF>();
        float x = -rng.Next(0, (int)maxWidth);
        while (x < p.Width)
        {
            float w = minWidth + (float)rng.NextDouble() * (maxWidth - minWidth);
            float h = minHeight + (float)rng.NextDouble() * (maxHeight - minHeight);
            var r = new RectF(x, baseY - h, w, h + 2);
            float cut = (float)rng.NextDouble();
            // a broken top: one corner fallen away
            var top = cut < 0.45f
                ? Shape.Polygon(new Vector2(r.X, r.Y), new Vector2(r.X + w * 0.55f, r.Y + h * 0.04f), new Vector2(r.Right, r.Y + h * (0.12f + 0.2f * cut)), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom))
                : Shape.Rect(r.X, r.Y, w, r.Height);
            p.Fill(top, body);
            if (cut > 0.8f) p.Fill(Shape.Line(new Vector2(r.X + w * 0.5f, r.Y), new Vector2(r.X + w * 0.5f, r.Y - h * 0.15f), 1.2f), body);
            Windows(p, rng, r, h, window, windowChance);
            towers.Add(r);
            x += w + (float)rng.NextDouble() * maxWidth * 0.25f;
        }
        return towers;
    }

    private static void Windows(Painter p, Random rng, RectF r, float h, Color window, float chance)
    {
        float cell = MathF.Max(4f, r.Width / 7f);
        for (float wy = r.Y + h * 0.22f; wy < r.Bottom - cell; wy += cell * 1.3f)
            for (float wx = r.X + cell * 0.6f; wx < r.Right - cell; wx += cell)
                if (rng.NextDouble() < chance)
                    p.Fill(Shape.Rect(wx, wy, cell * 0.5f, cell * 0.6f), window.WithAlpha(window.A * (0.4f + 0.6f * (float)rng.NextDouble())));
    }

    /// <summary>A glowing neon sign bar with a soft halo.</summary>
    public static void Neon(Painter p, Shape shape, Color color, float blur = 5f)
    {
        p.Glow(shape, color, blur, 1.1f);
        p.Fill(shape, Color.Lerp(color, Color.White, 0.5f));
    }

    /// <summary>Darkens the edges toward <paramref name="dark"/>: nothing inside <paramref name="start"/> of the way out to (rx, ry), up to <paramref name="max"/>.</summary>
    public static void Vignette(Painter p, Color dark, Vector2 centre, float rx, float ry, float start, float gain, float max)
        => p.Flood((x, y) =>
        {
            float dx = (x - centre.X) / rx, dy = (y - centre.Y) / ry;
            return dark.WithAlpha(Math.Clamp((dx * dx + dy * dy - start) * gain, 0f, max));
        });
}
