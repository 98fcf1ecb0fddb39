using System.Diagnostics;
using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>Runs the built executable in its own process, as a player or a QA script would.</summary>
public static class ProgramRun
{
    public sealed record Result(int Exit, string Out, string Err);

    public static Result Start(params string[] args) => Run(args, display: false);

    /// <summary>The game's cache folder in the games the tests start; tests that install the game themselves share it.</summary>
    public static string Cache => Path.Combine(HarnessFolders.Cache, DataFolder.ApplicationName);

    /// <summary>Starts the executable and leaves it running; <paramref name="environment"/> sets variables over the harness's own.</summary>
    public static Process Launch(IEnumerable<string> args, bool display, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CoreHunter.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // the game's folders are the test run's own: its cache (kept, so pictures are painted once a build), its
        // log, and this run's temporary folder for the rest, so that nothing lands in the user's folders
        psi.Environment["XDG_CACHE_HOME"] = HarnessFolders.Cache;
        psi.Environment["XDG_STATE_HOME"] = HarnessFolders.State;
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(HarnessFolders.Temp, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(HarnessFolders.Temp, "data");
        psi.Environment["TMPDIR"] = HarnessFolders.Temp;
        // no debugging pipes and diagnostics socket per game in the temporary folder
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        if (!display)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        return Process.Start(psi)!;
    }

    public static Result Run(IEnumerable<string> args, bool display, int timeoutMs = 120_000, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Launch(args, display, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"CoreHunter {string.Join(' ', args)} did not finish");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
