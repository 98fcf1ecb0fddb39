namespace Packager;

/// <summary>
/// The Windows program's resources, which the SDK adds only when it builds on Windows: the icon painted from the
/// emblem and the version, written into CoreHunter.exe with the window subsystem, then read back and checked.
/// </summary>
public static class WindowsRelease
{
    /// <summary>Gives <paramref name="exe"/> its icon, version and the window subsystem; throws when the result does not read back so.</summary>
    public static void Apply(string exe, ReleaseInfo info)
    {
        var image = PeImage.Read(exe);
        var tree = image.Resources();
        foreach (int type in (int[])[ResourceTree.Icon, ResourceTree.GroupIcon, ResourceTree.Version]) tree.Types.Remove(type);
        var icons = Icons.WindowsSizes.Select(s => (s, s >= 256 ? Icons.Png(s) : IcoFile.Bitmap(Icons.Emblem(s)))).ToList();
        for (int i = 0; i < icons.Count; i++) tree.Set(ResourceTree.Icon, i + 1, ResourceTree.English, icons[i].Item2);
        tree.Set(ResourceTree.GroupIcon, 1, ResourceTree.English, IcoFile.Group(icons, firstId: 1));
        tree.Set(ResourceTree.Version, 1, ResourceTree.English, VersionResource.Write(info.Version, Strings(info)));
        var bytes = image.WithResources(tree, PeImage.WindowsGui);
        if (Problem(PeImage.Parse(bytes), info) is { } problem) throw new InvalidDataException($"{exe} after its resources were written: {problem}");
        var temporary = exe + ".resources.tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, exe, overwrite: true);
    }

    /// <summary>The version resource's strings.</summary>
    public static List<(string, string)> Strings(ReleaseInfo info) =>
    [
        ("CompanyName", "the Core Hunter developers"),
        ("FileDescription", ReleaseInfo.Name),
        ("FileVersion", info.Version),
        ("InternalName", ReleaseInfo.Executable),
        ("LegalCopyright", ReleaseInfo.Copyright),
        ("OriginalFilename", ReleaseInfo.Executable + ".exe"),
        ("ProductName", ReleaseInfo.Name),
        ("ProductVersion", info.Commit.Length > 0 ? $"{info.Version} ({info.Commit[..Math.Min(7, info.Commit.Length)]})" : info.Version),
    ];

    /// <summary>What is wrong with a Windows program for a release, or null: the subsystem, the icon group and its images, the version.</summary>
    public static string? Problem(PeImage image, ReleaseInfo info)
    {
        if (image.Subsystem != PeImage.WindowsGui) return $"subsystem {image.Subsystem}, not the window subsystem ({PeImage.WindowsGui})";
        var tree = image.Resources();
        var groups = tree.OfType(ResourceTree.GroupIcon).ToList();
        if (groups.Count == 0) return "no icon group";
        var icons = tree.OfType(ResourceTree.Icon).ToDictionary(i => i.Name.Id, i => i.Data.Bytes);
        var group = groups[0].Data.Bytes;
        int count = BitConverter.ToUInt16(group, 4);
        if (count == 0) return "an empty icon group";
        for (int i = 0; i < count; i++)
        {
            int e = 6 + i * 14;
            int id = BitConverter.ToUInt16(group, e + 12), length = BitConverter.ToInt32(group, e + 8);
            if (!icons.TryGetValue(id, out var icon) || icon.Length != length) return $"the icon group names image {id}, which is missing or of another length";
        }
        var version = tree.OfType(ResourceTree.Version).ToList();
        if (version.Count == 0) return "no version resource";
        var strings = VersionResource.Strings(version[0].Data.Bytes);
        if (!strings.TryGetValue("FileVersion", out var v) || v != info.Version) return $"the version resource says {v ?? "no version"}, not {info.Version}";
        return null;
    }
}
