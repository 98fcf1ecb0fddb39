using System.Runtime.InteropServices;
using Engine.Storage;

namespace CoreHunter;

/// <summary>
/// The one check of every file a run writes on request (a trace, a screenshot, a scene tree, an exported
/// file): never one of the game's own files, never a folder, a device or a named pipe (which would hang the
/// write), never under the system's folders, and only where a file can be made. Screenshots and scene trees
/// are written beside the target and moved over it whole, so a failed write leaves the target as it was.
/// </summary>
public static class OutputPath
{
    private static readonly string[] SystemFolders = ["/proc", "/sys", "/dev"];

    /// <summary>
    /// Null when <paramref name="path"/> may be written, else one line without "error: ", naming the file as
    /// <paramref name="what"/> (an option, or a script line and its command) does.
    /// </summary>
    public static string? Problem(string what, string path, OwnFiles own)
    {
        if (string.IsNullOrWhiteSpace(path)) return $"{what} needs a file name";
        if (Resolve(what, path, out var real) is { } unresolved) return unresolved;
        var kind = StoreFiles.KindOf(real);
        if (path.EndsWith('/') || kind == FileKind.Folder) return $"{what} {path} is a folder; give a file name";
        if (kind == FileKind.Special) return $"{what} {path} is {StoreFiles.Describe(FileKind.Special)}, not a regular file";
        if (own.Owner(real) is { } owner) return $"{what} {path} is {owner}; writing there would replace it, so choose another file";
        if (kind == FileKind.Regular && !Writable(real, folder: false)) return $"{what} {path} cannot be written (the file is read-only)";
        return FolderAbove(what, path, real);
    }

    /// <summary>Null when <paramref name="folder"/> is (or can be made as) a folder that takes new files, else one line without "error: ".</summary>
    public static string? FolderProblem(string what, string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return $"{what} needs a folder name";
        if (Resolve(what, folder, out var real) is { } unresolved) return unresolved;
        var kind = StoreFiles.KindOf(real);
        if (kind is not (FileKind.Absent or FileKind.Folder)) return $"{what} {folder} is {StoreFiles.Describe(kind)}, not a folder";
        if (kind == FileKind.Folder) return Writable(real, folder: true) ? null : $"{what} {folder} is a read-only folder";
        return FolderAbove(what, folder, real);
    }

    // the real path, links resolved; a line when it cannot be told or lies in the system's folders
    private static string? Resolve(string what, string path, out string real)
    {
        real = "";
        try { real = StoreFiles.RealPath(path); }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"{what} {path}: {e.Message}";
        }
        var at = real;
        return SystemFolders.FirstOrDefault(f => at == f || at.StartsWith(f + "/", StringComparison.Ordinal)) is { } system
            ? $"{what} {path} is inside {system}, which holds the system's own files, not a place to write"
            : null;
    }

    // the nearest folder that exists above a path to be made must be a folder that takes new names
    private static string? FolderAbove(string what, string path, string real)
    {
        for (var d = Path.GetDirectoryName(real); d is not null; d = Path.GetDirectoryName(d))
        {
            var up = StoreFiles.KindOf(d);
            if (up == FileKind.Absent) continue;
            if (up != FileKind.Folder) return $"{what} {path} cannot be made: {d} is {StoreFiles.Describe(up)}, not a folder";
            if (!Writable(d, folder: true)) return $"{what} {path} cannot be made: the folder {d} is read-only";
            break;
        }
        return null;
    }

    /// <summary>
    /// Checks <paramref name="path"/> and has <paramref name="write"/> fill a new file beside it, which then
    /// replaces it; throws <see cref="OutputFailure"/> with one line when the path is refused or the write fails.
    /// </summary>
    public static void Write(string what, string path, OwnFiles own, Action<string> write)
    {
        if (Problem(what, path, own) is { } problem) throw new OutputFailure(problem);
        var real = StoreFiles.RealPath(path);
        var folder = Path.GetDirectoryName(real)!;
        var name = Path.GetFileName(real);
        // the temporary name keeps the extension: a picture's format is chosen by it
        var temp = Path.Combine(folder, $".{name}.{Guid.NewGuid():N}.tmp{Path.GetExtension(name)}");
        try
        {
            Directory.CreateDirectory(folder);
            write(temp);
            File.Move(temp, real, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputFailure($"{what} {path} could not be written: {e.Message}");
        }
        finally
        {
            try
            {
                if (StoreFiles.KindOf(temp) == FileKind.Regular) File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // a file can be opened for writing (W_OK), a folder can take new names (W_OK | X_OK); only a refusal
    // (EPERM, EACCES, EROFS) counts, any other answer leaves it to the write
    private static bool Writable(string path, bool folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try { return Access(path, folder ? 2 | 1 : 2) == 0 || Marshal.GetLastPInvokeError() is not (1 or 13 or 30); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "marshalled as UTF-8 by MarshalAs")]
    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
