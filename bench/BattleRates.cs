using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;
using Engine.Testing;
using Game;

namespace Bench;

/// <summary>
/// How much faster than real time the game's executable plays each kind of battle headless, the whole process
/// after start-up: <c>dotnet run -c Release --project bench -- rates [RUNS] [CoreHunter.dll]</c> (build the
/// executable in Release first; another build's assembly, or a release's native executable, can be given to
/// compare: <c>dotnet publish src/CoreHunter -c Release -r linux-x64 -o release/linux-x64</c>, then
/// <c>rates 4 release/linux-x64/CoreHunter</c>). Each run is a fresh <c>CoreHunter --headless</c> process with a trace; its trace is read while it
/// grows, and the wall time counts from its first line (the first scene built, so the runtime's start and the
/// game's install are left out) to the line that ends the battle. The random and story battles start from the
/// home screen's mission button on slots with middling stats and end when the home screen is back; the arena
/// runs 40 game seconds. Every picture is painted into the art cache first, and one run of each kind is played to
/// its end first, as a player's earlier runs would have been (a run that ends leaves its record of compiled methods). Each run prints one line; each kind
/// ends with its median; the last line plays the random battles again inside the bench's own process, where their
/// code is compiled already: the rate the game would have without the JIT's work. On a busy machine the CPU time
/// the process used after start-up (all its threads: the game, the JIT, the collector) moves less than the wall time.
/// </summary>
public static class BattleRates
{
    private const string Mission = "wait 3\nclick ButtonShowMenuClick\nwait 0.5\nclick ButtonMission\nwait 400\n";

    /// <summary>One run: game seconds played, wall seconds they took, the battle's own part of both.</summary>
    private sealed record Run(string Kind, int Seed, double Game, double Wall, double BattleGame, double BattleWall, double Cpu);

