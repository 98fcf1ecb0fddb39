using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The story's portraits: a large bust from the top of the head to the waist, cut off at the bottom edge so it
/// rises from the bottom of the screen, on a transparent ground. Rena wears white and cyan like her fighter, at
/// home in a soft bodysuit with a ribbon collar and for battle in armour with pauldrons and a headset; Erina, his
/// first AI, is a rose-haired maid in plum and white with a golden core at her collar. The mood sets the face, and
/// two moods also move the arms: a fist before the chest in temper, a hand at the chin in thought.
/// </summary>
internal static class PortraitArt
{
    public const int Width = 560, Height = 840;

    /// <summary>Who is shown, and in which clothes.</summary>
    public enum Figure { RenaHome, RenaBattle, Erina }

    private static readonly Color RenaSkin = Color.Hex("#f4dccd");
    private static readonly Color ErinaSkin = Color.Hex("#f2d3c0");

    /// <summary>The portrait as a sprite pivoted at its bottom centre.</summary>
    public static Sprite Paint(Figure figure, Mood mood, string name)
    {
        var p = new Painter(Width, Height);
        bool erina = figure == Figure.Erina;
        var palette = erina ? PortraitOutfits.Erina : PortraitOutfits.Rena;
        var b = new Bust(p, new Vector2(Width / 2f, 270), 100f, palette.Outline);
        var skin = erina ? ErinaSkin : RenaSkin;
        BackHair(b, palette, erina);
        Arms(b, palette, figure, mood, raised: false);
        PortraitOutfits.Torso(b, figure);
        Neck(b, skin);
        PortraitOutfits.Collar(b, figure);
        Head(b, skin);
        FaceKit.Paint(p, palette.Face with { Skin = skin }, b.C, b.U, mood);
        FrontHair(b, palette, erina);
        PortraitOutfits.Headwear(b, figure);
        FaceKit.Marks(p, b.C, b.U, mood);
        Arms(b, palette, figure, mood, raised: true);
        return new Sprite(p.ToTexture(name), new RectF(0, 0, Width, Height), new Vector2(0.5f, 1f), 100f, name);
    }

    private static void BackHair(Bust b, PortraitPalette c, bool erina)
    {
        Shape back = erina
            ? b.Oval(0, -0.25f, 1.28f, 1.2f).Union(b.Poly(-1.28f, -0.2f, 1.28f, -0.2f, 1.2f, 1.0f, 0.95f, 1.2f, -0.95f, 1.2f, -1.2f, 1.0f))
            : b.Oval(0, -0.3f, 1.25f, 1.15f).Union(b.Poly(-1.22f, -0.3f, 1.22f, -0.3f, 1.5f, 2.6f, -1.5f, 2.6f)); // the rest falls behind her back
        var hair = Color.Lerp(c.Hair, c.Outline, 0.18f);
        b.Part(back, hair, 0.2f);
        for (int i = -2; i <= 2; i++)
            if (i != 0)
                b.Painter.Fill(b.Capsule(i * 0.42f, 0.2f, i * 0.5f, erina ? 1.1f : 2.5f, 0.012f, 0.008f), c.Outline.WithAlpha(0.25f));
        var tips = back.Intersect(Shape.Rect(0, b.C.Y + b.R(0.6f), Width, Height));
        b.Painter.Fill(tips.Grow(-b.R(0.03f)), Ink.Vertical(b.C.Y + b.R(0.6f), c.HairTip.WithAlpha(0f), b.C.Y + b.R(erina ? 1.2f : 2.6f), c.HairTip.WithAlpha(erina ? 1f : 0.6f)));
    }

