using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace CoreHunter;

/// <summary>
/// What a fault of the game's own leaves for the player: crash-&lt;time&gt;.txt in the state folder with the
/// version, the commit, the system, the fault and the last log lines, and one line on the terminal naming it.
/// </summary>
public static class CrashReport
{
    /// <summary>The version and the commit the program was built from ("0.1.0", "9325348…"; "unknown" when not recorded).</summary>
    public static (string Version, string Commit) Build()
    {
        var info = typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        int plus = info.IndexOf('+');
        return plus < 0 ? (info, "unknown") : (info[..plus], info[(plus + 1)..]);
    }

    /// <summary>The report's text.</summary>
    public static string Text(Exception fault, IEnumerable<string> recentLog, DateTime now)
    {
        var (version, commit) = Build();
        var sb = new StringBuilder();
        sb.Append("Core Hunter stopped on a fault of its own.\n");
        sb.Append(CultureInfo.InvariantCulture, $"time: {now:yyyy-MM-dd HH:mm:ss}\n");
        sb.Append(CultureInfo.InvariantCulture, $"version: {version}\n");
        sb.Append(CultureInfo.InvariantCulture, $"commit: {commit}\n");
        sb.Append(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}\n");
        sb.Append("\nfault:\n").Append(fault.ToString().Replace("\r\n", "\n")).Append('\n');
        sb.Append("\nlast log lines:\n");
        foreach (var line in recentLog.TakeLast(200)) sb.Append(line).Append('\n');
        return sb.ToString();
    }

    /// <summary>Writes the report into <paramref name="folder"/> under a name of its own; the file, or null when it could not be written.</summary>
    public static string? Write(string folder, Exception fault, IEnumerable<string> recentLog, DateTime now)
    {
        var bytes = Encoding.UTF8.GetBytes(Text(fault, recentLog, now));
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; n < 100; n++)
            {
                var path = Path.Combine(folder, n == 1 ? $"{LogFile.CrashPrefix}{stamp}.txt" : $"{LogFile.CrashPrefix}{stamp}-{n}.txt");
                try
                {
                    using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                    fs.Write(bytes);
                    fs.Flush(flushToDisk: true);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    /// <summary>The line for the terminal.</summary>
    public static string Line(string? file) => file is null
        ? "error: the game stopped on a fault of its own, and no crash report could be written"
        : $"error: the game stopped on a fault of its own; the details are in {file}";

    /// <summary>
    /// What a run does on a fault of its own: the report in the state folder, the saves written as they stand,
    /// one line on the terminal and, in the window, <paramref name="show"/> a plain screen naming the report.
    /// Gives the exit status, 1.
    /// </summary>
    public static int Handle(Exception fault, GameLog? log, PreferenceStore? store, TextWriter errors, Action<IReadOnlyList<string>>? show)
    {
        var file = Write(LogFile.Folder(Environment.GetEnvironmentVariable), fault, log?.Recent ?? [], DateTime.Now);
        log?.Write($"the game stopped on a fault: {fault.Message}");
        // the player may close the game from the crash screen any way they like: what can be saved is saved first
        try { store?.Flush(); }
        catch (Exception e) when (e is not OutOfMemoryException) { log?.Write($"the saves could not be written after the fault: {e.Message}"); }
        errors.WriteLine(Line(file));
        show?.Invoke(file is null
            ? ["Core Hunter stopped on an error.", "No crash report could be written.", "Press any key or close the window."]
            : ["Core Hunter stopped on an error.", "The details are in this file:", file, "Press any key or close the window."]);
        return 1;
    }
}
