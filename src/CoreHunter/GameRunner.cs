using CoreHunter.Scripting;
using Engine.Core;
using Engine.Input;
using Engine.RaylibBackend;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Art;
using Game.Scenes;
using Game.Shell;

namespace CoreHunter;

/// <summary>Runs the game with the options: opens the store, installs the game, loops frames in the window or headless.</summary>
public sealed class GameRunner(RunOptions options, TextWriter output, TextWriter errors)
{
    private PreferenceStore? _store;
    private TraceWriter? _trace;
    private GameLog? _log;
    private LogFile? _logFile;
    private OwnFiles _own = OwnFiles.None;
    private Action<IReadOnlyList<string>>? _showCrash;

    /// <summary>
    /// Told after every frame shown in the window: the build index of the scene then active and the wall time
    /// of the frame in milliseconds, from the start of its game step to the end of its drawing (for benchmarks).
    /// </summary>
    public Action<int, double>? FrameShown { get; init; }

    /// <summary>Runs until the game quits, the window closes, the script ends or the time limit; gives the exit status.</summary>
    public int Run()
    {
        if (OptionChecks.Check(options) is { } bad)
        {
            errors.WriteLine(bad.Message);
            return bad.Status;
        }
        _own = OwnFiles.For(options.Prefs);
        try { return RunOutcome.Status(RunGame(), _store, _trace, errors); }
        catch (Exception e) when (e is not OutOfMemoryException) { return CrashReport.Handle(e, _log, _store, errors, _showCrash); }
    }

    private int RunGame()
    {
        List<ScriptCommand>? script = null;
        if (options.Script is { } scriptPath)
        {
            try { script = OptionChecks.CheckOutputs(ScriptParser.ParseFile(scriptPath), _own); }
            catch (ScriptError e) { errors.WriteLine($"error: {e.Message}"); return 2; }
        }

        var log = _log = new GameLog();
        // the log goes to its file once the save is ours; the terminal shows only what the player must know
        using var logFile = _logFile = LogFile.Waiting(LogFile.Folder(System.Environment.GetEnvironmentVariable));
        log.Written += logFile.Write;
        log.Warned += m => errors.WriteLine($"note: {m}");
        // a path that is no place for a save file is told before anything is read
        if (!ArenaScene.Names.Contains(options.Scene))
        {
            try { PreferenceStore.CheckPath(options.Prefs); }
            catch (Exception e) when (StoreError(e) is { } message)
            {
                errors.WriteLine(message);
                return 1;
            }
        }
        // a headless run's frames follow at once: the code of the home screen and of a battle is compiled in a
        // hidden game of its own on another core meanwhile, instead of at each first call in the run's frames
        using var warmup = new CancellationTokenSource();
        if (options.Headless) CodeWarmup.StartHidden(warmup.Token);
        // the save file is opened while the settings are read
        var opened = Task.Run(() => OpenStore(log));
        var settings = new SettingsStore(log);
        settings.Load(DataFolder.SettingsPath(options.Prefs), DataFolder.Environment(), GameSettings.Names, log, () => DateTime.Now);
        if (options.Headless)
        {
            try { return Prepare(opened, settings, log, script) is { } game ? Run(game, () => RunHeadless(game.Host, game.Runner)) : _status; }
            finally { warmup.Cancel(); }
        }

        // the window opens, hidden, while the store and the first scene are made; it shows once they are ready
        var prepared = Task.Run(() => Prepare(opened, settings, log, script));
        RaylibWindow? window = null;
        try
        {
            window = new RaylibWindow(
                settings.GetInt(GameSettings.WindowWidth, 1280, RaylibWindow.MinWidth, 16384),
                settings.GetInt(GameSettings.WindowHeight, 720, RaylibWindow.MinHeight, 16384), "Core Hunter", DataFolder.FontCache);
        }
        catch (WindowUnavailableException e)
        {
            errors.WriteLine($"error: {e.Message}");
            Finish(prepared.GetAwaiter().GetResult());
            return 1;
        }
        using (window)
        {
            // a run driven by a script or a time limit does not wait for a player to read the crash screen
            _showCrash = lines => CrashScreen.Show(lines, script is not null || options.Until is not null ? 5 : null);
            try { return prepared.GetAwaiter().GetResult() is { } game ? Run(game, () => RunWindow(game.Host, game.Runner, log, window, game.Icon!)) : _status; }
            catch (Exception e) when (e is not OutOfMemoryException) { return CrashReport.Handle(e, _log, _store, errors, _showCrash); }
        }
    }

