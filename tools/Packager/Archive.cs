using System.Formats.Tar;
using System.IO.Compression;

namespace Packager;

/// <summary>The release archives: a zip (Windows, macOS) and a gzip tarball (Linux), both keeping the files' Unix modes, so the programs stay executable.</summary>
public static class Archive
{
    /// <summary>rwxr-xr-x</summary>
    public const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// Zips the contents of <paramref name="folder"/> into <paramref name="zip"/>, under <paramref name="top"/>/
    /// when it is given; the file is written aside and moved in whole.
    /// </summary>
    public static void Zip(string folder, string zip, string? top)
    {
        var temporary = zip + ".tmp";
        using (var stream = File.Create(temporary))
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            foreach (var (path, name) in Entries(folder, top))
            {
                bool isFolder = Directory.Exists(path);
                var entry = archive.CreateEntry(isFolder ? name + "/" : name, CompressionLevel.Optimal);
                // the Unix mode in the high half, for unzip and the macOS archive tool; 0x10 marks a folder for Windows
                int mode = (int)(OperatingSystem.IsWindows() ? (isFolder ? Executable : UnixFileMode.UserRead | UnixFileMode.UserWrite) : File.GetUnixFileMode(path));
                entry.ExternalAttributes = (mode | (isFolder ? 0x4000 : 0x8000)) << 16 | (isFolder ? 0x10 : 0);
                entry.LastWriteTime = File.GetLastWriteTime(path);
                if (isFolder) continue;
                using var into = entry.Open();
                using var from = File.OpenRead(path);
                from.CopyTo(into);
            }
        }
        File.Move(temporary, zip, overwrite: true);
    }

    /// <summary>A gzip tarball of the contents of <paramref name="folder"/>, under <paramref name="top"/>/.</summary>
    public static void TarGz(string folder, string tarball, string top)
    {
        var temporary = tarball + ".tmp";
        using (var stream = File.Create(temporary))
        using (var gzip = new GZipStream(stream, CompressionLevel.Optimal))
        using (var tar = new TarWriter(gzip, TarEntryFormat.Pax))
        {
            tar.WriteEntry(folder, top);
            foreach (var (path, name) in Entries(folder, top)) tar.WriteEntry(path, name);
        }
        File.Move(temporary, tarball, overwrite: true);
    }

    // every file and folder under the folder, folders before what they hold, with its name in the archive
    private static IEnumerable<(string Path, string Name)> Entries(string folder, string? top)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            yield return (path, top is null ? name : top + "/" + name);
        }
    }
}
