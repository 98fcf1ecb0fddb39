/*
 * Drives a small interface scene with made-up input frames and counts the clicks that reach a
 * button, then checks how the canvas fits windows of other shapes. ButtonScene builds a button
 * inside a panel and wires it to a Counter. Input comes in two forms: Pointer sets the down and up
 * flags of one frame, while Queued fills the frame's event list with several presses in order. The
 * last test needs no scene and asks a ScenePresenter over a QuietBackend directly.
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
    private sealed class Counter : Component
    {
        public int clicks;
        /// <summary>
        /// Called through the button's OnClick, which is given the method by name.
        /// </summary>
        public void Clicked() => clicks++;
    }

    /// <summary>
    /// The button covers 150 to 350 across and 150 to 250 down on the canvas, so the point 200, 200
    /// used below is inside it, and 20, 20 and 600, 600 are outside.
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
        // One frame runs before the scene is handed over, so input starts from the second frame.
        t.Frames(1);
        return (t, button!, counter!);
    }

    private static InputFrame Pointer(float x, float y, bool down, bool up) =>
        new() { Pointer = new Vector2(x, y), PointerDown = down, PointerUp = up };

    [Fact]
    public void Anchored_rects_nest_inside_their_parents()
    {
        var (_, button, _) = ButtonScene();
        // The child's position is added to its parent's: 100 + 50 = 150 on both axes.
        Assert.Equal(new RectF(150, 150, 200, 100), button.CanvasRect);
    }

    [Theory]
    [InlineData(200, 200, 200, 200, true, 1)]   // press and release over the button
    [InlineData(200, 200, 600, 600, true, 0)]   // released elsewhere
    [InlineData(200, 200, 200, 200, false, 0)]  // not interactable
    [InlineData(20, 20, 20, 20, true, 0)]       // outside
    public void A_click_is_a_press_and_a_release_over_the_same_usable_button(float x0, float y0, float x1, float y1, bool interactable, int clicks)
    {
        var (t, button, counter) = ButtonScene();
        button.Interactable = interactable;
        // Press and release come in separate frames, so the button has to be remembered from one
        // frame to the next.
        t.Harness.Frame(Pointer(x0, y0, down: true, up: false));
        t.Harness.Frame(Pointer(x1, y1, down: false, up: true));
        Assert.Equal(clicks, counter.clicks);
    }

    /// <summary>
    /// Needs at least one press, since the frame's pointer is set to the last point; each event
    /// still carries its own point.
    /// </summary>
    private static InputFrame Queued(params (bool Down, float X, float Y)[] presses)
    {
        var frame = new InputFrame { Pointer = new Vector2(presses[^1].X, presses[^1].Y) };
        foreach (var (down, x, y) in presses)
            frame.Events.Add(new(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, Pointer: new Vector2(x, y)));
        return frame;
    }

    /// <summary>
    /// Each row lists the events of one frame as down or up with a point, then the clicks expected
    /// from them.
    /// </summary>
    public static TheoryData<(bool, float, float)[], int> QueuedPresses => new()
    {
        { [(true, 200, 200), (false, 200, 200)], 1 },                                            // a quick click inside one frame
        { [(true, 200, 200), (false, 200, 200), (true, 210, 210), (false, 210, 210)], 2 },       // two clicks, two presses
        { [(true, 200, 200), (false, 600, 600)], 0 },                                            // dragged off before the release
        { [(true, 600, 600), (false, 600, 600), (true, 200, 200)], 0 },                          // the last press is not let go yet
        { [(true, 600, 600), (false, 200, 200)], 0 },                                            // released over it, pressed elsewhere
    };

    [Theory]
    [MemberData(nameof(QueuedPresses))]
    public void Presses_queued_between_two_frames_are_taken_in_order_each_at_its_own_point((bool, float, float)[] presses, int clicks)
    {
        var (t, _, counter) = ButtonScene();
        t.Harness.Frame(Queued(presses));
        Assert.Equal(clicks, counter.clicks);
    }

    [Fact]
    public void A_press_queued_in_one_frame_and_let_go_in_the_next_clicks_once()
    {
        var (t, _, counter) = ButtonScene();
        // The first pair misses the button, and the last press stays open when the frame ends; the
        // release in the next frame completes it.
        t.Harness.Frame(Queued((true, 600, 600), (false, 600, 600), (true, 200, 200)));
        t.Harness.Frame(Queued((false, 200, 200)));
        Assert.Equal(1, counter.clicks);
    }

    [Fact]
    public void A_script_press_joined_to_the_window_queue_keeps_its_click()
    {
        var (t, _, counter) = ButtonScene();
        // the window moved the pointer over nothing and clicked there; the script clicks the button in the same frame
        var window = Queued((true, 20, 20), (false, 20, 20));
        // The merged frame has a queue from one side and only flags from the other; the flagged
        // click must survive beside the queued one.
        window.Merge(Pointer(200, 200, down: true, up: true));
        t.Harness.Frame(window);
        var script = Pointer(200, 200, down: true, up: true);
        // The same merge the other way round, so neither order may lose the click. One click from
        // each frame gives the 2 below.
        script.Merge(Queued((true, 20, 20), (false, 20, 20)));
        t.Harness.Frame(script);
        Assert.Equal(2, counter.clicks);
    }

    [Fact]
    public void Submit_presses_the_selected_button_and_a_hidden_button_cannot_be_clicked()
    {
        var (t, button, counter) = ButtonScene();
        t.Host.Ui.Selected = button;
        // Submit needs no pointer: it goes to whichever button is selected.
        t.Harness.Frame(new InputFrame { SubmitDown = true });
        Assert.Equal(1, counter.clicks);
        button.GameObject.SetActive(false);
        // Press reports whether it took effect, and the unchanged count below shows that OnClick
        // did not run.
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
        // The 1920 × 1080 canvas takes the smaller of the two scales. For 1000 × 1000 that is 1000
        // / 1920, giving a height of 562.5; the bar of 218.75 is expected as 218, a whole pixel.
        var presenter = new ScenePresenter(new QuietBackend(w, h));
        var v = presenter.Viewport;
        Assert.Equal([x, y, vw, vh], new[] { v.X, v.Y, v.Width, v.Height }, new Near());
        // The canvas's far corner must land on the viewport's far corner, which checks offset and
        // scale together.
        var corner = presenter.CanvasToScreen(new Vector2(1920, 1080));
        Assert.Equal([x + vw, y + vh], new[] { corner.X, corner.Y }, new Near());
        // Going to the screen and back must return the same canvas point.
        var back = presenter.ScreenToCanvas(presenter.CanvasToScreen(new Vector2(960, 540)));
        Assert.Equal([960f, 540f], new[] { back.X, back.Y }, new Near());
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Numbers that count as equal here can differ in their bits, so a constant is the only
        /// hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
