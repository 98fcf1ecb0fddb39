using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>Light for effects: soft orbs, glowing strokes and rings, sparkles.</summary>
internal static class Glows
{
    /// <summary>A glowing orb: a soft halo of <paramref name="halo"/> out to twice the radius and a bright core.</summary>
    public static void Orb(Painter p, Vector2 at, float r, Color core, Color halo, float strength = 1f)
    {
        p.Fill(Shape.Circle(at.X, at.Y, r * 2.2f), Ink.Radial(at.X, at.Y, r * 2.2f, halo.WithAlpha(halo.A * 0.75f * strength), halo.WithAlpha(0f), 0.6f));
        p.Fill(Shape.Circle(at.X, at.Y, r), Ink.Radial(at.X, at.Y, r, core, halo.WithAlpha(halo.A * strength), 1.6f));
    }

    /// <summary>A shape drawn as light: blurred halo in its colour under a whitened core.</summary>
    public static void Stroke(Painter p, Shape s, Color color, float blur, float strength = 1f, float whiten = 0.5f)
    {
        p.Glow(s, color, blur, strength);
        p.Fill(s, Color.Lerp(color, Color.White, whiten).WithAlpha(Math.Clamp(strength, 0f, 1f)));
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(Painter p, Vector2 at, float size, Color color, float turn = 0f)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = turn + i * MathF.PI / 4;
            float r = i % 2 == 0 ? size : size * 0.22f;
            pts[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        Stroke(p, Shape.Polygon(pts), color, size * 0.4f, 0.9f, 0.6f);
    }

    /// <summary>A crescent: a disc with a disc of the same size cut out, moved back by <paramref name="bite"/>.</summary>
    public static Shape Crescent(Vector2 centre, float r, Vector2 bite)
        => Shape.Circle(centre.X, centre.Y, r).Subtract(Shape.Circle(centre.X - bite.X, centre.Y - bite.Y, r * 0.98f));
}
