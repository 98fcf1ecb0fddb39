using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Asks whether a window can be opened before the native window code tries: on Linux that code crashes the
/// process when the display is missing or unreachable, instead of failing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else a sentence saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "there is no display to open the window on (DISPLAY is not set)";
        if (!string.IsNullOrEmpty(wayland) || !NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return null;
            var display = OpenDisplay(open);
            if (display == IntPtr.Zero) return $"the display {x11} cannot be reached";
            CloseDisplay(close, display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr fn) => ((delegate* unmanaged<IntPtr, IntPtr>)fn)(IntPtr.Zero);

    private static unsafe void CloseDisplay(IntPtr fn, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)fn)(display);
}
