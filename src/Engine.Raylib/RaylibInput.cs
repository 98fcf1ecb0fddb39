using Engine.Drawing;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads the keyboard, the first gamepad and the pointer into the engine's input, once a frame, as Raylib
/// holds them since the last frame was shown: the keys that went down (and their repeats), the keys held,
/// the letters typed, the pointer in canvas units and its button.
/// </summary>
public sealed class RaylibInput(ScenePresenter presenter)
{
    private readonly (KeyboardKey Raylib, Key Key)[] _keys = BuildKeyMap();

    private readonly (GamepadButton Raylib, PadButton Button)[] _pad =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    /// <summary>Reads the keyboard, the pad and the pointer for this frame.</summary>
    public InputFrame Sample()
    {
        var frame = new InputFrame();
        foreach (var (rl, key) in _keys)
        {
            if (Raylib.IsKeyPressed(rl) || Raylib.IsKeyPressedRepeat(rl)) frame.KeysDown.Add(key);
            if (Raylib.IsKeyDown(rl)) frame.KeysHeld.Add(key);
        }
        KeyTaps.AddTo(frame, _keys);
        frame.SubmitDown = frame.KeysDown.Contains(Key.Enter) || frame.KeysDown.Contains(Key.Space);
        SamplePad(frame);
        var mouse = Raylib.GetMousePosition();
        var canvas = presenter.ScreenToCanvas(mouse);
        if (canvas.X >= 0 && canvas.Y >= 0 && canvas.X <= 1920 && canvas.Y <= 1080) frame.Pointer = canvas;
        frame.PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        var typed = new System.Text.StringBuilder();
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(ch));
        frame.Typed = typed.ToString();
        return frame;
    }

    // the first gamepad found: d-pad, A (press), B (back), Start
    private void SamplePad(InputFrame frame)
    {
        for (int pad = 0; pad < 4; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (rl, button) in _pad)
                if (Raylib.IsGamepadButtonPressed(pad, rl)) frame.PadDown.Add(button);
            return;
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
