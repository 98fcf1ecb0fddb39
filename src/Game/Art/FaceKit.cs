/*
 * Turns a mood into numbers for the eyes and brows, then builds each feature by cutting and
 * joining simple shapes on the caller's Painter. Paint is the main entry: it lays down blush, each
 * eye with its brow, the mouth and any tears, while Marks and ShockLines are separate calls for
 * what goes on top. Nothing is remembered between calls, and sizes come from u or the arguments,
 * so a face scales as a whole; y grows downward. A mood without its own case in Eyes, Brows or
 * MouthFor takes the resting look there.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// Eyes, brows, mouth and the little marks of feeling (blush, tears; sweat and an anger vein over the hair; shock
/// lines), painted on a face whose centre lies between the eyes and whose half width is <c>u</c> pixels. Every mood changes the eyes,
/// the brows and the mouth at once, so two moods never share a face.
/// </summary>
internal static class FaceKit
{
    private static readonly Color Mouth = Color.Hex("#6a1e2a");
    private static readonly Color Tongue = Color.Hex("#e0707a");
    private static readonly Color Teeth = Color.Hex("#fbf6f2");
    /// <summary>
    /// Slightly see-through, so the blue backing that Drop paints first tints the bead.
    /// </summary>
    private static readonly Color Sweat = Color.Hex("#bfefffdd");
    private static readonly Color Vein = Color.Hex("#ff3b4a");

    /// <summary>How a mood holds one eye: lid drop and tilt, lower lid, glance, iris size, eye size.</summary>
    private readonly record struct EyeSet(float Drop, float Tilt, float Lift, Vector2 Look, float Iris, float Size, bool Closed = false);

    /// <summary>
    /// Drop and Lift are shares of the full eye height, and their sum must stay below 1 or the lids
    /// cross. A positive Tilt lowers the inner end of the lid, as in anger; a negative one raises
    /// it, as in worry and sadness.
    /// </summary>
    private static EyeSet Eyes(Mood m) => m switch
    {
        Mood.Smile => new(0, 0, 0, default, 1, 1, Closed: true),
        Mood.Worried => new(0.14f, -0.45f, 0, new(0, 0.15f), 0.92f, 1),
        Mood.Surprised => new(0, 0, 0, default, 0.68f, 1.12f),
        Mood.Angry => new(0.4f, 0.7f, 0.12f, default, 1, 1),
        Mood.Thinking => new(0.36f, -0.1f, 0.05f, new(0.45f, -0.45f), 0.95f, 1),
        Mood.Sad => new(0.45f, -0.4f, 0, new(0, 0.45f), 0.95f, 1),
        Mood.Startled => new(0, 0, 0, default, 0.5f, 1.15f),
        _ => new(0.08f, 0, 0, default, 1, 1),
    };

    /// <summary>Brow ends as (inner, outer) lifts in face units, up negative; the second pair is the right brow's.</summary>
    private static (float In, float Out, float RightIn, float RightOut) Brows(Mood m) => m switch
    {
        Mood.Smile => (-0.05f, -0.01f, -0.05f, -0.01f),
        Mood.Worried => (-0.16f, 0.05f, -0.16f, 0.05f),
        Mood.Surprised => (-0.2f, -0.14f, -0.2f, -0.14f),
        Mood.Angry => (0.14f, -0.1f, 0.14f, -0.1f),
        Mood.Thinking => (0.02f, 0.03f, -0.16f, -0.2f),
        Mood.Sad => (-0.14f, 0.08f, -0.14f, 0.08f),
        Mood.Startled => (-0.24f, -0.16f, -0.24f, -0.16f),
        _ => (0, 0.03f, 0, 0.03f),
    };

    /// <summary>Paints the features of <paramref name="mood"/> on a face centred at <paramref name="c"/>.</summary>
    public static void Paint(Painter p, FaceLook look, Vector2 c, float u, Mood mood)
    {
        // Goes first so that the eyes and mouth lie over it. The "or" chain belongs to the
        // pattern, so a look with Blush off gets none in any mood.
        if (look.Blush && mood is Mood.Smile or Mood.Surprised or Mood.Worried) Blush(p, c, u, mood == Mood.Smile ? 0.5f : 0.3f);
        var eyes = Eyes(mood);
        var brows = Brows(mood);
        // s is -1 for the eye on the picture's left and 1 for the right; multiplying by it mirrors
        // offsets, so minus s points towards the nose.
        foreach (int s in new[] { -1, 1 })
        {
            var at = c + new Vector2(s * 0.42f * u, 0.04f * u);
            Eye(p, look, at, u, s, eyes);
            // Only Thinking gives the two brows different values: the right one lifts while the
            // left stays almost level.
            var (bi, bo) = s < 0 ? (brows.In, brows.Out) : (brows.RightIn, brows.RightOut);
            // The brow rides on the eye's scaled height, so widened eyes push it up. With
            // EyeHeight 0.15 and u 60 it sits 19.2 pixels above the eye centre at Size 1, and
            // 20.55 at Startled's 1.15.
            float by = at.Y - look.EyeHeight * u * eyes.Size - 0.17f * u;
            var inner = new Vector2(at.X - s * look.EyeWidth * u * 0.85f, by + bi * u);
            var outer = new Vector2(at.X + s * look.EyeWidth * u * 1.15f, by + 0.02f * u + bo * u);
            p.Fill(Shape.Capsule(inner, outer, look.BrowWidth * u, look.BrowWidth * u * 0.55f), look.Brow);
        }
        MouthFor(p, look, new Vector2(c.X, c.Y + look.MouthDrop * u), u, mood);
        if (mood == Mood.Sad)
            foreach (int s in new[] { -1, 1 }) Tear(p, c + new Vector2(s * 0.5f * u, 0.22f * u), u);
    }

    /// <summary>The marks painted over the hair: a bead of sweat for worry and fright, the vein of a temper.</summary>
    public static void Marks(Painter p, Vector2 c, float u, Mood mood)
    {
        // Call this once the hair is painted, or the hair would cover the marks. Moods not listed
        // add nothing; tears belong to Paint.
        switch (mood)
        {
            case Mood.Worried: Drop(p, c + new Vector2(0.92f * u, -0.32f * u), 0.09f * u); break;
            case Mood.Startled:
                Drop(p, c + new Vector2(0.95f * u, -0.25f * u), 0.1f * u);
                Drop(p, c + new Vector2(-0.98f * u, -0.05f * u), 0.075f * u);
                break;
            case Mood.Angry: AngerMark(p, c + new Vector2(0.9f * u, -0.62f * u), 0.16f * u); break;
        }
    }

    private static void Eye(Painter p, FaceLook look, Vector2 at, float u, int side, EyeSet e)
    {
        float rx = look.EyeWidth * u * e.Size, ry = look.EyeHeight * u * e.Size;
        float lash = (look.Lashes ? 0.06f : 0.035f) * u;
        // A closed eye uses only Size from its set and returns before any iris or lid is drawn.
        if (e.Closed)
        {
            // a happy arc: the top of a ring
            var arc = Shape.Ring(at.X, at.Y + ry * 0.45f, rx * 0.9f, lash * 1.1f).Intersect(Shape.Rect(at.X - rx * 1.3f, at.Y - ry * 1.5f, rx * 2.6f, ry * 1.75f));
            p.Fill(arc, look.Line);
            return;
        }
        // Angry, with Drop 0.4 and Lift 0.12, puts the upper lid 0.2 ry above the centre and the
        // lower one 0.76 ry below it.
        float top = at.Y - ry + 2 * ry * e.Drop, bottom = at.Y + ry - 2 * ry * e.Lift;
        float xi = at.X - side * rx * 1.35f, xo = at.X + side * rx * 1.35f;
        // The mask is wider than the eye, so its sides cut nothing and just the lid edges trim the
        // ellipse. Angry's Tilt of 0.7 moves the lid by 0.35 ry at each end, down at the nose and
        // up outside.
        var mask = Shape.Polygon(new Vector2(xi, top + e.Tilt * ry * 0.5f), new Vector2(xo, top - e.Tilt * ry * 0.5f), new Vector2(xo, bottom), new Vector2(xi, bottom));
        // Iris, pupil and highlights are all intersected with this shape, so a strong glance or
        // low lid cannot spill them onto the skin.
        var open = Shape.Ellipse(at.X, at.Y, rx, ry).Intersect(mask);
        p.Fill(open, Ink.Vertical(at.Y - ry, Color.Hex("#c8d6e4"), at.Y, Color.Hex("#fdfeff")));
        // Look is not mirrored by side, so both eyes turn the same way. Thinking's (0.45, -0.45)
        // moves the iris about 0.2 rx right and 0.1 ry up, after the small resting offset
        // downward.
        var iris = new Vector2(at.X + e.Look.X * rx * 0.45f, at.Y + e.Look.Y * ry * 0.35f + ry * 0.06f);
        float ir = rx * 0.72f * e.Iris, irY = ry * 0.78f * e.Iris;
        p.Fill(Shape.Ellipse(iris.X, iris.Y, ir, irY).Intersect(open),
            Ink.Vertical(iris.Y - irY, Color.Lerp(look.Iris, Color.Black, 0.55f), iris.Y + irY, Color.Lerp(look.Iris, Color.White, 0.25f)));
        p.Fill(Shape.Ellipse(iris.X, iris.Y, ir * 0.45f, irY * 0.5f).Intersect(open), Color.Lerp(look.Iris, Color.Black, 0.8f));
        // The main highlight stays right of the iris centre in both eyes, by 0.2 ir in the right
        // and 0.4 ir in the left, as if lit from one side.
        p.Fill(Shape.Circle(iris.X - side * ir * 0.1f + ir * 0.3f, iris.Y - irY * 0.4f, ir * 0.3f).Intersect(open), Color.White);
        p.Fill(Shape.Circle(iris.X - ir * 0.35f, iris.Y + irY * 0.45f, ir * 0.14f).Intersect(open), Color.White.WithAlpha(0.8f));
        // the upper lid line follows the open eye's top edge; her lashes flick out at the corner
        float mid = (top + bottom) / 2;
        // Growing the opening and removing it again leaves a rim one lash wide. The rectangle ends
        // midway between the lids, which keeps the upper half even when the lid hangs low.
        var upper = open.Grow(lash).Subtract(open).Intersect(Shape.Rect(at.X - rx * 1.5f, at.Y - ry * 1.6f, rx * 3f, mid - (at.Y - ry * 1.6f)));
        p.Fill(upper, look.Line);
        float yo = top - e.Tilt * ry * 0.5f;
        if (look.Lashes)
        {
            // Max picks the lower point on screen. A wide eye's lid edge lies above the ellipse's
            // corner, so the flick is held at 0.55 ry above centre; Sad's drooping edge, 0.1 ry
            // below centre, is followed instead.
            var corner = new Vector2(at.X + side * rx * 0.98f, MathF.Max(yo, at.Y - ry * 0.55f) + ry * 0.1f);
            p.Fill(Shape.Polygon(corner + new Vector2(-side * lash * 1.6f, -lash * 0.6f), corner + new Vector2(side * lash * 2.2f, -lash * 1.8f), corner + new Vector2(0, lash * 0.9f)), look.Line);
            // The strip is shifted towards the nose, so the faint lower line stops at 0.8 rx,
            // short of the outer corner.
            var lower = open.Grow(lash * 0.35f).Subtract(open).Intersect(Shape.Rect(at.X - rx * 0.2f * side - rx, at.Y + ry * 0.5f, rx * 2f, ry));
            p.Fill(lower, look.Line.WithAlpha(0.55f));
        }
        else
        {
            // his heavier lid crease and the line under a tired eye
            p.Fill(Shape.Line(new Vector2(at.X - rx * 0.7f, top - ry * 0.35f), new Vector2(at.X + rx * 0.8f, top - ry * 0.3f), u * 0.018f), look.Line.WithAlpha(0.45f));
            // Measured from the lower lid, so it rises with Lift.
            p.Fill(Shape.Line(new Vector2(at.X - rx * 0.5f, bottom + ry * 0.35f), new Vector2(at.X + rx * 0.5f, bottom + ry * 0.4f), u * 0.016f), look.Line.WithAlpha(0.3f));
        }
    }

    /// <summary>
    /// Curved mouths are rings cut by a rectangle. A ring centred below m keeps its top and turns
    /// down (Worried, Sad); one centred above keeps its bottom and turns up (the default). Open
    /// mouths paint a larger shape in the line colour first, then the inside, with teeth and tongue
    /// clipped to it.
    /// </summary>
    private static void MouthFor(Painter p, FaceLook look, Vector2 m, float u, Mood mood)
    {
        float w = 0.025f * u;
        switch (mood)
        {
            case Mood.Smile:
            {
                // The rectangle starts just below the circle's centre, giving a flat upper lip
                // over a round bowl.
                var open = Shape.Circle(m.X, m.Y - 0.08f * u, 0.17f * u).Intersect(Shape.Rect(m.X - 0.2f * u, m.Y - 0.06f * u, 0.4f * u, 0.25f * u));
                p.Fill(open.Grow(w * 0.5f), look.Line);
                p.Fill(open, Mouth);
                p.Fill(Shape.Circle(m.X, m.Y + 0.12f * u, 0.09f * u).Intersect(open), Tongue);
                break;
            }
            case Mood.Worried:
                p.Fill(Shape.Ring(m.X, m.Y + 0.09f * u, 0.09f * u, w).Intersect(Shape.Rect(m.X - 0.15f * u, m.Y - 0.05f * u, 0.3f * u, 0.1f * u)), look.Line);
                break;
            case Mood.Surprised:
                p.Fill(Shape.Ellipse(m.X, m.Y + 0.02f * u, 0.065f * u + w, 0.09f * u + w), look.Line);
                p.Fill(Shape.Ellipse(m.X, m.Y + 0.02f * u, 0.065f * u, 0.09f * u), Mouth);
                break;
            case Mood.Angry:
            {
                var open = Shape.Polygon(new Vector2(m.X - 0.18f * u, m.Y - 0.05f * u), new Vector2(m.X + 0.18f * u, m.Y - 0.05f * u),
                    new Vector2(m.X + 0.1f * u, m.Y + 0.12f * u), new Vector2(m.X - 0.1f * u, m.Y + 0.12f * u));
                p.Fill(open.Grow(w), look.Line);
                p.Fill(open, Mouth);
                p.Fill(Shape.Rect(m.X - 0.18f * u, m.Y - 0.05f * u, 0.36f * u, 0.06f * u).Intersect(open), Teeth);
                break;
            }
            case Mood.Thinking:
                // Off centre and rising to the right, the same side as the glance and the lifted
                // brow.
                p.Fill(Shape.Capsule(new Vector2(m.X - 0.02f * u, m.Y + 0.02f * u), new Vector2(m.X + 0.12f * u, m.Y - 0.03f * u), w * 0.9f, w * 0.7f), look.Line);
                break;
            case Mood.Sad:
                p.Fill(Shape.Ring(m.X, m.Y + 0.14f * u, 0.13f * u, w).Intersect(Shape.Rect(m.X - 0.2f * u, m.Y - 0.03f * u, 0.4f * u, 0.1f * u)), look.Line);
                break;
            case Mood.Startled:
            {
                var open = Shape.Ellipse(m.X, m.Y + 0.05f * u, 0.13f * u, 0.17f * u);
                p.Fill(open.Grow(w), look.Line);
                p.Fill(open, Mouth);
                // The strip starts slightly above the mouth's top, so the clipping rounds the
                // teeth to its curve.
                p.Fill(Shape.Rect(m.X - 0.14f * u, m.Y - 0.13f * u, 0.28f * u, 0.08f * u).Intersect(open), Teeth);
                p.Fill(Shape.Ellipse(m.X, m.Y + 0.17f * u, 0.07f * u, 0.05f * u).Intersect(open), Tongue);
                break;
            }
            default:
                p.Fill(Shape.Ring(m.X, m.Y - 0.1f * u, 0.13f * u, w).Intersect(Shape.Rect(m.X - 0.2f * u, m.Y - 0.01f * u, 0.4f * u, 0.1f * u)), look.Line);
                break;
        }
    }

    private static void Blush(Painter p, Vector2 c, float u, float strength)
    {
        foreach (int s in new[] { -1, 1 })
        {
            var at = c + new Vector2(s * 0.52f * u, 0.36f * u);
            p.Fill(Shape.Ellipse(at.X, at.Y, 0.17f * u, 0.07f * u), Ink.Radial(at.X, at.Y, 0.17f * u, Color.Hex("#ff6b8a").WithAlpha(strength), Color.Hex("#ff6b8a00")));
            // Three slanted strokes per cheek, 0.06 u apart and leaning the same way on both
            // sides.
            for (int i = -1; i <= 1; i++)
                p.Fill(Shape.Line(at + new Vector2(i * 0.06f * u + 0.02f * u, -0.03f * u), at + new Vector2(i * 0.06f * u - 0.02f * u, 0.03f * u), 0.012f * u), Color.Hex("#e04a6a").WithAlpha(strength));
        }
    }

    /// <summary>A bead of sweat: a drop pointing up with a shine.</summary>
    private static void Drop(Painter p, Vector2 at, float r)
    {
        // at is the centre of the round part, and the tip stands 2.3 r above it. The triangle's
        // base corners lie about 0.98 r from the centre, just inside the circle, so the sides join
        // without a notch.
        var drop = Shape.Circle(at.X, at.Y, r).Union(Shape.Polygon(at + new Vector2(-r * 0.92f, -r * 0.35f), at + new Vector2(0, -r * 2.3f), at + new Vector2(r * 0.92f, -r * 0.35f)));
        p.Fill(drop.Grow(r * 0.2f), Color.Hex("#2a78a8"));
        p.Fill(drop, Sweat);
        p.Fill(Shape.Circle(at.X - r * 0.35f, at.Y - r * 0.2f, r * 0.28f), Color.White);
    }

    private static void Tear(Painter p, Vector2 at, float u)
    {
        p.Fill(Shape.Capsule(at, at + new Vector2(0.02f * u, 0.3f * u), 0.03f * u, 0.045f * u), Color.Hex("#bfefff99"));
        // The bead's tip starts about 0.25 u down, above the streak's end at 0.3 u, so the two
        // overlap.
        Drop(p, at + new Vector2(0.02f * u, 0.38f * u), 0.055f * u);
    }

    /// <summary>The cross of popping veins of a temper.</summary>
    private static void AngerMark(Painter p, Vector2 at, float r)
    {
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each ring sits on a diagonal and comes within about 0.38 r of the middle. The
            // clipping circle begins at 0.55 r, which removes that nearest part and leaves four
            // arcs open towards the centre.
            var arc = Shape.Ring(at.X + dir.X * r, at.Y + dir.Y * r, r * 0.62f, r * 0.22f)
                .Intersect(Shape.Circle(at.X + dir.X * r * 1.6f, at.Y + dir.Y * r * 1.6f, r * 1.05f));
            p.Fill(arc, Vein);
        }
    }

    /// <summary>Three short strokes flaring out from a point: a jolt of shock.</summary>
    public static void ShockLines(Painter p, Vector2 at, float length, float width, float turn, Color color)
    {
        for (int i = -1; i <= 1; i++)
        {
            // turn is in radians and, with y downward, negative angles point up: -2.4 aims up and
            // left, -0.75 up and right. The strokes fan out 0.45 apart.
            float a = turn + i * 0.45f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Starting at 35% of the length leaves a gap around the point; the middle stroke
            // reaches 15% further, and each one tapers outward.
            p.Fill(Shape.Capsule(at + dir * length * 0.35f, at + dir * length * (i == 0 ? 1.15f : 1f), width, width * 0.4f), color);
        }
    }
}
