using CoreHunter.Scripting;
using Engine.Core;
using Engine.Input;
using Engine.RaylibBackend;
using Engine.Storage;
using Game;
using Game.Shell;

namespace CoreHunter;

/// <summary>Runs the game with the options: opens the store, installs the game, loops frames in the window or headless.</summary>
public sealed class GameRunner(RunOptions options, TextWriter output, TextWriter errors)
{
    private const long HeadlessFrame = GameTicks.PerSecond / 60;
    private PreferenceStore? _store;
    private TraceWriter? _trace;

    /// <summary>Runs until the game quits, the window closes, the script ends or the time limit; gives the exit status.</summary>
    public int Run()
    {
        if (OptionChecks.Check(options) is { } bad)
        {
            errors.WriteLine(bad.Message);
            return bad.Status;
        }
        return RunOutcome.Status(RunGame(), _store, _trace, errors);
    }

    private int RunGame()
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
            store = PreferenceStore.Open(options.Prefs, log, () => DateTime.Now);
        }
        catch (Exception e) when (e is StoreInUseException or StoreUnusableException)
        {
            errors.WriteLine($"error: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the save file {options.Prefs} cannot be opened: {e.Message}");
            return 1;
        }

        _store = store;
        using (store)
        {
            var host = new GameHost(store, options.Seed, log);
            foreach (var (k, v) in DataFolder.ReadSettings(Path.GetDirectoryName(store.FilePath!)!, m => log.Write(m)))
                host.Settings[k] = v;
            try { _trace = options.Trace is null ? null : new TraceWriter(options.Trace, host.Clock); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"error: the trace file {options.Trace} cannot be made: {e.Message}");
                return 1;
            }
            using var trace = _trace;
            if (trace is not null)
            {
                host.Trace = trace;
                store.Written += (k, v) => trace.Record("pref", ("key", k), ("value", v));
                log.Written += m => trace.Record("log", ("message", m));
            }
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
        bool warned = options.Screenshots.Count > 0;
        if (warned) errors.WriteLine("note: screenshots need the window; headless runs take none");
        while (!host.QuitRequested && !TimeUp(host))
        {
            var input = runner?.BeforeFrame() ?? new InputFrame();
            if (runner is { Finished: true } && options.Until is null && !host.QuitRequested) break;
            if (runner is { Screenshots.Count: > 0 } && !warned)
            {
                errors.WriteLine("note: screenshots need the window; headless runs take none");
                warned = true;
            }
            host.FrameTicks(HeadlessFrame, input);
        }
        return 0;
    }

    private int RunWindow(GameHost host, ScriptRunner? runner, GameLog log)
    {
        using var window = new RaylibWindow(1280, 720, "Core Hunter");
        host.Presenter = _store is null ? window.Presenter : new SaveNotice(window.Presenter, _store);
        // the sound device opens after the first frame is shown (the intro plays no sound), so the window
        // appears sooner
        RaylibAudioBackend? audio = null;
        var pending = options.Screenshots.OrderBy(s => s.Time).ToList();
        while (!host.QuitRequested && !TimeUp(host))
        {
            if (RaylibWindow.CloseRequested) break;
            if (audio is null && host.Clock.Frame > 0)
            {
                audio = new RaylibAudioBackend();
                host.Audio = audio;
                if (!audio.HasDevice) log.Write("no sound device was found: the game runs silently");
            }
            var input = window.Sample();
            if (runner is not null)
            {
                input.Merge(runner.BeforeFrame());
                if (runner.Finished && options.Until is null && !host.QuitRequested && pending.Count == 0) break;
            }
            RaylibWindow.HandleFullScreenKeys(input);
            host.ScreenSize = RaylibWindow.Size;
            float dt = Math.Clamp(RaylibWindow.FrameTime, 0f, 0.25f);
            RaylibWindow.BeginFrame();
            host.Frame(dt, input);
            foreach (var file in runner?.Screenshots ?? [])
                Shoot(file, log);
            while (pending.Count > 0 && host.Clock.TimeAsDouble >= pending[0].Time)
            {
                Shoot(pending[0].File, log);
                pending.RemoveAt(0);
            }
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
