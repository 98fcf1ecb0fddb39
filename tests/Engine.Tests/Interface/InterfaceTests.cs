/*
 * Checks button clicks, submit, nested rectangles and the mapping between canvas and window. The
 * button tests share ButtonScene, and those that click feed hand-made input frames and read the
 * number of calls from Counter. The window test needs no scene: it asks a ScenePresenter over a
 * QuietBackend of the given size.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Interface;
using Engine.Tests.Core;
using Engine.Tests.Drawing;

namespace Engine.Tests.Interface;

public class InterfaceTests
{
    /// <summary>
    /// Target of the button's click call. AddCall gets the component and the method's name, so
    /// nameof keeps the two in step when the method is renamed.
    /// </summary>
    private sealed class Counter : Component
    {
        public int clicks;
        public void Clicked() => clicks++;
    }

    /// <summary>
    /// The button sits at (50, 50) in a panel at (100, 100), so on the canvas it covers x 150 to
    /// 350 and y 150 to 250; the pointer positions in the tests rely on this.
    /// </summary>
    private static (TestHost T, Button Button, Counter Counter) ButtonScene()
    {
        Button? button = null;
        Counter? counter = null;
        var t = new TestHost(scene =>
        {
            counter = scene.Create("counter").AddComponent<Counter>();
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = scene.Create("Panel", canvas);
            panel.AddComponent<RectTransform>(r => r.Place(100, 100, 800, 600));
            var go = scene.Create("Go", panel);
            go.AddComponent<RectTransform>(r => r.Place(50, 50, 200, 100));
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            button.OnClick.AddCall(counter, nameof(Counter.Clicked));
        });
        t.Frames(1);
        return (t, button!, counter!);
    }

    private static InputFrame Pointer(float x, float y, bool down, bool up) =>
        new() { Pointer = new Vector2(x, y), PointerDown = down, PointerUp = up };

    [Fact]
    public void Anchored_rects_nest_inside_their_parents()
    {
        var (_, button, _) = ButtonScene();
        Assert.Equal(new RectF(150, 150, 200, 100), button.CanvasRect);
    }

    /// <summary>
    /// The point (200, 200) is on the button, (600, 600) is off it but still inside the panel, and
    /// (20, 20) is outside both.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 200, 200, true, 1)]   // press and release over the button
    [InlineData(200, 200, 600, 600, true, 0)]   // released elsewhere
    [InlineData(200, 200, 200, 200, false, 0)]  // not interactable
    [InlineData(20, 20, 20, 20, true, 0)]       // outside
    public void A_click_is_a_press_and_a_release_over_the_same_usable_button(float x0, float y0, float x1, float y1, bool interactable, int clicks)
    {
        var (t, button, counter) = ButtonScene();
        button.Interactable = interactable;
        // Press and release go in as two frames, so the button has to remember the press from one
        // frame to the next.
        t.Harness.Frame(Pointer(x0, y0, down: true, up: false));
        t.Harness.Frame(Pointer(x1, y1, down: false, up: true));
        Assert.Equal(clicks, counter.clicks);
    }

    [Fact]
    public void Submit_presses_the_selected_button_and_a_hidden_button_cannot_be_clicked()
    {
        var (t, button, counter) = ButtonScene();
        t.Host.Ui.Selected = button;
        t.Harness.Frame(new InputFrame { SubmitDown = true });
        Assert.Equal(1, counter.clicks);
        button.GameObject.SetActive(false);
        // A press on the inactive button is refused with false, and the count below is still 1
        // from the submit.
        Assert.False(button.Press());
        Assert.Empty(t.Host.Ui.FindButtons(t.Scene, "Go"));
        Assert.Equal(1, counter.clicks);
    }

    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1000, 1000, 0, 218, 1000, 562.5f)]   // letterboxed top and bottom
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]     // pillarboxed left and right
    public void The_canvas_is_scaled_to_fit_the_window_and_letterboxed(int w, int h, float x, float y, float vw, float vh)
    {
        var presenter = new ScenePresenter(new QuietBackend(w, h));
        var v = presenter.Viewport;
        // For 1000 × 1000 the width limits the scale, so the height is 1080 × 1000 / 1920 = 562.5.
        // Half of the remaining 437.5 is 218.75 but 218 is expected: the offset is cut to a whole
        // pixel while the size keeps its fraction.
        Assert.Equal([x, y, vw, vh], new[] { v.X, v.Y, v.Width, v.Height }, new Near());
        var corner = presenter.CanvasToScreen(new Vector2(1920, 1080));
        Assert.Equal([x + vw, y + vh], new[] { corner.X, corner.Y }, new Near());
        // There and back from the canvas centre must return the same point, so the two conversions
        // have to undo each other, offset included.
        var back = presenter.ScreenToCanvas(presenter.CanvasToScreen(new Vector2(960, 540)));
        Assert.Equal([960f, 540f], new[] { back.X, back.Y }, new Near());
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can guarantee here.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
