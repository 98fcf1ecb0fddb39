using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmarks: <c>dotnet run -c Release --project bench -- --filter '*'</c> (under xvfb-run for the window floor).</summary>
public static class Program
{
    /// <summary>Lets BenchmarkDotNet choose what to run from the command line.</summary>
    public static void Main(string[] args)
    {
        if (args is ["bare-window-first-frame"])
        {
            Startup.BareWindowFirstFrame();
            return;
        }
        if (args is ["battle-ends", ..])
        {
            int count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200;
            int seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1;
            Environment.Exit(MissionBattles.CheckEnds(count, seed, Console.Out));
        }
        if (args is ["boss-odds", ..])
        {
            int battles = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20;
            BossOdds.Run(battles, alone: false, Console.Out);
            BossOdds.Run(battles, alone: true, Console.Out);
            return;
        }
        if (args is ["battle-repro"])
        {
            foreach (var o in MissionBattles.Play(1401835598, MissionBattles.Slot(25, 35, 38, 22, 3), 3)) Console.WriteLine(o);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
