using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// Her master's face for the dialogue box's face frame: a square head-and-shoulders picture of a tired inventor in
/// his forties, dark scruffy hair with a grey streak, stubble, amber goggles pushed up on his brow and the collar
/// of a worn lab coat, against a dark teal backdrop lit warm from one side. Only his expression changes.
/// </summary>
internal static class FaceArt
{
    public const int Size = 256;

    private static readonly Color SkinTone = Color.Hex("#e7bfa3");
    private static readonly Color Hair = Color.Hex("#2c2622");
    private static readonly Color Outline = Color.Hex("#120c0a");
    private static readonly Color Coat = Color.Hex("#d9dcd6");
    private static readonly Color Shirt = Color.Hex("#2e3a46");

    private static readonly FaceLook Look = new()
    {
        Skin = SkinTone, Iris = Color.Hex("#7a5a3a"), Line = Color.Hex("#1e1410"), Brow = Color.Hex("#2a211c"),
        EyeWidth = 0.17f, EyeHeight = 0.15f, Lashes = false, Blush = false, BrowWidth = 0.06f, MouthDrop = 0.7f,
    };

    public static Texture2D Paint(Mood mood, string name)
    {
        var p = new Painter(Size, Size);
        const float U = 60f;
        var c = new Vector2(126, 128);
        Backdrop(p, mood);
        Shoulders(p, c, U);
        Head(p, c, U);
        FaceKit.Paint(p, Look, c, U, mood);
        FaceKit.Marks(p, c, U, mood);
        if (mood == Mood.Startled)
        {
            FaceKit.ShockLines(p, c + new Vector2(-1.35f * U, -1.05f * U), 0.5f * U, 0.05f * U, -2.4f, Color.White);
            FaceKit.ShockLines(p, c + new Vector2(1.35f * U, -1.05f * U), 0.5f * U, 0.05f * U, -0.75f, Color.White);
        }
        return p.ToTexture(name);
    }

    /// <summary>Dark teal behind him, a warm wash from the left; red for temper, cold blue for fear.</summary>
    private static void Backdrop(Painter p, Mood mood)
    {
        var glow = mood switch
        {
            Mood.Angry => Color.Hex("#ff3b3b55"),
            Mood.Startled or Mood.Worried => Color.Hex("#4a8cff44"),
            _ => Color.Hex("#ffb45a40"),
        };
        p.Flood(Ink.Vertical(0, Color.Hex("#0e2228"), Size, Color.Hex("#060b10")));
        p.Fill(Shape.Rect(0, 0, Size, Size), Ink.Radial(40, 70, 220, glow, glow.WithAlpha(0f)), additive: true);
        for (int i = 0; i < 6; i++)
            p.Fill(Shape.Rect(0, 30 + i * 40, Size, 1.2f), Color.Hex("#2ee6ff12"), additive: true);
    }

    private static void Shoulders(Painter p, Vector2 c, float u)
    {
        var neck = Shape.RoundedRect(c.X - 0.36f * u, c.Y + 0.6f * u, 0.72f * u, 1.0f * u, 0.2f * u);
        p.FillLit(neck, Color.Lerp(SkinTone, Color.Hex("#8a5a4a"), 0.25f), Outline, 2f, 6f, 0.2f);
        var body = Shape.Polygon(new Vector2(c.X - 2.1f * u, Size + 10), new Vector2(c.X - 1.8f * u, c.Y + 1.55f * u), new Vector2(c.X - 0.6f * u, c.Y + 1.2f * u),
            new Vector2(c.X + 0.6f * u, c.Y + 1.2f * u), new Vector2(c.X + 1.8f * u, c.Y + 1.55f * u), new Vector2(c.X + 2.1f * u, Size + 10));
        p.FillLit(body, Shirt, Outline, 2f, 7f, 0.3f);
        // the open lab coat: two lapels over the shirt
        foreach (int s in new[] { -1, 1 })
        {
            var lapel = Shape.Polygon(new Vector2(c.X + s * 0.5f * u, c.Y + 1.15f * u), new Vector2(c.X + s * 1.9f * u, c.Y + 1.6f * u),
                new Vector2(c.X + s * 2.1f * u, Size + 10), new Vector2(c.X + s * 0.55f * u, Size + 10), new Vector2(c.X + s * 0.85f * u, c.Y + 1.95f * u));
            p.FillLit(lapel, Coat, Outline, 2f, 6f, 0.3f);
        }
        p.Fill(Shape.Rect(c.X + 1.05f * u, c.Y + 2.05f * u, 0.4f * u, 0.06f * u), Color.Hex("#2ee6ff"));
    }

