/*
 * Builds each weapon's sprite from code: a public method opens a canvas sized in metres, paints
 * the parts from back to front and turns the result into a named sprite. Coordinates are metres
 * from the grip, with X toward the tip or muzzle and Y upward. Both swords share one painter and
 * both daggers another, while glowing parts go through a common neon step. Paint order matters
 * throughout, because later parts hide the joints of earlier ones.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The weapons, painted facing right at 100 pixels a metre, each with its pivot where the hand grips it.
/// </summary>
internal static class WeaponArt
{
    private static readonly Color Steel = Color.Hex("#c9d4df");
    private static readonly Color Gunmetal = Color.Hex("#2c333d");
    /// <summary>
    /// The near-black outline handed to every FillLit call in this class.
    /// </summary>
    private static readonly Color Edge = Color.Hex("#080b10");

    /// <summary>The melee fighter's sword: 1.2 m, steel with a red-orange glowing edge.</summary>
    public static Sprite Blade()
    {
        var c = new ArtCanvas(1.3f, 0.32f, new Vector2(0.12f / 1.3f, 0.5f));
        Sword(c, 1.12f, 0.1f, Steel, Color.Hex("#ff6a2a"), Color.Hex("#ff5a1f"), jagged: false);
        return c.ToSprite("Weapon/Blade");
    }

    /// <summary>The boss's sword: 2 m, dark and jagged with a crimson edge.</summary>
    public static Sprite BossBlade()
    {
        var c = new ArtCanvas(2.2f, 0.56f, new Vector2(0.16f / 2.2f, 0.5f));
        Sword(c, 1.95f, 0.19f, Color.Hex("#4a3038"), Color.Hex("#ff2a44"), Color.Hex("#c8102e"), jagged: true);
        return c.ToSprite("Weapon/BossBlade");
    }

    /// <summary>The assassin's twin daggers, fanned, grips together.</summary>
    public static Sprite Daggers()
    {
        var c = new ArtCanvas(0.62f, 0.4f, new Vector2(0.1f / 0.62f, 0.5f));
        Dagger(c, 14f, far: true);
        Dagger(c, -10f, far: false);
        return c.ToSprite("Weapon/Daggers");
    }

    /// <summary>The shooter's rifle, 1.2 m, pivot on the trigger grip.</summary>
    public static Sprite Rifle()
    {
        // The pivot is a fraction of the canvas, counted from the left and the top: 0.36 m lies
        // behind the grip for the stock, and 0.62 × 0.42 gives about 0.26 m above it for the
        // sight.
        var c = new ArtCanvas(1.3f, 0.42f, new Vector2(0.36f / 1.3f, 0.62f));
        var green = Color.Hex("#38c95a");
        c.Painter.FillLit(c.Polygon(-0.34f, 0.02f, -0.06f, 0.05f, -0.06f, 0.13f, -0.3f, 0.11f, -0.35f, 0.07f), green, Edge);
        c.Painter.FillLit(c.Polygon(-0.02f, 0.04f, 0.06f, 0.04f, 0.03f, -0.11f, -0.05f, -0.11f), Gunmetal, Edge);
        c.Painter.FillLit(c.Polygon(0.14f, 0.04f, 0.24f, 0.04f, 0.22f, -0.13f, 0.13f, -0.12f), Gunmetal, Edge);
        // Painted after the stock and the two lower pieces so that it covers their ends; its
        // underside at 0.03 overlaps their tops at 0.04.
        c.Painter.FillLit(Shape.RoundedRect(c.P(-0.08f, 0.15f).X, c.P(-0.08f, 0.15f).Y, c.R(0.56f), c.R(0.12f), c.R(0.025f)), Gunmetal, Edge);
        c.Painter.FillLit(c.Capsule(0.46f, 0.1f, 0.9f, 0.1f, 0.025f, 0.022f), Gunmetal, Edge);
        c.Painter.FillLit(c.Capsule(0.86f, 0.1f, 0.94f, 0.1f, 0.035f, 0.035f), green, Edge);
        c.Painter.FillLit(c.Capsule(0.02f, 0.2f, 0.3f, 0.2f, 0.035f, 0.035f), Gunmetal, Edge);
        // Radius 0.028 inside the tube's 0.035 leaves a dark ring around the light.
        Neon(c, c.Capsule(0.3f, 0.2f, 0.31f, 0.2f, 0.028f, 0.028f), Color.Hex("#8aff7a"));
        Neon(c, c.Capsule(0.0f, 0.08f, 0.4f, 0.08f, 0.012f, 0.012f), Color.Hex("#8aff7a"));
        return c.ToSprite("Weapon/Rifle");
    }

    /// <summary>The mage's staff, 1.7 m, held upright with a crystal on top; pivot at the hand.</summary>
    public static Sprite Staff()
    {
        var c = new ArtCanvas(0.6f, 1.9f, new Vector2(0.5f, 1.2f / 1.9f));
        var wood = Color.Hex("#1b2f6b");
        var blue = Color.Hex("#6fe0ff");
        // The shaft leans slightly, yet still crosses the grip's height only about 0.01 m from the
        // pivot, so it stays in the hand.
        c.Painter.FillLit(c.Capsule(-0.07f, -0.62f, 0.08f, 0.52f, 0.026f, 0.032f), wood, Edge);
        c.Painter.FillLit(c.Capsule(0.0f, 0.0f, 0.015f, 0.11f, 0.038f, 0.038f), Color.Hex("#2f7bff"), Edge);
        foreach (var (x, y) in new[] { (0.07f, 0.45f), (0.12f, 0.55f) })
            c.Painter.FillLit(c.Capsule(x - 0.05f, y, x + 0.05f, y + 0.04f, 0.018f, 0.018f), Color.Hex("#9fd8ff"), Edge);
        // The halo goes down before the crystal, which then stays crisp on top of it.
        c.Painter.Glow(c.Circle(0.11f, 0.7f, 0.12f), blue, c.R(0.08f), 0.9f);
        c.Painter.FillLit(c.Polygon(0.11f, 0.87f, 0.18f, 0.7f, 0.11f, 0.55f, 0.04f, 0.7f), Color.Hex("#bff4ff"), Edge, shine: 0.8f);
        Neon(c, c.Polygon(0.11f, 0.8f, 0.14f, 0.7f, 0.11f, 0.62f, 0.08f, 0.7f), blue);
        return c.ToSprite("Weapon/Staff");
    }

    /// <summary>Rena's pistol: white with cyan lights; pivot on the grip.</summary>
    public static Sprite Pistol()
    {
        var c = new ArtCanvas(0.44f, 0.28f, new Vector2(0.1f / 0.44f, 0.55f));
        var white = Color.Hex("#eef6fb");
        c.Painter.FillLit(c.Polygon(-0.045f, 0.02f, 0.04f, 0.02f, 0.02f, -0.12f, -0.07f, -0.11f), Color.Hex("#22344a"), Edge);
        c.Painter.FillLit(c.Polygon(-0.07f, 0.02f, 0.3f, 0.02f, 0.32f, 0.06f, 0.3f, 0.1f, -0.06f, 0.1f), white, Edge);
        c.Painter.FillLit(c.Capsule(0.26f, 0.045f, 0.32f, 0.045f, 0.016f, 0.016f), Color.Hex("#22344a"), Edge);
        Neon(c, c.Capsule(-0.03f, 0.06f, 0.22f, 0.06f, 0.01f, 0.01f), Color.Hex("#3ff2ff"));
        return c.ToSprite("Weapon/Pistol");
    }

    /// <summary>The boss's arm cannon, 1.4 m; pivot at the hand grip under its rear.</summary>
    public static Sprite BossCannon()
    {
        var c = new ArtCanvas(1.5f, 0.7f, new Vector2(0.3f / 1.5f, 0.58f));
        var crimson = Color.Hex("#c8102e");
        var hot = Color.Hex("#ff3b3b");
        // The hull painted next reaches down to about -0.07 and hides the top of this grip, so the
        // two look joined.
        c.Painter.FillLit(c.Polygon(-0.05f, 0.0f, 0.06f, 0.0f, 0.04f, -0.16f, -0.07f, -0.15f), Gunmetal, Edge);
        c.Painter.FillLit(c.Capsule(-0.22f, 0.1f, 0.86f, 0.1f, 0.17f, 0.15f), Color.Lerp(crimson, Gunmetal, 0.35f), Edge);
        c.Painter.FillLit(c.Capsule(0.1f, 0.14f, 0.7f, 0.14f, 0.09f, 0.08f), crimson, Edge);
        c.Painter.FillLit(c.Capsule(0.92f, 0.1f, 1.05f, 0.1f, 0.17f, 0.17f), Gunmetal, Edge);
        for (int i = 0; i < 3; i++)
            Neon(c, c.Capsule(0.12f + 0.14f * i, 0.02f, 0.2f + 0.14f * i, 0.02f, 0.018f, 0.018f), hot);
        var bore = c.P(1.06f, 0.1f);
        // Done without the Neon helper because the muzzle needs a wider, stronger halo: 0.06 and
        // 1.2 against 0.025 and 0.9.
        c.Painter.Glow(Shape.Ellipse(bore.X, bore.Y, c.R(0.05f), c.R(0.12f)), hot, c.R(0.06f), 1.2f);
        c.Painter.Fill(Shape.Ellipse(bore.X, bore.Y, c.R(0.04f), c.R(0.1f)), Color.Lerp(hot, Color.White, 0.5f));
        return c.ToSprite("Weapon/BossCannon");
    }

    /// <summary>
    /// The length is measured from the grip to the tip, so the visible blade, which starts at 0.14,
    /// is shorter than the value passed. The guard's half-height g is 1.8 times the blade's
    /// half-width w.
    /// </summary>
    private static void Sword(ArtCanvas c, float length, float width, Color blade, Color edge, Color guard, bool jagged)
    {
        float w = width / 2, g = width * 0.9f;
        c.Painter.FillLit(c.Capsule(-0.1f, 0, 0.1f, 0, w * 0.5f, w * 0.5f), Gunmetal, Edge);
        c.Painter.FillLit(c.Circle(-0.11f, 0, w * 0.7f), guard, Edge);
        var outline = new List<float> { 0.14f, w };
        int teeth = jagged ? 6 : 0;
        for (int i = 1; i <= teeth; i++)
        {
            // Spaces the teeth evenly and keeps them short of the shoulder at 0.8 of the length,
            // so X keeps rising along the outline. For length 1.95 they fall from about 0.34 to
            // 1.32; each peaks 0.04 before its x, then drops back to w. A plain sword has no teeth
            // and skips the loop.
            float x = 0.14f + (length * 0.78f - 0.14f) * i / (teeth + 1);
            outline.AddRange([x - 0.04f, w * 1.25f, x, w]);
        }
        // Continues round the outline: upper shoulder, tip, lower shoulder, lower root. The
        // polygon closes itself back to the first point.
        outline.AddRange([length * 0.8f, w * 1.05f, length, 0f, length * 0.8f, -w * 0.9f, 0.14f, -w * 0.9f]);
        var bladeShape = c.Polygon(outline.ToArray());
        c.Painter.FillLit(bladeShape, blade, Edge, shine: 0.6f);
        c.Painter.Fill(c.Capsule(0.2f, 0.005f, length * 0.72f, 0.005f, w * 0.14f, w * 0.1f), Color.Lerp(blade, Color.Black, 0.35f));
        // The two strokes are joined before painting so that the edge gets one halo, not two
        // overlapping at the bend.
        Neon(c, c.Capsule(0.18f, w * 0.78f, length * 0.8f, w * 0.85f, w * 0.13f, w * 0.13f).Union(c.Capsule(length * 0.8f, w * 0.85f, length - 0.02f, 0.0f, w * 0.13f, w * 0.08f)), edge);
        // Comes last to cover the blade's root: it spans 0.10 to 0.16, and the blade begins at
        // 0.14.
        c.Painter.FillLit(c.Polygon(0.1f, g, 0.16f, g * 0.8f, 0.16f, -g * 0.8f, 0.1f, -g), guard, Edge);
    }

    private static void Dagger(ArtCanvas c, float degrees, bool far)
    {
        float a = degrees * MathF.PI / 180f;
        // Turns a point about the grip, then converts it to canvas coordinates. At 14 degrees the
        // tip (0.44, 0) lands near (0.43, 0.11). Because Q's results are already converted, the
        // shapes below use Shape directly and only their radii need c.R.
        Vector2 Q(float x, float y) => c.P(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
        // The far dagger's violet and steel are mixed 35% toward gunmetal so that it recedes
        // behind the near one; its grip and neon line keep their full colour.
        var tint = far ? 0.35f : 0f;
        var violet = Color.Lerp(Color.Hex("#9150ff"), Gunmetal, tint);
        c.Painter.FillLit(Shape.Capsule(Q(-0.07f, 0), Q(0.05f, 0), c.R(0.018f), c.R(0.018f)), Gunmetal, Edge);
        c.Painter.FillLit(Shape.Polygon(Q(0.05f, 0.045f), Q(0.08f, 0.04f), Q(0.08f, -0.04f), Q(0.05f, -0.045f)), violet, Edge);
        var blade = Shape.Polygon(Q(0.08f, 0.028f), Q(0.36f, 0.02f), Q(0.44f, 0f), Q(0.34f, -0.03f), Q(0.08f, -0.025f));
        c.Painter.FillLit(blade, Color.Lerp(Steel, Gunmetal, tint), Edge, shine: 0.6f);
        Neon(c, Shape.Capsule(Q(0.1f, 0.016f), Q(0.38f, 0.01f), c.R(0.007f), c.R(0.005f)), Color.Hex("#e08cff"));
    }

    /// <summary>
    /// Expects a shape already in canvas coordinates. The halo is laid first in the pure colour,
    /// then the shape is filled 45% toward white, which makes the core look hotter than its glow.
    /// </summary>
    private static void Neon(ArtCanvas c, Shape s, Color color)
    {
        c.Painter.Glow(s, color, c.R(0.025f), 0.9f);
        c.Painter.Fill(s, Color.Lerp(color, Color.White, 0.45f));
    }
}
