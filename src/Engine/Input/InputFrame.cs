using System.Numerics;

namespace Engine.Input;

/// <summary>What a backend (or a script) reports for one frame: keys and buttons that went down, the pointer and typed text.</summary>
public sealed class InputFrame
{
    /// <summary>Keys that went down this frame.</summary>
    public HashSet<Key> KeysDown { get; } = new();

    /// <summary>Keys held this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>The pointer, in canvas units (1920 × 1080, origin top left), or null when it is outside the window.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>The primary pointer button went down this frame.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The primary pointer button went up this frame.</summary>
    public bool PointerUp { get; set; }

    /// <summary>The primary pointer button is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The "Submit" button went down this frame.</summary>
    public bool SubmitDown { get; set; }

    /// <summary>Text typed this frame.</summary>
    public string Typed { get; set; } = "";

    /// <summary>Gamepad buttons that went down this frame.</summary>
    public HashSet<PadButton> PadDown { get; } = new();

    /// <summary>Adds what another source reported (script input joins the window's).</summary>
    public void Merge(InputFrame other)
    {
        KeysDown.UnionWith(other.KeysDown);
        KeysHeld.UnionWith(other.KeysHeld);
        if (other.Pointer is not null) Pointer = other.Pointer;
        PointerDown |= other.PointerDown;
        PointerUp |= other.PointerUp;
        PointerHeld |= other.PointerHeld;
        SubmitDown |= other.SubmitDown;
        Typed += other.Typed;
        PadDown.UnionWith(other.PadDown);
    }
}
