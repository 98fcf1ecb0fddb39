using System.Numerics;
using Engine.Drawing;
using Engine.RaylibBackend;

namespace CoreHunter.Tests.RaylibBackend;

public sealed class DrawBoundsTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);

    [Theory]
    [InlineData(600, 300, 0, 0, 0, false)] // on the screen
    [InlineData(-33, 300, 0, 0, 0, false)] // its last column still on the screen's left edge
    [InlineData(-40, 300, 0, 0, 0, true)] // wholly off to the left
    [InlineData(1300, 300, 0, 0, 0, true)] // off to the right
    [InlineData(600, 760, 17, 17, 0, true)] // below, drawn about its centre
    [InlineData(600, 735, 17, 17, 0, false)] // below its centre, its top half on the screen
    [InlineData(10, 300, 17, 17, 0, false)] // about its centre, reaching in from the left
    [InlineData(-20, 300, 17, 17, 0, true)] // about its centre, off to the left
    [InlineData(-20, 300, 0, 0, 180, true)] // turned half round about its corner: it lies to the left of that corner
    [InlineData(1290, 300, 0, 0, 180, false)] // the same turn brings it back in from the right
    [InlineData(-5, -5, 0, 0, 45, false)] // turned about a corner just off the screen: its far corner comes in
    [InlineData(-5, -5, 0, 0, 225, true)] // the same corner, turned the other way: it points away
    public void A_draw_is_left_out_only_when_it_misses_the_clip(float x, float y, float ox, float oy, float rotation, bool misses)
        => Assert.Equal(misses, DrawBounds.Misses(Screen, new RectF(x, y, 34, 34), new Vector2(ox, oy), rotation));

    [Fact]
    public void A_clip_smaller_than_the_screen_counts()
    {
        var clip = new RectF(100, 50, 200, 100);
        Assert.True(DrawBounds.Misses(clip, new RectF(20, 60, 34, 34), Vector2.Zero, 0));
        Assert.False(DrawBounds.Misses(clip, new RectF(80, 60, 34, 34), Vector2.Zero, 0));
        Assert.True(DrawBounds.Misses(clip, new RectF(120, 200, 34, 34), Vector2.Zero, 0));
    }
}
