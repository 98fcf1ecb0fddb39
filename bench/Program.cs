using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench -- --filter '*'</c> (under xvfb-run for the window
/// floor), or one of the quick figures: <c>busiest</c> (the busiest battle's headless frame and its rate against
/// real time), <c>rates [RUNS]</c> (the executable's headless rate against real time for each kind of battle),
/// <c>scaling [ROUNDS]</c> (frame cost by fighters and shots, with growth exponents; <c>scaling
/// paired [ROUNDS]</c> the exponents from back-to-back runs, <c>scaling burst</c> the copies of a burst of shots),
/// <c>window-frames [RUNS] [warm]</c> (the longest window frames from the intro through a battle, in fresh processes
/// with an empty cache unless <c>warm</c>; needs a display), <c>frame-ratio
/// [ROUNDS]</c> (the busiest battle's window frame against an empty one, unpaced; needs a display),
/// <c>shots DIR</c> (the busiest battle and the home screen drawn in the window, for comparing two builds),
/// <c>monkey MINUTES [SEEDS]</c> (random play from the intro, checked after every action), <c>battle-ends [COUNT] [STRONG]</c> (that many story and random battles on slots with stats between 1 and 50 and
/// STRONG of each with stats 51 to 1,000, each decided within 300 s, with the lengths of each group),
/// <c>boss-odds [BATTLES]</c> (stage-1 story battles won by battle count), <c>ice-blow [BATTLES]</c> (random battles
/// of at least 20 s in which Rena's ice blow came), <c>journey [SLOTS]</c> (new slots played from the prologue's end
/// to story stage 3 by a plain policy) and <c>battle-repro</c> (the
/// three battles of a once-stalled slot, each with how it ended), <c>mix-figures WAV TRACE</c> (a battle recorded
/// with --record-audio: hit peaks against the music alone) and <c>loudness DIR</c> (the files of --export-audio:
/// integrated loudness, loss through a 200 Hz high-pass, share above 2 kHz). The scripts
/// beside it: <c>trace-check.sh</c> (seeded traces byte for byte),
/// <c>release-startup.sh</c> (start-up and peak memory paired with a bare window, interleaved runs),
/// <c>busiest-instructions.sh</c> (the busiest battle's or a scaling case's instructions a frame under callgrind),
/// <c>scaling-pair.sh</c> (one scaling case timed in turn by this build and another), <c>pair-split.sh</c> (a scaling
/// case's physics time by part of the trigger work, from perf samples), <c>save-writes.sh</c> (how often a battle writes
/// the save file). <c>figures [--quick] [--release PATH]</c> runs them in turn for every speed figure the game is
/// held to and prints one table of min / median / max with the load average (<see cref="FigureTable"/>).
/// </summary>
public static class Program
{
    /// <summary>Lets BenchmarkDotNet choose what to run from the command line.</summary>
    public static void Main(string[] args)
    {
        if (args is ["monkey-replay", var replayed, var replaySeed])
            Environment.Exit(MonkeyRuns.Replay(replayed, int.Parse(replaySeed, System.Globalization.CultureInfo.InvariantCulture), Console.Out));
        if (args is ["monkey", ..])
        {
            double minutes = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10;
            int seeds = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1;
            Environment.Exit(MonkeyRuns.Run(minutes, seeds, Console.Out));
        }
        if (args is ["bare-window-first-frame"])
        {
            Startup.BareWindowFirstFrame();
            return;
        }
        if (args is ["frame-ratio", ..])
        {
            FrameRatio.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
            return;
        }
        if (args is ["figures", ..])
            Environment.Exit(FigureTable.Run(args[1..]));
        if (args is ["window-frame-list"])
            Environment.Exit(WindowFrames.List());
        if (args is ["window-frames", ..])
        {
            WindowFrames.Run(args.Length > 1 && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out int runs) ? runs : 5, args.Contains("warm"));
            return;
        }
        if (args is ["shots", var shotFolder])
        {
            Shots.Run(shotFolder);
            return;
        }
        if (args is ["window-frames-once"])
        {
            WindowFrames.RunOnce();
            return;
        }
        if (args is ["busiest"])
        {
            // a quick figure without BenchmarkDotNet. Ten game seconds of frames take about a tenth of a second, while
            // the runtime takes about half a second to replace the frame's precompiled methods by optimised ones
            // on its background thread: the figure is ten game seconds of frames once the fight has run for a
            // hundred, and the first such frames are given after it
            var b = new BusiestBattle();
            b.Setup();
            var (early, _, _) = Timed(b, 600);
            for (int i = 0; i < 60 * 90; i++) b.Frame();
            var (ms, bytes, collections) = Timed(b, 600);
            int standing = b.Host.Scene!.FindObjectsOfType<Game.Fighters.AIController>().Count;
            Console.WriteLine($"busiest battle: {ms:F3} ms a headless frame, {1000.0 / 60 / ms:F0}x real time (game seconds 100-110, "
                + $"{standing} of 6 fighters standing; seconds 10-20 {early:F3} ms, {1000.0 / 60 / early:F0}x), "
                + $"{bytes / 1024.0:F1} KB allocated a frame, {collections} collections");
            return;
        }
        if (args is ["busiest-counted", ..])
        {
            // for busiest-instructions.sh: the counter is zeroed after the setup and read after the frames
            var b = new BusiestBattle();
            b.Setup();
            int frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600;
            CountFrom();
            for (int i = 0; i < frames; i++) b.Frame();
            CountTo();
            return;
        }
        if (args is ["scaling-counted", _, _, _])
        {
            // for busiest-instructions.sh: one scaling case (FIGHTERS SHOTS FRAMES), counted as the busiest battle is
            var n = args.Skip(1).Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            Scaling.Measure(n[0], n[1], out _, CountFrom, CountTo, n[2]);
            return;
        }
        if (args is ["rates", ..])
        {
            BattleRates.Measure(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5, Console.Out,
                args.Length > 2 ? args[2] : null);
            return;
        }
        if (args is ["scaling", "burst"])
        {
            Scaling.Burst();
            return;
        }
        if (args is ["scaling", "spread", ..])
        {
            Scaling.Spread(args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5,
                args.Length > 3 ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 3.5f);
            return;
        }
        if (args is ["scaling", "paired", ..])
        {
            Scaling.Paired(args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5);
            return;
        }
        if (args is ["scaling", ..])
        {
            var numbers = args.Skip(1).Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            if (numbers.Length == 3) Scaling.Profile(numbers[0], numbers[1], numbers[2]);
            else Scaling.Run(numbers.Length > 0 ? numbers[0] : 1);
            return;
        }
        if (args is ["battle-ends", ..])
        {
            int count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300;
            int strong = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 50;
            Environment.Exit(MissionBattles.CheckEnds(count, strong, Console.Out));
        }
        if (args is ["boss-odds", ..])
        {
            int battles = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20;
            BossOdds.Run(battles, Console.Out);
            return;
        }
        if (args is ["mix-figures", var wav, var trace])
        {
            MixFigures.Battle(wav, trace, Console.Out);
            return;
        }
        if (args is ["loudness", var folder])
        {
            MixFigures.Files(folder, Console.Out);
            return;
        }
        if (args is ["ice-blow", ..])
        {
            Environment.Exit(IceBlows.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100, Console.Out));
        }
        if (args is ["journey", ..])
        {
            Environment.Exit(Journey.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20, Console.Out));
        }
        if (args is ["battle-repro"])
        {
            foreach (var o in MissionBattles.Play(1401835598, MissionBattles.Slot(25, 35, 38, 22, 3), 3)) Console.WriteLine(o);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
    /// <summary>Mean milliseconds, bytes allocated and collections a frame over <paramref name="frames"/> frames.</summary>
    private static (double Ms, double Bytes, int Collections) Timed(BusiestBattle b, int frames)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) b.Frame();
        return (watch.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames,
            GC.CollectionCount(0) - collections);
    }

    // for busiest-instructions.sh, which zeroes callgrind's counter on ZERO and reads it on DUMP: the heap settled
    // first, and time for the counter to be zeroed or read before the frames go on
    private static void CountFrom()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Console.WriteLine("ZERO");
        Thread.Sleep(4000);
    }

    private static void CountTo()
    {
        Console.WriteLine("DUMP");
        Thread.Sleep(6000);
    }
}
