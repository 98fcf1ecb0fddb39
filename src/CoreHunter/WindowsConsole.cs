using System.Runtime.InteropServices;

namespace CoreHunter;

/// <summary>
/// The Windows program has no console of its own (so none opens beside the window). Started from a console, it
/// writes into that one: --help, --version and errors are seen where they were asked for. Output sent to a file
/// or a pipe stays there.
/// </summary>
internal static class WindowsConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const uint GenericWrite = 0x40000000;
    private const uint ShareWrite = 0x2;
    private const uint OpenExisting = 3;

    /// <summary>Attaches to the console of the process that started this one, if it has one; nothing elsewhere.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // a parent that redirected the output gave us handles already: they are kept
        if (Usable(GetStdHandle(StdOutput)) && Usable(GetStdHandle(StdError))) return;
        if (AttachConsole(AttachParentProcess) == 0) return; // started from the desktop: no console at all
        foreach (int which in (int[])[StdOutput, StdError])
        {
            if (Usable(GetStdHandle(which))) continue;
            nint console = CreateFile("CONOUT$", GenericWrite, ShareWrite, 0, OpenExisting, 0, 0);
            // a handle that cannot be set leaves that stream silent, as it was
            if (Usable(console)) _ = SetStdHandle(which, console);
        }
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1;

    // plain calls with plain values: no marshalling code to generate
    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(uint processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int which);

    [DllImport("kernel32.dll")]
    private static extern int SetStdHandle(int which, nint handle);

    [DllImport("kernel32.dll", EntryPoint = "CreateFileW", CharSet = CharSet.Unicode)]
    private static extern nint CreateFile(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
