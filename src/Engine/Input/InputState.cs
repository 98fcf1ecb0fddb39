using System.Numerics;

namespace Engine.Input;

/// <summary>Input as the game reads it during one frame.</summary>
public sealed class InputState
{
    private InputFrame _frame = new();

    /// <summary>The frame's raw report.</summary>
    public InputFrame Frame => _frame;

    internal void Begin(InputFrame frame) => _frame = frame;

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _frame.KeysDown.Contains(key);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key) || _frame.KeysDown.Contains(key);

    /// <summary>The name of the button that presses the selected element and advances dialogue.</summary>
    public const string Submit = "Submit";

    /// <summary>The named button went down this frame (<see cref="Submit"/>).</summary>
    public bool GetButtonDown(string name) => name == Submit && _frame.SubmitDown;

    /// <summary>The primary pointer button (0) went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && _frame.PointerDown;

    /// <summary>The primary pointer button (0) went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && _frame.PointerUp;

    /// <summary>The pointer in canvas units, or null.</summary>
    public Vector2? Pointer => _frame.Pointer;

    /// <summary>Text typed this frame.</summary>
    public string Typed => _frame.Typed;
}
