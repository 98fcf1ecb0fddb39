/*
 * Rebuilds a flat publish folder, in place, as a macOS application bundle that can be zipped. Make
 * first moves the published entries into the bundle, then checks that the program arrived, and
 * only then adds the licences, the metadata and the icon. InfoPlist builds the property list text
 * in memory, and Make writes it to disk. File names and plist values come from the same
 * ReleaseInfo constants, so the names the plist declares match the files written.
 */
using System.Security;

namespace Packager;

/// <summary>
/// The macOS app: the published files move into CoreHunter.app/Contents/MacOS (the program, its runtime and
/// libraylib.dylib); Contents holds Info.plist and Resources the icon and the licences.
/// </summary>
public static class MacBundle
{
    /// <summary>The oldest macOS the app is made for: the oldest the .NET 10 runtime supports (macOS 14).</summary>
    public const string MinimumSystem = "14.0";

    /// <summary>The bundle's folder name.</summary>
    public const string AppName = ReleaseInfo.Executable + ".app";

    /// <summary>Makes <paramref name="publishDir"/>/CoreHunter.app from the files published there; gives the bundle's path.</summary>
    public static string Make(string publishDir, ReleaseInfo info)
    {
        string app = Path.Combine(publishDir, AppName);
        string contents = Path.Combine(app, "Contents");
        string macOs = Path.Combine(contents, "MacOS"), resources = Path.Combine(contents, "Resources");
        Directory.CreateDirectory(macOs);
        Directory.CreateDirectory(resources);
        // The list is taken before anything moves, since the loop removes entries from the very
        // folder it enumerates. It already includes the bundle folder created above.
        foreach (var entry in Directory.EnumerateFileSystemEntries(publishDir).ToList())
        {
            string name = Path.GetFileName(entry);
            // The bundle can't be moved into itself. Licence files stay beside it, so the archive
            // shows them at its top level, and are copied into Resources below.
            if (name == AppName || ReleaseInfo.LicenceFiles.Contains(name)) continue;
            string to = Path.Combine(macOs, name);
            if (Directory.Exists(entry))
            {
                // Directory.Move fails when the target exists, so a folder left by an earlier run
                // is deleted first; files are simply overwritten.
                if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
                Directory.Move(entry, to);
            }
            else File.Move(entry, to, overwrite: true);
        }
        // Checked inside the bundle, after the moves, so a repeated run whose program was moved
        // earlier still passes. The exception is an IOException, which Main turns into exit status
        // 1.
        string program = Path.Combine(macOs, ReleaseInfo.Executable);
        if (!File.Exists(program)) throw new FileNotFoundException($"the published program {ReleaseInfo.Executable} is not in {publishDir}");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(program, Archive.Executable);
        // A licence file that is absent is skipped without an error.
        foreach (var licence in ReleaseInfo.LicenceFiles)
            if (File.Exists(Path.Combine(publishDir, licence))) File.Copy(Path.Combine(publishDir, licence), Path.Combine(resources, licence), overwrite: true);
        File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(info));
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        File.WriteAllBytes(Path.Combine(resources, ReleaseInfo.Executable + ".icns"), Icons.Icns());
        return app;
    }

    /// <summary>The bundle's Info.plist (an XML property list).</summary>
    public static string InfoPlist(ReleaseInfo info)
    {
        var entries = new (string Key, string Value)[]
        {
            ("CFBundleDevelopmentRegion", "en"),
            ("CFBundleDisplayName", ReleaseInfo.Name),
            ("CFBundleExecutable", ReleaseInfo.Executable),
            ("CFBundleIconFile", ReleaseInfo.Executable + ".icns"),
            ("CFBundleIdentifier", ReleaseInfo.Id),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("CFBundleName", ReleaseInfo.Name),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", info.Version),
            ("CFBundleVersion", info.Version),
            ("LSApplicationCategoryType", "public.app-category.role-playing-games"),
            ("LSMinimumSystemVersion", MinimumSystem),
            ("NSHumanReadableCopyright", ReleaseInfo.Copyright),
        };
        // Fixed line feeds keep the text identical whichever system runs the packager.
        var w = new StringWriter { NewLine = "\n" };
        w.WriteLine("<?xml version=\"1.0\" encoding=\"UTF-8\"?>");
        w.WriteLine("<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">");
        w.WriteLine("<plist version=\"1.0\">");
        w.WriteLine("<dict>");
        foreach (var (key, value) in entries)
        {
            w.WriteLine($"\t<key>{SecurityElement.Escape(key)}</key>");
            w.WriteLine($"\t<string>{SecurityElement.Escape(value)}</string>");
        }
        // Written outside the loop because its value is a boolean element, while the loop writes
        // only strings.
        w.WriteLine("\t<key>NSHighResolutionCapable</key>");
        w.WriteLine("\t<true/>");
        w.WriteLine("</dict>");
        w.WriteLine("</plist>");
        return w.ToString();
    }
}
