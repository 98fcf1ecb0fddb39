/*
 * Checks the number of levels, the size and the pixel values of the chains MipChain builds from
 * four-byte pixels.
 */
using Engine.RaylibBackend;

namespace CoreHunter.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(128, 128, 8)]
    [InlineData(300, 20, 9)]
    [InlineData(1, 5, 3)]
    public void A_picture_has_a_level_for_each_halving_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        long bytes = 0;
        // Each side halves, rounded down, but stops at 1: 1 x 5 goes to 1 x 2 and 1 x 1, which is
        // 3 levels and (5 + 2 + 1) * 4 = 32 bytes.
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, MipChain.Build(new byte[width * height * 4], width, height).LongLength);
    }

    [Fact]
    public void Each_level_is_the_mean_of_the_two_by_two_pixels_above_it()
    {
        // 3 x 2: the third column has no partner and is left out of the 1 x 1 level
        byte[] pixels =
        [
            0, 10, 200, 255,    100, 30, 200, 255,    255, 255, 255, 0,
            50, 20, 0, 0,       250, 41, 0, 255,      255, 255, 255, 0,
        ];
        var chain = MipChain.Build(pixels, 3, 2);
        Assert.Equal(pixels, chain[..24]);
        // Green is (10 + 30 + 20 + 41) / 4 = 25.25, stored as 25.
        Assert.Equal(new byte[] { 100, 25, 100, 191 }, chain[24..]);
    }
}