    /// <summary>The arms: hanging at the sides by default; the raised arm of a fist or a hand at the chin is painted over the face.</summary>
    private static void Arms(Bust b, PortraitPalette c, Figure figure, Mood mood, bool raised)
    {
        float sh = 1.75f;
        foreach (int s in new[] { -1, 1 })
        {
            bool lifted = (mood == Mood.Angry && s < 0) || (mood == Mood.Thinking && s > 0);
            var elbow = new Vector2(s * 1.72f, sh + 1.85f);
            if (!raised)
            {
                // the upper arm stays behind the body; a lifted arm's forearm comes later
                var arm = lifted ? b.Capsule(s * 1.45f, sh + 0.35f, elbow.X, elbow.Y, 0.33f, 0.28f) : b.Capsule(s * 1.45f, sh + 0.35f, s * 1.66f, 5.9f, 0.33f, 0.3f);
                PortraitOutfits.Sleeve(b, figure, arm, s);
                continue;
            }
            if (!lifted) continue;
            if (mood == Mood.Angry)
            {
                // a clenched fist raised before the chest
                var fist = new Vector2(-0.62f, sh + 1.05f);
                PortraitOutfits.Sleeve(b, figure, b.Capsule(elbow.X, elbow.Y, fist.X, fist.Y + 0.2f, 0.27f, 0.24f), s);
                Fist(b, c, fist, 0.3f);
            }
            else
            {
                // a hand lifted to the chin, one finger on it
                var hand = new Vector2(0.42f, 1.2f);
                PortraitOutfits.Sleeve(b, figure, b.Capsule(elbow.X, elbow.Y, hand.X + 0.12f, hand.Y + 0.3f, 0.27f, 0.22f), s);
                Fist(b, c, hand, 0.22f);
                b.Part(b.Capsule(hand.X - 0.08f, hand.Y - 0.12f, hand.X - 0.28f, hand.Y - 0.3f, 0.065f, 0.06f), c.Glove);
            }
        }
    }

    private static void Fist(Bust b, PortraitPalette c, Vector2 at, float r)
    {
        var fist = b.Oval(at.X, at.Y, r * 1.1f, r * 0.95f);
        b.Part(fist, c.Glove);
        for (int i = -1; i <= 1; i++)
            b.Painter.Fill(Shape.Line(b.P(at.X + i * r * 0.45f, at.Y - r * 0.55f), b.P(at.X + i * r * 0.45f, at.Y - r * 0.1f), b.R(0.018f)), c.Outline.WithAlpha(0.7f));
    }

    private static void Neck(Bust b, Color skin)
    {
        var neck = Shape.RoundedRect(b.C.X - b.R(0.27f), b.C.Y + b.R(0.6f), b.R(0.54f), b.R(1.3f), b.R(0.2f));
        b.Part(neck, Color.Lerp(skin, Color.Hex("#c08a80"), 0.2f), 0.2f);
        b.Painter.Fill(b.Oval(0, 0.95f, 0.3f, 0.14f).Intersect(neck), Color.Hex("#a0605a40"));
    }

    private static void Head(Bust b, Color skin)
    {
        var face = b.Oval(0, -0.12f, 1.0f, 1.06f).Union(b.Poly(-0.88f, 0.0f, 0.88f, 0.0f, 0.8f, 0.3f, 0.5f, 0.7f, 0, 0.9f, -0.5f, 0.7f, -0.8f, 0.3f).Grow(b.R(0.12f)));
        b.Part(face, skin, 0.25f);
        // a small nose
        b.Painter.Fill(b.Capsule(0.03f, 0.3f, 0.06f, 0.4f, 0.015f, 0.025f), Color.Hex("#c0806a90"));
    }

    private static void FrontHair(Bust b, PortraitPalette c, bool erina)
    {
        var fringe = b.Poly(-1.14f, erina ? 0.95f : 0.75f, -0.95f, -0.1f, -0.8f, -0.5f, -0.62f, -0.64f, -0.45f, -0.44f, -0.25f, -0.7f, -0.05f, -0.47f,
                0.12f, -0.72f, 0.35f, -0.46f, 0.52f, -0.68f, 0.76f, -0.5f, 0.92f, -0.15f, 1.14f, erina ? 0.95f : 0.75f, 1.16f, -0.45f, 0.8f, -0.9f, -0.8f, -0.9f, -1.18f, -0.45f)
            .Union(b.Oval(0, -0.55f, 1.16f, 0.88f).Intersect(Shape.Rect(0, 0, Width, b.C.Y - b.R(0.62f))));
        b.Part(fringe, c.Hair, 0.35f);
        // the shine band across the crown
        var shine = Shape.Ring(b.C.X, b.C.Y - b.R(0.35f), b.R(0.86f), b.R(0.07f)).Intersect(Shape.Rect(b.C.X - b.R(0.8f), 0, b.R(1.4f), b.C.Y - b.R(0.95f)));
        b.Painter.Fill(shine, Color.White.WithAlpha(0.55f));
        // the side locks darken toward their tips
        b.Painter.Fill(fringe.Grow(-b.R(0.03f)).Intersect(Shape.Rect(0, b.C.Y - b.R(0.2f), Width, b.R(1.4f))),
            Ink.Vertical(b.C.Y - b.R(0.2f), c.HairTip.WithAlpha(0f), b.C.Y + b.R(0.9f), c.HairTip.WithAlpha(0.8f)));
    }
}
