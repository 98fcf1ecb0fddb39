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

    /// <summary>
    /// Every press and release since the last frame, in the order they came (the sets and flags above sum them up):
    /// a press and release of the pointer between two frames is a click, and two clicks are two.
    /// </summary>
    public List<InputEvent> Events { get; } = new();

    /// <summary>Gamepad buttons held this frame.</summary>
    public HashSet<PadButton> PadHeld { get; } = new();

    /// <summary>
    /// The pointer button's presses (true) and releases (false) in order, each with where the pointer was: the
    /// queued events when there are any, else the frame's flags (down before up).
    /// </summary>
    public IEnumerable<(bool Down, Vector2? At)> PointerPresses()
    {
        bool queued = false;
        foreach (var e in Events)
        {
            if (!e.IsPointer) continue;
            queued = true;
            yield return (e.Kind == InputEventKind.PointerDown, e.Pointer ?? Pointer);
        }
        if (queued) yield break;
        if (PointerDown) yield return (true, Pointer);
        if (PointerUp) yield return (false, Pointer);
    }

    private bool HasQueuedPointer => Events.Exists(e => e.IsPointer);

    private void QueueFlags(InputFrame from)
    {
        if (from.PointerDown) Events.Add(new(InputEventKind.PointerDown, Pointer: from.Pointer ?? Pointer));
        if (from.PointerUp) Events.Add(new(InputEventKind.PointerUp, Pointer: from.Pointer ?? Pointer));
    }

    /// <summary>Adds what another source reported (script input joins the window's).</summary>
    public void Merge(InputFrame other)
    {
        // a source that only set the flags keeps its clicks once the other's queue is joined to its own
        bool mine = HasQueuedPointer, theirs = other.HasQueuedPointer;
        if (theirs && !mine) QueueFlags(this);
        Events.AddRange(other.Events);
        if (mine && !theirs) QueueFlags(other);
        KeysDown.UnionWith(other.KeysDown);
        KeysHeld.UnionWith(other.KeysHeld);
        if (other.Pointer is not null) Pointer = other.Pointer;
        PointerDown |= other.PointerDown;
        PointerUp |= other.PointerUp;
        PointerHeld |= other.PointerHeld;
        SubmitDown |= other.SubmitDown;
        Typed += other.Typed;
        PadDown.UnionWith(other.PadDown);
        PadHeld.UnionWith(other.PadHeld);
    }
}
