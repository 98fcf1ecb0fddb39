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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
