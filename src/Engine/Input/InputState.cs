using System.Numerics;

namespace Engine.Input;

/// <summary>Input as the game reads it during one frame.</summary>
public sealed class InputState
{
    private InputFrame _frame = new();

    /// <summary>The frame's raw report.</summary>
    public InputFrame Frame => _frame;

    private readonly HashSet<Key> _used = new();

    internal void Begin(InputFrame frame)
    {
        _frame = frame;
        _used.Clear();
    }

    /// <summary>
    /// The key went down this frame, or the gamepad button that stands for it: the d-pad for the arrow keys,
    /// B for Escape (back). A press marked with <see cref="Use"/> is no longer seen.
    /// </summary>
    public bool GetKeyDown(Key key)
        => !_used.Contains(key) && (_frame.KeysDown.Contains(key) || PadFor(key) is { } pad && _frame.PadDown.Contains(pad));

    /// <summary>Marks this frame's press of <paramref name="key"/> as handled: later readers this frame do not see it.</summary>
    public void Use(Key key) => _used.Add(key);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key) || _frame.KeysDown.Contains(key);

    /// <summary>The gamepad button went down this frame.</summary>
    public bool GetPadDown(PadButton button) => _frame.PadDown.Contains(button);

    /// <summary>The name of the button that presses the selected element and advances dialogue.</summary>
    public const string Submit = "Submit";

    /// <summary>The named button went down this frame: <see cref="Submit"/> is Enter, Space or the gamepad's A.</summary>
    public bool GetButtonDown(string name) => name == Submit && (_frame.SubmitDown || _frame.PadDown.Contains(PadButton.A));

    private static PadButton? PadFor(Key key) => key switch
    {
        Key.Up => PadButton.Up,
        Key.Down => PadButton.Down,
        Key.Left => PadButton.Left,
        Key.Right => PadButton.Right,
        Key.Escape => PadButton.B,
        _ => null,
    };

    /// <summary>Anything went down this frame: a key, the pointer button, Submit or a pad button.</summary>
    public bool AnyPressed => _frame.KeysDown.Count > 0 || _frame.PointerDown || _frame.SubmitDown || _frame.PadDown.Count > 0;

    /// <summary>The primary pointer button (0) went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _frame.PointerDown;

    /// <summary>The primary pointer button (0) went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && _frame.PointerUp;

    /// <summary>The pointer in canvas units, or null.</summary>
    public Vector2? Pointer => _frame.Pointer;

    /// <summary>Text typed this frame.</summary>
    public string Typed => _frame.Typed;
}
