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
        if (args is ["scaling", ..])
        {
            var numbers = args.Skip(1).Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            if (numbers.Length == 3) Scaling.Profile(numbers[0], numbers[1], numbers[2]);
            else Scaling.Run(numbers.Length > 0 ? numbers[0] : 1);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
