using System.Diagnostics;

namespace CoreHunter.Tests;

/// <summary>Runs the built executable in its own process, as a player or a QA script would.</summary>
public static class ProgramRun
{
    public sealed record Result(int Exit, string Out, string Err);

    public static Result Start(params string[] args) => Run(args, display: false);

    /// <summary>Starts the executable and leaves it running.</summary>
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
        // the game's log file goes to a folder of the tests, not the user's state folder
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Path.GetTempPath(), "corehunter-test-state");
        if (!display)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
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
