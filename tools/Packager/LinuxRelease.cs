namespace Packager;

/// <summary>
/// What the Linux folder adds to the program for install.sh: the icon painted at the sizes of the hicolor
/// theme, named after the application's id (the desktop entry, the AppStream file and the scripts are files of
/// the project, copied by the publish).
/// </summary>
public static class LinuxRelease
{
    /// <summary>The icon sizes installed.</summary>
    public static readonly int[] IconSizes = [64, 256];

    /// <summary>Paints the icons into <paramref name="publishDir"/>/icons/&lt;size&gt;x&lt;size&gt;/ and makes the scripts and the program executable.</summary>
    public static void Make(string publishDir)
    {
        foreach (int size in IconSizes)
        {
            var folder = Path.Combine(publishDir, "icons", $"{size}x{size}");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, ReleaseInfo.Id + ".png"), Icons.Png(size));
        }
        foreach (var file in (string[])[ReleaseInfo.Executable, "install.sh", "uninstall.sh"])
        {
            var path = Path.Combine(publishDir, file);
            if (!File.Exists(path)) throw new FileNotFoundException($"the release has no {file}", path);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, Archive.Executable);
        }
    }
}
