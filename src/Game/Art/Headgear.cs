/*
 * Draws a fighter's neck and then the headgear chosen by the Form of its style. Paint is the entry
 * point; it hands the same FigureBrush to one painter per look, and these share Head, Quad and Eye
 * for common shapes. Positions go through OnHead as offsets from the head, with positive first
 * values toward the face and positive second values upward, and sizes go through H, so the parts
 * follow the figure's pose and scale. Later calls cover earlier ones, so the order of calls in
 * each painter is what hides roots and leaves eyes and slits visible.
 */
using Engine.Drawing;

namespace Game.Art;

/// <summary>The head of each look: the first thing that tells the classes apart after colour.</summary>
internal static class Headgear
{
    public static void Paint(FigureBrush b)
    {
        var s = b.Style;
        var neckBase = b.OnTorso(0.01f, 0.47f);
        var neckTop = b.OnHead(-0.01f, -0.08f);
        // The neck is painted first so that the head covers its upper end.
        b.Part(Shape.Capsule(neckBase, neckTop, b.H(0.05f), b.H(0.045f)), FigurePainter.Suit(s));
        switch (s.Form)
        {
            case FighterLook.Player: Rena(b); break;
            case FighterLook.DauSi: Helm(b); break;
            case FighterLook.SatThu: Hood(b); break;
            case FighterLook.XaThu: Cap(b); break;
            case FighterLook.PhapSu: Cowl(b); break;
            // Any Form not named above gets the horned helm, so a new look needs its own case
            // here.
            default: Horned(b); break;
        }
    }

    private static Shape Head(FigureBrush b, float radius)
    {
        // A circle looks the same at any tilt, so only its centre has to follow the pose.
        var c = b.P(b.Body.HeadCentre);
        return Shape.Circle(c.X, c.Y, b.H(radius));
    }

    /// <summary>
    /// Corners must be given in order around the outline, or the polygon crosses itself.
    /// </summary>
    private static Shape Quad(FigureBrush b, float f0, float u0, float f1, float u1, float f2, float u2, float f3, float u3)
        => Shape.Polygon(b.OnHead(f0, u0), b.OnHead(f1, u1), b.OnHead(f2, u2), b.OnHead(f3, u3));

    /// <summary>
    /// A null colour is passed straight on to Neon, leaving the choice to the brush.
    /// </summary>
    private static void Eye(FigureBrush b, float f, float u, float w, float h, Color? color = null)
    {
        var e = b.OnHead(f, u);
        b.Neon(Shape.Ellipse(e.X, e.Y, b.H(w), b.H(h)), color);
    }

    // white-haired AI girl: fringe, headset, one bright cyan eye
    private static void Rena(FigureBrush b)
    {
        var s = b.Style;
        var back = b.OnHead(-0.035f, 0.012f);
        // This back hair reaches 0.18 behind the head centre but only 0.11 in front, so the 0.112
        // face painted next hides its front and leaves a mass of hair behind.
        b.Part(Shape.Ellipse(back.X, back.Y, b.H(0.145f), b.H(0.135f)), s.Cloth);
        b.Part(Head(b, 0.112f), s.Skin);
        // The fringe goes over the skin; its lower edge zigzags between 0.02 and 0.06 to form
        // strands and stays above the eye's centre at 0.005.
        b.Part(Shape.Polygon(b.OnHead(-0.14f, 0.0f), b.OnHead(-0.11f, 0.11f), b.OnHead(0.0f, 0.15f), b.OnHead(0.10f, 0.10f),
            b.OnHead(0.135f, 0.03f), b.OnHead(0.08f, 0.05f), b.OnHead(0.045f, 0.02f), b.OnHead(0.01f, 0.06f), b.OnHead(-0.04f, 0.02f)), s.Cloth);
        var ear = b.OnHead(-0.03f, -0.005f);
        b.Part(Shape.Circle(ear.X, ear.Y, b.H(0.038f)), Color.Lerp(s.Under, s.Trim, 0.35f));
        b.Neon(Shape.Circle(ear.X, ear.Y, b.H(0.016f)));
        b.Detail(Shape.Line(b.OnHead(0.06f, -0.075f), b.OnHead(0.09f, -0.07f), b.H(0.01f)), Color.Lerp(s.Skin, Color.Hex("#b0606a"), 0.6f));
        Eye(b, 0.082f, 0.005f, 0.012f, 0.018f);
    }