    /// <summary>Runs <paramref name="runs"/> processes of each kind and prints their rates.</summary>
    public static void Measure(int runs, TextWriter output, string? executable = null)
    {
        string exe = executable ?? Path.Combine(Root(), "src/CoreHunter/bin/Release/net10.0/CoreHunter.dll");
        if (!File.Exists(exe)) throw new InvalidOperationException($"build the game first: dotnet build -c Release src/CoreHunter ({exe} is missing)");
        string work = Directory.CreateTempSubdirectory("corehunter-rates").FullName;
        try
        {
            File.WriteAllText(Path.Combine(work, "mission.script"), Mission);
            // every picture painted into the art cache first (a new build paints them again), then a run of each
            // kind not counted, played to its end so that it leaves the record of what it compiled (JitProfile)
            PaintAll(exe, Path.Combine(work, "art"));
            FromHome(exe, work, "warm-up", 1, 0, battleScene: null);
            Arena(exe, work, 1);
            var all = new List<Run>();
            for (int i = 0; i < runs; i++)
            {
                // the kinds interleaved, so that a busy moment of the machine falls on all of them alike
                Add(all, Random(exe, work, 101 + i, i % 5), output);
                Add(all, Story(exe, work, 201 + i), output);
                Add(all, Arena(exe, work, 1 + i), output);
            }
            foreach (var kind in all.Select(r => r.Kind).Distinct())
            {
                var of = all.Where(r => r.Kind == kind).ToList();
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{kind}: median {Figures.Median(of.Select(r => r.Game / r.Wall)):F0}x real time after start-up "
                    + $"(battle scene alone {Figures.Median(of.Select(r => r.BattleGame / r.BattleWall)):F0}x; "
                    + $"game time per CPU time of all the process's threads {Figures.Median(of.Select(r => r.Game / r.Cpu)):F0}x), {of.Count} runs"));
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        // what the same battles cost once their code is compiled: played here, in a process that played them before
        var warm = new List<double>();
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < runs; i++)
            {
                double rate = InProcess(101 + i, i % 5);
                if (round == 1) warm.Add(rate);
            }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"random battle played again in one process (its code compiled already): median {Figures.Median(warm):F0}x real time"));
    }

    /// <summary>One random battle from the home screen in this process, as <see cref="FromHome"/> plays it; its rate against real time.</summary>
    private static double InProcess(int seed, int won)
    {
        var draw = new GameRandom(seed);
        var log = new GameLog();
        var store = new PreferenceStore(log);
        MissionBattles.Slot(draw.Range(10, 31), draw.Range(10, 31), draw.Range(10, 31), draw.Range(10, 31), won)(store);
        var host = new GameHost(store, seed, log);
        CoreHunterGame.Install(host, CoreHunter.DataFolder.Cache);
        host.LoadSceneNow(2);
        var watch = Stopwatch.StartNew();
        long frame = HeadlessHarness.FrameTicks;
        bool fought = false;
        for (int n = 1; n < 60 * 400; n++)
        {
            if (n == 181) host.Ui.FindButtons(host.Scene!, "ButtonShowMenuClick")[0].Press();
            if (n == 211) host.Ui.FindButtons(host.Scene!, "ButtonMission")[0].Press();
            host.FrameTicks(frame);
            if (host.Scene!.BuildIndex == 3) fought = true;
            else if (fought) break;
        }
        return host.Clock.TimeAsDouble / watch.Elapsed.TotalSeconds;
    }

    private static void PaintAll(string exe, string folder)
    {
        var start = Start(exe, ["--export-art", folder]);
        using var export = Process.Start(start)!;
        export.OutputDataReceived += (_, _) => { };
        export.ErrorDataReceived += (_, _) => { };
        export.BeginOutputReadLine();
        export.BeginErrorReadLine();
        export.WaitForExit();
    }

    /// <summary>The game's process: an assembly through dotnet, a release's native executable as it is.</summary>
    private static ProcessStartInfo Start(string exe, string[] arguments)
    {
        bool assembly = exe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? "dotnet" : exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[.. assembly ? [exe] : Array.Empty<string>(), .. arguments]) start.ArgumentList.Add(a);
        return start;
    }

    private static void Add(List<Run> all, Run? run, TextWriter output)
    {
        if (run is null) return;
        all.Add(run);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {run.Kind,-13} seed {run.Seed,3}: {run.Game,6:F1} game s in {run.Wall * 1000,6:F0} ms = {run.Game / run.Wall,5:F0}x; "
            + $"battle scene {run.BattleGame,5:F1} s in {run.BattleWall * 1000,5:F0} ms = {run.BattleGame / run.BattleWall,5:F0}x; "
            + $"CPU {run.Cpu * 1000,5:F0} ms"));
    }

    /// <summary>A random battle: fewer than five battles won, so the mission button always leads to it.</summary>
    private static Run? Random(string exe, string work, int seed, int won) =>
        FromHome(exe, work, "random battle", seed, won, 3);

    /// <summary>The story battle: five battles won, and a seed whose draw at the mission button picks it.</summary>
    private static Run? Story(string exe, string work, int seed)
    {
        for (int s = seed * 10; s < seed * 10 + 10; s++)
            if (FromHome(exe, work, "story battle", s, 5, 4) is { } run) return run;
        return null;
    }

    private static Run? FromHome(string exe, string work, string kind, int seed, int won, int? battleScene)
    {
        var draw = new GameRandom(seed);
        var store = new PreferenceStore(new GameLog());
        // middling stats: what a player has after some battles
        int str = draw.Range(10, 31), intl = draw.Range(10, 31), vit = draw.Range(10, 31), agi = draw.Range(10, 31);
        MissionBattles.Slot(str, intl, vit, agi, won)(store);
        string prefs = Path.Combine(work, $"{seed}.prefs.json");
        File.WriteAllBytes(prefs, store.Serialize());
        return Play(exe, work, kind, seed, battleScene,
            ["--seed", $"{seed}", "--prefs", prefs, "--scene", "2", "--script", Path.Combine(work, "mission.script")]);
    }

    private static Run? Arena(string exe, string work, int seed) =>
        Play(exe, work, "arena", seed, battleScene: null, ["--seed", $"{seed}", "--scene", "arena", "--until", "40"]);

    /// <summary>
    /// Runs the game and follows its trace; the run ends when the battle scene gives way to the home screen (it
    /// is then stopped) or, without a battle scene to wait for, when the process ends. Null when the run did
    /// not reach <paramref name="battleScene"/>.
    /// </summary>
    private static Run? Play(string exe, string work, string kind, int seed, int? battleScene, string[] options)
    {
        string trace = Path.Combine(work, $"{kind.Replace(' ', '-')}-{seed}.trace");
        var start = Start(exe, ["--headless", "--trace", trace, .. options]);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        double? first = null, battleWall = null, battleGame = null;
        double firstCpu = 0, lastCpu = 0;
        // read while the process runs (an ended one tells no times), so the last reading is at most a poll old
        double Cpu()
        {
            try { return lastCpu = process.TotalProcessorTime.TotalSeconds; }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { return lastCpu; }
        }
        double lastGame = 0;
        var pending = new StringBuilder();
        FileStream? file = null;
        var buffer = new byte[1 << 16];
        try
        {
            while (true)
            {
                bool exited = process.HasExited;
                if (!exited && first is not null) Cpu();
                if (file is null && File.Exists(trace)) file = new FileStream(trace, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                int read;
                while (file is not null && (read = file.Read(buffer, 0, buffer.Length)) > 0)
                {
                    double now = watch.Elapsed.TotalSeconds;
                    pending.Append(Encoding.UTF8.GetString(buffer, 0, read));
                    string text = pending.ToString();
                    int end = text.LastIndexOf('\n');
                    if (end < 0) continue;
                    pending.Clear().Append(text, end + 1, text.Length - end - 1);
                    foreach (var line in text[..end].Split('\n'))
                    {
                        if (first is null)
                        {
                            first = now;
                            firstCpu = Cpu();
                        }
                        lastGame = Number(line, "\"t\":");
                        if (!line.Contains("\"type\":\"scene\"", StringComparison.Ordinal)) continue;
                        int index = (int)Number(line, "\"index\":");
                        if (battleWall is null && index == battleScene)
                        {
                            battleWall = now;
                            battleGame = lastGame;
                        }
                        else if (battleWall is not null && index != battleScene)
                        {
                            double cpu = Cpu() - firstCpu;
                            process.Kill();
                            return new Run(kind, seed, lastGame, now - first.Value, lastGame - battleGame!.Value, now - battleWall.Value, cpu);
                        }
                    }
                }
                if (exited)
                {
                    if (battleScene is not null || first is null) return null;
                    double now = watch.Elapsed.TotalSeconds;
                    return new Run(kind, seed, 40, now - first.Value, 40, now - first.Value, lastCpu - firstCpu);
                }
                Thread.Sleep(1);
            }
        }
        finally
        {
            file?.Dispose();
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    private static double Number(string line, string key)
    {
        int at = line.IndexOf(key, StringComparison.Ordinal) + key.Length;
        int end = at;
        while (end < line.Length && (char.IsDigit(line[end]) || line[end] is '.' or '-')) end++;
        return double.Parse(line.AsSpan(at, end - at), CultureInfo.InvariantCulture);
    }


    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CoreHunter.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run it from inside the repository");
    }
}
