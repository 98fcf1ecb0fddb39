/*
 * Turns a pose into pixels: Skeleton places the joints, and a FigureBrush made for this one frame
 * maps them to the picture and collects neon shapes as the parts are drawn. Call order is the only
 * depth there is, since later parts cover earlier ones. Arm and Leg each serve both sides of the
 * body, with the far side shaded and left without neon. The class keeps no state, which lets
 * FighterArt paint many frames in parallel, each into its own painter.
 */
using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// Paints one fighter frame from a pose, far side first: cloth behind, far arm, legs, torso, head, near arm,
/// then the neon glow, the hit flash and a soft halo in the class colour that lifts the figure off dark arenas.
/// </summary>
internal static class FigurePainter
{
    /// <summary>Paints a pose of a look into a picture whose floor point under the fighter's centre is <paramref name="origin"/>.</summary>
    public static void Paint(Painter painter, Vector2 origin, float pixelsPerMetre, LookStyle style, Pose pose)
    {
        var body = Skeleton.Of(pose, style);
        var b = new FigureBrush(painter, origin, pixelsPerMetre, style, body, pose);
        Trappings.Behind(b);
        Arm(b, body.BackElbow, body.BackHand, far: true);
        Leg(b, body.BackKnee, body.BackAnkle, body.BackToe, far: true);
        Leg(b, body.FrontKnee, body.FrontAnkle, body.FrontToe, far: false);
        Torso(b);
        Trappings.Waist(b);
        Headgear.Paint(b);
        Arm(b, body.FrontElbow, body.FrontHand, far: false);
        Trappings.Shoulder(b);
        HandLight(b);
        // Has to follow every Neon call, because a shape added afterwards would be painted but
        // left out of the glow.
        b.FinishGlow();
        if (pose.Flash > 0) painter.Tint(Color.White, pose.Flash);
        // Even at Dim 1 the tint's strength is only 0.45, so a dead fighter darkens but keeps its
        // colours.
        if (pose.Dim > 0) painter.Tint(Color.Lerp(style.Under, Color.Black, 0.5f), pose.Dim * 0.45f);
        // Taken once the figure is complete, so the halo follows its final outline. It fades to
        // 0.11 at Dim 1 rather than to nothing.
        var halo = painter.Silhouette(style.Accent);
        halo.Blur(b.R(0.05f));
        painter.DrawUnder(halo, 0.55f * (1f - pose.Dim * 0.8f));
    }

    /// <summary>The dark suit colour under the armour.</summary>
    public static Color Suit(LookStyle s) => Color.Lerp(s.Under, s.Main, 0.22f);

    private static void Leg(FigureBrush b, Vector2 knee, Vector2 ankle, Vector2 toe, bool far)
    {
        var s = b.Style;
        // Bulk thickens the limb's radii only; the joints stay where the skeleton put them.
        float k = s.Bulk * 1.22f;
        Vector2 hip = b.P(b.Body.Hip), kp = b.P(knee), ap = b.P(ankle), tp = b.P(toe);
        b.Part(Shape.Capsule(hip, kp, b.R(0.088f * k), b.R(0.068f * k)), Suit(s), far);
        // The shin starts slightly wider than the thigh ends (0.07 against 0.068), so it covers
        // the joint.
        b.Part(Shape.Capsule(kp, ap, b.R(0.07f * k), b.R(0.056f * k)), s.Main, far);
        b.Part(Shape.Capsule(ap, tp, b.R(0.056f * k), b.R(0.04f * k)), Color.Lerp(s.Main, s.Under, 0.55f), far);
        // Neon on the far leg would join the shared glow, which is painted last and would shine
        // over the near leg.
        if (far) return;
        b.Part(Shape.Circle(kp.X, kp.Y, b.R(0.05f * k)), s.Trim);
        b.Neon(Shape.Line(Vector2.Lerp(kp, ap, 0.35f), Vector2.Lerp(kp, ap, 0.75f), b.R(0.016f)));
    }

