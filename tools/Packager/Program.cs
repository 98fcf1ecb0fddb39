namespace Packager;

/// <summary>
/// Finishes a published release: `Packager RID PUBLISH_DIR ARCHIVE INFORMATIONAL_VERSION`. Windows: the
/// program's icon, version and window subsystem, then a zip. macOS: CoreHunter.app, then a zip. Linux: the
/// icons, then a tarball. Exit status 0 done, 1 failed (with the reason), 2 a bad command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: Packager RID PUBLISH_DIR ARCHIVE INFORMATIONAL_VERSION");
            return 2;
        }
        var (rid, publishDir, archive) = (args[0], Path.GetFullPath(args[1]), Path.GetFullPath(args[2]));
        var info = ReleaseInfo.FromInformational(args[3]);
        string top = Path.GetFileNameWithoutExtension(archive.EndsWith(".tar.gz", StringComparison.Ordinal) ? archive[..^3] : archive);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(archive)!);
            if (rid.StartsWith("win-", StringComparison.Ordinal))
            {
                WindowsRelease.Apply(Path.Combine(publishDir, ReleaseInfo.Executable + ".exe"), info);
                Archive.Zip(publishDir, archive, top);
            }
            else if (rid.StartsWith("osx-", StringComparison.Ordinal))
            {
                MacBundle.Make(publishDir, info);
                Archive.Zip(publishDir, archive, top: null);
            }
            else if (rid.StartsWith("linux-", StringComparison.Ordinal))
            {
                LinuxRelease.Make(publishDir);
                Archive.TarGz(publishDir, archive, top);
            }
            else
            {
                Console.Error.WriteLine($"Packager: no release kind for {rid} (win-*, osx-*, linux-*)");
                return 2;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Packager: the {rid} release in {publishDir} could not be finished: {e.Message}");
            return 1;
        }
        Console.WriteLine($"  {ReleaseInfo.Name} {info.Version} ({rid}) -> {archive}");
        return 0;
    }
}
