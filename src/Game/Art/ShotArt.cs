using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The shots: bullets and the skill shot as still sprites, the orbs and the fire as looping clips. All have their
/// pivot at the centre and look the same mirrored, so they read the same flying either way.
/// </summary>
internal static class ShotArt
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A tracer 0.36 m long in the given colour.</summary>
    public static Sprite Bullet(string name, Color color)
    {
        var c = new ArtCanvas(0.44f, 0.18f, Centre);
        var p = c.Painter;
        Glows.Stroke(p, c.Capsule(-0.15f, 0, 0.15f, 0, 0.034f, 0.034f), color, c.R(0.03f), 1f, 0.2f);
        p.Fill(c.Capsule(-0.12f, 0, 0.12f, 0, 0.015f, 0.015f), Color.Lerp(color, Color.White, 0.85f));
        return c.ToSprite(name);
    }

    /// <summary>The enemies' skill shot: a magenta energy orb in a spinning ring, 0.5 m across.</summary>
    public static Sprite SkillShot()
    {
        var c = new ArtCanvas(0.64f, 0.64f, Centre);
        var p = c.Painter;
        var magenta = Color.Hex("#ff3cc8");
        Glows.Orb(p, c.P(0, 0), c.R(0.15f), Color.White, magenta);
        Glows.Stroke(p, Shape.Ellipse(c.P(0, 0).X, c.P(0, 0).Y, c.R(0.24f), c.R(0.09f), 0.5f).Subtract(Shape.Ellipse(c.P(0, 0).X, c.P(0, 0).Y, c.R(0.21f), c.R(0.065f), 0.5f)), magenta, c.R(0.02f));
        return c.ToSprite("Effect/SkillShot");
    }

    /// <summary>The fire bomb: a dark shell with hot seams and a lit fuse, 0.44 m across.</summary>
    public static Sprite FireBomb()
    {
        var c = new ArtCanvas(0.6f, 0.6f, Centre);
        var p = c.Painter;
        var hot = Color.Hex("#ff7a1a");
        p.Glow(c.Circle(0, -0.02f, 0.2f), hot, c.R(0.05f), 0.6f);
        p.FillLit(c.Circle(0, -0.02f, 0.19f), Color.Hex("#2c2a30"), Color.Hex("#0a0b0f"));
        Glows.Stroke(p, c.Capsule(-0.17f, -0.02f, 0.17f, -0.02f, 0.018f, 0.018f), hot, c.R(0.02f));
        Glows.Stroke(p, c.Capsule(0, 0.15f, 0, -0.19f, 0.016f, 0.016f).Intersect(c.Circle(0, -0.02f, 0.18f)), hot, c.R(0.02f));
        p.FillLit(c.Capsule(0.02f, 0.17f, 0.07f, 0.24f, 0.02f, 0.016f), Color.Hex("#4a4650"), Color.Hex("#0a0b0f"));
        Glows.Sparkle(p, c.P(0.08f, 0.25f), c.R(0.06f), Color.Hex("#ffd24a"), 0.3f);
        return c.ToSprite("Effect/FireBomb");
    }

    /// <summary>The flash ball: a blue-white orb that pulses, 0.4 m across.</summary>
    public static AnimationClip FlashBall() => SpriteStrip.Clip("Effect/FlashBall", 4, 0.6f, 0.6f, Centre, 12f, true, (c, i, t) =>
    {
        var p = c.Painter;
        float pulse = 1f + 0.12f * MathF.Sin(t * MathF.Tau);
        Glows.Orb(p, c.P(0, 0), c.R(0.11f * pulse), Color.White, Color.Hex("#5fb8ff"));
        Glows.Sparkle(p, c.P(0, 0), c.R(0.22f * pulse), Color.Hex("#bfe6ff"), t * MathF.PI / 2);
    });

    /// <summary>The dark transfer: a purple vortex turning around a black core, 0.6 m across.</summary>
    public static AnimationClip DarkTransfer() => SpriteStrip.Clip("Effect/DarkTransfer", 4, 0.76f, 0.76f, Centre, 10f, true, (c, i, t) =>
    {
        var p = c.Painter;
        var purple = Color.Hex("#a040ff");
        var o = c.P(0, 0);
        p.Fill(Shape.Circle(o.X, o.Y, c.R(0.34f)), Ink.Radial(o.X, o.Y, c.R(0.34f), purple.WithAlpha(0.55f), purple.WithAlpha(0f), 0.7f));
        for (int arm = 0; arm < 3; arm++)
        {
            float a0 = t * MathF.Tau / 3 + arm * MathF.Tau / 3;
            var pts = new List<Vector2>();
            for (int k = 0; k <= 8; k++)
            {
                float r = c.R(0.06f + 0.022f * k), a = a0 + k * 0.32f;
                pts.Add(o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
            Shape? arc = null;
            for (int k = 0; k + 1 < pts.Count; k++)
            {
                var seg = Shape.Capsule(pts[k], pts[k + 1], c.R(0.03f - 0.003f * k), c.R(0.027f - 0.003f * k));
                arc = arc is { } s ? s.Union(seg) : seg;
            }
            if (arc is { } swirl) Glows.Stroke(p, swirl, Color.Hex("#c77dff"), c.R(0.02f), 0.9f, 0.3f);
        }
        p.Fill(Shape.Circle(o.X, o.Y, c.R(0.085f)), Ink.Radial(o.X, o.Y, c.R(0.085f), Color.Hex("#07020d"), Color.Hex("#3a1066"), 2f));
        p.Fill(Shape.Ring(o.X, o.Y, c.R(0.09f), c.R(0.012f)), Color.Hex("#e6b8ff"));
    });

    /// <summary>A small flame flickering on the spot, 0.4 m wide and 0.6 m high.</summary>
    public static AnimationClip Fire() => SpriteStrip.Clip("Effect/Fire", 4, 0.5f, 0.7f, Centre, 12f, true, (c, i, t) =>
    {
        var p = c.Painter;
        var rng = new Random(4100 + i);
        var outer = Color.Hex("#ff3d12");
        var mid = Color.Hex("#ff9a1f");
        var core = Color.Hex("#fff0a0");
        p.Glow(c.Circle(0, -0.12f, 0.14f), outer, c.R(0.06f), 0.7f);
        Flame(c, 0f, 0.2f + 0.05f * (float)rng.NextDouble(), 0.16f, (float)rng.NextDouble() - 0.5f, outer);
        Flame(c, -0.07f, 0.1f + 0.05f * (float)rng.NextDouble(), 0.09f, (float)rng.NextDouble() - 0.5f, outer);
        Flame(c, 0.07f, 0.08f + 0.06f * (float)rng.NextDouble(), 0.08f, (float)rng.NextDouble() - 0.5f, outer);
        Flame(c, 0f, 0.08f + 0.04f * (float)rng.NextDouble(), 0.11f, (float)rng.NextDouble() - 0.5f, mid);
        Flame(c, 0f, -0.02f + 0.03f * (float)rng.NextDouble(), 0.06f, (float)rng.NextDouble() - 0.5f, core);
    });

    // a teardrop: round at the bottom, its tip at height `tip` leaning by `lean`
    private static void Flame(ArtCanvas c, float x, float tip, float r, float lean, Color color)
    {
        float baseY = -0.2f;
        var drop = c.Circle(x, baseY + r * 0.3f, r).Union(c.Polygon(x - r * 0.95f, baseY + r * 0.5f, x + lean * 0.1f, tip, x + r * 0.95f, baseY + r * 0.5f));
        c.Painter.Fill(drop.Grow(-c.R(0.01f)), Ink.Vertical(c.P(0, tip).Y, color.WithAlpha(0.6f), c.P(0, baseY).Y, color));
    }
}