    private static void Arm(FigureBrush b, Vector2 elbow, Vector2 hand, bool far)
    {
        var s = b.Style;
        float k = s.Bulk * 1.22f;
        Vector2 sh = b.P(b.Body.Shoulder), ep = b.P(elbow), hp = b.P(hand);
        b.Part(Shape.Capsule(sh, ep, b.R(0.062f * k), b.R(0.05f * k)), Suit(s), far);
        b.Part(Shape.Capsule(ep, hp, b.R(0.054f * k), b.R(0.046f * k)), s.Main, far);
        b.Part(Shape.Circle(hp.X, hp.Y, b.R(0.048f * k)), Color.Lerp(s.Under, s.Trim, 0.3f), far);
        if (!far) b.Neon(Shape.Line(Vector2.Lerp(ep, hp, 0.55f), Vector2.Lerp(ep, hp, 0.8f), b.R(0.014f)));
    }

    private static void Torso(FigureBrush b)
    {
        var s = b.Style;
        float k = s.Bulk * 1.15f;
        var pelvis = b.OnTorso(0f, 0.01f);
        b.Part(Shape.Ellipse(pelvis.X, pelvis.Y, b.R(0.13f * k), b.R(0.095f), b.Body.Lean * MathF.PI / 180f), Suit(s));
        // Scales only the front-to-back offset, so a bulkier look gets deeper without growing
        // taller: at Bulk 1, 0.145 becomes about 0.167.
        Vector2 T(float f, float u) => b.OnTorso(f * k, u);
        var chest = Shape.Polygon(
            T(-0.10f, -0.01f), T(-0.105f, 0.2f), T(-0.13f, 0.4f), T(-0.09f, 0.53f),
            T(0.07f, 0.545f), T(0.145f, 0.43f), T(0.12f, 0.27f), T(0.085f, 0.12f), T(0.105f, -0.01f));
        b.Part(chest, s.Main);
        b.Detail(Shape.Polygon(T(-0.11f, 0.37f), T(0.13f, 0.41f), T(0.135f, 0.46f), T(-0.115f, 0.44f)), Color.Lerp(s.Main, s.Trim, 0.5f));
        var belt = Shape.Polygon(T(-0.105f, 0.02f), T(0.10f, 0.02f), T(0.098f, 0.08f), T(-0.11f, 0.08f));
        b.Part(belt, Color.Lerp(s.Under, s.Trim, 0.2f));
        var core = T(0.07f, 0.30f);
        b.Neon(Shape.Circle(core.X, core.Y, b.R(0.032f)));
        // Drawn after the belt because it lies on it, at height 0.055 between the belt's edges at
        // 0.02 and 0.08.
        b.Neon(Shape.Line(T(0.0f, 0.055f), T(0.07f, 0.055f), b.R(0.012f)));
    }

    private static void HandLight(FigureBrush b)
    {
        float g = b.Pose.HandGlow * (1f - b.Pose.Dim);
        // Needed because Glint's sizes and strength don't shrink to zero with g.
        if (g <= 0) return;
        Glint(b, b.P(b.Body.FrontHand), g);
        if (b.Pose.BothHands) Glint(b, b.P(b.Body.BackHand), g);
    }

    private static void Glint(FigureBrush b, Vector2 at, float g)
    {
        // A g of 0.4 gives a radius of 0.07 m at strength 0.84; a g of 1 gives 0.1 m at 1.2.
        b.Painter.Glow(Shape.Circle(at.X, at.Y, b.R(0.05f + 0.05f * g)), b.Style.Accent, b.R(0.06f), 0.6f + 0.6f * g);
        // The gradient's radius is fixed at 0.055, which the circle reaches only at g = 1; a
        // weaker light is cut off while still partly bright.
        b.Painter.Fill(Shape.Circle(at.X, at.Y, b.R(0.03f + 0.025f * g)), Ink.Radial(at.X, at.Y, b.R(0.055f), Color.White, b.Style.Accent.WithAlpha(0f)), additive: true);
    }
}