    // heavy helm with a crest and a glowing visor slit
    private static void Helm(FigureBrush b)
    {
        var s = b.Style;
        // Both ends of the crest's base lie about 0.114 from the centre, inside the 0.128 helm,
        // which therefore hides the joint.
        b.Part(Shape.Polygon(b.OnHead(0.07f, 0.09f), b.OnHead(0.0f, 0.205f), b.OnHead(-0.17f, 0.19f), b.OnHead(-0.22f, 0.1f), b.OnHead(-0.09f, 0.07f)), s.Trim);
        b.Part(Head(b, 0.128f), s.Main);
        b.Detail(Quad(b, 0.02f, 0.04f, 0.128f, 0.035f, 0.12f, -0.06f, 0.03f, -0.04f), Color.Lerp(s.Under, Color.Black, 0.3f));
        b.Part(Quad(b, 0.0f, -0.03f, 0.12f, -0.055f, 0.07f, -0.135f, -0.03f, -0.11f), Color.Lerp(s.Main, s.Trim, 0.4f));
        // The slit comes last so that it shines over the dark recess, just above the jaw plate.
        b.Neon(Shape.Line(b.OnHead(0.04f, 0.008f), b.OnHead(0.12f, 0.0f), b.H(0.026f)));
    }

    // deep hood with a masked face and a violet eye slit
    private static void Hood(FigureBrush b)
    {
        var s = b.Style;
        b.Part(Head(b, 0.132f), Color.Lerp(s.Under, s.Main, 0.55f));
        var face = b.OnHead(0.055f, -0.005f);
        // Unlike the round head, an ellipse shows its tilt, so it is turned with the body; Lean is
        // in degrees and is converted to radians.
        b.Detail(Shape.Ellipse(face.X, face.Y, b.H(0.068f), b.H(0.088f), b.Body.Lean * MathF.PI / 180f), Color.Lerp(s.Under, Color.Black, 0.5f));
        b.Part(Quad(b, 0.0f, -0.02f, 0.13f, -0.025f, 0.10f, -0.1f, 0.01f, -0.11f), Color.Lerp(s.Main, s.Under, 0.35f));
        b.Neon(Shape.Line(b.OnHead(0.05f, 0.025f), b.OnHead(0.115f, 0.018f), b.H(0.02f)));
    }

    // field cap with a visor brim, goggles and an antenna
    private static void Cap(FigureBrush b)
    {
        var s = b.Style;
        // The antenna starts inside the head circle and is painted before it, so it seems to rise
        // from behind.
        b.Detail(Shape.Line(b.OnHead(-0.08f, 0.07f), b.OnHead(-0.17f, 0.27f), b.H(0.014f)), s.Under);
        var tip = b.OnHead(-0.17f, 0.27f);
        b.Neon(Shape.Circle(tip.X, tip.Y, b.H(0.02f)));
        b.Part(Head(b, 0.114f), s.Skin);
        // The quad's lower edge runs just about the head's middle, so only the upper part of the
        // circle becomes cap. Its radius of 0.128 against 0.114 lets the cap stand slightly proud
        // of the skin.
        var dome = Head(b, 0.128f).Intersect(Quad(b, -0.3f, -0.005f, 0.3f, 0.015f, 0.3f, 0.4f, -0.3f, 0.4f));
        b.Part(dome, s.Main);
        b.Part(Shape.Capsule(b.OnHead(0.0f, 0.02f), b.OnHead(0.2f, 0.0f), b.H(0.024f), b.H(0.016f)), Color.Lerp(s.Main, s.Under, 0.5f));
        b.Part(Shape.Line(b.OnHead(0.04f, -0.028f), b.OnHead(0.12f, -0.028f), b.H(0.05f)), s.Under);
        Eye(b, 0.09f, -0.028f, 0.03f, 0.02f);
        var ear = b.OnHead(-0.025f, -0.02f);
        b.Part(Shape.Circle(ear.X, ear.Y, b.H(0.035f)), s.Trim);
    }

