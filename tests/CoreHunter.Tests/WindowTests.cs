using System.IO.Compression;

namespace CoreHunter.Tests;

/// <summary>A test that needs a display; skipped where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "no display (run under xvfb-run to include it)";
    }
}

public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corehunter-window").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void The_window_draws_the_title_with_its_frame_rate_label()
    {
        var shot = Path.Combine(_dir, "title.png");
        var r = ProgramRun.Run(["--prefs", Path.Combine(_dir, "p.json"), "--screenshot", $"5:{shot}", "--until", "5.2"], display: true);
        Assert.True(r.Exit == 0, r.Err);
        var (width, height, pixels) = Png.Read(shot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(pixels.Distinct().Count() > 50, "the screenshot is nearly blank");
        // the frame-rate label is white text across the bottom tenth
        int white = 0;
        for (int y = 720 - 72; y < 720; y++)
            for (int x = 0; x < 300; x++)
                if (pixels[y * width + x] == 0xFFFFFFFF) white++;
        Assert.True(white > 100, $"no frame-rate label in the bottom tenth ({white} white pixels)");
    }

    [ImmutableFolderFact(NeedsDisplay = true)]
    public void When_saving_fails_the_window_shows_a_notice_at_the_bottom()
    {
        var saves = Path.Combine(_dir, "saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "prefs.json"), "{}");
        File.WriteAllText(Path.Combine(saves, "prefs.json.lock"), "");
        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "set-pref slotId 1\nwait 3\n");
        var shot = Path.Combine(_dir, "notice.png");
        Assert.True(ReadOnlyFolderTests.Chattr("+i", saves));
        try
        {
            var r = ProgramRun.Run(["--prefs", Path.Combine(saves, "prefs.json"), "--script", script, "--screenshot", $"2:{shot}"], display: true);
            Assert.Equal(1, r.Exit);
        }
        finally
        {
            ReadOnlyFolderTests.Chattr("-i", saves);
        }
        var (width, height, pixels) = Png.Read(shot);
        // the notice's edge and heading are drawn in its warning red
        int red = 0;
        for (int y = height * 3 / 4; y < height; y++)
            for (int x = 0; x < width; x++)
                if (pixels[y * width + x] == 0xFFFF5A6E) red++;
        Assert.True(red > 200, $"no notice in the bottom quarter ({red} red pixels)");
    }

    /// <summary>Just enough PNG reading for screenshots: 8-bit RGBA or RGB, all five row filters.</summary>
    private static class Png
    {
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
                if (type == "IDAT") idat.Write(data, pos + 8, len);
                pos += 12 + len;
            }
            int bpp = colorType == 6 ? 4 : 3;
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            using var raw = new MemoryStream();
            z.CopyTo(raw);
            var bytes = raw.ToArray();
            int stride = width * bpp;
            var prev = new byte[stride];
            var cur = new byte[stride];
            var pixels = new uint[width * height];
            for (int y = 0; y < height; y++)
            {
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
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }
    }
}
