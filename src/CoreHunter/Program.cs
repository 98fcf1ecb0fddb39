/*
 * Turns the command line into a run of the game, an export or an error, and gives back the exit
 * status. Main and Run both ask ArgumentScan first: when it yields a save path, RunWindow parses
 * on a task while the calling thread prepares the window; otherwise Run parses and then runs in
 * sequence. Parse gives options only when a game run is wanted, and null options mean that the
 * returned status is final. Both routes hand the options to a GameRunner.
 */
using System.CommandLine;

namespace CoreHunter;

/// <summary>The command line: options, their checks and the exit statuses (0 finished, 1 failed, 2 bad command line or script).</summary>
public static class Program
{
    /// <summary>Runs the game with the command line.</summary>
    public static int Main(string[] args)
    {
        // Comes before Console.Out and Console.Error are first used, because .NET sets those
        // writers up once, on first use, and keeps them.
        WindowsConsole.AttachToParent();
        // a window run claims its save file from the first moment, while the rest of the start goes on
        var start = ArgumentScan.WindowPrefs(args) is { } prefs ? WindowStart.Claiming(prefs, Console.Error) : null;
        // a window run reads the record of compiled code on another thread while its window opens
        if (start is null) JitProfile.Start(args);
        else Task.Run(() => JitProfile.Start(args));
        // Goes straight to RunWindow when a claim exists, because Run would make a second
        // WindowStart for the same save file.
        return start is null ? Run(args, Console.Out, Console.Error) : RunWindow(args, start, Console.Out, Console.Error);
    }

