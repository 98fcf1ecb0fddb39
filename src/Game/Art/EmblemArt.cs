using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// The game's emblem: a glowing AI core, a hexagon of cyan light inside a broken ring, on a dark rounded
/// plate. It is the window's icon and the mark of the intro and loading screens.
/// </summary>
public static class EmblemArt
{
    /// <summary>The emblem's path: a square <see cref="Texture2D"/>.</summary>
    public const string Path = "Art/Emblem";

    /// <summary>Paints the emblem <paramref name="size"/> pixels square.</summary>
    public static Texture2D Paint(int size = 256)
    {
        var p = new Painter(size, size);
        float s = size, c = s / 2;
        p.Fill(Shape.RoundedRect(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.92f, s * 0.2f),
            Ink.Radial(c, c * 0.9f, s * 0.7f, Color.Hex("#17304a"), Color.Hex("#060a14")));
        p.Fill(Shape.RoundedRect(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.92f, s * 0.2f)
            .Subtract(Shape.RoundedRect(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f, s * 0.18f)), Skin.AccentDeep);
        // the broken ring: four arcs with gaps at the diagonals
        var ring = Shape.Ring(c, c, s * 0.33f, s * 0.045f);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            var at = new Vector2(c + MathF.Cos(a) * s * 0.33f, c + MathF.Sin(a) * s * 0.33f);
            ring = ring.Subtract(Shape.Circle(at.X, at.Y, s * 0.06f));
        }
        Glows.Stroke(p, ring, Skin.Accent, s * 0.04f, 0.9f, 0.35f);
        // the core: a hexagon with a bright heart
        var hex = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 6 + i * MathF.PI / 3;
            hex[i] = new Vector2(c + MathF.Cos(a) * s * 0.2f, c + MathF.Sin(a) * s * 0.2f);
        }
        p.Fill(Shape.Polygon(hex), Ink.Radial(c, c, s * 0.2f, Color.Hex("#bff8ff"), Color.Hex("#1aa9d6")));
        p.Fill(Shape.Polygon(hex).Subtract(Shape.Polygon(hex.Select(v => new Vector2(c, c) + (v - new Vector2(c, c)) * 0.86f).ToArray())), Color.Hex("#e8fdff"));
        Glows.Orb(p, new Vector2(c, c), s * 0.07f, Color.White, Skin.Accent);
        return p.ToTexture("Emblem");
    }
}
