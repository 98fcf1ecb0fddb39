using System.Diagnostics;

namespace Engine.RaylibBackend;

/// <summary>Finds a TrueType font the machine provides, through fontconfig; null when there is none.</summary>
public static class FontLocator
{
    // the bold face the game asks fontconfig for first, then the regular one
    private static readonly string[] Known =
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
        // fontconfig's answer comes through a file, not a pipe: reading a child's pipe loads the runtime's
        // socket library (about 1.7 MB and its start-up) for one line
        var answer = Path.Combine(Path.GetTempPath(), $"corehunter-font-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        try
        {
            var psi = new ProcessStartInfo("/bin/sh", ["-c", "exec fc-match -f '%{file}' \"$1\" >\"$2\" 2>/dev/null", "sh", family, answer])
            {
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is not null && p.WaitForExit(3000) && File.Exists(answer))
            {
                var path = File.ReadAllText(answer).Trim();
                if (path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) return path;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or UnauthorizedAccessException)
        {
            // no shell or no fontconfig on this machine; try the usual places
        }
        finally
        {
            try { File.Delete(answer); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Array.Find(Known, File.Exists);
    }
}
