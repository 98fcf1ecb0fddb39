using System.Diagnostics;
using Engine.RaylibBackend;

namespace Bench;

/// <summary>
/// The busiest battle's window frame against an empty one, in the same unpaced window (no vertical sync, no
/// frame cap), so that the ratio is the cost of the frame and not the wait for the screen. Rounds alternate a
/// block of empty frames (clear and show) with a block of the battle's frames (game step, drawing, show), and a
/// block of the battle's frames without drawing tells how much of it is drawing. Each
/// round also gives the processor time a frame of every thread (the driver draws on threads of its own), which a busy
/// machine moves far less than the wall clock. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- frame-ratio [ROUNDS]</c>.
/// </summary>
public static class FrameRatio
{
    private const int Block = 120;

    /// <summary>Runs the rounds and prints each round's figures and the median ratio.</summary>
    public static void Run(int rounds)
    {
        using var window = new RaylibWindow(1280, 720, "frame ratio", paced: false);
        window.Show();
        var battle = new BusiestBattle();
        battle.Setup();
        var host = battle.Host;
        var process = Process.GetCurrentProcess();
        double cpu = 0;
        // wall milliseconds a frame; cpu: the processor time of every thread of the process (the driver's own
        // drawing threads too) a frame, a figure a busy machine moves far less than the wall clock
        double Time(Action frame)
        {
            process.Refresh();
            var start = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Block; i++) frame();
            double wall = watch.Elapsed.TotalMilliseconds / Block;
            process.Refresh();
            cpu = (process.TotalProcessorTime - start).TotalMilliseconds / Block;
            return wall;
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
        // what one frame of the battle asks of the backend
        var census = new DrawCensus(window.Renderer);
        host.Presenter = new Engine.Drawing.ScenePresenter(census);
        Busy();
        host.Presenter = window.Presenter;
        Console.WriteLine($"a frame of the battle: {census}");
        var ratios = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            double empty = Time(Empty), emptyCpu = cpu, busy = Time(Busy), busyCpu = cpu, undrawn = Time(Undrawn);
            ratios.Add(busy / empty);
            Console.WriteLine($"round {r + 1}: empty frame {empty:F2} ms, busiest battle {busy:F2} ms ({busy / empty:F2}x), "
                + $"of which drawing and showing {Math.Max(0, busy - undrawn):F2} ms ({Math.Max(0, busy - undrawn) / busy:P0}); "
                + $"processor time a frame {emptyCpu:F1} and {busyCpu:F1} ms");
        }
        ratios.Sort();
        Console.WriteLine($"busiest battle / empty frame: median {ratios[ratios.Count / 2]:F2}x over {rounds} rounds (target 2.0x)");
    }
}
