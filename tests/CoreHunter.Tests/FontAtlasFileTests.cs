/*
 * Checks the font atlas cache: an atlas must survive being saved and loaded, unusable bytes must
 * read as null, and the cache path must change with whatever shaped the atlas. Write and Read work
 * on bytes in memory, Save and TryLoad on a file, and PathFor picks that file's name from the
 * font, size and letters.
 */
using Engine.RaylibBackend;
using Engine.Testing;

namespace CoreHunter.Tests;

public sealed class FontAtlasFileTests : IDisposable
{
    private readonly string _dir = HarnessFolders.NewTemp("corehunter-fonts");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A tiny atlas with two glyphs, the letter A (65) and the ellipsis (0x2026). Its 16 pixel
    /// bytes fill a 4 by 2 picture at two bytes a pixel.
    /// </summary>
    private static FontAtlasData Atlas() => new(32, 4, 4, 2, 2,
        [new AtlasGlyph(65, 1, 2, 20, 4f, 4f, 18f, 24f), new AtlasGlyph(0x2026, 0, 17, 30, 26f, 4f, 28f, 6f)],
        new byte[] { 255, 0, 255, 10, 255, 20, 255, 30, 255, 40, 255, 50, 255, 60, 255, 70 });

    [Fact]
    public void An_atlas_kept_in_its_file_reads_back_the_same_and_a_torn_damaged_or_foreign_file_reads_as_none()
    {
        var atlas = Atlas();
        var font = Path.Combine(_dir, "face.ttf");
        // The three bytes are no real font: PathFor needs the file to exist but does not need it
        // to be drawable.
        File.WriteAllBytes(font, [1, 2, 3]);
        var file = FontAtlasFile.PathFor(Path.Combine(_dir, "cache"), font, 32, [65, 0x2026])!;
        FontAtlasFile.Save(file, atlas);

        var back = FontAtlasFile.TryLoad(file)!;
        Assert.Equal((atlas.BaseSize, atlas.Padding, atlas.Width, atlas.Height, atlas.Format), (back.BaseSize, back.Padding, back.Width, back.Height, back.Format));
        Assert.Equal(atlas.Glyphs, back.Glyphs);
        Assert.Equal(atlas.Pixels.ToArray(), back.Pixels.ToArray());
        // the bytes read are given back once the atlas is uploaded: nothing reads them after
        back.Dispose();
        Assert.Throws<ObjectDisposedException>(() => back.Pixels.Span[0]);

        var bytes = FontAtlasFile.Write(atlas);
        // One byte short, cut after 40 bytes, and one byte too long: a file must have exactly the
        // right length.
        Assert.Null(FontAtlasFile.Read(bytes[..^1]));
        Assert.Null(FontAtlasFile.Read(bytes[..40]));
        Assert.Null(FontAtlasFile.Read([.. bytes, 0]));
        // Flipping one bit of the first byte is enough to make the file foreign.
        bytes[0] ^= 1;
        Assert.Null(FontAtlasFile.Read(bytes));
        // a whole file with one letter's place or one pixel changed would draw garbled letters
        foreach (int at in (int[])[48, bytes.Length - 40])
        {
            // Written anew on each pass, so just one byte is wrong at a time and the length stays
            // right.
            var damaged = FontAtlasFile.Write(atlas);
            damaged[at] ^= 0x10;
            Assert.Null(FontAtlasFile.Read(damaged));
        }
        Assert.Null(FontAtlasFile.TryLoad(Path.Combine(_dir, "missing.font")));
    }

    [Fact]
    public void Another_size_another_set_of_letters_or_a_changed_font_file_is_another_cache_file()
    {
        var font = Path.Combine(_dir, "face.ttf");
        File.WriteAllBytes(font, [1, 2, 3]);
        var first = FontAtlasFile.PathFor(_dir, font, 32, [65, 66]);
        Assert.NotNull(first);
        // The same inputs must give the same path again, or a saved atlas would not be found.
        Assert.Equal(first, FontAtlasFile.PathFor(_dir, font, 32, [65, 66]));
        Assert.NotEqual(first, FontAtlasFile.PathFor(_dir, font, 48, [65, 66]));
        Assert.NotEqual(first, FontAtlasFile.PathFor(_dir, font, 32, [65, 67]));
        // The path, size and letters stay the same, so the difference has to come from the font
        // file itself.
        File.WriteAllBytes(font, [1, 2, 3, 4]);
        Assert.NotEqual(first, FontAtlasFile.PathFor(_dir, font, 32, [65, 66]));
        // A missing font gives no path instead of an exception.
        Assert.Null(FontAtlasFile.PathFor(_dir, Path.Combine(_dir, "none.ttf"), 32, [65]));
    }
}
