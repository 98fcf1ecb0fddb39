/*
 * Builds the macOS app from small text files, zips it and checks the result as read back from the
 * zip, then checks the icon file in memory. MacBundle.Make rearranges the publish folder in place,
 * so it must run before Archive.Zip packs that folder. The property list is taken out of the zip
 * and goes through ReadPlist, whose dictionary is compared with the release's values.
 */
using System.IO.Compression;
using System.Xml;

namespace Packager.Tests;

/// <summary>The macOS app made from a published folder, and its zip.</summary>
public sealed class MacBundleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("packager-mac").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The keys and values of a property list's top dictionary, parsed as XML.</summary>
    private static Dictionary<string, string> ReadPlist(Stream plist)
    {
        // XmlReader throws on a document type declaration by default, and a property list normally
        // has one. Ignoring it, with no resolver, reads the file without fetching anything.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(plist, settings);
        var doc = new XmlDocument();
        doc.Load(reader);
        Assert.Equal("plist", doc.DocumentElement!.Name);
        var dict = Assert.Single(doc.DocumentElement.ChildNodes.OfType<XmlElement>());
        Assert.Equal("dict", dict.Name);
        var children = dict.ChildNodes.OfType<XmlElement>().ToList();
        var found = new Dictionary<string, string>();
        // Keys and values alternate as siblings, hence steps of two: a key "A" followed by an
        // empty true element is stored as A = "true".
        for (int i = 0; i < children.Count; i += 2)
        {
            Assert.Equal("key", children[i].Name);
            Assert.Contains(children[i + 1].Name, (string[])["string", "true", "false"]);
            // Add throws on a repeated key, so a duplicate fails the test. A boolean has no text,
            // so its element name stands as the value.
            found.Add(children[i].InnerText, children[i + 1].Name == "string" ? children[i + 1].InnerText : children[i + 1].Name);
        }
        return found;
    }

    [Fact]
    public void The_published_files_become_an_app_whose_plist_names_its_program_icon_and_id_and_the_zip_keeps_it_executable()
    {
        var publish = Path.Combine(_dir, "osx-arm64");
        Directory.CreateDirectory(Path.Combine(publish, "sub"));
        // Each file's content is its own name; the sub folder has to exist before sub/x.txt is
        // written.
        foreach (var name in (string[])["CoreHunter", "libraylib.dylib", "Game.dll", "CoreHunter.deps.json", "sub/x.txt", "LICENSE", "THIRD-PARTY-NOTICES.md"])
            File.WriteAllText(Path.Combine(publish, name), name);
        var zip = Path.Combine(_dir, "CoreHunter-1.2.3-osx-arm64.zip");

        MacBundle.Make(publish, new ReleaseInfo("1.2.3", "abc"));
        Archive.Zip(publish, zip, top: null);

        using var archive = ZipFile.OpenRead(zip);
        // ToDictionary throws if the zip holds two entries of the same name.
        var entries = archive.Entries.ToDictionary(e => e.FullName);
        foreach (var name in (string[])["CoreHunter.app/Contents/Info.plist", "CoreHunter.app/Contents/MacOS/CoreHunter", "CoreHunter.app/Contents/MacOS/libraylib.dylib",
            "CoreHunter.app/Contents/MacOS/Game.dll", "CoreHunter.app/Contents/MacOS/sub/x.txt", "CoreHunter.app/Contents/Resources/CoreHunter.icns",
            "CoreHunter.app/Contents/Resources/LICENSE", "LICENSE", "THIRD-PARTY-NOTICES.md"])
            Assert.True(entries.ContainsKey(name), $"the zip has no {name}: {string.Join(", ", entries.Keys)}");
        // The program must have moved into the app, not been copied: this looks for an entry named
        // exactly "CoreHunter" at the zip's root.
        Assert.DoesNotContain("CoreHunter", entries.Keys);
        // The Unix mode is in the upper 16 bits, and 0x1FF keeps its nine permission bits. For
        // example 0x81ED0000 gives 0x1ED, which is octal 755.
        Assert.Equal(Archive.Executable, (UnixFileMode)((entries["CoreHunter.app/Contents/MacOS/CoreHunter"].ExternalAttributes >> 16) & 0x1FF));

        using var plist = entries["CoreHunter.app/Contents/Info.plist"].Open();
        var keys = ReadPlist(plist);
        Assert.Equal("CoreHunter", keys["CFBundleExecutable"]);
        Assert.Equal(ReleaseInfo.Id, keys["CFBundleIdentifier"]);
        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        Assert.Equal("1.2.3", keys["CFBundleShortVersionString"]);
        Assert.Equal(MacBundle.MinimumSystem, keys["LSMinimumSystemVersion"]);
        // The key is appended as it stands, so it must name the icon file with its extension.
        Assert.True(entries.ContainsKey("CoreHunter.app/Contents/Resources/" + keys["CFBundleIconFile"]));
        Assert.Equal("true", keys["NSHighResolutionCapable"]);
    }

    [Fact]
    public void The_icns_file_holds_each_entry_as_a_png_of_its_size()
    {
        var entries = IcnsFile.Read(Icons.Icns());

        // Zip below stops at the shorter list; this equality shows that the lists match in length
        // and order, so no entry goes unchecked.
        Assert.Equal(IcnsFile.Types.Select(t => t.Type), entries.Select(e => e.Type));
        foreach (var ((_, size), (type, data)) in IcnsFile.Types.Zip(entries))
        {
            Assert.True(Pictures.IsPng(data), type);
            Assert.Equal((size, size), Pictures.SizeOf(data));
        }
    }
}