    private static void Head(Painter p, Vector2 c, float u)
    {
        // hair behind the head, then the head and ears
        p.FillLit(Shape.Ellipse(c.X, c.Y - 0.35f * u, 1.12f * u, 1.05f * u), Hair, Outline, 2f, 6f, 0.25f);
        var face = Shape.Ellipse(c.X, c.Y - 0.1f * u, 0.98f * u, 1.02f * u)
            .Union(Shape.Polygon(new Vector2(c.X - 0.95f * u, c.Y + 0.05f * u), new Vector2(c.X + 0.95f * u, c.Y + 0.05f * u),
                new Vector2(c.X + 0.62f * u, c.Y + 0.82f * u), new Vector2(c.X, c.Y + 1.05f * u), new Vector2(c.X - 0.62f * u, c.Y + 0.82f * u)).Grow(0.04f * u));
        foreach (int s in new[] { -1, 1 })
            p.FillLit(Shape.Ellipse(c.X + s * 0.98f * u, c.Y + 0.12f * u, 0.15f * u, 0.24f * u), SkinTone, Outline, 2f, 5f, 0.2f);
        p.FillLit(face, SkinTone, Outline, 2.2f, 8f, 0.25f);
        // stubble along the jaw and a shadowed upper lip
        var jaw = face.Intersect(Shape.Rect(c.X - u, c.Y + 0.42f * u, 2 * u, 0.7f * u)).Subtract(Shape.Ellipse(c.X, c.Y + 0.42f * u, 0.55f * u, 0.2f * u));
        p.Fill(jaw, Color.Hex("#3a2a2240"));
        p.Fill(Shape.Ellipse(c.X, c.Y + 0.56f * u, 0.3f * u, 0.07f * u), Color.Hex("#3a2a2230"));
        // a nose: a shade down one side and a small tip
        p.Fill(Shape.Capsule(new Vector2(c.X + 0.05f * u, c.Y + 0.1f * u), new Vector2(c.X + 0.1f * u, c.Y + 0.42f * u), 0.025f * u, 0.04f * u), Color.Hex("#b0806a80"));
        // scruffy fringe with a grey streak
        var fringe = Shape.Polygon(new Vector2(c.X - 1.08f * u, c.Y - 0.2f * u), new Vector2(c.X - 1.0f * u, c.Y - 0.95f * u), new Vector2(c.X - 0.3f * u, c.Y - 1.45f * u),
            new Vector2(c.X + 0.6f * u, c.Y - 1.35f * u), new Vector2(c.X + 1.1f * u, c.Y - 0.8f * u), new Vector2(c.X + 1.06f * u, c.Y - 0.25f * u),
            new Vector2(c.X + 0.8f * u, c.Y - 0.55f * u), new Vector2(c.X + 0.55f * u, c.Y - 0.42f * u), new Vector2(c.X + 0.3f * u, c.Y - 0.62f * u),
            new Vector2(c.X - 0.05f * u, c.Y - 0.45f * u), new Vector2(c.X - 0.3f * u, c.Y - 0.68f * u), new Vector2(c.X - 0.65f * u, c.Y - 0.48f * u),
            new Vector2(c.X - 0.88f * u, c.Y - 0.62f * u));
        p.FillLit(fringe, Hair, Outline, 2f, 6f, 0.35f);
        p.Fill(Shape.Capsule(new Vector2(c.X + 0.62f * u, c.Y - 1.25f * u), new Vector2(c.X + 0.82f * u, c.Y - 0.62f * u), 0.09f * u, 0.03f * u), Color.Hex("#7a7876"));
        // amber goggles pushed up on the brow
        p.Fill(Shape.Rect(c.X - 1.1f * u, c.Y - 1.16f * u, 2.2f * u, 0.1f * u), Color.Hex("#3a2a20"));
        foreach (int s in new[] { -1, 1 })
        {
            var at = new Vector2(c.X + s * 0.36f * u, c.Y - 1.12f * u);
            var lens = Shape.Circle(at.X, at.Y, 0.17f * u);
            p.FillLit(lens.Grow(0.06f * u), Color.Hex("#5a4a3e"), Outline, 1.6f, 4f, 0.4f);
            p.Fill(lens, Ink.Radial(at.X - 0.06f * u, at.Y - 0.06f * u, 0.22f * u, Color.Hex("#ffd89a"), Color.Hex("#b86a2a")));
            p.Fill(Shape.Circle(at.X - 0.07f * u, at.Y - 0.06f * u, 0.045f * u), Color.White.WithAlpha(0.8f));
        }
    }
}
