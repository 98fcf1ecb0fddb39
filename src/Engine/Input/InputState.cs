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
        if (frame.PadDown.Count > 0) PadUsedLast = true;
        else if (frame.KeysDown.Count > 0 || frame.PointerDown || frame.SubmitDown || frame.Events.Exists(e => e.IsPointer || e.IsKey)) PadUsedLast = false;
    }

    /// <summary>The actions the player bound to keys and pad buttons.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>
    /// The key went down this frame, or the gamepad button that stands for it: the d-pad for the arrow keys,
    /// B for Escape (back). When an action stands for the key, its own key and pad button are read instead.
    /// A press marked with <see cref="Use"/> is no longer seen.
    /// </summary>
    public bool GetKeyDown(Key key)
    {
        if (_used.Contains(key)) return false;
        if (Bindings.Standing(key) is { } b) return Down(b);
        return _frame.KeysDown.Contains(key) || PadFor(key) is { } pad && _frame.PadDown.Contains(pad);
    }

    /// <summary>The action's key or pad button went down this frame (false for an action never added).</summary>
    public bool GetActionDown(string action) => Bindings.Find(action) is { } b && (b.StandsFor == Key.None || !_used.Contains(b.StandsFor)) && Down(b);

    private bool Down(InputBindings.Binding b)
        => b.Key != Key.None && _frame.KeysDown.Contains(b.Key) || b.Pad != PadButton.None && _frame.PadDown.Contains(b.Pad);

    /// <summary>The device the player used last: true for a pad, false for the keyboard and pointer.</summary>
    public bool PadUsedLast { get; private set; }

    /// <summary>Marks this frame's press of <paramref name="key"/> as handled: later readers this frame do not see it.</summary>
    public void Use(Key key) => _used.Add(key);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key) || _frame.KeysDown.Contains(key);

    /// <summary>The gamepad button went down this frame.</summary>
    public bool GetPadDown(PadButton button) => _frame.PadDown.Contains(button);

    /// <summary>The name of the button that presses the selected element and advances dialogue.</summary>
    public const string Submit = "Submit";

    /// <summary>The action (in <see cref="Bindings"/>) that is the Submit button's key and pad button.</summary>
    public const string SubmitAction = "submit";

    /// <summary>
    /// The named button went down this frame: <see cref="Submit"/> is Space (and what a script or test pressed as
    /// Submit), and the action <see cref="SubmitAction"/> when there is one, else Enter or the gamepad's A.
    /// </summary>
    public bool GetButtonDown(string name)
    {
        if (name != Submit) return false;
        if (_frame.SubmitDown) return true;
        return Bindings.Find(SubmitAction) is { } b ? Down(b) : _frame.KeysDown.Contains(Key.Enter) || _frame.PadDown.Contains(PadButton.A);
    }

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
