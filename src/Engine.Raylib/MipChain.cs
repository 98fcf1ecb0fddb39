namespace Engine.RaylibBackend;

/// <summary>
/// The smaller copies of a picture that smooth scaling down reads (each half the size of the one before, down
/// to one pixel), made on the CPU: asking the software renderer to make them costs it about a tenth of a second
/// the first time, which delayed the first frame.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>
    /// The picture's RGBA pixels followed by every smaller level, each pixel the mean of the two by two pixels
    /// above it (of those that exist), laid out as the texture upload reads them.
    /// </summary>
    public static byte[] Build(byte[] pixels, int width, int height)
    {
        int levels = Levels(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        var chain = new byte[total];
        Array.Copy(pixels, chain, (long)width * height * 4);
        int from = 0, sw = width, sh = height;
        for (int i = 1; i < levels; i++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int to = from + sw * sh * 4;
            Halve(chain, from, sw, sh, to, dw, dh);
            from = to;
            sw = dw;
            sh = dh;
        }
        return chain;
    }

    private static void Halve(byte[] data, int from, int sw, int sh, int to, int dw, int dh)
    {
        int stride = sw * 4;
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            int rows = y1 == y0 ? 1 : 2;
            int row0 = from + y0 * stride, row1 = from + y1 * stride;
            int d = to + y * dw * 4;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * 4, x1 = Math.Min(2 * x + 1, sw - 1) * 4;
                int n = rows * (x1 == x0 ? 1 : 2);
                for (int c = 0; c < 4; c++)
                {
                    int sum = data[row0 + x0 + c];
                    if (x1 != x0) sum += data[row0 + x1 + c];
                    if (rows == 2)
                    {
                        sum += data[row1 + x0 + c];
                        if (x1 != x0) sum += data[row1 + x1 + c];
                    }
                    data[d + c] = (byte)((sum + n / 2) / n);
                }
                d += 4;
            }
        }
    }
}
