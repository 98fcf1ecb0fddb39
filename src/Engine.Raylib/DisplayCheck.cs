using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Asks whether a window can be opened before the native window code tries: on Linux that code crashes the
/// process when the display is missing or unreachable, instead of failing. The probe's own connection to the
/// X server must stay open until the window is up: closing it just before the window opens leaves the
/// graphics library half set up in a few starts in a hundred, and the first texture upload then crashes.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    private readonly IntPtr _close;
    private IntPtr _display;

    private DisplayCheck(string? problem, IntPtr display, IntPtr close)
    {
        Problem = problem;
        _display = display;
        _close = close;
    }

    /// <summary>Null when a window can be opened, else a sentence saying why not.</summary>
    public string? Problem { get; }

    /// <summary>Probes the display; dispose the result once the window is open (or has failed to open).</summary>
    public static DisplayCheck Probe()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayCheck(null, IntPtr.Zero, IntPtr.Zero);
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return new DisplayCheck("there is no display to open the window on (DISPLAY is not set)", IntPtr.Zero, IntPtr.Zero);
        // the X library stays loaded: the window code loads it too, and unloading it under it is no help
        if (!string.IsNullOrEmpty(wayland) || !NativeLibrary.TryLoad("libX11.so.6", out var lib)
            || !NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return new DisplayCheck(null, IntPtr.Zero, IntPtr.Zero);
        var display = OpenDisplay(open);
        return display == IntPtr.Zero
            ? new DisplayCheck($"the display {x11} cannot be reached", IntPtr.Zero, IntPtr.Zero)
            : new DisplayCheck(null, display, close);
    }

    /// <summary>Closes the probe's connection to the display.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        CloseDisplay(_close, _display);
        _display = IntPtr.Zero;
    }

    private static unsafe IntPtr OpenDisplay(IntPtr fn) => ((delegate* unmanaged<IntPtr, IntPtr>)fn)(IntPtr.Zero);

    private static unsafe void CloseDisplay(IntPtr fn, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)fn)(display);
}
