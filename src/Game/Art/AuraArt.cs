/*
 * Paints the looping auras, each public method handing Aura a callback that draws a picture from
 * the progress value t. Motion comes from t alone: where a callback needs scattered values, it
 * makes a new Random with a fixed seed, so each call draws the same numbers in the same order and
 * a shape keeps its identity from picture to picture. Positions are in metres around the body's
 * centre with y up, until ArtCanvas turns them into pixels with y down. ArtBank registers the
 * methods as factories under its effects folder.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The instant skills' auras, shown on the fighter for a second: looping clips 2 m wide and 2.2 m high whose pivot
/// is the fighter's centre (its feet are 0.85 m below it).
/// </summary>
internal static class AuraArt
{
    /// <summary>
    /// The canvas reaches 1.1 m below the pivot, which leaves 0.25 m under the feet for glows and
    /// the rune circle.
    /// </summary>
    private const float Width = 2f, Height = 2.2f, Feet = -0.85f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Mini heal: a green glow with pluses drifting up.</summary>
    public static AnimationClip MiniHeal() => Aura("Effect/MiniHeal", (c, i, t) =>
    {
        var green = Color.Hex("#4dff88");
        Body(c, green, 0.45f);
        // Seeded inside the callback on purpose: a generator shared between calls would scatter
        // the pluses anew in each picture.
        var rng = new Random(5200);
        for (int k = 0; k < 7; k++)
        {
            float x = (float)rng.NextDouble() * 1.0f - 0.5f;
            // The remainder wraps a plus from the top of its 1.7 m climb back to the feet: a draw
            // of 0.5 at t = 0.75 gives 0.25, so y = -0.425.
            float y = Feet + ((float)rng.NextDouble() + t) % 1f * 1.7f;
            float size = 0.05f + 0.04f * (float)rng.NextDouble();
            Plus(c, x, y, size, green, 1f - (y - Feet) / 1.9f);
        }
    });

    /// <summary>War cry: orange shock rings bursting out from the chest.</summary>
    public static AnimationClip WarCry() => Aura("Effect/WarCry", (c, i, t) =>
    {
        var orange = Color.Hex("#ff8a1f");
        var o = c.P(0, 0.2f);
        for (int ring = 0; ring < 2; ring++)
        {
            // The rings run half a cycle apart, so one is wide and faint while the other starts:
            // at t = 0.25 their radii are about 0.39 m and 0.76 m.
            float s = (t + ring * 0.5f) % 1f;
            float r = c.R(0.2f + 0.75f * s);
            Glows.Stroke(c.Painter, Shape.Ring(o.X, o.Y, r, c.R(0.05f * (1 - s) + 0.012f)), orange, c.R(0.04f), 1f - s * 0.85f, 0.35f);
        }
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.Tau / 10 + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float r0 = c.R(0.3f + 0.35f * t), r1 = r0 + c.R(0.16f);
            Glows.Stroke(c.Painter, Shape.Line(o + dir * r0, o + dir * r1, c.R(0.022f)), Color.Hex("#ffc04a"), c.R(0.02f), 0.8f);
        }
    });

    /// <summary>Quick aura: a yellow flickering outline with streaks racing up.</summary>
    public static AnimationClip QuickAura() => Aura("Effect/QuickAura", (c, i, t) =>
    {
        var yellow = Color.Hex("#ffe83a");
        Body(c, yellow, 0.35f);
        var o = c.P(0, 0.02f);
        // The inner ellipse sits 0.02 m lower, as pixel y grows downward, so the outline is 0.07 m
        // thick at the top and 0.03 m at the bottom.
        var shell = Shape.Ellipse(o.X, o.Y, c.R(0.52f), c.R(0.98f)).Subtract(Shape.Ellipse(o.X, o.Y + c.R(0.02f), c.R(0.47f), c.R(0.93f)));
        Glows.Stroke(c.Painter, shell, yellow, c.R(0.05f), 0.55f + 0.25f * MathF.Sin(t * MathF.Tau), 0.4f);
        var rng = new Random(5300);
        for (int k = 0; k < 8; k++)
        {
            float x = (float)rng.NextDouble() * 1.0f - 0.5f;
            float y = Feet + ((float)rng.NextDouble() + t * 1.5f) % 1f * 1.6f;
            Glows.Stroke(c.Painter, c.Capsule(x, y, x, y + 0.22f, 0.012f, 0.004f), yellow, c.R(0.02f), 0.9f, 0.6f);
        }
    });

    /// <summary>Magic charge: a blue rune circle at the feet and motes drawn into the body.</summary>
    public static AnimationClip MagicCharge() => Aura("Effect/MagicCharge", (c, i, t) =>
    {
        var blue = Color.Hex("#4da6ff");
        var ground = c.P(0, Feet + 0.04f);
        var ring = Shape.Ellipse(ground.X, ground.Y, c.R(0.8f), c.R(0.16f)).Subtract(Shape.Ellipse(ground.X, ground.Y, c.R(0.74f), c.R(0.13f)));
        Glows.Stroke(c.Painter, ring, blue, c.R(0.04f), 1f, 0.4f);
        for (int k = 0; k < 12; k++)
        {
            // As t goes from 0 to 1 the dots turn 60 degrees, exactly two of their 30 degree gaps,
            // so the circle ends looking as it began.
            float a = k * MathF.Tau / 12 + t * MathF.PI / 3;
            var tick = ground + new Vector2(MathF.Cos(a) * c.R(0.62f), MathF.Sin(a) * c.R(0.1f));
            c.Painter.Fill(Shape.Circle(tick.X, tick.Y, c.R(0.018f)), Color.Hex("#bfe0ff"));
        }
        var core = c.P(0, 0.1f);
        for (int k = 0; k < 9; k++)
        {
            float a = k * MathF.Tau / 9 + 0.4f;
            // The 0.37 step staggers the motes: at t = 0 the second one has s = 0.37 and lies
            // about 0.67 m from the core.
            float s = (t + k * 0.37f) % 1f;
            var at = core + new Vector2(MathF.Cos(a), MathF.Sin(a)) * c.R(0.9f * (1 - s) + 0.1f);
            Glows.Orb(c.Painter, at, c.R(0.028f), Color.White, blue, 0.4f + 0.6f * s);
        }
        Glows.Orb(c.Painter, core, c.R(0.09f), Color.White, blue, 0.7f);
    });

    /// <summary>Recovery: a green cross in a widening ring.</summary>
    public static AnimationClip Recovery() => Aura("Effect/Recovery", (c, i, t) =>
    {
        var green = Color.Hex("#3dff7a");
        Body(c, green, 0.3f);
        var o = c.P(0, 0.15f);
        float r = c.R(0.45f + 0.4f * t);
        Glows.Stroke(c.Painter, Shape.Ring(o.X, o.Y, r, c.R(0.035f)), green, c.R(0.04f), 1f - 0.7f * t, 0.4f);
        float arm = 0.28f, w = 0.09f;
        // The corners are laid out around the pivot in metres, but Offset works in pixels, so the
        // minus sign lifts the cross to the ring's centre.
        var cross = c.Polygon(-w, arm, w, arm, w, w, arm, w, arm, -w, w, -w, w, -arm, -w, -arm, -w, -w, -arm, -w, -arm, w, -w, w).Offset(0, -c.R(0.15f));
        Glows.Stroke(c.Painter, cross, green, c.R(0.06f), 0.75f + 0.25f * MathF.Cos(t * MathF.Tau), 0.55f);
    });

    /// <summary>Rush: white-cyan speed lines streaming past the body.</summary>
    public static AnimationClip Rush() => Aura("Effect/Rush", (c, i, t) =>
    {
        var rng = new Random(5500);
        for (int k = 0; k < 11; k++)
        {
            float y = Feet + 0.1f + (float)rng.NextDouble() * 1.5f;
            float len = 0.35f + 0.45f * (float)rng.NextDouble();
            // Centres run from -1.2 to 1.2 m, so a line wraps 0.2 m beyond the picture's edge.
            float x = ((float)rng.NextDouble() + t) % 1f * 2.4f - 1.2f;
            var line = c.Capsule(x - len / 2, y, x + len / 2, y, 0.006f, 0.016f);
            Glows.Stroke(c.Painter, line, Color.Hex("#9ff6ff"), c.R(0.02f), 0.85f, 0.6f);
        }
    });

    private static AnimationClip Aura(string name, Action<ArtCanvas, int, float> paint)
        => SpriteStrip.Clip(name, 4, Width, Height, Centre, 8f, true, paint);

    // a soft column of light around the body
    private static void Body(ArtCanvas c, Color color, float strength)
    {
        var o = c.P(0, 0.05f);
        c.Painter.Fill(Shape.Ellipse(o.X, o.Y, c.R(0.7f), c.R(1.05f)), (x, y) =>
        {
            float dx = (x - o.X) / c.R(0.7f), dy = (y - o.Y) / c.R(1.05f);
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Alpha falls with the square of the distance left to the rim: halfway out, a quarter
            // of the strength remains. Both factors are held at zero because two negative ones
            // would multiply into a visible rim.
            return color.WithAlpha(strength * MathF.Max(0f, 1f - d) * MathF.Max(0f, 1f - d));
        });
    }

    private static void Plus(ArtCanvas c, float x, float y, float size, Color color, float strength)
    {
        float w = size * 0.32f;
        var plus = c.Polygon(x - w, y + size, x + w, y + size, x + w, y + w, x + size, y + w, x + size, y - w, x + w, y - w,
            x + w, y - size, x - w, y - size, x - w, y - w, x - size, y - w, x - size, y + w, x - w, y + w);
        // The floor of 0.1 keeps a fading plus faintly visible.
        Glows.Stroke(c.Painter, plus, color, c.R(0.025f), Math.Clamp(strength, 0.1f, 1f), 0.5f);
    }
}
