using System.Diagnostics;
using System.Globalization;
using CoreHunter;

namespace Bench;

/// <summary>
/// The longest frames in the window: the game from its intro to the title, into a slot's home screen (one past
/// the prologue, opened with Continue), into a battle from the mission button and back home, every shown frame
/// timed from the start of its game step to the end of its drawing. Each run is a fresh process whose cache
/// folder (<c>XDG_CACHE_HOME</c>: painted pictures, font atlases, the records of compiled code, the driver's own)
/// is an empty one, as at a first start, unless <c>warm</c> is given (the runs then share one folder, which the
/// first run fills). Prints for each run the 99.9th percentile of the frames after the title appears, how many of
/// them took longer than 33 ms and the longest, by scene, and the run whose percentile is the median, with the
/// machine's load average. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- window-frames [RUNS] [warm]</c>.
/// </summary>
public static class WindowFrames
{
    private const double Limit = 33;

    // a slot past the prologue, so that the mission button is there when the home screen is ready
    private const string Script = """
        set-pref slotSaveId3 1
        set-pref story3 1
        wait-text "New game" 15
        click Continue
        wait 0.3
        click Slot3
        wait 3
        click ButtonShowMenuClick
        wait 0.5
        click ButtonMission
        wait 40
        """;

    /// <summary>Runs the game <paramref name="runs"/> times, each in a process of its own, and prints the figures.</summary>
    public static void Run(int runs, bool warm)
    {
        Console.WriteLine($"load average before: {File.ReadAllText("/proc/loadavg").Trim()}");
        string? shared = warm ? Directory.CreateTempSubdirectory("bench-window-cache").FullName : null;
        var results = new List<(double P999, int Over, string Line)>();
        for (int r = 0; r < runs; r++)
        {
            var cache = shared ?? Directory.CreateTempSubdirectory("bench-window-cache").FullName;
            var start = new ProcessStartInfo(Environment.ProcessPath!, ["window-frames-once"]) { RedirectStandardOutput = true };
            start.Environment["XDG_CACHE_HOME"] = cache;
            using var child = Process.Start(start)!;
            var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            child.WaitForExit();
            if (shared is null) Directory.Delete(cache, recursive: true);
            var figures = lines.FirstOrDefault(l => l.StartsWith("figures ", StringComparison.Ordinal));
            if (figures is null)
            {
                Console.WriteLine($"run {r + 1}: no figures (exit status {child.ExitCode}): {string.Join(" | ", lines)}");
                continue;
            }
            var parts = figures.Split(' ');
            double p = double.Parse(parts[1], CultureInfo.InvariantCulture);
            int over = int.Parse(parts[2], CultureInfo.InvariantCulture);
            string text = string.Join("\n  ", lines.Where(l => l != figures));
            results.Add((p, over, text));
            Console.WriteLine($"run {r + 1}: 99.9th percentile {p:F1} ms, {over} frames over {Limit} ms\n  {text}");
        }
        Console.WriteLine($"load average after: {File.ReadAllText("/proc/loadavg").Trim()}");
        if (shared is not null) Directory.Delete(shared, recursive: true);
        if (results.Count == 0) return;
        var sorted = results.OrderBy(x => x.P999).ToList();
        var median = sorted[sorted.Count / 2];
        Console.WriteLine($"{(warm ? "warm" : "cold")} cache, median of {results.Count} runs: 99.9th percentile {median.P999:F1} ms, "
            + $"{median.Over} frames over {Limit} ms (percentiles {string.Join(" / ", sorted.Select(x => x.P999.ToString("F1", CultureInfo.InvariantCulture)))}; "
            + $"frames over {string.Join(" / ", results.Select(x => x.Over).Order())})");
    }

    /// <summary>Plays the run once; its exit status and every shown frame's scene, length and collection counts.</summary>
    private static (int Status, List<(int Scene, double Ms, (int Young, int Middle, int Full) Gcs)> Frames) Play()
    {
        var folder = Directory.CreateTempSubdirectory("bench-window-frames").FullName;
        var script = Path.Combine(folder, "frames.script");
        File.WriteAllText(script, Script);
        var frames = new List<(int Scene, double Ms, (int Young, int Middle, int Full) Gcs)>();
        var runner = new GameRunner(new RunOptions { Prefs = Path.Combine(folder, "prefs.json"), Script = script, Seed = 3 }, TextWriter.Null, TextWriter.Null)
        {
            FrameShown = (scene, ms) => frames.Add((scene, ms, (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)))),
        };
        int status = runner.Run();
        Directory.Delete(folder, recursive: true);
        return (status, frames);
    }

    /// <summary>For <c>figures</c>: plays the run once and prints each frame's length from the title on, "frame MS" a line.</summary>
    public static int List()
    {
        var (status, frames) = Play();
        int title = frames.FindIndex(f => f.Scene == 1);
        foreach (var f in frames.Skip(Math.Max(0, title)))
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frame {f.Ms:F3}"));
        return title < 0 ? 1 : status;
    }

    /// <summary>One run in this process: prints its frames' figures and a line "figures P999 OVER" for the runs' parent.</summary>
    public static void RunOnce()
    {
        var (status, frames) = Play();
        int title = frames.FindIndex(f => f.Scene == 1);
        Console.WriteLine($"{frames.Count} frames shown, exit status {status}");
        if (title < 0)
        {
            Console.WriteLine("the title never appeared");
            return;
        }
        var before = frames.Take(title).ToList();
        var after = frames.Skip(title).ToList();
        if (before.Count > 0) Console.WriteLine($"before the title: longest frame {before.Max(f => f.Ms):F1} ms");
        foreach (var group in after.GroupBy(f => f.Scene))
        {
            var ms = group.Select(f => f.Ms).Order().ToList();
            Console.WriteLine($"scene {group.Key}: {ms.Count} frames, median {ms[ms.Count / 2]:F1} ms, longest {ms[^1]:F1} ms, over {Limit} ms: {ms.Count(m => m > Limit)}");
        }
        // where the long ones fall: the frame's number counted from its scene's first
        for (int i = 0, first = 0; i < after.Count; i++)
        {
            if (i > 0 && after[i].Scene != after[i - 1].Scene) first = i;
            if (after[i].Ms <= Limit) continue;
            // which collections ran in it: a generation's count also counts the older generations' collections
            var (now, last) = (after[i].Gcs, i > 0 ? after[i - 1].Gcs : after[i].Gcs);
            int d0 = now.Young - last.Young, d1 = now.Middle - last.Middle, d2 = now.Full - last.Full;
            Console.WriteLine($"long frame: scene {after[i].Scene}, its frame {i - first}, {after[i].Ms:F1} ms, "
                + $"collections in it: {d0 - d1} young, {d1 - d2} middle, {d2} full");
        }
        var sorted = after.Select(f => f.Ms).Order().ToList();
        double p999 = sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.999) - 1)];
        Console.WriteLine($"after the title appears: {sorted.Count} frames, longest {sorted[^1]:F1} ms");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figures {p999:F2} {sorted.Count(m => m > Limit)}"));
    }
}
