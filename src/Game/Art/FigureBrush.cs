using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// What the parts of one fighter frame are painted with: the picture, the mapping from the rig's metres to its
/// pixels, the look's colours, and the neon bits collected for one shared glow at the end.
/// </summary>
internal sealed class FigureBrush
{
    private Shape? _glow;

    public FigureBrush(Painter painter, Vector2 origin, float pixelsPerMetre, LookStyle style, Skeleton body, Pose pose)
    {
        Painter = painter;
        Origin = origin;
        PixelsPerMetre = pixelsPerMetre;
        Style = style;
        Body = body;
        Pose = pose;
        // near black, and wide enough to stay a line when a hit multiplies the whole fighter red
        Outline = Color.Lerp(style.Under, Color.Black, 0.75f);
    }

    public Painter Painter { get; }
    public Vector2 Origin { get; }
    public float PixelsPerMetre { get; }
    public LookStyle Style { get; }
    public Skeleton Body { get; }
    public Pose Pose { get; }
    public Color Outline { get; }

    /// <summary>Pixel position of a rig point.</summary>
    public Vector2 P(Vector2 metres) => new(Origin.X + metres.X * PixelsPerMetre, Origin.Y - metres.Y * PixelsPerMetre);

    /// <summary>Pixels for a length in unscaled metres (times the look's scale).</summary>
    public float R(float metres) => metres * Style.Scale * PixelsPerMetre;

    /// <summary>Pixels for a length on the head, drawn for a head of radius 0.12 m.</summary>
    public float H(float metres) => R(metres * HeadScale);

    /// <summary>Pixel position of a point in the head's frame (<paramref name="f"/> toward the face, <paramref name="u"/> up), drawn for a head of radius 0.12 m.</summary>
    public Vector2 OnHead(float f, float u)
    {
        var up = Skeleton.UpAt(Body.Lean + Body.HeadTurn);
        var fwd = new Vector2(up.Y, -up.X);
        return P(Body.HeadCentre + (fwd * f + up * u) * (Body.Scale * HeadScale));
    }

    private const float HeadScale = Skeleton.HeadRadius / 0.12f;

    /// <summary>Pixel position of a point in the torso's frame, unscaled metres.</summary>
    public Vector2 OnTorso(float f, float u) => P(Body.OnTorso(f, u));

    /// <summary>A part of the body: outlined, cel-shaded in its colour, darkened when it is on the far side.</summary>
    public void Part(Shape shape, Color color, bool far = false)
    {
        var c = far ? Color.Lerp(color, Style.Under, 0.5f) : color;
        Painter.FillLit(shape, c, Outline, shine: far ? 0.3f : 0.6f, inset: 0.6f);
    }

    /// <summary>A flat detail with no outline (seams, plates, faces).</summary>
    public void Detail(Shape shape, Color color) => Painter.Fill(shape, color);

    /// <summary>A neon bit: painted bright now, and glowing once the frame is finished.</summary>
    public void Neon(Shape shape, Color? color = null)
    {
        var c = color ?? Style.Accent;
        Painter.Fill(shape, Color.Lerp(c, Color.White, 0.45f));
        _glow = _glow is { } g ? g.Union(shape) : shape;
    }

    /// <summary>The glow of every neon bit, dimmed as the fighter's lights go out.</summary>
    public void FinishGlow()
    {
        if (_glow is { } g) Painter.Glow(g.Grow(1f), Style.Accent, 4f, 0.9f * (1f - Pose.Dim));
    }

    /// <summary>A tapered chain (hair, scarf tails, ribbons) from a start in a direction, curling with the wind and wave.</summary>
    public List<Vector2> Chain(Vector2 start, float startAngle, int links, float linkLength, float curl)
    {
        var points = new List<Vector2> { start };
        float angle = startAngle;
        for (int i = 0; i < links; i++)
        {
            float wave = MathF.Sin((Pose.Wave + i * 0.18f) * MathF.Tau) * (6f + 10f * Pose.Wind);
            angle += curl + wave * 0.35f;
            var dir = Skeleton.Down(angle);
            points.Add(points[^1] + new Vector2(dir.X, -dir.Y) * linkLength);
        }
        return points;
    }

    /// <summary>Draws a chain as one tapered band from radius <paramref name="r0"/> to <paramref name="r1"/>, its last links in the tip colour.</summary>
    public void Ribbon(List<Vector2> points, float r0, float r1, Color color, Color tip)
    {
        Shape? band = null, end = null;
        int n = points.Count - 1;
        for (int i = 0; i < n; i++)
        {
            var link = Shape.Capsule(points[i], points[i + 1], r0 + (r1 - r0) * i / n, r0 + (r1 - r0) * (i + 1) / n);
            band = band is { } b ? b.Union(link) : link;
            if (i >= n - 2) end = end is { } e ? e.Union(link) : link;
        }
        if (band is not { } whole || end is not { } tipShape) return;
        Part(whole, color);
        Painter.Fill(tipShape.Grow(-1.5f).Intersect(whole.Grow(-1.5f)), Color.Lerp(tip, color, 0.25f));
    }
}