    private sealed record Prepared(PreferenceStore Store, GameHost Host, TraceWriter? Trace, ScriptRunner? Runner)
    {
        /// <summary>The window's icon, painted beside the window's opening (null headless).</summary>
        public Engine.Drawing.Texture2D? Icon { get; init; }
    }

    // the exit status of a start that failed before the frames began
    private int _status;

    // the store, the host, the trace and the first scene: null (and the status set) when one of them failed
    private Prepared? Prepare(Task<PreferenceStore?> opened, SettingsStore settings, GameLog log, List<ScriptCommand>? script)
    {
        if (opened.GetAwaiter().GetResult() is not { } store) return null;
        _store = store;
        var host = new GameHost(store, options.Seed, log, settings);
        try { _trace = options.Trace is null ? null : new TraceWriter(options.Trace, host.Clock); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            store.Dispose();
            return Failed($"error: the trace file {options.Trace} cannot be made: {e.Message}", 1);
        }
        if (_trace is not null) host.Trace = _trace;
        CoreHunterGame.Install(host);
        CrashSwitch.Install(host, System.Environment.GetEnvironmentVariable);
        if (options.Fps)
            host.SceneLoaded += s =>
            {
                // the label on every scene: the title's own switch is taken away so that it stays shown
                foreach (var sw in s.FindObjectsOfType<FpsSwitch>()) sw.GameObject.SetActive(false);
                var shown = s.AllObjects().Select(o => o.GetComponent<FpsDisplay>()).FirstOrDefault(f => f is not null);
                if (shown is not null) shown.GameObject.SetActive(true);
                else s.Create("FpsDisplay").AddComponent<FpsDisplay>();
            };
        // the icon is painted small: window systems show it at 16 to 64 pixels
        var game = new Prepared(store, host, _trace, script is null ? null : new ScriptRunner(script, host) { Own = _own }) { Icon = options.Headless ? null : EmblemArt.Paint(64) };
        try
        {
            if (int.TryParse(options.Scene, out var index)) host.LoadSceneNow(index);
            else host.LoadSceneNow(options.Scene);
        }
        catch (ArgumentException e)
        {
            Finish(game);
            return Failed($"error: --scene {options.Scene}: {e.Message}", 2);
        }
        return game;
    }

    // the save file (a copy of it in memory for the arena), or null with the status set when it cannot be opened
    private PreferenceStore? OpenStore(GameLog log)
    {
        try
        {
            var store = ArenaScene.Names.Contains(options.Scene) ? ArenaStore.CopyOf(options.Prefs, log) : PreferenceStore.Open(options.Prefs, log, () => DateTime.Now);
            _logFile?.Start();
            return store;
        }
        catch (Exception e) when (StoreError(e) is { } message)
        {
            // a start refused for another game's save leaves that game's logs alone
            if (e is StoreInUseException) _logFile?.Refused(e.Message);
            Failed(message, 1);
            return null;
        }
    }

    // what the player is told when the save file cannot be opened; null for other faults
    private string? StoreError(Exception e) => e switch
    {
        StoreInUseException or StoreUnusableException => $"error: {e.Message}",
        IOException or UnauthorizedAccessException => $"error: the save file {options.Prefs} cannot be opened: {e.Message}",
        _ => null,
    };

    private Prepared? Failed(string message, int status)
    {
        errors.WriteLine(message);
        _status = status;
        return null;
    }

    private static void Finish(Prepared? game)
    {
        if (game is null) return;
        game.Trace?.Dispose();
        game.Store.Dispose();
    }

