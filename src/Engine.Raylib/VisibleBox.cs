using System.Numerics;
using Engine.Drawing;

namespace Engine.RaylibBackend;

/// <summary>
/// The part of a picture (or of a frame of a strip) that is not fully transparent, and a draw cut down to it. A
/// transparent pixel leaves the screen as it was under either blend mode, so leaving out the clear margins (a
/// floor layer is four fifths empty sky, a fighter fills half its frame) draws the same picture with fewer
/// pixels for the software renderer to shade. The cut keeps a border of clear texels wide enough for the
/// filter to read the same neighbours at the edge.
/// </summary>
internal readonly record struct VisibleBox(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest box holding every pixel whose alpha is not zero; empty for a clear picture.</summary>
    public static VisibleBox Of(byte[] pixels, int width, int height) => Within(pixels, width, 0, 0, width, height);

    /// <summary>
    /// The smallest box holding every pixel of the given part of the picture whose alpha is not zero; empty when
    /// none shows.
    /// </summary>
    public static VisibleBox Within(byte[] pixels, int width, int left, int top, int right, int bottom)
    {
        int x0 = right, y0 = bottom, x1 = -1, y1 = -1;
        for (int y = top; y < bottom; y++)
        {
            int row = y * width * 4;
            for (int x = left; x < right; x++)
            {
                if (pixels[row + x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y0 > y) y0 = y;
                y1 = y;
            }
        }
        return x1 < 0 ? default : new VisibleBox(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>True when no pixel shows.</summary>
    public bool Empty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Cuts a draw of a part of the picture (whole texels, mirrored or not) down to the box and a border of clear
    /// texels, keeping where every texel lands; gives false when nothing is cut. The box must hold every shown
    /// pixel within <paramref name="reach"/> texels of the part, so that the filter reads the same neighbours
    /// at its edges; a draw so much smaller than its part that the filter reaches further is left whole.
    /// </summary>
    public bool Cut(int reach, ref RectF source, ref RectF dest, ref Vector2 origin)
    {
        bool flipX = source.Width < 0, flipY = source.Height < 0;
        float rx = source.X, ry = source.Y, rw = Math.Abs(source.Width), rh = Math.Abs(source.Height);
        if (rx != MathF.Floor(rx) || ry != MathF.Floor(ry) || rw != MathF.Floor(rw) || rh != MathF.Floor(rh)) return false;
        if (dest.Width <= 0 || dest.Height <= 0 || rw <= 0 || rh <= 0) return false;
        float sx = dest.Width / rw, sy = dest.Height / rh;
        // a picture drawn smaller is read from its smaller levels, whose texels reach further
        int border = 2 + 2 * (int)MathF.Ceiling(Math.Max(1f / sx, 1f / sy));
        if (border > reach) return false;
        float x0 = Math.Max(rx, X - border), y0 = Math.Max(ry, Y - border);
        float x1 = Math.Min(rx + rw, X + Width + border), y1 = Math.Min(ry + rh, Y + Height + border);
        if (x0 >= x1 || y0 >= y1) return false;
        if (x0 == rx && y0 == ry && x1 == rx + rw && y1 == ry + rh) return false;
        // what is cut from the part's side that lands on the draw's left (top) edge
        float left = flipX ? rx + rw - x1 : x0 - rx, top = flipY ? ry + rh - y1 : y0 - ry;
        source = new RectF(x0, y0, flipX ? x0 - x1 : x1 - x0, flipY ? y0 - y1 : y1 - y0);
        origin -= new Vector2(left * sx, top * sy);
        dest = new RectF(dest.X, dest.Y, (x1 - x0) * sx, (y1 - y0) * sy);
        return true;
    }
}
