using CoreHunter.Scripting;
using Engine.Core;
using Engine.Input;
using Engine.RaylibBackend;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Scenes;
using Game.Shell;

namespace CoreHunter;

/// <summary>Runs the game with the options: opens the store, installs the game, loops frames in the window or headless.</summary>
public sealed class GameRunner(RunOptions options, TextWriter output, TextWriter errors)
{
    /// <summary>Runs until the game quits, the window closes, the script ends or the time limit; gives the exit status.</summary>
    public int Run()
    {
        List<ScriptCommand>? script = null;
        if (options.Script is { } scriptPath)
        {
            try { script = ScriptParser.ParseFile(scriptPath); }
            catch (ScriptError e) { errors.WriteLine($"error: {e.Message}"); return 2; }
        }

        var log = new GameLog();
        log.Written += m => errors.WriteLine($"[log] {m}");
        PreferenceStore store;
        try
        {
            store = options.Scene == ArenaScene.Name ? ArenaStore.CopyOf(options.Prefs, log) : PreferenceStore.Open(options.Prefs, log, () => DateTime.Now);
        }
        catch (StoreInUseException e)
        {
            errors.WriteLine($"error: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the save file {options.Prefs} cannot be opened: {e.Message}");
            return 1;
        }

        using (store)
        {
            var host = new GameHost(store, options.Seed, log);
            foreach (var (k, v) in DataFolder.ReadSettings(Path.GetDirectoryName(Path.GetFullPath(options.Prefs))!, m => log.Write(m)))
                host.Settings[k] = v;
            using var trace = options.Trace is null ? null : new TraceWriter(options.Trace, host.Clock);
            if (trace is not null) host.Trace = trace;
            CoreHunterGame.Install(host);
            if (options.Fps)
                host.SceneLoaded += s =>
                {
                    if (s.FindObjectOfType<FpsDisplay>() is null) s.Create("FpsDisplay").AddComponent<FpsDisplay>();
                };
            var runner = script is null ? null : new ScriptRunner(script, host);
            try
            {
                if (int.TryParse(options.Scene, out var index)) host.LoadSceneNow(index);
                else host.LoadSceneNow(options.Scene);
            }
            catch (ArgumentException e)
            {
                errors.WriteLine($"error: --scene {options.Scene}: {e.Message}");
                return 2;
            }
            try
            {
                return options.Headless ? RunHeadless(host, runner) : RunWindow(host, runner, log);
            }
            catch (WindowUnavailableException e)
            {
                errors.WriteLine($"error: {e.Message}");
                return 1;
            }
            catch (ScriptFailure e)
            {
                errors.WriteLine($"check failed: {e.Message}");
                return 1;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                errors.WriteLine($"error: the game stopped: {e}");
                return 1;
            }
        }
    }

    private bool TimeUp(GameHost host) => options.Until is { } until && host.Clock.TimeAsDouble >= until;

    private int RunHeadless(GameHost host, ScriptRunner? runner)
    {
        var harness = new HeadlessHarness(host);
        var dumps = new SceneDumpSchedule(options.SceneDumps, output);
        bool warned = false;
        void Warn()
        {
            if (!warned) errors.WriteLine("note: screenshots need the window; headless runs take none");
            warned = true;
        }
        if (options.Screenshots.Count > 0) Warn();
        if (runner is not null) runner.ScreenshotSkipped += _ => Warn();
        while (!host.QuitRequested && !TimeUp(host))
        {
            var input = runner?.BeforeFrame() ?? new InputFrame();
            if (runner is { Finished: true } && options.Until is null && !host.QuitRequested && dumps.Done) break;
            harness.Frame(input);
            dumps.AfterFrame(host);
            // a run that only asked for scene trees ends with the last one
            if (runner is null && options.Until is null && options.SceneDumps.Count > 0 && dumps.Done) break;
        }
        return 0;
    }

    private int RunWindow(GameHost host, ScriptRunner? runner, GameLog log)
    {
        using var window = new RaylibWindow(1280, 720, "Core Hunter");
        host.Presenter = window.Presenter;
        // the sound device opens after the first frame is shown (the intro plays no sound), so the window
        // appears sooner
        RaylibAudioBackend? audio = null;
        var pending = options.Screenshots.OrderBy(s => s.Time).ToList();
        var dumps = new SceneDumpSchedule(options.SceneDumps, output);
        // a screenshot line takes the frame drawn last, before the commands after it change anything; lines
        // run before the first frame is drawn wait for it
        bool drawn = false;
        var beforeFirst = new List<string>();
        if (runner is not null) runner.TakeScreenshot = file => { if (drawn) Shoot(file, log); else beforeFirst.Add(file); };
        var scriptInput = runner?.BeforeFrame();
        while (!host.QuitRequested && !TimeUp(host))
        {
            if (RaylibWindow.CloseRequested) break;
            if (runner is { Finished: true } && options.Until is null && pending.Count == 0 && beforeFirst.Count == 0 && dumps.Done) break;
            if (audio is null && host.Clock.Frame > 0)
            {
                audio = new RaylibAudioBackend();
                host.Audio = audio;
                if (!audio.HasDevice) log.Write("no sound device was found: the game runs silently");
            }
            var input = window.Sample();
            if (scriptInput is not null) input.Merge(scriptInput);
            RaylibWindow.HandleFullScreenKeys(input);
            host.ScreenSize = RaylibWindow.Size;
            float dt = Math.Clamp(RaylibWindow.FrameTime, 0f, 0.25f);
            RaylibWindow.BeginFrame();
            host.Frame(dt, input);
            drawn = true;
            foreach (var file in beforeFirst) Shoot(file, log);
            beforeFirst.Clear();
            while (pending.Count > 0 && host.Clock.TimeAsDouble >= pending[0].Time)
            {
                Shoot(pending[0].File, log);
                pending.RemoveAt(0);
            }
            dumps.AfterFrame(host);
            // the script's next lines run on the frame just drawn; their input goes into the next frame
            if (runner is not null && !host.QuitRequested) scriptInput = runner.BeforeFrame();
            RaylibWindow.EndFrame();
        }
        audio?.Dispose();
        return 0;
    }

    private void Shoot(string file, GameLog log)
    {
        RaylibWindow.Screenshot(file);
        output.WriteLine($"screenshot {Path.GetFullPath(file)}");
        log.Write($"screenshot saved to {file}");
    }
}
