using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The small bursts at the point of a hit, one per damage type, pivot at the centre, 0.8 m across, playing
/// once: physical blows throw hot orange shards, magic blooms as a violet ring of motes, true damage cuts a
/// white cross. Also the ring under every fighter's feet that shows its side.
/// </summary>
internal static class BurstArt
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A physical hit: a hot flash and a fan of shards flung outward.</summary>
    public static AnimationClip Physical() => SpriteStrip.Clip("Effect/BurstVatLy", 4, 0.8f, 0.8f, Centre, 24f, false, (c, i, t) =>
    {
        var p = c.Painter;
        var o = c.P(0, 0);
        float fade = 1f - t;
        var hot = Color.Hex("#ff9a30");
        if (i == 0) Glows.Orb(p, o, c.R(0.09f), Color.White, Color.Hex("#ffd080"));
        var rng = new Random(8100);
        for (int k = 0; k < 7; k++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float r0 = c.R(0.05f + 0.22f * t), r1 = r0 + c.R(0.09f) * fade + c.R(0.02f);
            Glows.Stroke(p, Shape.Line(o + dir * r0, o + dir * r1, c.R(0.025f)), hot, c.R(0.012f), fade + 0.2f, 0.7f);
        }
    });

    /// <summary>A magic hit: a violet-blue ring that widens with motes around it.</summary>
    public static AnimationClip Magic() => SpriteStrip.Clip("Effect/BurstPhep", 4, 0.8f, 0.8f, Centre, 20f, false, (c, i, t) =>
    {
        var p = c.Painter;
        var o = c.P(0, 0);
        float fade = 1f - t;
        var arcane = Color.Hex("#9a6cff");
        if (i == 0) Glows.Orb(p, o, c.R(0.08f), Color.Hex("#e8e0ff"), arcane);
        Glows.Stroke(p, Shape.Ring(o.X, o.Y, c.R(0.08f + 0.22f * t), c.R(0.03f * fade + 0.008f)), Color.Hex("#6fd0ff"), c.R(0.02f), fade + 0.3f);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.Tau / 6 + t * 1.2f;
            var at = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * c.R(0.12f + 0.2f * t);
            Glows.Orb(p, at, c.R(0.022f * fade + 0.008f), Color.White, arcane, fade + 0.2f);
        }
    });

    /// <summary>A true-damage hit: a white cross cut through the target with a pale gold rim.</summary>
    public static AnimationClip True() => SpriteStrip.Clip("Effect/BurstTrueDamage", 4, 0.8f, 0.8f, Centre, 22f, false, (c, i, t) =>
    {
        var p = c.Painter;
        var o = c.P(0, 0);
        float fade = 1f - t, len = c.R(0.12f + 0.2f * MathF.Sqrt(t));
        var gold = Color.Hex("#ffe680");
        for (int k = 0; k < 2; k++)
        {
            float a = MathF.PI / 4 + k * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Glows.Stroke(p, Shape.Line(o - dir * len, o + dir * len, c.R(0.035f * fade + 0.01f)), gold, c.R(0.02f), fade + 0.3f, 0.8f);
        }
        if (i <= 1) Glows.Sparkle(p, o, c.R(0.16f), Color.White, 0.25f * i);
    });

    /// <summary>A flat ring seen from the side, white (tinted by the side's colour), 1 m wide, pivot at its centre.</summary>
    public static Sprite SideRing()
    {
        var c = new ArtCanvas(1.1f, 0.3f, Centre);
        var p = c.Painter;
        var o = c.P(0, 0);
        var ring = Shape.Ellipse(o.X, o.Y, c.R(0.46f), c.R(0.1f)).Subtract(Shape.Ellipse(o.X, o.Y, c.R(0.38f), c.R(0.065f)));
        p.Glow(ring, Color.White, 3f, 0.7f);
        p.Fill(ring, Color.White);
        return c.ToSprite("Effect/SideRing");
    }

    /// <summary>An arena wall: a dark steel pillar 1 m wide and 16 m high with a lit inner edge, pivot at its centre.</summary>
    public static Sprite Wall(bool left)
    {
        var c = new ArtCanvas(1f, 16f, Centre, 40f);
        var p = c.Painter;
        p.Flood(Ink.Linear(new Vector2(left ? 0 : p.Width, 0), Color.Hex("#05070c"), new Vector2(left ? p.Width : 0, 0), Color.Hex("#1a2434")));
        for (float y = 20; y < p.Height; y += 80) p.Fill(Shape.Rect(0, y, p.Width, 3), Color.Hex("#0a0e16"));
        float edge = left ? p.Width - 3 : 0;
        ArenaArt.Neon(p, Shape.Rect(edge, 0, 3, p.Height), Skin.AccentDeep, 3f);
        return c.ToSprite(left ? "Arena/WallLeft" : "Arena/WallRight");
    }
}
