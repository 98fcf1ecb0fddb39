using Engine.Drawing;
using Engine.Interface;
using Engine.Tests.Core;

namespace Engine.Tests.Interface;

public class InterfaceScaleTests
{
    // a cover with a wide card in the middle, and a panel in the bottom-right corner with a button in it; grouped as a
    // game's scene does it
    private static (TestHost T, RectTransform Panel, Button Button, RectTransform Card) Scene()
    {
        RectTransform? panel = null, card = null;
        Button? button = null;
        var t = new TestHost(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var cover = scene.Create("Cover", canvas);
            cover.AddComponent<RectTransform>(r => r.Stretch());
            cover.AddComponent<Image>();
            var front = scene.Create("Card", cover);
            card = front.AddComponent<RectTransform>(r => r.Place(260, 290, 1400, 500));
            var corner = scene.Create("Corner", canvas);
            panel = corner.AddComponent<RectTransform>(r => r.Place(1520, 880, 300, 150));
            var go = scene.Create("Go", corner);
            go.AddComponent<RectTransform>(r => r.Place(100, 50, 100, 50));
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            InterfaceGroups.Mark(scene);
        });
        t.Frames(1);
        return (t, panel!, button!, card!);
    }

    [Theory]
    // the interface scale; the corner panel's rectangle; the card's width (it grows about the screen's middle)
    [InlineData(1f, 1520f, 880f, 300f, 150f, 1400f)]
    [InlineData(1.25f, 1445f, 842.5f, 375f, 187.5f, 1750f)]
    // at 150 % the card would be 2,100 wide: it grows as far as the screen's width
    [InlineData(1.5f, 1370f, 805f, 450f, 225f, 1920f)]
    public void Groups_grow_about_their_corner_or_middle_as_far_as_they_fit(float scale, float x, float y, float w, float h, float cardWidth)
    {
        var (t, panel, _, card) = Scene();
        t.Host.Ui.InterfaceScale = scale;
        var r = panel.CanvasRect;
        Assert.Equal((x, y, w, h), (MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1)));
        Assert.True(r.Right <= 1920.01f && r.Bottom <= 1080.01f, $"the panel left the screen: {r}");
        var c = card.CanvasRect;
        Assert.Equal(cardWidth, c.Width, 1);
        Assert.Equal(960f, c.Center.X, 1);
        Assert.Equal(540f, c.Center.Y, 1);
    }

    [Fact]
    public void A_grown_button_is_drawn_and_hit_where_it_grew_to()
    {
        var (t, panel, button, _) = Scene();
        t.Host.Ui.InterfaceScale = 1.25f;
        float s = panel.EffectiveScale;
        Assert.Equal(1.25f, s, 3);
        var p = panel.CanvasRect;
        // the button keeps its place in the panel, in the panel's grown units
        Assert.Equal(new RectF(p.X + 100 * s, p.Y + 50 * s, 100 * s, 50 * s), button.CanvasRect);
        Assert.Equal(s, button.GameObject.GetComponent<RectTransform>()!.LossyScale, 3);
        // a point inside the grown button that was outside the button as laid out
        var inside = new System.Numerics.Vector2(button.CanvasRect.Right - 2, button.CanvasRect.Bottom - 2);
        Assert.Same(button.GameObject, t.Host.Ui.Raycast(t.Scene, inside)?.GameObject);
    }
}
