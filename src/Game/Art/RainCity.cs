using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The opening of his nightmare: a dark city in the rain at night. Low clouds lit from below, three rows of
/// towers fading into the haze with a few windows still lit, a red beacon, a broken neon sign, and the wet
/// street in front mirroring the lights. The picture is a little wider than the screen, so the scene can pan
/// across it; the falling rain is laid over it as it plays.
/// </summary>
internal static class RainCity
{
    /// <summary>Width of the picture: the screen's 16:9 and a twentieth more to pan over.</summary>
    public const int Width = 1008;

    private const float Street = 452;

    public static Sprite Paint(string name)
    {
        var p = new Painter(Width, ArenaArt.Height);
        var rng = new Random(3301);
        ArenaArt.Sky(p, (0f, Color.Hex("#05060c")), (0.35f, Color.Hex("#0c1222")), (0.7f, Color.Hex("#1a2238")), (0.84f, Color.Hex("#232a40")), (1f, Color.Hex("#07080e")));
        Clouds(p, rng);
        // three rows of towers, the far ones lost in the haze of the rain
        ArenaArt.Skyline(p, rng, Street - 40, 120, 280, 30, 70, Color.Hex("#141a2c"), Color.Hex("#8aa0c8"), 0.08f);
        ArenaArt.Haze(p, Street - 120, 110, Color.Hex("#2a3450a0"));
        ArenaArt.Skyline(p, rng, Street - 10, 90, 230, 40, 90, Color.Hex("#0b0f1c"), Color.Hex("#ffd27a"), 0.06f);
        var near = ArenaArt.Skyline(p, rng, Street + 4, 60, 200, 60, 130, Color.Hex("#05070e"), Color.Hex("#ffb45a"), 0.05f);
        Signs(p, near);
        StreetFront(p, rng);
        // old streaks in the air, so the still picture already reads as rain
        for (int i = 0; i < 260; i++)
        {
            float x = (float)rng.NextDouble() * p.Width, y = (float)rng.NextDouble() * p.Height, len = 8 + 18 * (float)rng.NextDouble();
            p.Fill(Shape.Line(new Vector2(x, y), new Vector2(x - len * 0.12f, y + len), 0.8f), Color.Hex("#9fb4e010"), additive: true);
        }
        ArenaArt.Vignette(p, Color.Hex("#020308"), new Vector2(Width / 2f, 250), 580, 330, 0.3f, 1f, 0.75f);
        return ArenaArt.ToSprite(p, name);
    }

    private static void Clouds(Painter p, Random rng)
    {
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * p.Width, y = 20 + (float)rng.NextDouble() * 170;
            float rx = 90 + 140 * (float)rng.NextDouble(), ry = 18 + 26 * (float)rng.NextDouble();
            p.Fill(Shape.Ellipse(x, y, rx, ry), Ink.Radial(x, y + ry, rx, Color.Hex("#3a4460a0"), Color.Hex("#1a203400")));
        }
        // the city's glow on the cloud base
        p.Fill(Shape.Rect(0, 0, p.Width, p.Height), Ink.Radial(p.Width * 0.55f, 330, 520, Color.Hex("#ff9a5a1c"), Color.Hex("#ff9a5a00")), additive: true);
    }

    private static void Signs(Painter p, List<RectF> towers)
    {
        var tall = towers.Where(t => t.X > 80 && t.Right < Width - 80).OrderBy(t => t.Y).Take(3).ToList();
        if (tall.Count > 0)
        {
            // a red beacon on the tallest roof
            var top = tall[0];
            Glows.Orb(p, new Vector2(top.X + top.Width / 2, top.Y - 6), 3f, Color.White, Color.Hex("#ff2a3a"));
        }
        if (tall.Count > 1)
        {
            var t = tall[1];
            ArenaArt.Neon(p, Shape.RoundedRect(t.X + 10, t.Y + 40, 10, 70, 3), Color.Hex("#ff3cc8"), 7f);
        }
        if (tall.Count > 2)
        {
            var t = tall[2];
            ArenaArt.Neon(p, Shape.RoundedRect(t.X + 8, t.Y + 60, Math.Min(60, t.Width - 16), 8, 3), Color.Hex("#2ee6ff"), 6f);
            p.Fill(Shape.RoundedRect(t.X + 8 + Math.Min(60, t.Width - 16) * 0.6f, t.Y + 60, Math.Min(60, t.Width - 16) * 0.4f, 8, 3), Color.Hex("#10202a"));
        }
    }

    private static void StreetFront(Painter p, Random rng)
    {
        p.Fill(Shape.Rect(0, Street, p.Width, p.Height - Street), Ink.Vertical(Street, Color.Hex("#10141f"), p.Height, Color.Hex("#030407")));
        // the wet street mirrors the lights above it: smeared bars of colour
        Color[] lights = [Color.Hex("#ffd27a"), Color.Hex("#ff3cc8"), Color.Hex("#2ee6ff"), Color.Hex("#ffb45a")];
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * p.Width, w = 3 + 10 * (float)rng.NextDouble(), len = 20 + 60 * (float)rng.NextDouble();
            var c = lights[rng.Next(lights.Length)];
            p.Fill(Shape.Rect(x, Street + 4, w, len), Ink.Vertical(Street + 4, c.WithAlpha(0.22f), Street + 4 + len, c.WithAlpha(0f)), additive: true);
        }
        // the kerb and puddles
        p.Fill(Shape.Rect(0, Street, p.Width, 3), Color.Hex("#2a3048"));
        for (int i = 0; i < 9; i++)
        {
            float x = (float)rng.NextDouble() * p.Width, y = Street + 30 + (float)rng.NextDouble() * 50;
            p.Fill(Shape.Ellipse(x, y, 40 + 50 * (float)rng.NextDouble(), 4 + 3 * (float)rng.NextDouble()), Color.Hex("#8aa0c818"), additive: true);
        }
    }
}
