using System.Collections.Immutable;
using System.Diagnostics;

namespace Engine.RaylibBackend;

/// <summary>Finds a TrueType font the machine provides, through fontconfig; null when there is none.</summary>
public static class FontLocator
{
    // the bold face the game asks fontconfig for first, then the regular one
    private static readonly ImmutableArray<string> Known =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>The path of a sans-serif font file, or null.</summary>
    public static string? Find(string family = "DejaVu Sans:style=Bold")
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is not null)
            {
                var path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(3000);
                if (path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return path;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // no fontconfig on this machine; try the usual places
        }
        return Known.FirstOrDefault(File.Exists);
    }
}
