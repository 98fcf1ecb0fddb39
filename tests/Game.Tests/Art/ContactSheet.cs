/*
 * Builds one texture from rows of sprites in two passes: the first measures the sheet, the second
 * blends each sprite over the backdrop and marks its pivot. Both passes must round sizes and add
 * gaps in the same way, or sprites would land outside the measured area.
 */
using Engine.Drawing;

namespace Game.Tests.Art;

/// <summary>Lays sprites out in rows on a dark backdrop, for looking at.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Needs at least one row and at least one sprite in each, because Max throws on an empty
    /// sequence. Two sprites of 10 by 20 with a gap of 8 give a sheet 2 * 18 + 8 = 44 wide and 28 +
    /// 8 = 36 high.
    /// </summary>
    public static Texture2D Of(IEnumerable<IReadOnlyList<Sprite>> rows, Color backdrop, int gap = 8, float scale = 1f)
    {
        // Rows may be lazy queries and are walked three times, so they are evaluated once here.
        var list = rows.Select(r => r.ToList()).ToList();
        int width = list.Max(r => r.Sum(s => (int)(s.Region.Width * scale) + gap)) + gap;
        int height = list.Sum(r => r.Max(s => (int)(s.Region.Height * scale)) + gap) + gap;
        var sheet = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                sheet.SetPixel(x, y, backdrop);
        int top = gap;
        foreach (var row in list)
        {
            int left = gap;
            foreach (var s in row)
            {
                int w = (int)(s.Region.Width * scale), h = (int)(s.Region.Height * scale);
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        // Takes the nearest source pixel by rounding down: at scale 2 each one is
                        // used twice in both directions, at 0.5 every second one is skipped.
                        var c = s.Texture.GetPixel((int)(s.Region.X + x / scale), (int)(s.Region.Y + y / scale));
                        var b = sheet.GetPixel(left + x, top + y);
                        // Blends by alpha: 1.0 at half alpha over 0.2 gives 0.6.
                        sheet.SetPixel(left + x, top + y, new Color(b.R + (c.R - b.R) * c.A, b.G + (c.G - b.G) * c.A, b.B + (c.B - b.B) * c.A));
                    }
                // the pivot, as a small cross
                int px = left + (int)(s.Pivot.X * w), py = top + (int)(s.Pivot.Y * h);
                for (int d = -3; d <= 3; d++) { sheet.SetPixel(px + d, py, Color.Red); sheet.SetPixel(px, py + d, Color.Red); }
                left += w + gap;
            }
            top += row.Max(s => (int)(s.Region.Height * scale)) + gap;
        }
        return sheet;
    }
}
