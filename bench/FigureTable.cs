using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace Bench;

/// <summary>
/// Every speed figure the game is held to, in one table of min / median / max with the machine's load average
/// before and after: <c>dotnet run -c Release --project bench -- figures [--quick] [--release PATH]</c>, under
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c> for the window's figures (without a display they are left out).
/// Build the game in Release first. Each figure is a ratio of runs taken in turn with their baseline, so that a
/// busy moment of the machine falls on both:
/// <list type="bullet">
/// <item>the random battle from home, headless, whole process after start-up: slot stats 10/10/10, agility 5, no
/// battle won, seeds 1-6 in turn, from the home screen through the mission button until the home screen is back;
/// game seconds after the first over the wall time less that of the same command with <c>--until 1</c> (the
/// ordinary build; also the native release given with <c>--release</c> or found in <c>release/linux-x64/</c>). Taken
/// in turn, each battle starts from the record of compiled methods that the <c>--until 1</c> run before it left
/// (one record for every headless start at home);</item>
/// <item>start-up to the first drawn frame and peak memory against a bare window drawing one empty frame
/// (<c>bare-window-first-frame</c>, as <c>release-startup.sh</c> pairs them);</item>
/// <item>the busiest battle's window frame against an empty one (each round of <c>frame-ratio</c>);</item>
/// <item>the window from the intro through a battle and home again with a cold picture cache (the run of
/// <c>window-frames</c>): the 99.9th percentile frame after the title and the frames over 33 ms;</item>
/// <item>the growth exponent from 50 to 100 fighters at a battle's density (3.5 m apart, as <c>scaling spread</c>),
/// and 100 fighters with 1,000 shots a headless frame, 3.5 m apart and crowded (as <c>scaling</c>).</item>
/// </list>
/// <c>--quick</c> takes fewer rounds of each.
/// </summary>
public static class FigureTable
{
    private sealed record Row(string Figure, IReadOnlyList<double> Values, string Unit, string Target);

    private const string Mission = "wait 3\nclick ButtonShowMenuClick\nwait 0.5\nclick ButtonMission\nwait 400\n";

