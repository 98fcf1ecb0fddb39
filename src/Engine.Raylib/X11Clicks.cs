using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// The pointer button's presses and releases as the X server sent them, one by one. Raylib keeps only the
/// button's state as of its last poll, and a click sent by a tool or a touchpad tap (press and release a few
/// microseconds apart) is read in one poll and leaves that state as it was. Xlib lets a program see each event
/// of its connection as it is read off the wire (<c>XESetWireToEvent</c>); the window's connection is the one
/// its drawing context was made on (<c>glXGetCurrentDisplay</c>). Where there is no X11 or no such context
/// (another system, EGL), nothing is hooked and <see cref="Active"/> is false.
/// </summary>
internal static unsafe class X11Clicks
{
    private const int ButtonPress = 4, ButtonRelease = 5, LeftButton = 1;

    // Xlib calls the hook on the thread that reads the connection's events (the window's, inside a poll);
    // the hook is process-wide, as the window is
    private static readonly Lock Gate = new();
    private static readonly List<(bool Down, float X, float Y)> Queue = new();
    private static delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> _pressProc, _releaseProc;

    private static IntPtr _display;

    /// <summary>True while the open window's connection is hooked.</summary>
    public static bool Active { get; private set; }

    /// <summary>
    /// Hooks the current drawing context's connection; call on the window's thread each time a window opened
    /// (a window opened again after one closed has a connection of its own).
    /// </summary>
    public static void Install()
    {
        Active = false;
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var current)) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XESetWireToEvent", out var set)) return;
        var display = ((delegate* unmanaged<IntPtr>)current)();
        if (display == IntPtr.Zero) return;
        lock (Gate) Queue.Clear();
        if (display == _display && _pressProc is not null)
        {
            // the same connection, hooked already (hooking it again would make the hook call itself)
            Active = true;
            return;
        }
        var setWire = (delegate* unmanaged<IntPtr, int, IntPtr, IntPtr>)set;
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> hook = &OnWire;
        _pressProc = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int>)setWire(display, ButtonPress, (IntPtr)hook);
        _releaseProc = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int>)setWire(display, ButtonRelease, (IntPtr)hook);
        Active = _pressProc is not null && _releaseProc is not null;
        _display = Active ? display : IntPtr.Zero;
        if (!Active)
        {
            // put back what was there: the connection's own conversion
            setWire(display, ButtonPress, (IntPtr)_pressProc);
            setWire(display, ButtonRelease, (IntPtr)_releaseProc);
        }
    }

    /// <summary>Forgets the hook when the window closes (its connection goes with it).</summary>
    public static void Closed()
    {
        Active = false;
        _display = IntPtr.Zero;
        _pressProc = _releaseProc = null;
        lock (Gate) Queue.Clear();
    }

    /// <summary>Takes the left button's presses (true) and releases since the last call, with the window point of each.</summary>
    public static void Drain(List<(bool Down, float X, float Y)> into)
    {
        lock (Gate)
        {
            into.AddRange(Queue);
            Queue.Clear();
        }
    }

    // XButtonEvent on 64-bit: type at 0, x and y at 64 and 68, button at 84
    [UnmanagedCallersOnly]
    private static int OnWire(IntPtr display, IntPtr xevent, IntPtr wire)
    {
        int type = *(byte*)wire & 0x7f;
        var proc = type == ButtonPress ? _pressProc : _releaseProc;
        if (proc is null) return 0;
        int kept = proc(display, xevent, wire);
        if (kept == 0 || Unsafe.Read<uint>((byte*)xevent + 84) != LeftButton) return kept;
        int x = Unsafe.Read<int>((byte*)xevent + 64), y = Unsafe.Read<int>((byte*)xevent + 68);
        lock (Gate) Queue.Add((type == ButtonPress, x, y));
        return kept;
    }
}
