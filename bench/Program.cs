using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmarks named on the command line (or asks which).</summary>
public static class Program
{
    /// <summary>The entry point.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