    /// <summary>Runs the game with the command line, writing to the given streams.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (ArgumentScan.WindowPrefs(args) is { } prefs) return RunWindow(args, WindowStart.Claiming(prefs, errors), output, errors);
        int status = Parse(args, output, errors, out var options);
        return options is null ? status : new GameRunner(options, output, errors).Run();
    }

    // a window run: this thread reads the settings and, once the save file is claimed, opens the window; another
    // parses the command line, checks it, reads the save and builds the first scene; the frames follow here
    private static int RunWindow(string[] args, WindowStart start, TextWriter output, TextWriter errors)
    {
        using (start)
        {
            // The task yields a function, not a status: one that returns the parse's status when
            // there are no options, otherwise the one GameRunner gives for the run. The waiting
            // thread can then call either in the same way. Parse sits in the condition so that
            // status and options are set before a branch is picked.
            var rest = Task.Run(() => Parse(args, output, errors, out var options) is var status && options is null
                ? () => status
                : new GameRunner(options!, output, errors).RunWindow(start));
            start.ReadSettings();
            start.OpenWindowIfClaimed();
            // Waits for the task, then calls its function on this thread, still inside the using,
            // so start is disposed only after the run ends. GetResult rethrows a failure of the
            // task as it was, not wrapped in an AggregateException.
            return rest.GetAwaiter().GetResult()();
        }
    }

    // parses the command line; gives the run it asks for, or null and the exit status of what it did instead
    // (help, version, an export, a bad command line)
    private static int Parse(string[] args, TextWriter output, TextWriter errors, out RunOptions? run)
    {
        // The action below sets this local because a lambda cannot capture the out parameter run.
        RunOptions? chosen = null;
        var headless = new Option<bool>("--headless") { Description = "no window, no sound; each frame advances the game clock by 1/60 s, as fast as the CPU allows" };
        var prefs = new Option<string?>("--prefs") { Description = "the save-data file (default: <user data folder>/CoreHunter/prefs.json)", HelpName = "FILE" };
        var seed = new Option<int?>("--seed") { Description = "seed every random draw (default: from the clock)", HelpName = "N", CustomParser = r => OptionValues.Integer(r, "--seed") };
        var scene = new Option<string>("--scene") { Description = "load this build index (or a named test scene) first", DefaultValueFactory = _ => "0", HelpName = "N|NAME" };
        var script = new Option<string?>("--script") { Description = "drive the game with a script of input and checks", HelpName = "FILE" };
        var trace = new Option<string?>("--trace") { Description = "write what happens, one JSON object a line", HelpName = "FILE" };
        // Each use takes one value, so two pictures need the option twice: --screenshot 3:a.png
        // --screenshot 5:b.png.
        var screenshot = new Option<string[]>("--screenshot") { Description = "save the frame shown when the run's clock reaches T seconds, as PNG (window only; repeatable)", HelpName = "T:FILE", AllowMultipleArgumentsPerToken = false };
        var until = new Option<double?>("--until") { Description = "quit when the run's clock reaches T seconds (0: after the first frame)", HelpName = "T", CustomParser = r => OptionValues.Seconds(r, "--until") };
        var fps = new Option<bool>("--fps") { Description = "show the frame-rate label" };
        var debugDraw = new Option<bool>("--debug-draw") { Description = "draw colliders, zone names and fighters' state over the world (F3 in the window)" };
        var exportAudio = new Option<string?>("--export-audio") { Description = "write every sound the game makes as a WAV file into DIR, then quit", HelpName = "DIR" };
        var exportArt = new Option<string?>("--export-art") { Description = "write every painted picture as PNG under its resource path in DIR, then quit", HelpName = "DIR" };
        var recordAudio = new Option<string?>("--record-audio") { Description = "write the mixer's output of the run as WAV (headless too; deterministic for a seed)", HelpName = "FILE" };
        var dumpScene = new Option<string[]>("--dump-scene") { Description = "write the scene's object tree when the run's clock reaches T seconds (repeatable)", HelpName = "T:FILE", AllowMultipleArgumentsPerToken = false };

        var root = new RootCommand("Core Hunter: a side-view action RPG where your combat AI fights by herself.")
        {
            headless, prefs, seed, scene, script, trace, screenshot, until, fps, exportAudio, exportArt, dumpScene, debugDraw, recordAudio,
        };
        HelpText.Install(root);
        // The action returns nothing, so the status of an export or a failed check leaves it
        // through this variable.
        int status = 0;
        root.SetAction(result =>
        {
            // Exports come first and return before chosen is set, so no game run follows; with
            // both export options given, only the audio one is acted on.
            if (result.GetValue(exportAudio) is { } dir)
            {
                if (OptionChecks.FolderProblem("--export-audio", dir) is { } problem)
                {
                    errors.WriteLine(problem);
                    status = 2;
                    return;
                }
                status = AudioExport.Run(dir, OwnFiles.For(result.GetValue(prefs) ?? DataFolder.DefaultPrefs), output, errors);
                return;
            }
            if (result.GetValue(exportArt) is { } artDir)
            {
                if (OptionChecks.FolderProblem("--export-art", artDir) is { } problem)
                {
                    errors.WriteLine(problem);
                    status = 2;
                    return;
                }
                status = ArtExport.Run(artDir, OwnFiles.For(result.GetValue(prefs) ?? DataFolder.DefaultPrefs), output, errors);
                return;
            }
            var shots = new List<(double, string)>();
            var dumps = new List<(double, string)>();
            // Screenshots are checked before scene trees, and the first bad value ends the action.
            // Here into is the list itself, so adding to it fills shots or dumps, and comparing it
            // with shots picks the example in the message.
            foreach (var (name, values, into) in new[] { ("--screenshot", result.GetValue(screenshot), shots), ("--dump-scene", result.GetValue(dumpScene), dumps) })
                foreach (var s in values ?? [])
                {
                    if (!TimedFile.TryParse(s, out var timed))
                    {
                        errors.WriteLine($"error: {name} '{s}' must be T:FILE with T a number of seconds, for example 3:{(into == shots ? "shot.png" : "scene.txt")}");
                        status = 2;
                        return;
                    }
                    into.Add(timed);
                }
            // The number options are nullable, so a missing one differs from zero: --seed 0 stays
            // 0 and only a missing seed takes the tick count, while a missing --until stays null
            // and sets no time limit.
            var options = new RunOptions
            {
                Headless = result.GetValue(headless),
                Prefs = result.GetValue(prefs) ?? DataFolder.DefaultPrefs,
                Seed = result.GetValue(seed) ?? Environment.TickCount,
                Scene = result.GetValue(scene) ?? "0",
                Script = result.GetValue(script),
                Trace = result.GetValue(trace),
                Screenshots = shots,
                SceneDumps = dumps,
                Until = result.GetValue(until),
                Fps = result.GetValue(fps),
                DebugDraw = result.GetValue(debugDraw),
                RecordAudio = result.GetValue(recordAudio),
            };
            chosen = options;
        });
        run = null;
        var parsed = root.Parse(args);
        // Handled before Invoke, so the action does not run on a bad command line, the messages
        // are shortened and the status is 2.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) errors.WriteLine($"error: {OptionValues.Shorten(e.Message)}");
            errors.WriteLine("Try 'CoreHunter --help'.");
            return 2;
        }
        int invoked = parsed.Invoke(new InvocationConfiguration { Output = output, Error = errors });
        // Options go out only when both statuses are 0. For --screenshot x, Invoke gives 0 but the
        // action has set 2, so run is null and 2 is returned; for --help the action does not run
        // and chosen is still null.
        run = invoked == 0 && status == 0 ? chosen : null;
        return invoked != 0 ? invoked : status;
    }
}
