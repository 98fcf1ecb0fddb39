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

    // where raylib puts the centre of a texel of a draw (unturned): a negative source size mirrors
    private static Vector2 Land(RectF source, RectF dest, Vector2 origin, float tx, float ty)
    {
        float sx = dest.Width / Math.Abs(source.Width), sy = dest.Height / Math.Abs(source.Height);
        float u = source.Width < 0 ? source.X - source.Width - (tx + 0.5f) : tx + 0.5f - source.X;
        float v = source.Height < 0 ? source.Y - source.Height - (ty + 0.5f) : ty + 0.5f - source.Y;
        return new Vector2(dest.X - origin.X + u * sx, dest.Y - origin.Y + v * sy);
    }

    [Theory]
    [InlineData(0, 0, 100, 100, 200, 200, 100, 100)] // a whole floor drawn twice its size about its centre
    [InlineData(0, 0, -100, 100, 200, 200, 0, 0)] // mirrored
    [InlineData(0, 0, 100, -100, 150, 150, 10, 20)] // upside down
    [InlineData(0, 60, 100, 40, 65, 26, 30, 26)] // a frame of a strip, drawn smaller
    [InlineData(0, 60, -100, 40, 65, 26, 30, 26)] // the same frame mirrored
    public void A_cut_draw_puts_every_texel_it_keeps_where_the_whole_draw_put_it(float x, float y, float w, float h, float dw, float dh, float ox, float oy)
    {
        // the picture shows only in the box (20, 80) to (60, 90)
        var box = new VisibleBox(20, 80, 40, 10);
        RectF source = new(x, y, w, h), dest = new(500, 300, dw, dh);
        var origin = new Vector2(ox, oy);
        RectF cutSource = source, cutDest = dest;
        var cutOrigin = origin;
        Assert.True(box.Cut(16, ref cutSource, ref cutDest, ref cutOrigin));
        // a mirrored draw reads the same texels, from its far edge: the part is x to x + |w|
        float x0 = cutSource.X, y0 = cutSource.Y, x1 = x0 + Math.Abs(cutSource.Width), y1 = y0 + Math.Abs(cutSource.Height);
        // the box and a border of clear texels for the filter stay, and nothing outside the part comes in
        Assert.True(x0 <= 18 && y0 <= 78 && x1 >= 62 && y1 >= 92, $"the cut {cutSource} loses shown texels");
        Assert.True(x0 >= x && y0 >= y && x1 <= x + Math.Abs(w) && y1 <= y + Math.Abs(h), $"the cut {cutSource} leaves the part");
        Assert.True(x1 - x0 < Math.Abs(w) || y1 - y0 < Math.Abs(h), "nothing was cut");
        Assert.Equal(Math.Sign(w), Math.Sign(cutSource.Width));
        Assert.Equal(Math.Sign(h), Math.Sign(cutSource.Height));
        foreach (var (tx, ty) in new[] { (x0, y0), (x1 - 1, y1 - 1), (40f, 85f) })
        {
            var before = Land(source, dest, origin, tx, ty);
            var after = Land(cutSource, cutDest, cutOrigin, tx, ty);
            Assert.True(Vector2.Distance(before, after) < 1e-3f, $"texel ({tx}, {ty}) moved from {before} to {after}");
        }
    }

    [Theory]
    [InlineData(10.5f, 0, 90, 100, 100, 100)] // not whole texels
    [InlineData(0, 0, 100, 100, 10, 10)] // so much smaller that the filter reaches past what was looked at
    [InlineData(17, 77, 46, 16, 92, 32)] // nothing to cut: the box and its border fill the part
    public void Other_draws_are_left_whole(float x, float y, float w, float h, float dw, float dh)
    {
        var box = new VisibleBox(20, 80, 40, 10);
        RectF source = new(x, y, w, h), dest = new(0, 0, dw, dh);
        var origin = Vector2.Zero;
        Assert.False(box.Cut(16, ref source, ref dest, ref origin));
        Assert.Equal(new RectF(x, y, w, h), source);
        Assert.Equal(new RectF(0, 0, dw, dh), dest);
    }

    [Fact]
    public void The_box_of_a_part_looks_only_there()
    {
        var pixels = Picture(10, 10, (1, 1), (5, 6), (8, 8));
        Assert.Equal(new VisibleBox(5, 6, 1, 1), VisibleBox.Within(pixels, 10, 3, 3, 8, 8));
        Assert.True(VisibleBox.Within(pixels, 10, 2, 2, 5, 5).Empty);
    }
}
