using System.Numerics;
using Engine.Drawing;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads the keyboard, the first gamepad and the pointer into the engine's input. Raylib keeps only the state
/// of each button as of its last poll of the window's events (and a queue of key presses), so the window polls
/// often while it waits for the next frame and <see cref="Collect"/> turns every change since the last poll into
/// events, in order: a press and release between two frames is a click, a quick key tap a key press. What is
/// gathered goes to the game at <see cref="Sample"/>. The pad's left stick pushed past half way is the d-pad.
/// </summary>
public sealed class RaylibInput(ScenePresenter presenter)
{
    private readonly (KeyboardKey Raylib, Key Key)[] _keys = BuildKeyMap();

    private static readonly (GamepadButton Raylib, PadButton Button)[] PadMap =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LB), (GamepadButton.RightTrigger1, PadButton.RB),
        (GamepadButton.LeftTrigger2, PadButton.LT), (GamepadButton.RightTrigger2, PadButton.RT),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    // a stick pushed past this far presses its direction, and lets go under the smaller value
    private const float StickPress = 0.6f, StickRelease = 0.35f, TriggerPress = 0.5f;

    private InputFrame _pending = new();
    private bool _pointerHeld;
    private readonly HashSet<Key> _held = new(), _down = new();
    private readonly HashSet<PadButton> _padHeld = new();

    /// <summary>Asks the window system for its events now (between frames only, never while drawing), then gathers them.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Collect();
    }

    /// <summary>
    /// Gathers what changed since the window last polled its events: call it after every poll (the end of a frame
    /// polls too), before the next one, which forgets the queued key presses.
    /// </summary>
    public void Collect()
    {
        var frame = _pending;
        var pointer = Pointer();
        frame.Pointer = pointer;
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (rl, key) in _keys)
                if (rl == pressed) KeyPressed(frame, key);
        // a key held is a key down on any of its caps (Enter and the keypad's Enter)
        _down.Clear();
        foreach (var (rl, key) in _keys)
        {
            if (Raylib.IsKeyDown(rl)) _down.Add(key);
            if (Raylib.IsKeyPressedRepeat(rl)) frame.KeysDown.Add(key);
        }
        foreach (var key in _down)
            if (!_held.Contains(key) && !frame.KeysDown.Contains(key)) KeyPressed(frame, key);
        foreach (var key in _held)
            if (!_down.Contains(key)) frame.Events.Add(new(InputEventKind.KeyUp, key));
        _held.Clear();
        _held.UnionWith(_down);
        if (X11Clicks.Active)
        {
            // the server's own events, every one in order, where the window system lets us see them
            _clicks.Clear();
            X11Clicks.Drain(_clicks);
            foreach (var (down, x, y) in _clicks) PointerChanged(frame, down, Inside(presenter.ScreenToCanvas(new Vector2(x, y))));
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) is var button && button != _pointerHeld) PointerChanged(frame, button, pointer);
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) frame.Typed += char.ConvertFromUtf32(ch);
        CollectPad(frame);
    }

    private readonly List<(bool Down, float X, float Y)> _clicks = new();

    private void PointerChanged(InputFrame frame, bool down, Vector2? at)
    {
        _pointerHeld = down;
        if (down) frame.PointerDown = true;
        else frame.PointerUp = true;
        frame.Events.Add(new(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, Pointer: at));
    }

    private static void KeyPressed(InputFrame frame, Key key)
    {
        frame.KeysDown.Add(key);
        frame.Events.Add(new(InputEventKind.KeyDown, key));
    }

    /// <summary>Everything gathered since the last frame, as this frame's input (the window's events polled once more first).</summary>
    public InputFrame Sample()
    {
        Collect();
        var frame = _pending;
        _pending = new InputFrame();
        frame.KeysHeld.UnionWith(_held);
        frame.PadHeld.UnionWith(_padHeld);
        frame.PointerHeld = _pointerHeld;
        // Enter is read through its binding, so that it can be bound to something else
        frame.SubmitDown = frame.KeysDown.Contains(Key.Space);
        return frame;
    }

    private Vector2? Pointer()
    {
        return Inside(presenter.ScreenToCanvas(Raylib.GetMousePosition()));
    }

    private static Vector2? Inside(Vector2 canvas) => canvas.X >= 0 && canvas.Y >= 0 && canvas.X <= 1920 && canvas.Y <= 1080 ? canvas : null;

    // the first gamepad found: every mapped button, the triggers as buttons and the left stick as the d-pad
    private void CollectPad(InputFrame frame)
    {
        int pad = -1;
        for (int i = 0; i < 4 && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        foreach (var (rl, button) in PadMap)
        {
            bool down = pad >= 0 && Raylib.IsGamepadButtonDown(pad, rl);
            if (pad >= 0 && button is PadButton.LT or PadButton.RT)
                down |= Raylib.GetGamepadAxisMovement(pad, button == PadButton.LT ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger) > TriggerPress;
            if (pad >= 0 && StickFor(button) is { } stick)
            {
                float v = Raylib.GetGamepadAxisMovement(pad, stick.Axis) * stick.Sign;
                down |= v > (_stick.Contains(button) ? StickRelease : StickPress);
                if (v > StickPress) _stick.Add(button);
                else if (v < StickRelease) _stick.Remove(button);
            }
            PadChanged(frame, button, down);
        }
    }

    private readonly HashSet<PadButton> _stick = new();

    private static (GamepadAxis Axis, float Sign)? StickFor(PadButton button) => button switch
    {
        PadButton.Up => (GamepadAxis.LeftY, -1f),
        PadButton.Down => (GamepadAxis.LeftY, 1f),
        PadButton.Left => (GamepadAxis.LeftX, -1f),
        PadButton.Right => (GamepadAxis.LeftX, 1f),
        _ => null,
    };

    private void PadChanged(InputFrame frame, PadButton button, bool down)
    {
        if (down == _padHeld.Contains(button)) return;
        if (down)
        {
            _padHeld.Add(button);
            frame.PadDown.Add(button);
            frame.Events.Add(new(InputEventKind.PadDown, Button: button));
        }
        else
        {
            _padHeld.Remove(button);
            frame.Events.Add(new(InputEventKind.PadUp, Button: button));
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.F11, Key.F11), (KeyboardKey.F3, Key.F3), (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.D0 + i));
        return list.ToArray();
    }
}
