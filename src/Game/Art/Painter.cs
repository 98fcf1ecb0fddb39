using Engine.Drawing;

namespace Game.Art;

/// <summary>
/// A picture being painted: premultiplied float RGBA, y down, in pixels. Shapes are filled with antialiased edges,
/// blended over what is there or added to it (light); layers can be blurred for glows and laid over or under.
/// </summary>
public sealed class Painter
{
    private readonly float[] _px;

    /// <summary>A transparent picture.</summary>
    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture has a positive size");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Fills a shape with one colour.</summary>
    public void Fill(Shape shape, Color color, bool additive = false) => Fill(shape, Ink.Solid(color), additive);

    /// <summary>Fills a shape with an ink, blended over the picture or added to it.</summary>
    public void Fill(Shape shape, Func<float, float, Color> ink, bool additive = false)
    {
        var b = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(b.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(b.Y) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.Right) + 1), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Bottom) + 1);
        var f = shape.Distance;
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float cover = Math.Clamp(0.5f - f(px, py), 0f, 1f);
                if (cover <= 0f) continue;
                Put(x, y, ink(px, py), cover, additive);
            }
        }
    }

    /// <summary>Fills a shape with a dark edge of <paramref name="width"/> pixels around it, then the ink inside.</summary>
    /// <remarks>An <paramref name="inset"/> draws the line that much further inside, keeping the shape's size.</remarks>
    public void FillOutlined(Shape shape, Func<float, float, Color> ink, Color outline, float width, float inset = 0f)
    {
        if (width > 0) Fill(shape.Grow(width), outline);
        Fill(inset > 0 ? shape.Grow(-inset) : shape, ink);
    }

    /// <summary>The direction light comes from on lit shapes: above and ahead.</summary>
    public static readonly System.Numerics.Vector2 Light = new(0.55f, -0.83f);

    /// <summary>
    /// Fills a shape as a lit solid: outlined, its colour inside, a bright rim on the edge toward <see cref="Light"/>
    /// and a dark one on the far edge.
    /// </summary>
    public void FillLit(Shape shape, Color color, Color outline, float outlineWidth = 1.5f, float rim = 4.5f, float shine = 0.5f, float inset = 0f)
    {
        var lit = Color.Lerp(color, Color.White, shine);
        var shade = Color.Lerp(color, Color.Black, 0.5f);
        FillOutlined(shape, Ink.Rim(shape, color, lit, shade, Light, rim), outline, outlineWidth, inset);
    }

    /// <summary>Every pixel of the picture painted with an ink (over what is there).</summary>
    public void Flood(Func<float, float, Color> ink) => Fill(Shape.Rect(0, 0, Width, Height), ink);

    /// <summary>A soft light: the shape drawn on its own layer, blurred by <paramref name="radius"/> pixels and added.</summary>
    public void Glow(Shape shape, Color color, float radius, float strength = 1f)
    {
        int pad = (int)MathF.Ceiling(radius * 3) + 2;
        var b = shape.Bounds;
        int ox = (int)MathF.Floor(b.X) - pad, oy = (int)MathF.Floor(b.Y) - pad;
        int w = (int)MathF.Ceiling(b.Width) + 2 * pad, h = (int)MathF.Ceiling(b.Height) + 2 * pad;
        var layer = new Painter(Math.Max(1, w), Math.Max(1, h));
        layer.Fill(shape.Offset(-ox, -oy), color);
        layer.Blur(radius);
        Draw(layer, ox, oy, additive: true, opacity: strength);
    }

    /// <summary>Blurs the whole picture (three box passes, close to a Gaussian of about that radius).</summary>
    public void Blur(float radius)
    {
        int r = Math.Max(1, (int)MathF.Round(radius / 1.7f));
        var tmp = new float[_px.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            BoxPass(_px, tmp, Width, Height, r, horizontal: true);
            BoxPass(tmp, _px, Width, Height, r, horizontal: false);
        }
    }

    private static void BoxPass(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int lines = horizontal ? h : w, len = horizontal ? w : h;
        int step = horizontal ? 4 : w * 4;
        float inv = 1f / (2 * r + 1);
        for (int line = 0; line < lines; line++)
        {
            int start = horizontal ? line * w * 4 : line * 4;
            for (int ch = 0; ch < 4; ch++)
            {
                float sum = 0;
                for (int k = -r; k <= r; k++) sum += At(src, start, step, len, k, ch);
                for (int i = 0; i < len; i++)
                {
                    dst[start + i * step + ch] = sum * inv;
                    sum += At(src, start, step, len, i + r + 1, ch) - At(src, start, step, len, i - r, ch);
                }
            }
        }
    }

    private static float At(float[] a, int start, int step, int len, int i, int ch)
        => (uint)i < (uint)len ? a[start + i * step + ch] : 0f;

    /// <summary>Lays another picture onto this one with its top-left corner at (x, y).</summary>
    public void Draw(Painter layer, int x, int y, bool additive = false, float opacity = 1f)
    {
        for (int ly = 0; ly < layer.Height; ly++)
        {
            int ty = y + ly;
            if ((uint)ty >= (uint)Height) continue;
            for (int lx = 0; lx < layer.Width; lx++)
            {
                int tx = x + lx;
                if ((uint)tx >= (uint)Width) continue;
                int s = (ly * layer.Width + lx) * 4, d = (ty * Width + tx) * 4;
                float a = layer._px[s + 3] * opacity;
                if (a <= 0f && !additive) continue;
                Blend(d, layer._px[s] * opacity, layer._px[s + 1] * opacity, layer._px[s + 2] * opacity, a, additive);
            }
        }
    }

    /// <summary>Lays another picture of the same size under this one (it shows only where this one is not opaque).</summary>
    public void DrawUnder(Painter layer, float opacity = 1f)
    {
        if (layer.Width != Width || layer.Height != Height) throw new ArgumentException("layers differ in size", nameof(layer));
        for (int i = 0; i < _px.Length; i += 4)
        {
            float keep = (1f - _px[i + 3]) * opacity;
            for (int ch = 0; ch < 4; ch++) _px[i + ch] += layer._px[i + ch] * keep;
        }
    }

    /// <summary>A copy of this picture's shape in one colour: every pixel <paramref name="color"/> at this pixel's coverage.</summary>
    public Painter Silhouette(Color color)
    {
        var s = new Painter(Width, Height);
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = _px[i + 3] * color.A;
            s._px[i] = color.R * a; s._px[i + 1] = color.G * a; s._px[i + 2] = color.B * a; s._px[i + 3] = a;
        }
        return s;
    }

    /// <summary>Blends the colour of every painted pixel toward <paramref name="color"/> by <paramref name="amount"/>, keeping coverage.</summary>
    public void Tint(Color color, float amount)
    {
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = _px[i + 3];
            if (a <= 0f) continue;
            _px[i] += (color.R * a - _px[i]) * amount;
            _px[i + 1] += (color.G * a - _px[i + 1]) * amount;
            _px[i + 2] += (color.B * a - _px[i + 2]) * amount;
        }
    }

    /// <summary>Multiplies coverage and colour of the whole picture (fading it).</summary>
    public void Fade(float opacity)
    {
        for (int i = 0; i < _px.Length; i++) _px[i] *= opacity;
    }

    /// <summary>The colour at a pixel, straight (not premultiplied), clamped to [0, 1].</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        float a = Math.Clamp(_px[i + 3], 0f, 1f);
        if (a <= 1e-6f) return Color.Clear;
        return new Color(Math.Clamp(_px[i] / a, 0f, 1f), Math.Clamp(_px[i + 1] / a, 0f, 1f), Math.Clamp(_px[i + 2] / a, 0f, 1f), a);
    }

    /// <summary>Copies the picture into a texture with its top-left corner at (x, y).</summary>
    public void CopyTo(Texture2D texture, int x, int y)
    {
        for (int py = 0; py < Height; py++)
        {
            int ty = y + py;
            if ((uint)ty >= (uint)texture.Height) continue;
            for (int px = 0; px < Width; px++)
            {
                int tx = x + px;
                if ((uint)tx >= (uint)texture.Width) continue;
                var (r, g, b, a) = GetPixel(px, py).ToBytes();
                int d = (ty * texture.Width + tx) * 4;
                var bytes = texture.Pixels;
                bytes[d] = r; bytes[d + 1] = g; bytes[d + 2] = b; bytes[d + 3] = a;
            }
        }
        texture.MarkChanged();
    }

    /// <summary>The picture as a new texture.</summary>
    public Texture2D ToTexture(string name, bool smooth = true)
    {
        var t = new Texture2D(Width, Height, name) { Smooth = smooth };
        CopyTo(t, 0, 0);
        return t;
    }

    private void Put(int x, int y, Color c, float cover, bool additive)
    {
        float a = c.A * cover;
        if (a <= 0f) return;
        Blend((y * Width + x) * 4, c.R * a, c.G * a, c.B * a, a, additive);
    }

    private void Blend(int i, float r, float g, float b, float a, bool additive)
    {
        if (additive)
        {
            _px[i] = MathF.Min(_px[i] + r, 1f);
            _px[i + 1] = MathF.Min(_px[i + 1] + g, 1f);
            _px[i + 2] = MathF.Min(_px[i + 2] + b, 1f);
            // light on a transparent picture makes the picture as opaque as the light is bright
            float light = MathF.Max(r, MathF.Max(g, b));
            _px[i + 3] = MathF.Min(_px[i + 3] + light * (1f - _px[i + 3]), 1f);
            return;
        }
        float keep = 1f - a;
        _px[i] = r + _px[i] * keep;
        _px[i + 1] = g + _px[i + 1] * keep;
        _px[i + 2] = b + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }
}
