using System.Diagnostics;
using Engine.RaylibBackend;

namespace Bench;

/// <summary>
/// The busiest battle's window frame against an empty one, in the same unpaced window (no vertical sync, no
/// frame cap), so that the ratio is the cost of the frame and not the wait for the screen. Rounds alternate a
/// block of empty frames (clear and show) with a block of the battle's frames (game step, drawing, show), and a
/// block of the battle's frames without drawing tells how much of it is drawing. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- frame-ratio [ROUNDS]</c>.
/// </summary>
public static class FrameRatio
{
    private const int Block = 120;

    /// <summary>Runs the rounds and prints each round's figures and the median ratio.</summary>
    public static void Run(int rounds)
    {
        using var window = new RaylibWindow(1280, 720, "frame ratio", paced: false);
        RaylibWindow.Show();
        var battle = new BusiestBattle();
        battle.Setup();
        var host = battle.Host;
        double Time(Action frame)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Block; i++) frame();
            return watch.Elapsed.TotalMilliseconds / Block;
        }
        void Empty()
        {
            window.BeginFrame();
            window.EndFrame();
        }
        void Busy()
        {
            window.BeginFrame();
            battle.Frame();
            window.EndFrame();
        }
        void Undrawn()
        {
            host.Presenter = null;
            battle.Frame();
            host.Presenter = window.Presenter;
        }
        host.Presenter = window.Presenter;
        // the first blocks upload the pictures and compile the drawing code
        Time(Empty);
        Time(Busy);
        var ratios = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            double empty = Time(Empty), busy = Time(Busy), undrawn = Time(Undrawn);
            ratios.Add(busy / empty);
            Console.WriteLine($"round {r + 1}: empty frame {empty:F2} ms, busiest battle {busy:F2} ms ({busy / empty:F2}x), "
                + $"of which drawing and showing {Math.Max(0, busy - undrawn):F2} ms ({Math.Max(0, busy - undrawn) / busy:P0})");
        }
        ratios.Sort();
        Console.WriteLine($"busiest battle / empty frame: median {ratios[ratios.Count / 2]:F2}x over {rounds} rounds (target 2.5x)");
    }
}
