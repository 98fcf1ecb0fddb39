/*
 * Paints the clothing and armour that go with a fighter's look, in three passes to be layered
 * around the body: behind it, over the hips, then over the near arm. Each pass branches on the
 * style's form, and a form without a branch gets nothing painted there. Points come from the
 * brush's pose, so the shapes follow the head, torso and knees. No state is kept here, and within
 * a pass later shapes cover earlier ones.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>What hangs on each look besides its head: hair, scarf, cape, pack, skirt, robe and shoulder plates.</summary>
internal static class Trappings
{
    /// <summary>Things behind the body, painted first.</summary>
    public static void Behind(FigureBrush b)
    {
        var s = b.Style;
        float wind = b.Pose.Wind;
        switch (s.Form)
        {
            case FighterLook.Player:
                var tie = b.OnHead(-0.1f, 0.07f);
                // Wind changes how the tail hangs: between wind 0 and wind 1 the angle goes from
                // -112 to -82 and the last argument shrinks from 16 to 4.
                var tail = b.Chain(tie, -112f + 30f * wind, 6, b.R(0.085f), 16f * (1f - 0.75f * wind));
                b.Ribbon(tail, b.R(0.065f), b.R(0.02f), s.Cloth, s.Trim);
                b.Part(Shape.Circle(tie.X, tie.Y, b.R(0.03f)), s.Trim);
                break;
            case FighterLook.SatThu:
                var knot = b.OnTorso(-0.06f, 0.5f);
                for (int i = 0; i < 2; i++)
                {
                    var scarf = b.Chain(knot, -62f - 30f * wind - 16f * i, 7, b.R(0.085f - 0.012f * i), 3f - 2f * wind);
                    b.Ribbon(scarf, b.R(0.05f), b.R(0.026f), Color.Lerp(s.Cloth, s.Under, 0.25f * i), s.Trim);
                }
                break;
            case FighterLook.XaThu:
                Vector2 T(float f, float u) => b.OnTorso(f, u);
                b.Part(Shape.Polygon(T(-0.25f, 0.14f), T(-0.09f, 0.11f), T(-0.09f, 0.5f), T(-0.24f, 0.48f)), s.Cloth);
                b.Neon(Shape.Line(T(-0.2f, 0.2f), T(-0.2f, 0.4f), b.R(0.014f)));
                break;
            case FighterLook.Fergal:
                Cape(b);
                break;
        }
    }

    /// <summary>Skirt or robe over the hips and thighs.</summary>
    public static void Waist(FigureBrush b)
    {
        var s = b.Style;
        var body = b.Body;
        if (s.Form == FighterLook.Player)
        {
            var fk = b.P(body.FrontKnee);
            var bk = b.P(body.BackKnee);
            // Either knee can lead in a stride, so front and back are taken from the knees' X, not
            // from their names, and the hem encloses both.
            float front = MathF.Max(fk.X, bk.X), back = MathF.Min(fk.X, bk.X);
            float drop = b.R(0.26f);
            var waistF = b.OnTorso(0.1f, 0.08f);
            var waistB = b.OnTorso(-0.1f, 0.08f);
            // Max keeps the hem from ending behind the waist's front edge. Y grows downward after
            // b.P, so adding the drop lowers the hem.
            var hemF = new Vector2(MathF.Max(front, waistF.X) + b.R(0.09f), b.P(body.Hip).Y + drop * 0.8f);
            var hemB = new Vector2(MathF.Min(back, waistB.X) - b.R(0.12f), b.P(body.Hip).Y + drop);
            var skirt = Shape.Polygon(waistB, waistF, hemF, hemB);
            b.Part(skirt, Color.Lerp(s.Main, s.Trim, 0.3f));
            b.Neon(Shape.Line(hemB, hemF, b.R(0.014f)));
        }
        else if (s.Form == FighterLook.PhapSu)
        {
            var fk = body.FrontKnee;
            var bk = body.BackKnee;
            float k = body.Scale;
            float front = MathF.Max(fk.X, bk.X), back = MathF.Min(fk.X, bk.X), knee = (fk.Y + bk.Y) / 2;
            // These knees are still in body coordinates, where Y grows upward, hence the
            // subtraction and the scaling by k. With knees at 0.5 and 0.4 and k = 1, the side
            // corners sit at 0.45 and the hem at 0.16, below the lower knee.
            float hem = MathF.Min(fk.Y, bk.Y) - 0.24f * k;
            var robe = Shape.Polygon(
                b.OnTorso(-0.12f, 0.2f), b.OnTorso(0.12f, 0.2f),
                b.P(new Vector2(front + 0.1f * k, knee)), b.P(new Vector2(front + 0.14f * k, hem)),
                b.P(new Vector2(back - 0.16f * k, hem + 0.02f * k)), b.P(new Vector2(back - 0.12f * k, knee)));
            b.Part(robe, s.Main);
            var hf = b.P(new Vector2(front + 0.13f * k, hem + 0.04f * k));
            var hb = b.P(new Vector2(back - 0.15f * k, hem + 0.06f * k));
            b.Neon(Shape.Line(hb, hf, b.R(0.016f)), s.Trim);
            b.Detail(Shape.Polygon(b.OnTorso(0.02f, 0.2f), b.OnTorso(0.1f, 0.2f), b.P(new Vector2(front + 0.1f * k, hem + 0.05f * k)), b.P(new Vector2(front + 0.02f * k, hem + 0.05f * k))), Color.Lerp(s.Main, s.Cloth, 0.6f));
        }
    }

    /// <summary>Shoulder plates over the near arm, painted last.</summary>
    public static void Shoulder(FigureBrush b)
    {
        var s = b.Style;
        var at = b.OnTorso(-0.01f, 0.46f);
        float tilt = b.Body.Lean * MathF.PI / 180f;
        switch (s.Form)
        {
            case FighterLook.DauSi:
                b.Part(Shape.Ellipse(at.X, at.Y, b.R(0.135f), b.R(0.095f), tilt), s.Main);
                // Smaller and set lower than the plate under it, so the main colour stays visible
                // as a rim along the top.
                b.Part(Shape.Ellipse(at.X, at.Y + b.R(0.03f), b.R(0.11f), b.R(0.05f), tilt), s.Trim);
                break;
            case FighterLook.Fergal:
                // The spikes go first so that the plate lies over them. Each leans back: the one
                // rooted at (-0.12, 0.5) has its tip at (-0.24, 0.7).
                foreach (var f in new[] { -0.12f, -0.04f })
                {
                    var root = b.OnTorso(f, 0.5f);
                    b.Part(Shape.Polygon(root + new Vector2(-b.R(0.04f), 0), root + new Vector2(b.R(0.04f), 0), b.OnTorso(f - 0.12f, 0.7f)), s.Skin);
                }
                b.Part(Shape.Ellipse(at.X, at.Y, b.R(0.15f), b.R(0.105f), tilt), s.Main);
                b.Part(Shape.Ellipse(at.X, at.Y + b.R(0.04f), b.R(0.125f), b.R(0.05f), tilt), s.Trim);
                break;
            case FighterLook.XaThu:
                b.Part(Shape.Ellipse(at.X, at.Y, b.R(0.08f), b.R(0.06f), tilt), s.Trim);
                break;
            case FighterLook.PhapSu:
                var collar = Shape.Polygon(b.OnTorso(-0.13f, 0.38f), b.OnTorso(0.13f, 0.4f), b.OnTorso(0.09f, 0.55f), b.OnTorso(-0.1f, 0.56f));
                b.Part(collar, s.Trim);
                break;
        }
    }

    /// <summary>
    /// Collects one closed outline: back across the shoulders, down, along the hem and up the
    /// front. The points must be added in that order, or the edges would cross.
    /// </summary>
    private static void Cape(FigureBrush b)
    {
        var s = b.Style;
        float wind = b.Pose.Wind;
        var points = new List<Vector2> { b.OnTorso(0.03f, 0.56f), b.OnTorso(-0.14f, 0.53f), b.OnTorso(-0.2f - 0.2f * wind, 0.12f) };
        // a ragged hem from the back corner to behind the knees, lifting as the wind takes it
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            float f = -0.26f - 0.4f * wind + (0.26f + 0.4f * wind - 0.02f) * t;
            // Wind lifts the back corner most and the front end not at all: at wind 1 the base
            // height runs from -0.14 to -0.46. One sine period spans the hem, so it ripples as
            // Wave changes, and odd points are raised by 0.07 to make the tears.
            float u = -0.46f + 0.32f * wind * (1 - t) + 0.025f * MathF.Sin((b.Pose.Wave + t) * MathF.Tau) + (i % 2 == 1 ? 0.07f : 0f);
            points.Add(b.OnTorso(f, u));
        }
        points.Add(b.OnTorso(-0.02f, 0.2f));
        b.Part(Shape.Polygon(points.ToArray()), s.Cloth);
    }
}
