using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Questions asked about a path before anything touches it: what it names (without opening it, so a named
/// pipe cannot hang the game and a device is never read), where it really is once links are resolved, and
/// a read of a bounded number of bytes.
/// </summary>
public static class StoreFiles
{
    private const int AtCurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint WantTypeAndIdentity = 0x1 | 0x100; // STATX_TYPE | STATX_INO
    private const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    /// <summary>What <paramref name="path"/> names; a symbolic link is followed to what it points at.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && Stat(path, follow: true) is { } st)
            return st.Mode == 0 ? FileKind.Absent : (st.Mode & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                FolderType => FileKind.Folder,
                _ => FileKind.Special,
            };
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Absent;
    }

    /// <summary>
    /// The absolute path with every symbolic link along it resolved, as far as the path exists; the part that
    /// does not exist yet is kept as written.
    /// </summary>
    public static string RealPath(string path) => RealPath(path, 0);

    private static string RealPath(string path, int depth)
    {
        if (depth > 40) throw new IOException($"{path} leads through too many symbolic links (a loop?)");
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full) ?? "/";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            FileSystemInfo info = new FileInfo(next);
            if (info.LinkTarget is null) { current = next; continue; }
            current = RealPath(Path.GetFullPath(info.LinkTarget, current), depth + 1);
        }
        return current;
    }

    /// <summary>
    /// A key that is the same for every path to one folder (through links or bind mounts): its device and
    /// node number where the system tells them, else its real path.
    /// </summary>
    public static string Identity(string folder)
    {
        if (OperatingSystem.IsLinux() && Stat(folder, follow: true) is { Mode: not 0 } st)
            return $"{st.DeviceMajor}:{st.DeviceMinor}:{st.Node}";
        return RealPath(folder);
    }

    /// <summary>
    /// Reads a regular file whole, up to <paramref name="limit"/> bytes; throws <see cref="IOException"/> when it
    /// is not a regular file or is larger.
    /// </summary>
    public static byte[] ReadBounded(string path, long limit)
    {
        var kind = KindOf(path);
        if (kind != FileKind.Regular) throw new IOException($"{path} is {Describe(kind)}, not a regular file");
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
        using var ms = new MemoryStream();
        var buffer = new byte[64 * 1024];
        for (int n; (n = fs.Read(buffer, 0, buffer.Length)) > 0;)
        {
            if (ms.Length + n > limit) throw new IOException($"{path} is larger than {limit / (1024 * 1024)} MB");
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    /// <summary>The size of a file in bytes, or 0 when it cannot be told.</summary>
    public static long SizeOf(string path)
    {
        try { return new FileInfo(path).Length; }
        catch (IOException) { return 0; }
    }

    /// <summary>Words for a kind in a message: "a folder", "a device or a named pipe".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Absent => "missing",
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        _ => "a device or a named pipe",
    };

    private readonly record struct Status(int Mode, uint DeviceMajor, uint DeviceMinor, ulong Node);

    /// <summary>The type and identity of a path, Mode 0 when absent; null when the system call is unavailable.</summary>
    private static Status? Stat(string path, bool follow)
    {
        var buffer = new byte[256];
        int rc;
        try
        {
            rc = StatX(AtCurrentFolder, path, follow ? 0 : NoFollow, WantTypeAndIdentity, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT and ENOTDIR: nothing is there
            if (errno is 2 or 20) return new Status(0, 0, 0, 0);
            return null;
        }
        // the layout of struct statx is the same on every Linux architecture
        int mode = BitConverter.ToUInt16(buffer, 28);
        ulong node = BitConverter.ToUInt64(buffer, 32);
        uint major = BitConverter.ToUInt32(buffer, 136), minor = BitConverter.ToUInt32(buffer, 140);
        return new Status(mode, major, minor, node);
    }

    // the path goes as UTF-8, as Linux takes it; the rule knows only the ANSI and UTF-16 forms
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "marshalled as UTF-8 by MarshalAs")]
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
