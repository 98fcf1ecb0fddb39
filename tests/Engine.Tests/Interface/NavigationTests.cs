/*
 * Runs menu navigation in a headless host frame by frame and checks which button is selected, what
 * was pressed and which input is still readable. Each test builds a fresh scene through Grid,
 * sends frames through Key, Pad or a hand-made InputFrame, then reads t.Host.Ui and t.Host.Input.
 * The selection carries over between frames of one host, so the order of calls within a test
 * matters. Clicks reach the Counter through each button's OnClick, so its list shows which buttons
 * fired and how often.
 */
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Testing;
using Engine.Tests.Core;

namespace Engine.Tests.Interface;

public class NavigationTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Kept in press order with duplicates, so comparing with a one-item list also proves that
        /// the button fired only once.
        /// </summary>
        public List<string> pressed = new();
        public void Pressed(string name) => pressed.Add(name);
    }

    // a 2 × 2 grid of buttons A B / C D, and a popup "P" with two buttons P1 P2 that starts hidden
    private static (TestHost T, Counter Counter, GameObject Popup) Grid()
    {
        Counter? counter = null;
        GameObject? popup = null;
        var t = new TestHost(scene =>
        {
            // Created before the buttons, because Add hands this instance to every OnClick.
            counter = scene.Create("counter").AddComponent<Counter>();
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>(r => r.Stretch());
            // Columns start at 100 and 500 and rows at 100 and 400, so the 200 by 100 buttons
            // leave clear gaps and each has one plain neighbour across and one down.
            void Add(GameObject parent, string name, float x, float y)
            {
                var go = scene.Create(name, parent);
                go.AddComponent<RectTransform>(r => r.Place(x, y, 200, 100));
                go.AddComponent<Image>();
                go.AddComponent<Button>().OnClick.AddCall(counter!, nameof(Counter.Pressed), name);
            }
            Add(canvas, "A", 100, 100);
            Add(canvas, "B", 500, 100);
            Add(canvas, "C", 100, 400);
            Add(canvas, "D", 500, 400);
            popup = scene.Create("P", canvas);
            popup.AddComponent<RectTransform>(r => r.Place(800, 600, 600, 300));
            var scope = popup.AddComponent<NavigationScope>();
            Add(popup, "P1", 0, 0);
            Add(popup, "P2", 300, 0);
            // P2 rather than P1, which comes first in reading order, so a test can tell the
            // scope's own choice from the default.
            scope.FirstSelected = popup.FindChild("P2")!.GetComponent<Button>();
            popup.SetActive(false);
        });
        // One frame without input lets the UI settle on its first selection before a test acts.
        t.Frames(1);
        return (t, counter!, popup!);
    }

    /// <summary>
    /// Runs one frame in which the key goes down. The next call starts from an empty InputFrame, so
    /// nothing stays pressed. In expressions the simple name Key finds this method, which is why
    /// the enum is written out in full.
    /// </summary>
    private static void Key(TestHost t, Key key, bool shift = false)
    {
        var input = new InputFrame();
        input.KeysDown.Add(key);
        if (shift) input.KeysHeld.Add(Engine.Input.Key.LeftShift);
        t.Host.FrameTicks(HeadlessHarness.FrameTicks, input);
    }

    private static void Pad(TestHost t, PadButton button)
    {
        var input = new InputFrame();
        input.PadDown.Add(button);
        t.Host.FrameTicks(HeadlessHarness.FrameTicks, input);
    }

    [Fact]
    public void The_first_button_top_to_bottom_left_to_right_is_selected_without_any_input()
    {
        var (t, _, _) = Grid();
        Assert.Equal("A", t.Host.Ui.Selected?.Name);
    }

    /// <summary>
    /// Every case starts from A. Tab goes to C, so it acts as Down and not as Right; Left and Up
    /// find no neighbour and leave A selected instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(Engine.Input.Key.Right, "B")]
    [InlineData(Engine.Input.Key.Down, "C")]
    [InlineData(Engine.Input.Key.Tab, "C")]
    [InlineData(Engine.Input.Key.Left, "A")]
    [InlineData(Engine.Input.Key.Up, "A")]
    public void Keys_move_the_selection_to_the_neighbour_in_their_direction(Key key, string to)
    {
        var (t, _, _) = Grid();
        Key(t, key);
        Assert.Equal(to, t.Host.Ui.Selected?.Name);
    }

    [Theory]
    [InlineData(PadButton.Right, "B")]
    [InlineData(PadButton.Down, "C")]
    public void The_d_pad_moves_like_the_arrow_keys(PadButton button, string to)
    {
        var (t, _, _) = Grid();
        Pad(t, button);
        Assert.Equal(to, t.Host.Ui.Selected?.Name);
    }

    [Fact]
    public void Shift_Tab_moves_up_and_A_presses_the_selection()
    {
        var (t, counter, _) = Grid();
        // The path is A, down to C, right to D, then up to B. Only B is in the list afterwards, so
        // moving presses nothing.
        Key(t, Engine.Input.Key.Down);
        Key(t, Engine.Input.Key.Right);
        Key(t, Engine.Input.Key.Tab, shift: true);
        Assert.Equal("B", t.Host.Ui.Selected?.Name);
        Pad(t, PadButton.A);
        Assert.Equal(["B"], counter.pressed);
    }

    [Fact]
    public void An_open_scope_holds_the_selection_and_gives_it_back_when_it_closes()
    {
        var (t, counter, popup) = Grid();
        Key(t, Engine.Input.Key.Right);
        popup.SetActive(true);
        t.Frames(1);
        Assert.Equal("P2", t.Host.Ui.Selected?.Name);
        // Up finds nothing above P2 inside the popup and changes nothing; Left then reaches P1.
        Key(t, Engine.Input.Key.Up);
        Key(t, Engine.Input.Key.Left);
        Assert.Equal("P1", t.Host.Ui.Selected?.Name);
        // The grid's buttons lie further left, but the open scope keeps the selection from leaving
        // P1.
        Key(t, Engine.Input.Key.Left);
        Assert.Equal("P1", t.Host.Ui.Selected?.Name);
        popup.SetActive(false);
        t.Frames(1);
        // B was selected before the popup opened, so this shows a remembered selection and not a
        // fresh default, which would be A.
        Assert.Equal("B", t.Host.Ui.Selected?.Name);
        Assert.Empty(counter.pressed);
    }

    [Fact]
    public void A_used_key_is_not_seen_again_that_frame_and_B_reads_as_Escape()
    {
        var (t, _, _) = Grid();
        var input = new InputFrame();
        input.PadDown.Add(PadButton.B);
        t.Host.FrameTicks(HeadlessHarness.FrameTicks, input);
        // Input is read after the tick and before another frame runs, so it still holds this
        // frame's keys.
        Assert.True(t.Host.Input.GetKeyDown(Engine.Input.Key.Escape));
        t.Host.Input.Use(Engine.Input.Key.Escape);
        Assert.False(t.Host.Input.GetKeyDown(Engine.Input.Key.Escape));
    }

    [Fact]
    public void A_pointer_press_hides_the_selection_ring_and_a_key_shows_it_again()
    {
        var (t, _, _) = Grid();
        Assert.True(t.Host.Ui.FocusVisible);
        // The point is away from A, which is placed at 100, 100, so the ring goes because of the
        // press itself and not because a button was hit.
        t.Host.FrameTicks(HeadlessHarness.FrameTicks, new InputFrame { Pointer = new System.Numerics.Vector2(5, 5), PointerDown = true });
        Assert.False(t.Host.Ui.FocusVisible);
        Key(t, Engine.Input.Key.Down);
        Assert.True(t.Host.Ui.FocusVisible);
    }

    [Fact]
    public void Back_presses_the_open_scopes_back_button_once_and_is_used_up_else_it_passes_on()
    {
        var (t, counter, popup) = Grid();
        Key(t, Engine.Input.Key.Escape);
        Assert.True(t.Host.Input.GetKeyDown(Engine.Input.Key.Escape), "with no scope open, back is left to the game");
        Assert.Empty(counter.pressed);

        // P1 is not the scope's first selection, so a press recorded for it must come from the
        // back button and not from the selected P2.
        popup.GetComponent<NavigationScope>()!.BackButton = popup.FindChild("P1")!.GetComponent<Button>();
        popup.SetActive(true);
        t.Frames(1);
        Pad(t, PadButton.B);
        Assert.Equal(["P1"], counter.pressed);
        Assert.False(t.Host.Input.GetKeyDown(Engine.Input.Key.Escape), "the back that pressed the button is seen again");
        Assert.True(t.Host.Ui.ButtonPressedThisFrame);
        // The pressed flag lasts one frame: an empty frame is enough to clear it.
        t.Frames(1);
        Assert.False(t.Host.Ui.ButtonPressedThisFrame);
    }
}
