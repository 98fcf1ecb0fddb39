namespace Packager;

/// <summary>What every release names the same way: the application's id, its name, its program and its version.</summary>
public sealed record ReleaseInfo(string Version, string Commit)
{
    /// <summary>The reverse-DNS id: the desktop entry's and the AppStream file's name, the icon's name, the macOS bundle id.</summary>
    public const string Id = "io.github.corehunter.CoreHunter";

    /// <summary>The name a player reads.</summary>
    public const string Name = "Core Hunter";

    /// <summary>The program's file name (without ".exe").</summary>
    public const string Executable = "CoreHunter";

    /// <summary>The copyright line of the game's licence.</summary>
    public const string Copyright = "Copyright (c) 2026-2027 the Core Hunter developers";

    /// <summary>The licence files every release carries.</summary>
    public static readonly string[] LicenceFiles = ["LICENSE", "THIRD-PARTY-NOTICES.md"];

    /// <summary>From an informational version, "0.1.0+9325348…": the version and the commit.</summary>
    public static ReleaseInfo FromInformational(string informational)
    {
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0
            ? new ReleaseInfo(informational, "")
            : new ReleaseInfo(informational[..plus], informational[(plus + 1)..]);
    }
}
