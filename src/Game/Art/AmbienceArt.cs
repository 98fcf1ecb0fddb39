using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The small white pictures the still screens animate, tinted where they are used: a rain streak, a bubble,
/// a soft round glow. Each is painted once; the screens move and fade them, never repaint them.
/// </summary>
internal static class AmbienceArt
{
    /// <summary>A thin streak of rain, brightest at its head, 4 × 32 pixels.</summary>
    public static Sprite RainStreak()
    {
        var p = new Painter(4, 32);
        p.Fill(Shape.Capsule(new(2, 2), new(2, 30), 0.6f, 1.3f), Ink.Vertical(0, Color.White.WithAlpha(0.1f), 32, Color.White));
        return Sprite.Whole(p.ToTexture("Ambience/Rain"), 100f, "Ambience/Rain");
    }

    /// <summary>A bubble: a thin bright ring with a glint, 24 pixels across.</summary>
    public static Sprite Bubble()
    {
        var p = new Painter(24, 24);
        p.Fill(Shape.Ring(12, 12, 9, 1.6f), Color.White.WithAlpha(0.85f));
        p.Fill(Shape.Circle(12, 12, 8.5f), Color.White.WithAlpha(0.12f));
        p.Fill(Shape.Circle(9, 8.5f, 2.2f), Color.White);
        return Sprite.Whole(p.ToTexture("Ambience/Bubble"), 100f, "Ambience/Bubble");
    }

    /// <summary>A soft round glow fading to nothing at its edge, 128 pixels across.</summary>
    public static Sprite Glow()
    {
        var p = new Painter(128, 128);
        p.Fill(Shape.Circle(64, 64, 64), Ink.Radial(64, 64, 64, Color.White, Color.White.WithAlpha(0f), 1.6f));
        return Sprite.Whole(p.ToTexture("Ambience/Glow"), 100f, "Ambience/Glow");
    }
}
