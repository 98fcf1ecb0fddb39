using System.Numerics;
using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// A picture laid out in metres around its pivot (x right, y up), for sprites drawn at a fixed pixels-per-metre:
/// weapons, shots and effects.
/// </summary>
public sealed class ArtCanvas
{
    /// <summary>A blank canvas <paramref name="width"/> by <paramref name="height"/> metres with the pivot at a fraction of it ((0, 0) top left).</summary>
    public ArtCanvas(float width, float height, Vector2 pivot, float pixelsPerMetre = 100f)
    {
        PixelsPerMetre = pixelsPerMetre;
        Pivot = pivot;
        Painter = new Painter(Math.Max(1, (int)MathF.Round(width * pixelsPerMetre)), Math.Max(1, (int)MathF.Round(height * pixelsPerMetre)));
        Origin = new Vector2(Painter.Width * pivot.X, Painter.Height * pivot.Y);
    }

    /// <summary>The picture.</summary>
    public Painter Painter { get; }

    /// <summary>Pixels per metre.</summary>
    public float PixelsPerMetre { get; }

    /// <summary>The pivot as a fraction of the picture.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The pivot in pixels.</summary>
    public Vector2 Origin { get; }

    /// <summary>Pixel position of a point given in metres from the pivot.</summary>
    public Vector2 P(float x, float y) => new(Origin.X + x * PixelsPerMetre, Origin.Y - y * PixelsPerMetre);

    /// <summary>Pixels for metres.</summary>
    public float R(float metres) => metres * PixelsPerMetre;

    /// <summary>A polygon through points given in metres as x, y pairs.</summary>
    public Shape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    /// <summary>A disc at a point in metres.</summary>
    public Shape Circle(float x, float y, float r)
    {
        var c = P(x, y);
        return Shape.Circle(c.X, c.Y, R(r));
    }

    /// <summary>A capsule between points in metres.</summary>
    public Shape Capsule(float x0, float y0, float x1, float y1, float r0, float r1) => Shape.Capsule(P(x0, y0), P(x1, y1), R(r0), R(r1));

    /// <summary>The canvas as a sprite over its own texture.</summary>
    public Sprite ToSprite(string name) => new(Painter.ToTexture(name), new RectF(0, 0, Painter.Width, Painter.Height), Pivot, PixelsPerMetre, name);
}
