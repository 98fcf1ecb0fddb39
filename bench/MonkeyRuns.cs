using System.Globalization;
using Engine.Testing;

namespace Bench;

/// <summary>
/// <c>monkey MINUTES [SEEDS]</c>: MINUTES of game time played at random from the intro, spread over seeds 1 to
/// SEEDS, each on a store and settings of its own in a temporary folder. A frame that has not returned after 30 s
/// counts as a stuck frame loop. Prints each seed's outcome and, for a failure, the script of its last actions and
/// the file of all of them, which <c>monkey-replay FILE SEED</c> plays again to the same fault.
/// </summary>
public static class MonkeyRuns
{
    /// <summary>Plays the runs; 0 when every seed came through, 1 otherwise.</summary>
    public static int Run(double minutes, int seeds, TextWriter output)
    {
        int failed = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var dir = Directory.CreateTempSubdirectory("corehunter-monkey").FullName;
            try
            {
                var monkey = new Monkey(CoreHunter.MonkeyGame.Plan(dir, seed, CoreHunter.DataFolder.Cache));
                MonkeyFailure? failure = null;
                var run = Task.Run(() => failure = monkey.Run(seed, minutes * 60 / seeds));
                long frames = -1;
                while (!run.Wait(TimeSpan.FromSeconds(30)))
                {
                    if (monkey.Frames == frames)
                    {
                        failure = new MonkeyFailure(seed, frames / 60.0, "a frame has not returned for 30 s: the frame loop is stuck",
                            [.. monkey.Script.Skip(Math.Max(0, monkey.Script.Count - 50))]);
                        break;
                    }
                    frames = monkey.Frames;
                }
                var script = Path.Combine(Path.GetTempPath(), $"corehunter-monkey-{seed}.script");
                if (run.IsCompleted) File.WriteAllText(script, string.Join("\n", monkey.Script) + "\n");
                if (failure is null)
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"seed {seed}: {monkey.Frames / 3600.0:0.0} min of game time, {monkey.Script.Count} actions, nothing went wrong ({script})"));
                    continue;
                }
                failed++;
                output.WriteLine($"seed {seed}: FAILED after {failure.GameSeconds:0.0} s: {failure.What}");
                output.WriteLine($"the last actions; all of them are in {script}, which reproduces the fault: bench -- monkey-replay {script} {seed}");
                output.Write(failure.AsScript());
                if (!run.IsCompleted) return 1;
            }
            finally
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
            }
        }
        output.WriteLine($"{seeds - failed} of {seeds} seeds came through");
        return failed == 0 ? 0 : 1;
    }

    /// <summary><c>monkey-replay FILE SEED</c>: plays a run's script again on a fresh store; 1 when it leads to a fault.</summary>
    public static int Replay(string script, int seed, TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("corehunter-monkey").FullName;
        try
        {
            MonkeyFailure? failure;
            try { failure = new Monkey(CoreHunter.MonkeyGame.Plan(dir, seed, CoreHunter.DataFolder.Cache)).Replay(seed, File.ReadLines(script)); }
            catch (Exception e) when (e is FormatException or IOException)
            {
                output.WriteLine($"error: {script}: {e.Message}");
                return 2;
            }
            output.WriteLine(failure is null ? "the script plays through: nothing went wrong"
                : $"the script leads to the fault after {failure.GameSeconds:0.0} s: {failure.What}");
            return failure is null ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
