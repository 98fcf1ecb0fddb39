using System.Numerics;
using Engine.Storage;
using Raylib_cs;
using Color = Engine.Drawing.Color;

namespace Engine.RaylibBackend;

// Text: a TrueType font rasterised at the size bucket just above the size asked for, so that it stays crisp,
// its atlases kept on disk for later starts.
public sealed unsafe partial class RaylibRenderBackend
{
    private static ReadOnlySpan<int> Buckets => [16, 24, 32, 48, 64, 96, 144, 216];
    private readonly Dictionary<int, Font> _fonts = new();
    private readonly string? _fontPath;
    private readonly string? _fontCache;
    private static readonly int[] _codepoints = Codepoints();
    private readonly Task<Dictionary<int, FontAtlasData>>? _atlasesAhead;
    private bool _sizesNoted;

    // the letters every atlas holds: ASCII, Latin-1 and the typographic dashes, quotes, ellipsis and bullet
    private static int[] Codepoints()
    {
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022]);
        return cps.ToArray();
    }

    // the sizes the first frame of the last start drew text at, kept beside the atlases: the next start reads
    // those atlases while its window opens
    private const string FirstSizesName = "first-frame-sizes.txt";

    /// <summary>
    /// Reads, on another thread, the atlases of the sizes the last start's first frame drew text at (as the
    /// cache kept them), so that the first frame only uploads them; nothing without a cache folder.
    /// </summary>
    internal static Task<Dictionary<int, FontAtlasData>>? ReadAtlasesAhead(Task<string?> fontPath, string? fontCache) =>
        fontCache is null ? null : fontPath.ContinueWith(found =>
        {
            var read = new Dictionary<int, FontAtlasData>();
            if (found.Result is not { } path) return read;
            foreach (int size in FirstSizes(fontCache))
                if (FontAtlasFile.PathFor(fontCache, path, size, _codepoints) is { } file && FontAtlasFile.TryLoad(file) is { } atlas)
                    read[size] = atlas;
            return read;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    // the sizes noted, in the order noted; none when the note is missing or not a list of the buckets
    private static List<int> FirstSizes(string fontCache)
    {
        var sizes = new List<int>();
        try
        {
            var file = Path.Combine(fontCache, FirstSizesName);
            if (!File.Exists(file)) return sizes;
            foreach (var word in File.ReadAllText(file).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (int.TryParse(word, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int size)
                    && Buckets.Contains(size) && !sizes.Contains(size))
                    sizes.Add(size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // no note: the atlases are read as they are first needed
        }
        return sizes;
    }

    // once, after the first frame: the sizes it drew text at are noted when they differ from the note
    private void NoteFirstSizes()
    {
        if (_sizesNoted) return;
        _sizesNoted = true;
        // atlases read ahead that this start's first frame did not draw are read again when needed
        if (_atlasesAhead is { IsCompletedSuccessfully: true } ahead)
        {
            foreach (var unused in ahead.Result.Values) unused.Dispose();
            ahead.Result.Clear();
        }
        if (_fontCache is null || _fontPath is null) return;
        var drawn = _fonts.Keys.Order().ToList();
        if (drawn.SequenceEqual(FirstSizes(_fontCache).Order())) return;
        CacheFile.WriteWhole(Path.Combine(_fontCache, FirstSizesName), System.Text.Encoding.ASCII.GetBytes(string.Join(' ', drawn)));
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
        FontAtlasData? atlas = null;
        string? file = null;
        if (_atlasesAhead is not null && _atlasesAhead.GetAwaiter().GetResult().Remove(size, out var ahead)) atlas = ahead;
        else
        {
            file = _fontCache is null ? null : FontAtlasFile.PathFor(_fontCache, fontPath, size, _codepoints);
            atlas = file is null ? null : FontAtlasFile.TryLoad(file);
        }
        if (atlas is null || atlas.BaseSize != size || atlas.Glyphs.Length != _codepoints.Length
            || atlas.Pixels.Length != Raylib.GetPixelDataSize(atlas.Width, atlas.Height, (PixelFormat)atlas.Format))
        {
            atlas?.Dispose();
            atlas = Rasterise(fontPath, size);
            if (atlas is null) return Raylib.GetFontDefault();
            file ??= _fontCache is null ? null : FontAtlasFile.PathFor(_fontCache, fontPath, size, _codepoints);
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
        // the driver has its own copy now
        atlas.Dispose();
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

    private void FreeFonts()
    {
        foreach (var f in _fonts.Values) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