    // runs the frames; whatever ends them, the trace and then the store are closed
    private int Run(Prepared game, Func<int> frames)
    {
        try
        {
            return frames();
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
        catch (OutputFailure e)
        {
            errors.WriteLine($"error: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return CrashReport.Handle(e, _log, _store, errors, _showCrash);
        }
        finally
        {
            Finish(game);
        }
    }

    // the time limit is looked at once a frame has run, so that --until 0 shows the first frame and quits
    private bool TimeUp(GameHost host) => options.Until is { } until && host.Clock.Frame > 0 && host.Clock.RealTime >= until;

    private int RunHeadless(GameHost host, ScriptRunner? runner)
    {
        var harness = new HeadlessHarness(host);
        var dumps = new SceneDumpSchedule(options.SceneDumps, output, _own);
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

    private int RunWindow(GameHost host, ScriptRunner? runner, GameLog log, RaylibWindow window, Engine.Drawing.Texture2D icon)
    {
        var settings = host.Settings;
        host.Presenter = _store is null ? window.Presenter : new SaveNotice(window.Presenter, _store);
        RaylibWindow.SetIcon(icon);
        if (settings[GameSettings.WindowX] is not null && settings[GameSettings.WindowY] is not null)
            RaylibWindow.MoveTo(settings.GetInt(GameSettings.WindowX, 0, -100000, 100000), settings.GetInt(GameSettings.WindowY, 0, -100000, 100000));
        RaylibWindow.Show();
        RaylibWindow.SetFullScreen(GameSettings.IsFullScreen(host));
        // the settings screen switches full screen live
        void FullScreenChanged(string name)
        {
            if (name == GameSettings.FullScreen) RaylibWindow.SetFullScreen(GameSettings.IsFullScreen(host));
        }
        settings.Changed += FullScreenChanged;
        var windowed = RaylibWindow.FullScreen ? ((int, int)?)null : RaylibWindow.Size;
        var place = RaylibWindow.FullScreen ? ((int, int)?)null : RaylibWindow.Position;
        var memory = new WindowMemory();
        // the sound device opens after the first frame is shown (the intro plays no sound), so the window
        // appears sooner
        RaylibAudioBackend? audio = null;
        var pending = options.Screenshots.OrderBy(s => s.Time).ToList();
        var dumps = new SceneDumpSchedule(options.SceneDumps, output, _own);
        // a screenshot line takes the frame drawn last, before the commands after it change anything; lines
        // run before the first frame is drawn wait for it
        bool drawn = false;
        var beforeFirst = new List<string>();
        if (runner is not null) runner.TakeScreenshot = file => { if (drawn) Shoot(window, file, log); else beforeFirst.Add(file); };
        var scriptInput = runner?.BeforeFrame();
        // once the first frame is shown, the code of the scenes to come is compiled in the background
        using var warmup = new CancellationTokenSource();
        // and the sounds are made, so that none is made at the moment it first plays
        void WarmUp()
        {
            CodeWarmup.Start(
                [typeof(CoreHunterGame).Assembly, typeof(GameHost).Assembly, typeof(RaylibWindow).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly], warmup.Token);
            host.Resources.MakeIndependentAhead();
        }
        while (!host.QuitRequested && !TimeUp(host))
        {
            if (RaylibWindow.CloseRequested) break;
            if (runner is { Finished: true } && options.Until is null && pending.Count == 0 && beforeFirst.Count == 0 && dumps.Done) break;
            if (audio is null && host.Clock.Frame > 0)
            {
                WarmUp();
                audio = new RaylibAudioBackend();
                host.Audio = audio;
                if (!audio.HasDevice) log.Warn("no sound device was found: the game runs without sound");
            }
            var input = window.Sample();
            if (scriptInput is not null) input.Merge(scriptInput);
            if (RaylibWindow.HandleFullScreenKeys(input))
                settings.Set(GameSettings.FullScreen, RaylibWindow.FullScreen ? "true" : "false");
            if (!RaylibWindow.FullScreen)
            {
                windowed = RaylibWindow.Size;
                place = RaylibWindow.Position;
            }
            host.ScreenSize = RaylibWindow.Size;
            float dt = Math.Clamp(RaylibWindow.FrameTime, 0f, 0.25f);
            bool focused = RaylibWindow.Focused;
            if (focused != host.HasFocus)
            {
                host.HasFocus = focused;
                // away from the game, it keeps quiet until the player comes back
                host.Mixer.Master = focused ? 1f : 0f;
                log.Write(focused ? "the window has the focus again" : "the window lost the focus");
            }
            long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            window.BeginFrame();
            // a fast battle runs more frames of game time in each frame shown, all of the same length
            host.ShownFrame(GameTicks.FromSeconds(dt), input);
            drawn = true;
            foreach (var file in beforeFirst) Shoot(window, file, log);
            beforeFirst.Clear();
            while (pending.Count > 0 && host.Clock.RealTime >= pending[0].Time)
            {
                Shoot(window, pending[0].File, log);
                pending.RemoveAt(0);
            }
            dumps.AfterFrame(host);
            // the script's next lines run on the frame just drawn; their input goes into the next frame
            if (runner is not null && !host.QuitRequested) scriptInput = runner.BeforeFrame();
            window.EndFrame();
            memory.Shown(RaylibWindow.FullScreen, windowed, place);
            FrameShown?.Invoke(host.Scene?.BuildIndex ?? -1, System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
        warmup.Cancel();
        audio?.Dispose();
        settings.Changed -= FullScreenChanged;
        memory.Remember(settings, RaylibWindow.FullScreen, windowed, place);
        return 0;
    }

    private void Shoot(RaylibWindow window, string file, GameLog log)
    {
        OutputPath.Write("screenshot", file, _own, window.Screenshot);
        output.WriteLine($"screenshot {Path.GetFullPath(file)}");
        log.Write($"screenshot saved to {file}");
    }
}
