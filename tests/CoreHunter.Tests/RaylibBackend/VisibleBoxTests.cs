using System.Numerics;
using Engine.Drawing;
using Engine.RaylibBackend;

namespace CoreHunter.Tests.RaylibBackend;

public sealed class VisibleBoxTests
{
    private static byte[] Picture(int width, int height, params (int X, int Y)[] shown)
    {
        var pixels = new byte[width * height * 4];
        foreach (var (x, y) in shown) pixels[(y * width + x) * 4 + 3] = 1;
        return pixels;
    }

    [Fact]
    public void The_box_holds_every_pixel_that_is_not_fully_clear()
    {
        Assert.Equal(new VisibleBox(3, 2, 5, 6), VisibleBox.Of(Picture(10, 10, (3, 7), (7, 2), (5, 5)), 10, 10));
        Assert.True(VisibleBox.Of(Picture(4, 4), 4, 4).Empty);
        Assert.Equal(new VisibleBox(0, 0, 4, 4), VisibleBox.Of(Picture(4, 4, (0, 0), (3, 3)), 4, 4));
    }

    [Fact]
    public void A_cut_draw_puts_every_texel_where_the_whole_draw_put_it()
    {
        // a 100 x 100 floor, shown only in its bottom rows, drawn twice its size about its centre
        var box = new VisibleBox(0, 80, 100, 20);
        var source = new RectF(0, 0, 100, 100);
        var dest = new RectF(500, 300, 200, 200);
        var origin = new Vector2(100, 100);
        Assert.True(box.Cut(100, 100, ref source, ref dest, ref origin));
        // a border of clear texels stays for the filter to read
        Assert.Equal(new RectF(0, 76, 100, 24), source);
        Assert.Equal(new RectF(500, 300, 200, 48), dest);
        // texel row 76 landed at 300 - 100 + 76 * 2 before; it lands at dest.Y - origin.Y now
        Assert.Equal(300 - 100 + 76 * 2, dest.Y - origin.Y);
        Assert.Equal(500 - 100, dest.X - origin.X);
    }

    [Theory]
    [InlineData(10, 0, 90, 100)] // only part of the picture is drawn (a frame of a strip)
    [InlineData(0, 0, -100, 100)] // mirrored
    public void Draws_of_part_of_a_picture_or_mirrored_ones_are_left_whole(float x, float y, float w, float h)
    {
        var box = new VisibleBox(0, 80, 100, 20);
        var source = new RectF(x, y, w, h);
        var dest = new RectF(0, 0, 100, 100);
        var origin = Vector2.Zero;
        Assert.False(box.Cut(100, 100, ref source, ref dest, ref origin));
        Assert.Equal(new RectF(x, y, w, h), source);
    }
}
