/*
 * Applies the release's subsystem, icon and version to a copy of a real assembly, and checks the
 * file with PeImage and with the runtime's PEReader. Each test works on its own CoreHunter.exe in
 * a temp folder, since WindowsRelease.Apply changes the file in place. Later tests cover repeated
 * application, a file that is no PE image, and the standalone icon file.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Packager.Tests;

/// <summary>The Windows program's resources, written into a real PE file (a managed assembly of this build) and read back by our reader and the runtime's.</summary>
public sealed class WindowsReleaseTests : IDisposable
{
    /// <summary>
    /// The second value is longer than what is shown: the product version carries its first seven
    /// characters, "1.2.3 (0123456)".
    /// </summary>
    private static readonly ReleaseInfo Info = new("1.2.3", "0123456789abcdef");
    private readonly string _dir = Directory.CreateTempSubdirectory("packager-win").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Copies the assembly that defines PeImage. The new name matters, as the version resource is
    /// expected to give CoreHunter.exe as its original filename. File.Copy refuses to overwrite, so
    /// a test can call this once.
    /// </summary>
    private string CopyOfAnAssembly()
    {
        var file = Path.Combine(_dir, "CoreHunter.exe");
        File.Copy(typeof(PeImage).Assembly.Location, file);
        return file;
    }

    [Fact]
    public void The_program_gets_the_window_subsystem_the_emblem_icon_and_the_version_and_stays_a_sound_image()
    {
        var exe = CopyOfAnAssembly();
        var original = PeImage.Read(exe);
        // Shows that the copy starts with another subsystem, so the later check proves that Apply
        // changed it.
        Assert.NotEqual(PeImage.WindowsGui, original.Subsystem);

        WindowsRelease.Apply(exe, Info);

        var image = PeImage.Read(exe);
        Assert.Equal(PeImage.WindowsGui, image.Subsystem);
        // Problem returns null when it finds nothing wrong.
        Assert.Null(WindowsRelease.Problem(image, Info));
        var tree = image.Resources();
        var icons = tree.OfType(ResourceTree.Icon).ToList();
        // Equal compares in sequence, so the icons must also be stored in the order of
        // WindowsSizes.
        Assert.Equal(Icons.WindowsSizes, icons.Select(i => Pictures.SizeOf(i.Data.Bytes).Width));
        Assert.Equal(Icons.WindowsSizes, icons.Select(i => Pictures.SizeOf(i.Data.Bytes).Height));
        Assert.Equal(Icons.Png(256), icons[^1].Data.Bytes);
        var group = Assert.Single(tree.OfType(ResourceTree.GroupIcon)).Data.Bytes;
        // The expected group is rebuilt from the icons found in the image, so a directory that
        // disagrees with the stored pictures fails.
        Assert.Equal(IcoFile.Group(icons.Select(i => (Pictures.SizeOf(i.Data.Bytes).Width, i.Data.Bytes)).ToList(), 1), group);
        var strings = VersionResource.Strings(Assert.Single(tree.OfType(ResourceTree.Version)).Data.Bytes);
        Assert.Equal("1.2.3", strings["FileVersion"]);
        Assert.Equal("1.2.3 (0123456)", strings["ProductVersion"]);
        Assert.Equal("CoreHunter.exe", strings["OriginalFilename"]);
        // The CheckSum field lies 64 bytes into the optional header, in 32-bit and 64-bit images
        // alike. The sum is computed over the finished file, so a write after the checksum was set
        // would show here.
        Assert.Equal(PeImage.ComputeCheckSum(image.Bytes, image.OptionalOffset + 64), image.CheckSum);

        // the runtime's own reader agrees: the headers, our resource directory, and the code and metadata untouched
        using var stream = File.OpenRead(exe);
        using var pe = new PEReader(stream);
        Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
        var resources = pe.PEHeaders.PEHeader.ResourceTableDirectory;
        // The header must point at the very start of the .rsrc section.
        Assert.Contains(pe.PEHeaders.SectionHeaders, s => s.Name == ".rsrc" && s.VirtualAddress == resources.RelativeVirtualAddress);
        // Reading the assembly's name goes through the metadata, which would fail if its offsets
        // had been broken.
        Assert.Equal("Packager", pe.GetMetadataReader().GetString(pe.GetMetadataReader().GetAssemblyDefinition().Name));
        Assert.Equal(pe.PEHeaders.SectionHeaders.Length, image.Sections.Count);
    }

    [Fact]
    public void Writing_the_resources_again_replaces_them_without_growing_the_file_and_keeps_the_others()
    {
        var exe = CopyOfAnAssembly();
        // a manifest the program carries, as the SDK's program stub does
        var tree = PeImage.Read(exe).Resources();
        byte[] manifest = "<assembly manifestVersion=\"1.0\"/>"u8.ToArray();
        tree.Set(ResourceTree.Manifest, 1, 0, manifest);
        // This resource has a name instead of a number for both type and name, so both kinds of
        // key must survive the rewrite.
        tree.Set(new ResourceTree.Key(0, "CUSTOM"), new ResourceTree.Key(0, "NAMED"), ResourceTree.English, [1, 2, 3]);
        File.WriteAllBytes(exe, PeImage.Read(exe).WithResources(tree, PeImage.WindowsConsole));

        WindowsRelease.Apply(exe, Info);
        // The size after the first Apply is the baseline, since that call may add resources the
        // file did not have.
        long once = new FileInfo(exe).Length;
        // "1.2.4" is as long as "1.2.3", so the new version text gives no reason for the size to
        // change.
        WindowsRelease.Apply(exe, Info with { Version = "1.2.4" });
        WindowsRelease.Apply(exe, Info with { Version = "1.2.4" });

        var image = PeImage.Read(exe);
        Assert.Equal(once, image.Bytes.Length);
        Assert.Null(WindowsRelease.Problem(image, Info with { Version = "1.2.4" }));
        var after = image.Resources();
        Assert.Equal(manifest, Assert.Single(after.OfType(ResourceTree.Manifest)).Data.Bytes);
        var named = Assert.Single(after.OfType(new ResourceTree.Key(0, "CUSTOM")));
        Assert.Equal("NAMED", named.Name.Name);
        Assert.Equal([1, 2, 3], named.Data.Bytes);
        Assert.Single(after.OfType(ResourceTree.GroupIcon));
        // After three applications there is still one icon per size, so old icons are replaced and
        // do not pile up.
        Assert.Equal(Icons.WindowsSizes.Length, after.OfType(ResourceTree.Icon).Count());
    }

    [Fact]
    public void A_file_that_is_not_a_windows_program_is_refused_with_the_reason()
    {
        var file = Path.Combine(_dir, "CoreHunter.exe");
        File.WriteAllBytes(file, "#!/bin/sh\necho not a program\n"u8.ToArray());
        // Throws accepts this exact exception type only. The file starts with "#!" where a Windows
        // program has "MZ".
        var e = Assert.Throws<InvalidDataException>(() => WindowsRelease.Apply(file, Info));
        Assert.Contains("no MZ header", e.Message);
    }

    [Fact]
    public void The_icon_file_holds_each_size_as_a_picture_of_that_size()
    {
        var images = IcoFile.Read(Icons.Ico());

        Assert.Equal(Icons.WindowsSizes, images.Select(i => i.Size));
        foreach (var (size, bytes) in images)
        {
            Assert.Equal((size, size), Pictures.SizeOf(bytes));
            // Sizes from 256 up are PNG and smaller ones bitmaps. A bitmap's header counts the
            // mask in its height, so a 32-pixel icon says 64 and SizeOf halves it.
            Assert.Equal(size >= 256, Pictures.IsPng(bytes));
        }
    }
}
