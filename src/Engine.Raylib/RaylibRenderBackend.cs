using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Drawing;
using Raylib_cs;
using Color = Engine.Drawing.Color;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Engine.Drawing.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws through Raylib. Textures are uploaded on first use and again when their pixels change; text is drawn
/// with a TrueType font loaded at the size bucket just above the size asked for, so it stays crisp.
/// </summary>
public sealed unsafe partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private static readonly int[] Buckets = [16, 24, 32, 48, 64, 96, 144, 216];
    private bool _additive;
    private readonly Dictionary<Texture2D, (RlTexture Texture, int Version, VisibleBox Visible)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, Task<Staged>> _staged = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly Dictionary<(Texture2D, int, int, int, int), (VisibleBox Box, int Version)> _parts = new();
    private const int PartReach = 16;
    private readonly Stack<RectF> _clips = new();
    private DrawList? _keptList;
    private RenderTexture2D _kept;
    private Shader? _copy;
    private readonly delegate* unmanaged<void> _flush = FindFlush();
    private bool _clearPending;

    // a texel as it is: no tint, no filter, for copying a kept picture to the screen
    private const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;
    private readonly string? _fontPath;
    private readonly string? _fontCache;
    private readonly int[] _codepoints;

    /// <summary>
    /// A backend for the open window; <paramref name="fontPath"/> null uses Raylib's own font. The font's atlases
    /// are kept in <paramref name="fontCache"/> when it is given, so that later starts read them.
    /// </summary>
    public RaylibRenderBackend(string? fontPath, string? fontCache = null)
    {
        _fontPath = fontPath;
        _fontCache = fontCache;
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022]);
        _codepoints = cps.ToArray();
    }

    /// <inheritdoc />
    public int Width => Raylib.GetRenderWidth();

    /// <inheritdoc />
    public int Height => Raylib.GetRenderHeight();

    private static RlColor C(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static Rectangle R(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private (RlTexture Texture, VisibleBox Visible) Upload(Texture2D t)
    {
        if (_textures.TryGetValue(t, out var known))
        {
            if (known.Version == t.Version) return (known.Texture, known.Visible);
            fixed (byte* p = t.Pixels) Raylib.UpdateTexture(known.Texture, p);
            var visible = VisibleBox.Of(t.Pixels, t.Width, t.Height);
            _textures[t] = (known.Texture, t.Version, visible);
            return (known.Texture, visible);
        }
        RlTexture tex;
        // the smaller levels and the clear margins, worked out ahead on another thread when the picture was
        // readied, or here
        var staged = _staged.Remove(t, out var ahead) && ahead.GetAwaiter().GetResult() is { } done && done.Version == t.Version ? done : Stage(t);
        fixed (byte* p = staged.Data)
        {
            var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = staged.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, t.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        _textures[t] = (tex, t.Version, staged.Visible);
        return (tex, staged.Visible);
    }

    // a smooth picture brings its smaller levels along, made here rather than by the driver, which takes far
    // longer the first times
    private static Staged Stage(Texture2D t)
    {
        int version = t.Version, levels = 1;
        var data = t.Smooth ? MipChain.Build(t.Pixels, t.Width, t.Height, out levels) : t.Pixels;
        return new Staged(data, levels, VisibleBox.Of(t.Pixels, t.Width, t.Height), version);
    }

    /// <inheritdoc />
    /// <remarks>
    /// The first call works out the picture's smaller levels on another thread; a later call, once they are
    /// ready, uploads it. Either way it is ready the moment it is first drawn.
    /// </remarks>
    public bool Prepare(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var known))
        {
            // an uploaded picture that changed is updated in place; only a first upload is staged
            if (known.Version == texture.Version) return false;
            Upload(texture);
            return true;
        }
        if (!_staged.TryGetValue(texture, out var staging))
        {
            _staged[texture] = Task.Run(() => Stage(texture));
            return true;
        }
        if (staging.IsCompleted) Upload(texture);
        return true;
    }

    private sealed record Staged(byte[] Data, int Levels, VisibleBox Visible, int Version);

    /// <inheritdoc />
    public void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        ClearIfPending();
        var (tex, visible) = Upload(texture);
        if (visible.Empty) return;
        // a whole picture with clear margins (a layer of the scenery) is drawn without them, a part of one (a
        // frame of a strip) without its own
        if (source.X == 0 && source.Y == 0 && Math.Abs(source.Width) == texture.Width && Math.Abs(source.Height) == texture.Height)
            visible.Cut(int.MaxValue, ref source, ref dest, ref origin);
        else if (PartBox(texture, source) is { } part)
        {
            if (part.Empty) return;
            part.Cut(PartReach, ref source, ref dest, ref origin);
        }
        // a draw wholly outside the clip (a shot that flew off the screen) colours no pixel: it is not sent at all,
        // which spares the driver its corners and its clipping
        if (DrawBounds.Misses(_clips.TryPeek(out var clip) ? clip : new RectF(0, 0, Width, Height), dest, origin, rotation)) return;
        Raylib.DrawTexturePro(tex, R(source), R(dest), origin, rotation, C(tint));
    }

    // the visible box of a part of a picture, found on its first draw; it holds what shows within PartReach
    // texels around the part too, which the filter reads at the part's edges
    private VisibleBox FindPart(Texture2D t, int x, int y, int w, int h)
    {
        var key = (t, x, y, w, h);
        if (!_parts.TryGetValue(key, out var known) || known.Version != t.Version)
        {
            var box = VisibleBox.Within(t.Pixels, t.Width, Math.Max(0, x - PartReach), Math.Max(0, y - PartReach),
                Math.Min(t.Width, x + w + PartReach), Math.Min(t.Height, y + h + PartReach));
            _parts[key] = known = (box, t.Version);
        }
        return known.Box;
    }

    private VisibleBox? PartBox(Texture2D t, RectF source)
    {
        float w = Math.Abs(source.Width), h = Math.Abs(source.Height);
        if (source.X != MathF.Floor(source.X) || source.Y != MathF.Floor(source.Y) || w != MathF.Floor(w) || h != MathF.Floor(h)) return null;
        int x = (int)source.X, y = (int)source.Y;
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > t.Width || y + h > t.Height) return null;
        return FindPart(t, x, y, (int)w, (int)h);
    }

    /// <inheritdoc />
    public void FillRect(RectF rect, Color color)
    {
        ClearIfPending();
        Raylib.DrawRectangleRec(R(rect), C(color));
    }

    /// <inheritdoc />
    public void FillGradient(RectF rect, Color top, Color bottom)
    {
        ClearIfPending();
        Raylib.DrawRectangleGradientV((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height), C(top), C(bottom));
    }

    private static float Roundness(RectF r, float radius)
    {
        float m = Math.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(2 * radius / m, 0f, 1f);
    }

    /// <inheritdoc />
    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        ClearIfPending();
        Raylib.DrawRectangleRounded(R(rect), Roundness(rect, radius), 12, C(color));
    }

    /// <inheritdoc />
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        ClearIfPending();
        if (radius <= 0) Raylib.DrawRectangleLinesEx(R(rect), thickness, C(color));
        else Raylib.DrawRectangleRoundedLinesEx(R(rect), Roundness(rect, radius), 12, thickness, C(color));
    }

    private Font FontFor(float size, out float drawSize)
    {
        drawSize = size;
        // the smallest atlas size that covers the text (asked for every line drawn or measured: no allocation)
        int bucket = Buckets[^1];
        foreach (int b in Buckets)
        {
            if (b < size * 0.95f) continue;
            bucket = b;
            break;
        }
        if (_fontPath is null) return Raylib.GetFontDefault();
        if (!_fonts.TryGetValue(bucket, out var font))
        {
            font = LoadFont(_fontPath, bucket);
            if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
            else Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[bucket] = font;
        }
        return font;
    }

    // the atlas kept from an earlier start, else rasterised now (and kept)
    private Font LoadFont(string fontPath, int size)
    {
        var file = _fontCache is null ? null : FontAtlasFile.PathFor(_fontCache, fontPath, size, _codepoints);
        var atlas = file is null ? null : FontAtlasFile.TryLoad(file);
        if (atlas is null || atlas.BaseSize != size || atlas.Glyphs.Length != _codepoints.Length
            || atlas.Pixels.Length != Raylib.GetPixelDataSize(atlas.Width, atlas.Height, (PixelFormat)atlas.Format))
        {
            atlas = Rasterise(fontPath, size);
            if (atlas is null) return Raylib.GetFontDefault();
            if (file is not null) FontAtlasFile.Save(file, atlas);
        }
        int n = atlas.Glyphs.Length;
        // raylib frees these when the font is unloaded; the letters' own pictures stay empty (drawing reads the atlas)
        var font = new Font
        {
            BaseSize = atlas.BaseSize,
            GlyphCount = n,
            GlyphPadding = atlas.Padding,
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle))),
            Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo))),
        };
        for (int i = 0; i < n; i++)
        {
            var g = atlas.Glyphs[i];
            font.Recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
            font.Glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
        }
        fixed (byte* p = atlas.Pixels.Span)
            font.Texture = Raylib.LoadTextureFromImage(new Image { Data = p, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = (PixelFormat)atlas.Format });
        return font;
    }

    // the letters rasterised and packed into one picture, as raylib does for a TrueType font; null when it cannot
    private FontAtlasData? Rasterise(string fontPath, int size)
    {
        byte[] data;
        try { data = File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        int n = _codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = _codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, n, FontType.Default);
        if (glyphs == null) return null;
        // raylib's padding around each letter of a TrueType atlas
        const int Padding = 4;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, n, size, Padding, 0);
        try
        {
            var kept = new AtlasGlyph[n];
            for (int i = 0; i < n; i++)
                kept[i] = new AtlasGlyph(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height);
            var pixels = new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
            return new FontAtlasData(size, Padding, image.Width, image.Height, (int)image.Format, kept, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadFontData(glyphs, n);
            Raylib.MemFree(recs);
        }
    }

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        ClearIfPending();
        var font = FontFor(size, out var s);
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), s, s * 0.02f, C(color));
    }

    /// <inheritdoc />
    public Vector2 MeasureText(string text, float size)
    {
        var font = FontFor(size, out var s);
        return Raylib.MeasureTextEx(font, text, s, s * 0.02f);
    }

    /// <inheritdoc />
    public void SetAdditive(bool additive)
    {
        // a change of blend mode ends the batch of sprites drawn so far: switch only when it changes
        if (additive == _additive) return;
        _additive = additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }

    /// <inheritdoc />
    /// <remarks>
    /// The list is drawn into a picture the size of the window, which is then copied to the screen unblended;
    /// a later list that looks like it is not drawn again, its picture is copied.
    /// </remarks>
    public void DrawKept(DrawList list)
    {
        int w = Width, h = Height;
        // a picture over the whole window leaves nothing of the frame's clearing to be seen
        if (_clips.TryPeek(out var clip) && clip.X <= 0 && clip.Y <= 0 && clip.Right >= w && clip.Bottom >= h) _clearPending = false;
        ClearIfPending();
        KeepSize(w, h);
        if (_keptList is null || !list.LooksLike(_keptList, 0.5f))
        {
            // drawn as it would be on the screen: the same size, the same clip; it paints every pixel in the
            // clip, so what the picture held before needs no clearing
            Raylib.BeginTextureMode(_kept);
            list.DrawTo(this);
            Raylib.EndTextureMode();
            _keptList ??= new DrawList(this);
            _keptList.CopyFrom(list);
        }
        CopyKept(_kept, w, h);
        // sent on now: a software renderer copies it on its threads while the rest of the frame is put together
        if (_flush != null) _flush();
    }

    private void KeepSize(int w, int h)
    {
        if (_kept.Texture.Width == w && _kept.Texture.Height == h) return;
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _kept = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_kept.Texture, TextureFilter.Point);
        _keptList = null;
    }

    // the picture is opaque: copied without blending, texel for pixel (a render texture's rows run upward)
    private void CopyKept(RenderTexture2D kept, int w, int h)
    {
        _copy ??= Raylib.LoadShaderFromMemory(null, CopyShader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_copy.Value);
        Raylib.DrawTextureRec(kept.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, RlColor.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Readies the drawing of kept pictures once the first frame is shown: the driver prepares each new way of drawing
    /// (a smooth picture into a kept one, the copy to the screen) the first time it is asked for it, which would
    /// otherwise stop the frame a backdrop is first kept in. Nothing shows.
    /// </summary>
    internal void WarmKept()
    {
        // a small kept picture of its own: the window-sized one is made when a backdrop is first kept
        var small = Raylib.LoadRenderTexture(8, 8);
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Point);
        var dot = new Texture2D(4, 4, "kept picture warm-up");
        Array.Fill(dot.Pixels, (byte)255);
        dot.MarkChanged();
        Raylib.BeginTextureMode(small);
        DrawTexture(dot, new RectF(0, 0, 4, 4), new RectF(0, 0, 2, 2), Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
        Raylib.BeginScissorMode(0, 0, 0, 0);
        CopyKept(small, 8, 8);
        Raylib.EndScissorMode();
        if (_textures.Remove(dot, out var uploaded)) Raylib.UnloadTexture(uploaded.Texture);
        Raylib.UnloadRenderTexture(small);
    }

    // the driver's own glFlush, or null where none is found (then all is sent at the frame's end, as usual)
    private static delegate* unmanaged<void> FindFlush()
    {
        foreach (var name in (string[])["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }

    /// <summary>Starts a frame: the window is cleared to black before the first thing drawn, unless that covers it.</summary>
    internal void BeginFrame() => _clearPending = true;

    /// <summary>Ends the drawing of a frame; a frame that drew nothing is cleared now.</summary>
    internal void EndFrame() => ClearIfPending();

    // the clear fills the whole window, not only the clip
    private void ClearIfPending()
    {
        if (!_clearPending) return;
        _clearPending = false;
        if (_clips.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        Raylib.ClearBackground(RlColor.Black);
        if (_clips.Count > 0) Rlgl.EnableScissorTest();
    }

    /// <inheritdoc />
    public void PushClip(RectF rect)
    {
        _clips.Push(rect);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    /// <inheritdoc />
    public void PopClip()
    {
        _clips.Pop();
        Raylib.EndScissorMode();
        if (_clips.TryPeek(out var outer))
            Raylib.BeginScissorMode((int)outer.X, (int)outer.Y, (int)MathF.Ceiling(outer.Width), (int)MathF.Ceiling(outer.Height));
    }

    /// <summary>Frees every uploaded texture and font.</summary>
    public void Dispose()
    {
        foreach (var (t, _, _) in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        _staged.Clear();
        _parts.Clear();
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        _fonts.Clear();
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _kept = default;
        if (_copy is { } copy) Raylib.UnloadShader(copy);
        _copy = null;
        _keptList = null;
    }
}
