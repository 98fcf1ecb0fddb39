/*
 * Checks the picture behind the home screen by its pixels: that it has the size of the view, is
 * opaque and warm, differs from the battle arenas, and leaves a calm area for the menu. Busyness
 * supplies the measure of calm, and the colour distance comes from ArtBankTests.
 */
using Engine.Drawing;

namespace Game.Tests.Art;

public class HomeBackgroundTests
{
    private static readonly string[] Arenas =
        ["BattleBackground/battleBackground1", "BattleBackground/battleBackground2", "BattleBackground/battleBackground3", "BattleBackground/battleBackground4"];

    [Fact]
    public void The_home_picture_fills_the_view_opaque_warm_and_unlike_any_arena()
    {
        Assert.True(new HeadlessGame(paintedArt: false).Host.Resources.Contains("Content/Background/HomeBackground"));
        var s = Assert.IsType<Sprite>(PaintedArt.TryLoad("Content/Background/HomeBackground"));
        Assert.Equal(16f / 9f, s.Region.Width / s.Region.Height, 0.01f);
        Assert.Equal(10f, s.WorldSize.Y, 0.01f);
        Assert.Equal(s.Region.Width * s.Region.Height, PaintedArt.Opaque(s, 1f).Count());
        var mean = PaintedArt.MeanColour(s);
        // Warm means that red leads blue by more than a fifth.
        Assert.True(mean.R > mean.B * 1.2f, $"the workshop is not warm: mean {mean}");
        // The sum covers three channels, so this asks for an average of just 0.04 each.
        Assert.True(mean.R + mean.G + mean.B > 0.12f, $"the workshop is nearly black: mean {mean}");
        foreach (var path in Arenas)
            Assert.True(ArtBankTests.Distance(mean, PaintedArt.MeanColour(PaintedArt.Load<Sprite>(path))) > 0.05f, $"the workshop is coloured like '{path}'");
    }

    [Fact]
    public void The_quiet_right_side_is_calmer_than_the_busy_left()
    {
        var s = PaintedArt.Load<Sprite>("Content/Background/HomeBackground");
        int w = (int)s.Region.Width, h = (int)s.Region.Height;
        // Compares the rightmost 22% with the left two thirds and ignores the strip between. For a
        // width of 1600 that is columns 1248 to 1599 against 0 to 1065. The right must be less
        // than half as busy.
        Assert.True(Busyness(s, w * 78 / 100, w, 0, h) * 2 < Busyness(s, 0, w * 2 / 3, 0, h), "the menu side is as busy as the picture");
    }

    /// <summary>Mean brightness change between neighbouring pixels in a block.</summary>
    private static float Busyness(Sprite s, int x0, int x1, int y0, int y1)
    {
        float sum = 0;
        int n = 0;
        // Starts one column in because each pixel is compared with its left neighbour, so changes
        // from row to row are not measured.
        for (int y = y0; y < y1; y++)
            for (int x = x0 + 1; x < x1; x++)
            {
                var a = s.Texture.GetPixel(x - 1, y);
                var b = s.Texture.GetPixel(x, y);
                // Channels are summed first, so a change of hue with the same sum counts as no
                // change.
                sum += MathF.Abs(a.R + a.G + a.B - b.R - b.G - b.B);
                n++;
            }
        // A mean, so blocks of different widths compare fairly. A block less than two pixels wide
        // has no pairs and gives NaN.
        return sum / n;
    }
}
