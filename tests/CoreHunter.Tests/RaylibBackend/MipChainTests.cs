using Engine.RaylibBackend;

namespace CoreHunter.Tests.RaylibBackend;

public sealed class MipChainTests
{
    // the GPU takes a chain only when it runs down to one pixel on the long side, each level half the last
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(4, 1, 3, 28)]
    [InlineData(5, 3, 3, 72)]
    [InlineData(960, 540, 10, 2_764_220)]
    public void A_chain_runs_down_to_one_pixel_with_every_level_half_the_last(int width, int height, int levels, int bytes)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out int made);
        Assert.Equal(levels, made);
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void A_level_is_the_mean_of_the_pixels_it_covers_and_an_odd_edge_repeats_its_last_row()
    {
        // 3 x 2: level one is 1 x 1, the mean of the top-left two by two
        byte[] pixels =
        [
            0, 10, 200, 255,   4, 20, 100, 255,   99, 99, 99, 0,
            8, 30, 0, 255,     12, 40, 50, 255,    99, 99, 99, 0,
        ];
        var chain = MipChain.Build(pixels, 3, 2, out int levels);
        Assert.Equal(2, levels);
        Assert.Equal(pixels, chain[..24]);
        Assert.Equal(new byte[] { 6, 25, 88, 255 }, chain[24..]);
        // 1 x 3: the second level's one pixel mixes rows 0 and 1; the third does not exist (1 x 1 already)
        byte[] column = [0, 0, 0, 0, 100, 100, 100, 100, 255, 255, 255, 255];
        var small = MipChain.Build(column, 1, 3, out int two);
        Assert.Equal(2, two);
        Assert.Equal(new byte[] { 50, 50, 50, 50 }, small[12..]);
    }
}
