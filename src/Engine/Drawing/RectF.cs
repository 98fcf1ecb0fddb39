using System.Numerics;

namespace Engine.Drawing;

/// <summary>An axis-aligned rectangle: x, y of its top-left corner (y grows downward on screen), width, height.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>Right edge.</summary>
    public float Right => X + Width;

    /// <summary>Bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>The rectangle grown on every side by <paramref name="d"/>.</summary>
    public RectF Inflate(float d) => new(X - d, Y - d, Width + 2 * d, Height + 2 * d);
}
