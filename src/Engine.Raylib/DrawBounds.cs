using System.Numerics;
using Engine.Drawing;

namespace Engine.RaylibBackend;

/// <summary>Where a picture's draw lands on the screen, worked out as raylib places its corners.</summary>
internal static class DrawBounds
{
    /// <summary>
    /// True when a draw into <paramref name="dest"/>, turned by <paramref name="rotation"/> degrees about
    /// <paramref name="origin"/> (from the rectangle's corner), lies wholly outside <paramref name="clip"/>: it would
    /// colour no pixel. A pixel is coloured by what covers its centre; a pixel's width is left around the clip
    /// for rounding.
    /// </summary>
    public static bool Misses(RectF clip, RectF dest, Vector2 origin, float rotation)
    {
        float x0 = -origin.X, y0 = -origin.Y, x1 = x0 + dest.Width, y1 = y0 + dest.Height;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        var (sin, cos) = rotation == 0 ? (0f, 1f) : MathF.SinCos(rotation * (MathF.PI / 180f));
        foreach (var (cx, cy) in (ReadOnlySpan<(float, float)>)[(x0, y0), (x1, y0), (x0, y1), (x1, y1)])
        {
            float x = dest.X + cx * cos - cy * sin, y = dest.Y + cx * sin + cy * cos;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y);
        }
        return right < clip.X - 1 || left > clip.Right + 1 || bottom < clip.Y - 1 || top > clip.Bottom + 1;
    }
}
