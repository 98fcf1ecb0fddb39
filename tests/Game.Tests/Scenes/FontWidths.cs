/*
 * Supplies text widths to the layout checks through one shared instance. Its constructor takes the
 * first font path that exists, and Read fills a table from code point to advance, in fractions of
 * the font size, which MeasureText then sums and scales. Characters missing from the table get the
 * fallback width, so measuring works without a font too, and FromFont tells which case holds.
 * Static fields initialise in the order written, so Paths must stay above Shared, whose
 * constructor reads it.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine.Drawing;

namespace Game.Tests.Scenes;

/// <summary>
/// Measures text as the window does: the advance widths of the font the window draws with, read from its
/// TrueType file (character map and horizontal metrics), plus the window's spacing of 2 % of the size between
/// characters. Without the font file the widths fall back to a roomy estimate.
/// </summary>
internal sealed class FontWidths : ITextMeasurer
{
    private static readonly string[] Paths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    private readonly Dictionary<int, float> _advance = [];
    private readonly float _fallback;

    public static FontWidths Shared { get; } = new();

    /// <summary>True when the widths come from the font file itself.</summary>
    public bool FromFont { get; }

    private FontWidths()
    {
        _fallback = 0.7f;
        var path = Paths.FirstOrDefault(File.Exists);
        if (path is null) return;
        try
        {
            Read(File.ReadAllBytes(path));
            // Set only after Read returns, so a missing or unreadable font leaves it false; so
            // does a font without a usable map, as Read then adds nothing.
            FromFont = _advance.Count > 0;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            // Drops what was read before the failure, so that real widths and estimates are not
            // mixed.
            _advance.Clear();
        }
    }

    public Vector2 MeasureText(string text, float size)
    {
        float em = 0;
        int n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            em += _advance.TryGetValue(rune.Value, out var a) ? a : _fallback;
            n++;
        }
        // The spacing goes between characters only: three characters at size 100 get 2 × 2 = 4
        // extra. Empty text has no gaps, and Max keeps its width at 0 instead of below it.
        return new Vector2(em * size + Math.Max(0, n - 1) * size * 0.02f, size);
    }

    private void Read(byte[] font)
    {
        int tables = U16(font, 4);
        var offsets = new Dictionary<string, int>();
        for (int i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header in records of 16 bytes: the tag first,
            // the table's offset at byte 8.
            int at = 12 + i * 16;
            offsets[System.Text.Encoding.ASCII.GetString(font, at, 4)] = (int)U32(font, at + 8);
        }
        int unitsPerEm = U16(font, offsets["head"] + 18);
        int metrics = U16(font, offsets["hhea"] + 34);
        int hmtx = offsets["hmtx"];
        // Metric records are 4 bytes with the advance first. Glyphs past the last record share its
        // advance, hence the Min.
        float Advance(int glyph) => U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1)) / (float)unitsPerEm;

        // the Windows Unicode map in segments (format 4)
        int cmap = offsets["cmap"];
        int sub = -1;
        for (int i = 0; i < U16(font, cmap + 2); i++)
        {
            int at = cmap + 4 + i * 8;
            if (U16(font, at) == 3 && U16(font, at + 2) == 1) sub = cmap + (int)U32(font, at + 4);
        }
        if (sub < 0 || U16(font, sub) != 4) return;
        int segs = U16(font, sub + 6) / 2;
        // Four parallel arrays of 2-byte entries, one per segment; the extra 2 skips the padding
        // after the end codes.
        int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
            int delta = (short)U16(font, deltas + 2 * s), range = U16(font, ranges + 2 * s);
            // Stops at 0x2FFF to keep the table small; characters above it use the fallback.
            for (int c = start; c <= Math.Min(end, 0x2FFF); c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A non-zero range offset counts from its own place in the array, so that
                    // position is part of the address.
                    int g = U16(font, ranges + 2 * s + range + 2 * (c - start));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                // Glyph 0 means the font lacks the character, which is left to the fallback.
                if (glyph != 0) _advance[c] = Advance(glyph);
            }
        }
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