    /// <summary>Measures every figure and prints the table; returns the exit status.</summary>
    public static int Run(string[] args)
    {
        bool quick = args.Contains("--quick");
        int at = Array.IndexOf(args, "--release");
        string root = Root();
        string? release = at >= 0 && at + 1 < args.Length ? args[at + 1] : Path.Combine(root, "release/linux-x64/CoreHunter");
        if (!File.Exists(release)) release = null;
        string ordinary = Path.Combine(root, "src/CoreHunter/bin/Release/net10.0/CoreHunter.dll");
        if (!File.Exists(ordinary))
        {
            Console.Error.WriteLine($"build the game first: dotnet build -c Release src/CoreHunter ({ordinary} is missing)");
            return 2;
        }
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string loadBefore = Load();
        Console.WriteLine($"load average {loadBefore}; {(quick ? "quick rounds" : "full rounds")}; ordinary build {ordinary}"
            + (release is null ? "; no native release" : $"; native release {release}"));
        var rows = new List<Row>();
        string work = Directory.CreateTempSubdirectory("bench-figures").FullName;
        try
        {
            int battles = quick ? 3 : 8;
            rows.Add(new("random battle from home, ordinary", BattleRates(ordinary, work, battles), "x real time", "≥ 1000"));
            if (release is not null) rows.Add(new("random battle from home, native", BattleRates(release, work, battles), "x real time", "≥ 1500"));
            if (display)
            {
                int starts = quick ? 5 : 20;
                var (time, memory) = StartUp(ordinary, work, starts);
                rows.Add(new("start-up / bare window, ordinary", time, "x", "≤ 1.25"));
                rows.Add(new("peak memory / bare window, ordinary", memory, "x", "≤ 1.3"));
                if (release is not null)
                {
                    (time, memory) = StartUp(release, work, starts);
                    rows.Add(new("start-up / bare window, native", time, "x", "≤ 1.0"));
                    rows.Add(new("peak memory / bare window, native", memory, "x", "≤ 1.1"));
                }
                rows.Add(new("busiest battle / empty window frame", FrameRatios(quick ? 3 : 5), "x", "≤ 2.0"));
                var (percentile, over) = WindowRuns(work, quick ? 2 : 5);
                rows.Add(new("window frame after the title, 99.9th pct", percentile, "ms", "< 33"));
                rows.Add(new("window frames over 33 ms after the title", over, "frames", "≤ 3 (median run)"));
            }
            else Console.WriteLine("no display: the window's figures are left out (run under xvfb-run)");
            int rounds = quick ? 3 : 7;
            rows.Add(new("growth 50 -> 100 fighters, 3.5 m apart", Growth(rounds), "exponent", "≤ 1.05"));
            rows.Add(new("100 fighters + 1,000 shots, 3.5 m apart", Enumerable.Range(0, rounds).Select(_ => Scaling.Measure(100, 1000, out _, spacing: 3.5f).Mean).ToList(),
                "ms a frame", "< 2"));
            // the crowded 16 m arena, where everyone is in everyone's reach: kept as information
            rows.Add(new("100 fighters + 1,000 shots, crowded", Enumerable.Range(0, rounds).Select(_ => Scaling.Measure(100, 1000).Mean).ToList(),
                "ms a frame", "(information)"));
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        Console.WriteLine();
        Console.WriteLine($"{"figure",-44} {"min",9} {"median",9} {"max",9}  {"unit",-12} {"target",-16} runs");
        foreach (var row in rows)
        {
            if (row.Values.Count == 0)
            {
                Console.WriteLine($"{row.Figure,-44} {"-",9} {"-",9} {"-",9}  {row.Unit,-12} {row.Target,-16} 0 (failed)");
                continue;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.Figure,-44} {row.Values.Min(),9:0.###} {Figures.Median(row.Values),9:0.###} {row.Values.Max(),9:0.###}  {row.Unit,-12} {row.Target,-16} {row.Values.Count}"));
        }
        Console.WriteLine($"load average before {loadBefore}, after {Load()}");
        return 0;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CoreHunter.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository");
    }

    /// <summary>The game's process: an assembly through dotnet, a release's native executable as it is.</summary>
    private static ProcessStartInfo Start(string exe, IEnumerable<string> arguments, bool measureMemory = false)
    {
        bool assembly = exe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var command = new List<string>();
        if (measureMemory) command.AddRange(["/usr/bin/time", "-f", "peak %M"]);
        if (assembly) command.AddRange(["dotnet", exe]);
        else command.Add(exe);
        command.AddRange(arguments);
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Runs to its end; wall seconds and what it wrote to its error stream.</summary>
    private static (double Wall, string Err) Whole(ProcessStartInfo start)
    {
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var err = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (watch.Elapsed.TotalSeconds, err.Result);
    }

    // the rate of each round: the whole battle's run against the same start that quits after 1 s at home
    private static List<double> BattleRates(string exe, string work, int rounds)
    {
        File.WriteAllText(Path.Combine(work, "mission.script"), Mission);
        var rates = new List<double>();
        // one of each first, not counted: the art painted into the cache, the record of compiled methods left
        Battle(exe, work, 1);
        Whole(Start(exe, Home(work, 1, ["--until", "1"])));
        for (int r = 0; r < rounds; r++)
        {
            int seed = 1 + r % 6;
            var battle = Battle(exe, work, seed);
            double start = Whole(Start(exe, Home(work, seed, ["--until", "1"]))).Wall;
            if (battle is { } b && b.Wall > start)
            {
                rates.Add((b.Game - 1) / (b.Wall - start));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {Path.GetFileName(exe)} seed {seed}: home again at {b.Game:F1} game s after {b.Wall * 1000:F0} ms; --until 1 {start * 1000:F0} ms: {rates[^1]:F0}x"));
            }
            else Console.WriteLine($"  battle of seed {seed} did not come home");
        }
        return rates;
    }

    private static string[] Home(string work, int seed, string[] more)
    {
        var store = new PreferenceStore(new GameLog());
        MissionBattles.Slot(10, 10, 10, 5, 0)(store);
        string prefs = Path.Combine(work, $"battle-{seed}.prefs.json");
        File.WriteAllBytes(prefs, store.Serialize());
        return ["--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--prefs", prefs, "--scene", "2", .. more];
    }

    /// <summary>
    /// One battle from home, its trace followed as it grows: the game time and the wall time at the line that brings
    /// the home screen back after the battle, when the process is stopped. Null when it never came home.
    /// </summary>
    private static (double Game, double Wall)? Battle(string exe, string work, int seed)
    {
        string trace = Path.Combine(work, $"battle-{seed}.trace");
        File.Delete(trace);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(Start(exe, Home(work, seed, ["--trace", trace, "--script", Path.Combine(work, "mission.script")])))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var pending = new StringBuilder();
        var buffer = new byte[1 << 16];
        FileStream? file = null;
        bool fought = false;
        try
        {
            while (true)
            {
                bool exited = process.HasExited;
                if (file is null && File.Exists(trace)) file = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                int read;
                while (file is not null && (read = file.Read(buffer, 0, buffer.Length)) > 0)
                {
                    pending.Append(Encoding.UTF8.GetString(buffer, 0, read));
                    string text = pending.ToString();
                    int end;
                    while ((end = text.IndexOf('\n', StringComparison.Ordinal)) >= 0)
                    {
                        string line = text[..end];
                        text = text[(end + 1)..];
                        if (!line.Contains("\"scene\"", StringComparison.Ordinal)) continue;
                        using var json = System.Text.Json.JsonDocument.Parse(line);
                        var root = json.RootElement;
                        if (!root.TryGetProperty("index", out var index)) continue;
                        if (index.GetInt32() == 3) fought = true;
                        else if (fought && index.GetInt32() == 2) return (root.GetProperty("t").GetDouble(), watch.Elapsed.TotalSeconds);
                    }
                    pending.Clear().Append(text);
                }
                // a run that ended before its home line was read (the game quits soon after it comes home): the
                // whole trace read again, timed at the process's end
                if (exited) return HomeAgain(trace) is { } t ? (t, watch.Elapsed.TotalSeconds) : null;
                Thread.Sleep(1);
            }
        }
        finally
        {
            file?.Dispose();
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>The game time of the trace's line that brings the home screen back after the battle scene.</summary>
    private static double? HomeAgain(string trace)
    {
        bool fought = false;
        foreach (var line in File.ReadLines(trace))
        {
            if (!line.Contains("\"scene\"", StringComparison.Ordinal)) continue;
            using var json = System.Text.Json.JsonDocument.Parse(line);
            if (!json.RootElement.TryGetProperty("index", out var index)) continue;
            if (index.GetInt32() == 3) fought = true;
            else if (fought && index.GetInt32() == 2) return json.RootElement.GetProperty("t").GetDouble();
        }
        return null;
    }

    // start-up to the first drawn frame and peak memory, each against the bare window run just before it
    private static (List<double> Time, List<double> Memory) StartUp(string exe, string work, int rounds)
    {
        string bench = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
        string prefs = Path.Combine(work, "startup.prefs.json");
        (double Wall, double Kb) Once(ProcessStartInfo start)
        {
            var (wall, err) = Whole(start);
            var peak = err.Split('\n').LastOrDefault(l => l.StartsWith("peak ", StringComparison.Ordinal));
            return (wall, peak is null ? double.NaN : double.Parse(peak[5..], CultureInfo.InvariantCulture));
        }
        ProcessStartInfo Bare() => Start(bench, ["bare-window-first-frame"], measureMemory: true);
        ProcessStartInfo Game() => Start(exe, ["--prefs", prefs, "--until", "0"], measureMemory: true);
        // the first of each warms the disk cache and the picture cache; not counted
        Once(Bare());
        Once(Game());
        var time = new List<double>();
        var memory = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            var bare = Once(Bare());
            var game = Once(Game());
            time.Add(game.Wall / bare.Wall);
            if (double.IsFinite(game.Kb / bare.Kb)) memory.Add(game.Kb / bare.Kb);
        }
        return (time, memory);
    }

    // each round of frame-ratio, in a process of its own as that command runs
    private static List<double> FrameRatios(int rounds)
    {
        var (_, _, lines) = Bench(["frame-ratio", rounds.ToString(CultureInfo.InvariantCulture)]);
        var ratios = new List<double>();
        foreach (var line in lines.Where(l => l.StartsWith("round ", StringComparison.Ordinal)))
        {
            int open = line.IndexOf('(', StringComparison.Ordinal), x = line.IndexOf("x)", StringComparison.Ordinal);
            if (open >= 0 && x > open && double.TryParse(line[(open + 1)..x], CultureInfo.InvariantCulture, out double ratio)) ratios.Add(ratio);
        }
        return ratios;
    }

    // window-frames in fresh processes, each with a cold picture cache: the 99.9th percentile frame after the title
    // and the frames over 33 ms
    private static (List<double> Percentile, List<double> Over) WindowRuns(string work, int runs)
    {
        var percentile = new List<double>();
        var over = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            string cache = Path.Combine(work, $"cache-{r}");
            var (status, _, lines) = Bench(["window-frame-list"], new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache });
            var ms = lines.Where(l => l.StartsWith("frame ", StringComparison.Ordinal))
                .Select(l => double.Parse(l[6..], CultureInfo.InvariantCulture)).Order().ToList();
            if (status != 0 || ms.Count == 0)
            {
                Console.WriteLine($"  window run {r + 1}: exit status {status}, {ms.Count} frames");
                continue;
            }
            percentile.Add(ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(ms.Count * 0.999) - 1)]);
            over.Add(ms.Count(m => m > 33));
        }
        return (percentile, over);
    }

    /// <summary>The bench itself on other arguments, in a process of its own; its exit status and output lines.</summary>
    private static (int Status, string Err, string[] Lines) Bench(string[] arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = Start(Path.Combine(AppContext.BaseDirectory, "Bench.dll"), arguments);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var err = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, err.Result, output.Split('\n'));
    }

    // paired rounds at a battle's density: 50 then 100 fighters, the exponent of each pair
    private static List<double> Growth(int rounds)
    {
        var exponents = new List<double>();
        Scaling.Measure(50, 0, out _, spacing: 3.5f);
        for (int r = 0; r < rounds; r++)
        {
            double small = Scaling.Measure(50, 0, out _, spacing: 3.5f).Mean;
            double large = Scaling.Measure(100, 0, out _, spacing: 3.5f).Mean;
            exponents.Add(Math.Log2(large / small));
        }
        return exponents;
    }
}
