using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Start-up to the first drawn frame, as whole processes: a bare Raylib-cs window that draws one empty frame
/// (the baseline) against the game's ordinary build drawing its first frame and quitting. Needs a display
/// (xvfb-run). Both ratios, start-up and peak memory, from the same runs: <c>bench/release-startup.sh</c>.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class Startup
{
    private static string Here => AppContext.BaseDirectory;
    private string _prefs = "";

    /// <summary>A save file of its own for the game runs.</summary>
    [GlobalSetup]
    public void Setup() => _prefs = Path.Combine(Directory.CreateTempSubdirectory("bench-startup").FullName, "prefs.json");

    /// <summary>The bench executable opening a bare window and drawing one frame.</summary>
    [Benchmark(Baseline = true)]
    public void BareWindow() => Run(Path.Combine(Here, "Bench.dll"), "bare-window-first-frame");

    /// <summary>The game opening its window and drawing its first frame.</summary>
    [Benchmark]
    public void Game() => Run(GameBuild, "--prefs", _prefs, "--until", "0");

    private static string GameBuild => typeof(Startup).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
        .Cast<System.Reflection.AssemblyMetadataAttribute>().First(a => a.Key == nameof(GameBuild)).Value!;

    private static void Run(params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} exited {p.ExitCode}");
    }

    /// <summary>Opens a bare window, draws one empty frame and closes it.</summary>
    public static void BareWindowFirstFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "floor");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
