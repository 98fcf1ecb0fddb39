using System.Diagnostics;

namespace CoreHunter.Tests;

/// <summary>Makes the odd things of a file system that .NET cannot: named pipes and hard links.</summary>
public static class FileTools
{
    public static void Run(string tool, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(tool, args) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    public static void MakeFifo(string path) => Run("mkfifo", path);
}
