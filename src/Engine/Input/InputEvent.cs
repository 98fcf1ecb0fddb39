using System.Numerics;

namespace Engine.Input;

/// <summary>What one input event was.</summary>
public enum InputEventKind
{
    /// <summary>A key went down.</summary>
    KeyDown,

    /// <summary>A key went up.</summary>
    KeyUp,

    /// <summary>The primary pointer button went down.</summary>
    PointerDown,

    /// <summary>The primary pointer button went up.</summary>
    PointerUp,

    /// <summary>A pad button went down.</summary>
    PadDown,

    /// <summary>A pad button went up.</summary>
    PadUp,
}

/// <summary>One press or release as it came, between two frames: its kind, the key or pad button, and where the pointer was.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key = Key.None, PadButton Button = PadButton.None, Vector2? Pointer = null)
{
    /// <summary>True for a key's press or release.</summary>
    public bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;

    /// <summary>True for a pad button's press or release.</summary>
    public bool IsPad => Kind is InputEventKind.PadDown or InputEventKind.PadUp;

    /// <summary>True for the pointer button's press or release.</summary>
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
}
