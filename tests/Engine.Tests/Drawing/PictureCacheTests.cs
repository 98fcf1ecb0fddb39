/*
 * Checks that an animator controller painted in code is stored on disk, read back equal, and
 * painted again when the stored file cannot be used. Paint counts its own runs in _painted, so the
 * tests can tell a load from the file from a fresh painting. Registry builds a new registry and
 * cache over the same folder each time, which leaves the folder as the only thing two loads share.
 * Pixels are fetched on first use, so several checks depend on when Texture.Pixels is first
 * touched.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Resources;
using Engine.Testing;

namespace Engine.Tests.Drawing;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// A constant named Path would hide System.IO.Path, which the methods below use.
    /// </summary>
    private const string Path_ = "Art/Fighters/Test";
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own empty
    /// folder and a count of zero.
    /// </summary>
    private readonly string _dir = HarnessFolders.NewTemp("picture-cache");
    private int _painted;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Two states sharing one sheet, a transition from any state and an exit transition.</summary>
    private AnimatorController Paint()
    {
        // Direct calls from a test count too, not just those made by the registry.
        _painted++;
        var sheet = new Texture2D(4, 2, "Sheet") { Smooth = false };
        // A pattern of 0, 7, 14 and so on makes a changed or shifted byte visible when pixels are
        // compared.
        for (int i = 0; i < sheet.Pixels.Length; i++) sheet.Pixels[i] = (byte)(i * 7);
        // Each call makes a new sprite over the same sheet, so the two clips share a texture but
        // no sprite object.
        Sprite Frame(int x) => new(sheet, new RectF(x, 0, 2, 2), new Vector2(0.5f, 1f), 64f, "f" + x);
        var idle = new AnimationClip("Idle", [Frame(0), Frame(2)], 8f, loop: true);
        var hit = new AnimationClip("Hit", [Frame(2)], 12f, loop: false);
        return new AnimatorController().State("Idle", idle).State("Hit", hit)
            .Transition(null, "Hit", AnimatorCondition.IsTrue("hurt"), AnimatorCondition.Greater("speed", 0.5f))
            .ExitTransition("Hit", "Idle");
    }

    private ResourceRegistry Registry(string key = "build-1")
    {
        // The key stands for the version of the painting code; a file stored under one key is not
        // used under another.
        var r = new ResourceRegistry { Cache = new PictureCache(_dir, key) };
        r.Register(Path_, Paint);
        return r;
    }

    [Fact]
    public void A_painted_picture_is_read_back_whole_without_painting_and_shares_its_texture()
    {
        var painted = Registry().Load<AnimatorController>(Path_);
        var read = Registry().Load<AnimatorController>(Path_);
        Assert.Equal(1, _painted);
        // the pixels stay in the file until something uses them
        Assert.False(read.Clip("Idle").Frames[0].Texture.PixelsFetched);
        Assert.Equal(painted.States, read.States);
        Assert.Equal(painted.DefaultState, read.DefaultState);
        // Transitions are compared field by field, with the conditions compared element by
        // element.
        Assert.Equal(painted.Transitions, read.Transitions, (a, b) =>
            a.From == b.From && a.To == b.To && a.HasExitTime == b.HasExitTime && a.Conditions.SequenceEqual(b.Conditions));
        foreach (var state in painted.States)
        {
            var (p, r) = (painted.Clip(state), read.Clip(state));
            Assert.Equal((p.Name, p.FramesPerSecond, p.Loop, p.Frames.Count), (r.Name, r.FramesPerSecond, r.Loop, r.Frames.Count));
            for (int i = 0; i < p.Frames.Count; i++)
            {
                Assert.Equal((p.Frames[i].Region, p.Frames[i].Pivot, p.Frames[i].PixelsPerUnit, p.Frames[i].Name),
                    (r.Frames[i].Region, r.Frames[i].Pivot, r.Frames[i].PixelsPerUnit, r.Frames[i].Name));
                // This is the first use of the read pixels and fetches them, so the PixelsFetched
                // check has to stay ahead of this loop.
                Assert.Equal(p.Frames[i].Texture.Pixels, r.Frames[i].Texture.Pixels);
                Assert.Equal(p.Frames[i].Texture.Smooth, r.Frames[i].Texture.Smooth);
            }
        }
        // Equal pixels would not be enough: the two clips must hold one texture object, as they
        // did when painted.
        Assert.Same(read.Clip("Idle").Frames[0].Texture, read.Clip("Hit").Frames[0].Texture);
    }

    [Theory]
    [InlineData("flip a pixel")]
    [InlineData("flip a frame rate")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("other painting code")]
    [InlineData("pixels flipped after the read")]
    [InlineData("removed after the read")]
    public void A_damaged_or_stale_file_is_never_trusted_and_is_painted_again(string damage)
    {
        // Used only to find the path of the stored file; the loads go through the registries' own
        // caches.
        var cache = new PictureCache(_dir, "build-1");
        Registry().Load<AnimatorController>(Path_);
        var file = cache.FileOf(Path_);
        // Taken while the file is intact, so the later cases can write back a copy with just one
        // bit changed.
        var bytes = File.ReadAllBytes(file);
        string key = "build-1";
        switch (damage)
        {
            case "flip a pixel": bytes[^3] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            // the frame rate 8 as a float: 00 00 00 41
            case "flip a frame rate": bytes[bytes.AsSpan().IndexOf((byte[])[0, 0, 0, 0x41]) + 3] ^= 0x01; File.WriteAllBytes(file, bytes); break;
            case "cut short": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            case "empty": File.WriteAllBytes(file, []); break;
            // The file stays as it is; only the key of the next load differs.
            case "other painting code": key = "build-2"; break;
        }
        // In the two "after the read" cases the file is still good here, and it is spoiled before
        // the pixels are fetched.
        var read = Registry(key).Load<AnimatorController>(Path_);
        if (damage == "pixels flipped after the read") { bytes[^3] ^= 0x40; File.WriteAllBytes(file, bytes); }
        if (damage == "removed after the read") File.Delete(file);
        // Fetching the pixels forces any damage not noticed at load to be found, so the painting
        // count is checked only after this.
        var pixels = read.Clip("Idle").Frames[0].Texture.Pixels;
        Assert.Equal(2, _painted);
        // The flipped bit turns 0x41 into 0x40, which would read as a rate of 2 instead of 8.
        Assert.Equal(8f, read.Clip("Idle").FramesPerSecond);
        Assert.Same(pixels, read.Clip("Hit").Frames[0].Texture.Pixels);
        // This direct call is the third painting, so a count of 3 at the end means the last load
        // painted nothing.
        Assert.Equal(Paint().Clip("Idle").Frames[0].Texture.Pixels, pixels);
        _ = Registry(key).Load<AnimatorController>(Path_).Clip("Idle").Frames[0].Texture.Pixels;
        Assert.Equal(3, _painted); // the repainted file was written again and is read from now on
    }

    [Fact]
    public void Resources_that_are_not_pictures_and_uncached_factories_are_made_every_time()
    {
        int made = 0;
        // Each round runs both factories once, the string because it is not a picture and the
        // texture because of cached: false, giving 2 × 2 = 4.
        for (int i = 0; i < 2; i++)
        {
            var r = new ResourceRegistry { Cache = new PictureCache(_dir, "build-1") };
            r.Register("Text", () => { made++; return "not a picture"; });
            r.Register("Alias", () => { made++; return new Texture2D(1, 1); }, cached: false);
            Assert.Equal("not a picture", r.Load<string>("Text"));
            r.Load<Texture2D>("Alias");
        }
        Assert.Equal(4, made);
    }

    [Fact]
    public void A_cache_filled_past_its_cap_by_older_builds_loses_the_oldest_first_and_ends_under_the_cap()
    {
        // With 6 MB of fonts, two older builds make 186 MB and three make 276 MB; the expectations
        // below need the cap to lie between those, with room for the new picture.
        const long build = 90L * 1024 * 1024;
        var pictures = Path.Combine(_dir, "Pictures");
        // five older builds' pictures, newest first, and the fonts: 456 MB in all (sparse files, no disk used)
        var older = Enumerable.Range(1, 5).Select(i => Path.Combine(pictures, "older-" + i)).ToList();
        for (int i = 0; i < older.Count; i++)
        {
            Sized(Path.Combine(older[i], "a.pic"), build);
            // Set after the file is created, because adding a file renews its folder's write time.
            // The first folder is one hour old, the fifth five hours.
            Directory.SetLastWriteTimeUtc(older[i], DateTime.UtcNow.AddHours(-1 - i));
        }
        Sized(Path.Combine(_dir, "Fonts", "f.font"), 6L * 1024 * 1024);
        // Without this, a raised cap would let the test pass with nothing to remove.
        Assert.True(SizeOf(_dir) > PictureCache.DefaultCapBytes);

        var cache = new PictureCache(_dir, "build-new");
        Registry("build-new").Load<AnimatorController>(Path_);

        Assert.True(File.Exists(cache.FileOf(Path_)));
        Assert.True(SizeOf(_dir) <= PictureCache.DefaultCapBytes, $"the cache holds {SizeOf(_dir)} bytes");
        // the two newest fit beside this build and the fonts; the third and every older one went
        Assert.Equal(older.Take(2), older.Where(Directory.Exists));
        // The fonts count towards the total but must outlive the trimming.
        Assert.True(File.Exists(Path.Combine(_dir, "Fonts", "f.font")));
    }

    private static void Sized(string file, long length)
    {
        // File.Create does not make missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        stream.SetLength(length);
    }

    /// <summary>
    /// Adds up file lengths, not disk blocks, so the sparse files count at full size.
    /// </summary>
    private static long SizeOf(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
}
