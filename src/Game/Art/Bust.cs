using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// What a portrait's parts are painted with: the picture, the face centre <see cref="C"/> between the eyes and the
/// face's half width <see cref="U"/> in pixels (every part is placed in those units) and the outline colour.
/// </summary>
internal sealed class Bust
{
    public Bust(Painter painter, Vector2 centre, float unit, Color outline)
    {
        Painter = painter;
        C = centre;
        U = unit;
        Outline = outline;
    }

    public Painter Painter { get; }
    public Vector2 C { get; }
    public float U { get; }
    public Color Outline { get; }

    /// <summary>The row of the shoulders' top.</summary>
    public float ShoulderY => C.Y + 1.75f * U;

    /// <summary>Pixel position of a point given in face units from the face centre.</summary>
    public Vector2 P(float x, float y) => new(C.X + x * U, C.Y + y * U);

    /// <summary>Pixels for face units.</summary>
    public float R(float units) => units * U;

    /// <summary>A polygon through points given in face units as x, y pairs.</summary>
    public Shape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    /// <summary>An ellipse in face units.</summary>
    public Shape Oval(float x, float y, float rx, float ry, float angle = 0f) => Shape.Ellipse(C.X + x * U, C.Y + y * U, rx * U, ry * U, angle);

    /// <summary>A capsule in face units.</summary>
    public Shape Capsule(float x0, float y0, float x1, float y1, float r0, float r1) => Shape.Capsule(P(x0, y0), P(x1, y1), R(r0), R(r1));

    /// <summary>A solid part: outlined and cel-shaded with a lit rim.</summary>
    public void Part(Shape shape, Color color, float shine = 0.4f) => Painter.FillLit(shape, color, Outline, R(0.028f), R(0.09f), shine);

    /// <summary>A neon bit: a soft glow in its colour under a whitened core.</summary>
    public void Neon(Shape shape, Color color)
    {
        Painter.Glow(shape.Grow(R(0.01f)), color, R(0.07f), 0.9f);
        Painter.Fill(shape, Color.Lerp(color, Color.White, 0.45f));
    }
}
