using CoreHunter;

namespace Bench;

/// <summary>
/// The longest frames in the window: the game from its intro to the title, into a slot's home screen (one past
/// the prologue, opened with Continue),
/// into a battle from the mission button and back home, every shown frame timed from the start of its game
/// step to the end of its drawing. Prints the longest frame before the title appears (start-up) and after it,
/// by scene, and how many frames took longer than 50 ms. The first run after the engine is built paints the art
/// into the picture cache again; the figure is that of the runs after it. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- window-frames</c>.
/// </summary>
public static class WindowFrames
{
    // a slot past the prologue, so that the mission button is there when the home screen is ready
    private const string Script = """
        set-pref slotSaveId3 1
        set-pref story3 1
        wait-text "New game" 15
        click Continue
        wait 0.3
        click Slot3
        wait 3
        click ButtonShowMenuClick
        wait 0.5
        click ButtonMission
        wait 40
        """;

    /// <summary>Plays the run once; its exit status and every shown frame's scene, length and collection counts.</summary>
    private static (int Status, List<(int Scene, double Ms, (int Young, int Middle, int Full) Gcs)> Frames) Play()
    {
        var folder = Directory.CreateTempSubdirectory("bench-window-frames").FullName;
        var script = Path.Combine(folder, "frames.script");
        File.WriteAllText(script, Script);
        var frames = new List<(int Scene, double Ms, (int Young, int Middle, int Full) Gcs)>();
        var runner = new GameRunner(new RunOptions { Prefs = Path.Combine(folder, "prefs.json"), Script = script, Seed = 3 }, TextWriter.Null, Console.Error)
        {
            FrameShown = (scene, ms) => frames.Add((scene, ms, (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)))),
        };
        return (runner.Run(), frames);
    }

    /// <summary>For <c>figures</c>: plays the run once and prints each frame's length from the title on, "frame MS" a line.</summary>
    public static int List()
    {
        var (status, frames) = Play();
        int title = frames.FindIndex(f => f.Scene == 1);
        foreach (var f in frames.Skip(Math.Max(0, title)))
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frame {f.Ms:F3}"));
        return title < 0 ? 1 : status;
    }

    /// <summary>Runs the game once and prints the figures.</summary>
    public static void Run()
    {
        var (status, frames) = Play();
        int title = frames.FindIndex(f => f.Scene == 1);
        Console.WriteLine($"{frames.Count} frames shown, exit status {status}");
        if (title < 0)
        {
            Console.WriteLine("the title never appeared");
            return;
        }
        var before = frames.Take(title).ToList();
        var after = frames.Skip(title).ToList();
        if (before.Count > 0) Console.WriteLine($"before the title: longest frame {before.Max(f => f.Ms):F1} ms");
        foreach (var group in after.GroupBy(f => f.Scene))
        {
            var ms = group.Select(f => f.Ms).Order().ToList();
            Console.WriteLine($"scene {group.Key}: {ms.Count} frames, median {ms[ms.Count / 2]:F1} ms, longest {ms[^1]:F1} ms, over 50 ms: {ms.Count(m => m > 50)}");
        }
        // where the long ones fall: the frame's number counted from its scene's first
        for (int i = 0, first = 0; i < after.Count; i++)
        {
            if (i > 0 && after[i].Scene != after[i - 1].Scene) first = i;
            if (after[i].Ms <= 50) continue;
            // which collections ran in it: a generation's count also counts the older generations' collections
            var (now, last) = (after[i].Gcs, i > 0 ? after[i - 1].Gcs : after[i].Gcs);
            int d0 = now.Young - last.Young, d1 = now.Middle - last.Middle, d2 = now.Full - last.Full;
            Console.WriteLine($"  long frame: scene {after[i].Scene}, its frame {i - first}, {after[i].Ms:F1} ms, "
                + $"collections in it: {d0 - d1} young, {d1 - d2} middle, {d2} full");
        }
        Console.WriteLine($"after the title appears: longest frame {after.Max(f => f.Ms):F1} ms");
    }
}
