using System.Numerics;
using Engine.Drawing;

namespace Engine.RaylibBackend;

/// <summary>
/// The part of a picture that is not fully transparent, and a whole-picture draw cut down to it. A transparent
/// pixel leaves the screen as it was under either blend mode, so leaving out the clear margins (a floor layer
/// is four fifths empty sky) draws the same picture with fewer pixels for the software renderer to shade. The
/// cut keeps a border of clear texels wide enough for the filter to read the same neighbours at the edge.
/// </summary>
internal readonly record struct VisibleBox(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest box holding every pixel whose alpha is not zero; empty for a clear picture.</summary>
    public static VisibleBox Of(byte[] pixels, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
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
    /// Cuts a draw of the whole picture (a source rectangle of its full size, not mirrored) down to the box
    /// and a border of clear texels, keeping where every texel lands; gives false for any other draw.
    /// </summary>
    public bool Cut(int textureWidth, int textureHeight, ref RectF source, ref RectF dest, ref Vector2 origin)
    {
        if (source.X != 0 || source.Y != 0 || source.Width != textureWidth || source.Height != textureHeight) return false;
        if (dest.Width <= 0 || dest.Height <= 0) return false;
        float sx = dest.Width / source.Width, sy = dest.Height / source.Height;
        // a picture drawn smaller is read from its smaller levels, whose texels reach further
        int border = 2 + 2 * (int)MathF.Ceiling(Math.Max(1f / sx, 1f / sy));
        int x0 = Math.Max(0, X - border), y0 = Math.Max(0, Y - border);
        int x1 = Math.Min(textureWidth, X + Width + border), y1 = Math.Min(textureHeight, Y + Height + border);
        if (x0 == 0 && y0 == 0 && x1 == textureWidth && y1 == textureHeight) return false;
        source = new RectF(x0, y0, x1 - x0, y1 - y0);
        origin -= new Vector2(x0 * sx, y0 * sy);
        dest = new RectF(dest.X, dest.Y, source.Width * sx, source.Height * sy);
        return true;
    }
}
