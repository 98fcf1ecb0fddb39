using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Keeps the ALSA library's error lines off the terminal. Without a sound card, opening the audio device makes
/// ALSA print some thirty lines of configuration errors to stderr; the game says once, in its own words,
/// that it runs without sound. Installing a handler that drops the lines is ALSA's own way to silence them.
/// </summary>
internal static partial class AlsaErrors
{
    /// <summary>Installs the silent handler (again is harmless); where there is no ALSA library nothing happens.</summary>
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA here: nothing to silence
        }
    }

    // ALSA calls the handler with a printf-style list after these arguments; a handler that reads none of it
    // is safe to call that way.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
