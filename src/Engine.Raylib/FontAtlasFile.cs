using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Storage;

namespace Engine.RaylibBackend;

/// <summary>One letter of a font atlas: its code point, where it is drawn from the pen, how far the pen moves, and its place in the atlas.</summary>
internal readonly record struct AtlasGlyph(int Value, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);

/// <summary>
/// A font's letters rasterised at one size into one picture (the atlas), with where each letter lies; an atlas read
/// from its file holds the file's bytes outside the collected heap until <see cref="Dispose"/> (once uploaded).
/// </summary>
internal sealed record FontAtlasData(int BaseSize, int Padding, int Width, int Height, int Format, AtlasGlyph[] Glyphs, ReadOnlyMemory<byte> Pixels) : IDisposable
{
    /// <summary>What holds the bytes of <see cref="Pixels"/>, when they are not an array.</summary>
    public IDisposable? Owner { get; init; }

    /// <summary>Gives the pixels' bytes back: the atlas is not to be read after.</summary>
    public void Dispose() => Owner?.Dispose();
}

/// <summary>
/// Font atlases kept on disk, so that a start reads the letters of a size instead of rasterising them again
/// (a tenth of a frame for the largest size on the first screen). A file is named by a hash of everything the
/// atlas depends on: the font file (path, length, time), the size, the letters and the rasteriser's version.
/// The file ends with a hash of what comes before it (<see cref="ContentHash"/>). A file that is missing, torn, damaged or of another
/// format is ignored and made again.
/// </summary>
internal static class FontAtlasFile
{
    private const int Magic = 0x46484346; // "FCHF"
    private const int FormatVersion = 3;
    private const int HashLength = ContentHash.Length;

    /// <summary>The cache file for a font at a size, or null when the font file cannot be read.</summary>
    public static string? PathFor(string folder, string fontPath, int size, int[] codepoints)
    {
        try
        {
            var info = new FileInfo(fontPath);
            if (!info.Exists) return null;
            var key = string.Join('|', FormatVersion, info.FullName, info.Length, info.LastWriteTimeUtc.Ticks, size,
                typeof(Raylib_cs.Raylib).Assembly.GetName().Version, "");
            byte[] bytes = [.. Encoding.UTF8.GetBytes(key), .. MemoryMarshal.AsBytes(codepoints.AsSpan())];
            return Path.Combine(folder, Convert.ToHexString(ContentHash.Of(bytes))[..24] + ".font");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The file's bytes.</summary>
    public static byte[] Write(FontAtlasData atlas)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(atlas.BaseSize);
            w.Write(atlas.Padding);
            w.Write(atlas.Width);
            w.Write(atlas.Height);
            w.Write(atlas.Format);
            w.Write(atlas.Glyphs.Length);
            foreach (var g in atlas.Glyphs)
            {
                w.Write(g.Value); w.Write(g.OffsetX); w.Write(g.OffsetY); w.Write(g.AdvanceX);
                w.Write(g.X); w.Write(g.Y); w.Write(g.Width); w.Write(g.Height);
            }
            w.Write(atlas.Pixels.Length);
            w.Write(atlas.Pixels.Span);
        }
        ms.Write(ContentHash.Of(ms.GetBuffer().AsSpan(0, (int)ms.Length)));
        return ms.ToArray();
    }

    /// <summary>The atlas in the bytes, or null when they are not a whole, undamaged atlas file of this format.</summary>
    public static FontAtlasData? Read(byte[] file) => Read(file.AsMemory());

    private static FontAtlasData? Read(ReadOnlyMemory<byte> file)
    {
        const int Header = 36, GlyphSize = 32;
        if (file.Length < Header + 4 + HashLength) return null;
        var bytes = file[..^HashLength];
        if (!ContentHash.Of(bytes.Span).AsSpan().SequenceEqual(file.Span[bytes.Length..])) return null;
        int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.Span[at..]);
        float Float(int at) => BinaryPrimitives.ReadSingleLittleEndian(bytes.Span[at..]);
        if (Int(0) != Magic || Int(4) != FormatVersion) return null;
        int baseSize = Int(8), padding = Int(12), width = Int(16), height = Int(20), format = Int(24), count = Int(28);
        if (baseSize <= 0 || width <= 0 || height <= 0 || count <= 0 || count > (bytes.Length - Header - 4) / GlyphSize) return null;
        var glyphs = new AtlasGlyph[count];
        for (int i = 0, at = Header - 4; i < count; i++, at += GlyphSize)
            glyphs[i] = new AtlasGlyph(Int(at), Int(at + 4), Int(at + 8), Int(at + 12), Float(at + 16), Float(at + 20), Float(at + 24), Float(at + 28));
        int start = Header + count * GlyphSize;
        int length = Int(start - 4);
        if (length != bytes.Length - start) return null;
        return new FontAtlasData(baseSize, padding, width, height, format, glyphs, bytes[start..]);
    }

    /// <summary>The atlas kept in the file, or null.</summary>
    public static FontAtlasData? TryLoad(string file)
    {
        try
        {
            if (!File.Exists(file) || NativeBytes.ReadFile(file) is not { } bytes) return null;
            if (Read(bytes.Memory) is { } atlas) return atlas with { Owner = bytes };
            ((IDisposable)bytes).Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the atlas in the file, written whole or not at all; a cache that cannot be written is no fault.</summary>
    public static void Save(string file, FontAtlasData atlas) => CacheFile.WriteWhole(file, Write(atlas));
}