    // tall pointed cowl, face in shadow with two eyes
    private static void Cowl(FigureBrush b)
    {
        var s = b.Style;
        // Wave counts whole turns: at 0.25 the sine is 1, so with Wind at 1 the sway is 0.055 and
        // the tip moves back from -0.12 to -0.175. Only the two rear upper points use it, which
        // keeps the cowl's base fixed to the head.
        float sway = 0.04f * b.Pose.Wind + 0.015f * MathF.Sin(b.Pose.Wave * MathF.Tau);
        b.Part(Shape.Polygon(b.OnHead(-0.13f, 0.02f), b.OnHead(0.08f, 0.1f), b.OnHead(-0.02f, 0.22f),
            b.OnHead(-0.12f - sway, 0.37f), b.OnHead(-0.14f - sway, 0.2f)), s.Cloth);
        b.Part(Head(b, 0.136f), s.Cloth);
        var face = b.OnHead(0.058f, -0.012f);
        b.Detail(Shape.Ellipse(face.X, face.Y, b.H(0.07f), b.H(0.088f), b.Body.Lean * MathF.PI / 180f), Color.Lerp(s.Under, Color.Black, 0.55f));
        b.Neon(Shape.Line(b.OnHead(-0.01f, 0.12f), b.OnHead(0.11f, 0.065f), b.H(0.014f)), s.Trim);
        Eye(b, 0.088f, 0.005f, 0.016f, 0.014f);
        // The second eye is a little smaller and set further back from the front of the face.
        Eye(b, 0.045f, 0.008f, 0.014f, 0.013f);
    }

    // the boss: horned crimson helm with a furnace-hot eye slit
    private static void Horned(FigureBrush b)
    {
        var s = b.Style;
        var bone = s.Skin;
        // This horn is painted before the helm and darkened, so it reads as the far one; the other
        // follows the helm in plain bone and stands in front.
        b.Part(Shape.Polygon(b.OnHead(-0.02f, 0.08f), b.OnHead(-0.16f, 0.2f), b.OnHead(-0.3f, 0.34f), b.OnHead(-0.2f, 0.18f), b.OnHead(-0.1f, 0.05f)), Color.Lerp(bone, s.Under, 0.3f));
        b.Part(Head(b, 0.132f), s.Main);
        b.Part(Shape.Polygon(b.OnHead(0.06f, 0.07f), b.OnHead(0.12f, 0.18f), b.OnHead(0.2f, 0.33f), b.OnHead(0.05f, 0.19f), b.OnHead(-0.03f, 0.1f)), bone);
        b.Detail(Quad(b, 0.02f, 0.035f, 0.135f, 0.025f, 0.12f, -0.085f, 0.03f, -0.11f), Color.Lerp(s.Under, Color.Black, 0.4f));
        // The colour is given outright here, so this slit does not depend on the style.
        b.Neon(Shape.Line(b.OnHead(0.055f, 0.0f), b.OnHead(0.125f, -0.008f), b.H(0.024f)), Color.Hex("#ffae3a"));
        b.Part(Quad(b, 0.04f, -0.06f, 0.13f, -0.07f, 0.09f, -0.15f, 0.02f, -0.13f), Color.Lerp(s.Main, s.Under, 0.4f));
    }
}
