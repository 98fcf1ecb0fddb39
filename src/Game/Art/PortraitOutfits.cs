/*
 * Clothes the bust in layers that PortraitArt.Paint calls between its own: the sleeves behind the
 * body, then Torso, then Collar over the neck, Headwear over the front hair, and last the sleeve
 * of a lifted forearm. Each method takes its colours from Of and its shapes from a switch on the
 * figure. Bust helpers such as Poly, Oval and Capsule take face units measured from the face
 * centre with y growing downward, while Shape calls take pixels, so their values go through b.C
 * and b.R. Later shapes cover earlier ones, so the order of the calls is part of the drawing.
 */
using Engine.Drawing;
using Figure = Game.Art.PortraitArt.Figure;

namespace Game.Art;

/// <summary>
/// The clothes of the portraits: Rena's home bodysuit and battle armour in her fighter's white and cyan, and
/// Erina's plum and white maid's dress with its golden core. Everything is placed in the bust's face units.
/// </summary>
internal static class PortraitOutfits
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so these four must stay above Rena and
    /// Erina; moved below, they would still hold default values when the palettes read them.
    /// </summary>
    private static readonly LookStyle Fighter = LookStyles.Of(FighterLook.Player);
    private static readonly Color Gold = Color.Hex("#ffcf6a");
    private static readonly Color Plum = Color.Hex("#4a2058");
    private static readonly Color Lace = Color.Hex("#fbf4f6");

    /// <summary>
    /// Most colours come from the fighter's style, so a change there reaches the portrait too.
    /// Face.Skin does not decide the painted skin, because PortraitArt.Paint replaces it with its
    /// own colour.
    /// </summary>
    public static readonly PortraitPalette Rena = new()
    {
        Hair = Fighter.Cloth, HairTip = Fighter.Trim, Main = Fighter.Main, Under = Fighter.Under, Glove = Color.Hex("#2c4460"),
        Accent = Fighter.Accent, Outline = Color.Lerp(Fighter.Under, Color.Black, 0.65f),
        Face = new() { Skin = Fighter.Skin, Iris = Fighter.Accent, Line = Color.Hex("#1a2a3c"), Brow = Color.Hex("#5a7894") },
    };

    /// <summary>
    /// The lace also serves as glove colour, so her fist and finger are painted in it.
    /// </summary>
    public static readonly PortraitPalette Erina = new()
    {
        Hair = Color.Hex("#f4a6cf"), HairTip = Color.Hex("#c2508e"), Main = Plum, Under = Color.Hex("#2a1030"), Glove = Lace,
        Accent = Gold, Outline = Color.Hex("#1e0a1c"),
        Face = new() { Skin = Color.Hex("#f2d3c0"), Iris = Color.Hex("#ffa63a"), Line = Color.Hex("#3a1428"), Brow = Color.Hex("#b0507e") },
    };

    /// <summary>
    /// Both Rena figures share one palette, so home and battle differ only in shapes and in which
    /// palette entries they use.
    /// </summary>
    private static PortraitPalette Of(Figure f) => f == Figure.Erina ? Erina : Rena;

    /// <summary>
    /// Growing by 0.12 carries the shoulder tips from 1.5 out to about 1.62. The sides run down to
    /// 6, past the canvas bottom at (840 - 270) / 100 = 5.7, so no lower edge shows.
    /// </summary>
    private static Shape TorsoShape(Bust b)
        => b.Poly(-1.5f, 1.85f, -0.4f, 1.65f, 0.4f, 1.65f, 1.5f, 1.85f, 1.22f, 3.4f, 1.02f, 6f, -1.02f, 6f, -1.22f, 3.4f).Grow(b.R(0.12f));

    /// <summary>An arm's sleeve; the side says which arm (left negative) for its trim.</summary>
    public static void Sleeve(Bust b, Figure f, Shape arm, int side)
    {
        // A lifted arm comes here twice, first as upper arm and later as forearm. Trim is
        // therefore cut from the arm's shape by full-width strips at fixed heights, and appears
        // only where the given piece crosses them.
        var c = Of(f);
        switch (f)
        {
            case Figure.RenaHome:
                b.Part(arm, c.Under, 0.3f);
                b.Neon(arm.Intersect(Shape.Rect(0, b.ShoulderY + b.R(0.75f), PortraitArt.Width, b.R(0.06f))), c.Accent);
                break;
            case Figure.RenaBattle:
                b.Part(arm, c.Under, 0.3f);
                // The cuff is grown slightly to stand proud of the sleeve, and its strip is taller
                // than needed so that it reaches the arm's end.
                b.Part(arm.Grow(b.R(0.03f)).Intersect(Shape.Rect(0, b.ShoulderY + b.R(2.2f), PortraitArt.Width, PortraitArt.Height)), c.Main);
                b.Neon(arm.Intersect(Shape.Rect(0, b.ShoulderY + b.R(2.35f), PortraitArt.Width, b.R(0.05f))), c.Accent);
                break;
            default:
                b.Part(arm, c.Main, 0.3f);
                b.Part(arm.Grow(b.R(0.02f)).Intersect(Shape.Rect(0, b.ShoulderY + b.R(3.3f), PortraitArt.Width, b.R(0.3f))), Lace);
                break;
        }
    }

    public static void Torso(Bust b, Figure f)
    {
        var c = Of(f);
        var torso = TorsoShape(b);
        switch (f)
        {
            case Figure.RenaHome:
                b.Part(torso, c.Main, 0.35f);
                foreach (int s in new[] { -1, 1 })
                {
                    // The panel is drawn too wide, out to 1.8, and trimmed by the torso, so its
                    // outer edge follows the body exactly.
                    b.Painter.Fill(torso.Intersect(b.Poly(s * 0.98f, 2.1f, s * 1.8f, 1.8f, s * 1.8f, 6f, s * 0.85f, 6f)), c.Under);
                    b.Neon(b.Capsule(s * 0.5f, 2.05f, s * 0.12f, 3.55f, 0.025f, 0.02f), c.Accent);
                    // Runs between the same two points as the panel's inner edge; move both
                    // together.
                    b.Neon(b.Capsule(s * 0.98f, 2.1f, s * 0.85f, 6f, 0.02f, 0.02f), c.Accent);
                }
                Core(b, 0, 2.75f, 0.13f, c.Accent);
                break;
            case Figure.RenaBattle:
                b.Part(torso, c.Under, 0.3f);
                var plate = b.Poly(-1.18f, 1.95f, 1.18f, 1.95f, 0.95f, 3.25f, 0, 3.7f, -0.95f, 3.25f).Grow(b.R(0.05f));
                b.Part(plate, c.Main, 0.5f);
                b.Neon(plate.Grow(-b.R(0.1f)).Subtract(plate.Grow(-b.R(0.14f))).Intersect(Shape.Rect(0, b.ShoulderY + b.R(0.7f), PortraitArt.Width, PortraitArt.Height)), c.Accent);
                Core(b, 0, 2.65f, 0.2f, c.Accent);
                // a belt of plates across the waist
                b.Part(Shape.RoundedRect(b.C.X - b.R(1.05f), b.C.Y + b.R(4.55f), b.R(2.1f), b.R(0.32f), b.R(0.08f)), Color.Lerp(c.Main, c.Under, 0.35f));
                // Centred on the belt: 4.62 + 0.09 and 4.55 + 0.16 both give 4.71.
                b.Neon(Shape.RoundedRect(b.C.X - b.R(0.22f), b.C.Y + b.R(4.62f), b.R(0.44f), b.R(0.18f), b.R(0.05f)), c.Accent);
                foreach (int s in new[] { -1, 1 })
                {
                    // The pauldrons come after torso and plate so that they overlap both; the
                    // side's sign mirrors position and tilt.
                    var pad = b.Oval(s * 1.5f, 2.05f, 0.6f, 0.42f, s * 0.35f);
                    b.Part(pad, c.Main, 0.55f);
                    b.Neon(pad.Grow(-b.R(0.1f)).Subtract(pad.Grow(-b.R(0.14f))).Intersect(Shape.Rect(0, b.ShoulderY + b.R(0.35f), PortraitArt.Width, PortraitArt.Height)), c.Accent);
                }
                break;
            default:
                // Unlike the pauldrons, the puffed shoulders go first, so the torso hides their
                // inner halves.
                foreach (int s in new[] { -1, 1 })
                    b.Part(b.Oval(s * 1.45f, 2.0f, 0.55f, 0.45f, s * 0.3f), c.Main, 0.4f);
                b.Part(torso, c.Main, 0.35f);
                var apron = b.Poly(-0.8f, 2.7f, 0.8f, 2.7f, 0.92f, 6f, -0.92f, 6f);
                // The straps precede the apron, whose top at 2.7 covers their lower ends at 2.75.
                foreach (int s in new[] { -1, 1 })
                    b.Part(b.Capsule(s * 0.72f, 2.75f, s * 1.05f, 1.95f, 0.07f, 0.07f), Lace, 0.3f);
                b.Part(apron, Lace, 0.3f);
                for (float x = -0.78f; x <= 0.8f; x += 0.2f)
                    b.Part(b.Oval(x, 2.72f, 0.11f, 0.08f), Lace, 0.3f);
                b.Painter.Fill(b.Capsule(-0.5f, 3.3f, 0.5f, 3.3f, 0.015f, 0.015f), Color.Hex("#d8c0cc"));
                break;
        }
    }

    /// <summary>The collar at the base of the neck.</summary>
    public static void Collar(Bust b, Figure f)
    {
        var c = Of(f);
        switch (f)
        {
            case Figure.RenaHome:
                b.Part(Shape.RoundedRect(b.C.X - b.R(0.42f), b.C.Y + b.R(1.42f), b.R(0.84f), b.R(0.42f), b.R(0.15f)), c.Main, 0.4f);
                b.Neon(Shape.RoundedRect(b.C.X - b.R(0.4f), b.C.Y + b.R(1.7f), b.R(0.8f), b.R(0.05f), b.R(0.02f)), c.Accent);
                // a cyan ribbon tied under the collar
                foreach (int s in new[] { -1, 1 })
                    b.Part(b.Poly(0, 1.92f, s * 0.38f, 1.78f, s * 0.34f, 2.12f), Color.Lerp(c.Accent, c.Under, 0.25f), 0.5f);
                b.Part(b.Poly(-0.05f, 1.95f, 0.05f, 1.95f, 0.18f, 2.5f, 0.08f, 2.45f, 0, 2.1f, -0.08f, 2.45f, -0.18f, 2.5f), Color.Lerp(c.Accent, c.Under, 0.25f), 0.5f);
                // The knot comes last to hide where loops and tails meet.
                b.Part(b.Oval(0, 1.93f, 0.08f, 0.07f), Color.Lerp(c.Accent, c.Under, 0.4f), 0.5f);
                break;
            case Figure.RenaBattle:
                b.Part(Shape.RoundedRect(b.C.X - b.R(0.4f), b.C.Y + b.R(1.35f), b.R(0.8f), b.R(0.5f), b.R(0.12f)), c.Under, 0.35f);
                b.Neon(Shape.RoundedRect(b.C.X - b.R(0.36f), b.C.Y + b.R(1.5f), b.R(0.72f), b.R(0.05f), b.R(0.02f)), c.Accent);
                b.Neon(Shape.RoundedRect(b.C.X - b.R(0.36f), b.C.Y + b.R(1.64f), b.R(0.72f), b.R(0.05f), b.R(0.02f)), c.Accent);
                break;
            default:
                // Six scallops from -0.55 to 0.55; the limit of 0.56 leaves room for rounding in
                // the repeated addition, which could otherwise lose the last one.
                for (float x = -0.55f; x <= 0.56f; x += 0.22f)
                    b.Part(b.Oval(x, 1.78f + MathF.Abs(x) * 0.12f, 0.15f, 0.12f), Lace, 0.3f);
                foreach (int s in new[] { -1, 1 })
                    b.Part(b.Poly(0, 1.92f, s * 0.36f, 1.76f, s * 0.32f, 2.1f), Color.Lerp(Gold, Plum, 0.2f), 0.5f);
                Core(b, 0, 1.95f, 0.11f, Gold);
                break;
        }
    }

    /// <summary>What each wears on the head: Rena's ear lights (a headset with an antenna for battle), Erina's lace headdress.</summary>
    public static void Headwear(Bust b, Figure f)
    {
        // Here the default branch is Rena's, while in the other switches it is Erina's, so a new
        // figure needs its own case in each.
        var c = Of(f);
        switch (f)
        {
            case Figure.Erina:
                var band = Shape.Ring(b.C.X, b.C.Y + b.R(0.2f), b.R(1.12f), b.R(0.16f)).Intersect(Shape.Rect(0, 0, PortraitArt.Width, b.C.Y - b.R(0.55f)));
                b.Part(band, Lace, 0.3f);
                for (int i = -3; i <= 3; i++)
                {
                    // With y downward, -π/2 points straight up. Seven scallops fan out to 0.66
                    // radians on either side, around the band's own centre at 0.2; the middle one
                    // lands at (0, -1.07).
                    float a = -MathF.PI / 2 + i * 0.22f;
                    b.Part(b.Oval(MathF.Cos(a) * 1.27f, 0.2f + MathF.Sin(a) * 1.27f, 0.12f, 0.1f, a), Lace, 0.3f);
                }
                b.Painter.Fill(Shape.Ring(b.C.X, b.C.Y + b.R(0.2f), b.R(1.12f), b.R(0.03f)).Intersect(Shape.Rect(0, 0, PortraitArt.Width, b.C.Y - b.R(0.6f))), Color.Lerp(Gold, Plum, 0.2f));
                break;
            default:
                bool battle = f == Figure.RenaBattle;
                foreach (int s in new[] { -1, 1 })
                {
                    // A rectangle starts at its left edge, so half the width is subtracted outside
                    // the mirrored term; this centres it on s * 1.04, like the light below.
                    var ear = battle ? Shape.RoundedRect(b.C.X + s * b.R(1.04f) - b.R(0.16f), b.C.Y - b.R(0.22f), b.R(0.32f), b.R(0.6f), b.R(0.12f)) : b.Oval(s * 1.04f, 0.06f, 0.17f, 0.2f);
                    b.Part(ear, Color.Lerp(c.Under, c.Accent, 0.25f), 0.5f);
                    b.Neon(b.Oval(s * 1.04f, 0.06f, 0.07f, battle ? 0.16f : 0.08f), c.Accent);
                }
                if (battle)
                {
                    b.Part(b.Capsule(1.1f, -0.2f, 1.38f, -1.25f, 0.04f, 0.03f), Color.Lerp(c.Under, c.Main, 0.4f), 0.4f);
                    b.Neon(b.Oval(1.38f, -1.27f, 0.07f, 0.07f), c.Accent);
                    b.Part(b.Capsule(-1.1f, 0.1f, -0.72f, 0.42f, 0.03f, 0.025f), Color.Lerp(c.Under, c.Main, 0.4f), 0.4f);
                    b.Neon(b.Oval(-0.7f, 0.43f, 0.04f, 0.04f), c.Accent);
                }
                break;
        }
    }

    /// <summary>A glowing core: a diamond of light.</summary>
    private static void Core(Bust b, float x, float y, float r, Color color)
    {
        // The halo goes down first, then the dark setting, then the smaller light. With r = 0.2
        // the setting reaches about 0.32 up and the light 0.22, which leaves a rim.
        b.Painter.Glow(b.Oval(x, y, r * 1.4f, r * 1.4f), color.WithAlpha(0.6f), b.R(r * 1.2f));
        b.Part(b.Poly(x, y - r * 1.4f, x + r, y, x, y + r * 1.4f, x - r, y).Grow(b.R(0.04f)), Color.Lerp(Color.Hex("#3a4a5a"), color, 0.2f), 0.4f);
        b.Neon(b.Poly(x, y - r * 1.1f, x + r * 0.75f, y, x, y + r * 1.1f, x - r * 0.75f, y), color);
    }

}
