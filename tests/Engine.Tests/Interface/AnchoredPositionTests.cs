/*
 * Checks that setting RectTransform.AnchoredPosition moves a rectangle and leaves its size alone,
 * for an element anchored at a point and for a stretched one. The result is read back through
 * CanvasRect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Engine.Tests.Interface;

public class AnchoredPositionTests
{
    [Theory]
    // anchor x, y; pivot x, y; the position set; the rectangle's left and top in a 1920 × 1080 canvas (size 200 × 100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 860f, 490f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 632.55f, 860f, 1122.55f)]
    [InlineData(0f, 0f, 0f, 0f, 30f, 40f, 30f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 1710f, 960f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, 0f, 860f, 980f)]
    public void Setting_the_anchored_position_puts_the_pivot_there_and_keeps_the_size(
        float ax, float ay, float px, float py, float x, float y, float left, float top)
    {
        var go = new GameObject("Box");
        // Placed at (300, 300) first, so the setter has to replace an earlier position.
        var rect = go.AddComponent<RectTransform>(r => r.Place(new Vector2(ax, ay), new Vector2(px, py), new Vector2(300, 300), new Vector2(200, 100)));
        rect.AnchoredPosition = new Vector2(x, y);

        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
        var r = rect.CanvasRect;
        // Left is ax × 1920 + x - px × 200, and top follows the same pattern: the fourth row gives
        // 1920 - 10 - 200 = 1710 and 1080 - 20 - 100 = 960.
        Assert.Equal(left, r.X, 2);
        Assert.Equal(top, r.Y, 2);
        Assert.Equal(200f, r.Width, 2);
        Assert.Equal(100f, r.Height, 2);
    }

    [Fact]
    public void A_stretched_element_moves_by_the_change_of_its_anchored_position()
    {
        var go = new GameObject("Fill");
        var rect = go.AddComponent<RectTransform>(r => r.Stretch(10));
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        rect.AnchoredPosition = new Vector2(5, -7);
        var moved = rect.CanvasRect;
        // The inset of 10 gives (10, 10, 1900, 1060); the change of (5, -7) shifts only the
        // corner, to (15, 3).
        Assert.Equal((15f, 3f, 1900f, 1060f), (moved.X, moved.Y, moved.Width, moved.Height));
    }
}
