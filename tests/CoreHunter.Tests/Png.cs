/*
 * Decodes a PNG file into packed ARGB pixels, so that tests can compare pictures. Read walks the
 * chunks, joins the compressed data, inflates it and undoes each row's filter with the help of
 * Paeth; Size does all of that too and drops the pixels. The file must have 8-bit RGB or RGBA
 * samples and no interlacing.
 */
using System.IO.Compression;

namespace CoreHunter.Tests;

/// <summary>Reads the PNG files the game and the window write.</summary>
internal static class Png
{
    /// <summary>The width and height in a PNG file's header.</summary>
    public static (int Width, int Height) Size(string path)
    {
        var (w, h, _) = Read(path);
        return (w, h);
    }

    public static (int Width, int Height, uint[] Pixels) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (type == "IHDR")
            {
                width = (data[pos + 8] << 24) | (data[pos + 9] << 16) | (data[pos + 10] << 8) | data[pos + 11];
                height = (data[pos + 12] << 24) | (data[pos + 13] << 16) | (data[pos + 14] << 8) | data[pos + 15];
                colorType = data[pos + 17];
            }
            // The compressed stream may be split between chunks at any byte, so the pieces are
            // joined before inflating.
            if (type == "IDAT") idat.Write(data, pos + 8, len);
            // The length counts the data alone; the other 12 bytes are the length, the type and
            // the checksum.
            pos += 12 + len;
        }
        int bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * bpp;
        // The row above the first one counts as zeros.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // A row takes stride + 1 bytes, its filter number first.
            int f = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int add = f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + add);
            }
            for (int x = 0; x < width; x++)
            {
                int o = x * bpp;
                uint alpha = bpp == 4 ? cur[o + 3] : 255u;
                pixels[y * width + x] = (alpha << 24) | ((uint)cur[o] << 16) | ((uint)cur[o + 1] << 8) | cur[o + 2];
            }
            (prev, cur) = (cur, prev);
        }
        return (width, height, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20 and c = 12, p is 18 and the distances are 8, 2 and 6, so b is
        // chosen. Ties go to a, then to b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
