using CoreHunter.Scripting;
using Engine.Core;
using Engine.RaylibBackend;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Art;
using Game.Scenes;
using Game.Shell;

namespace CoreHunter;

/// <summary>Runs the game with the options: opens the store, installs the game, and hands its frames to a loop, the window's or the headless one.</summary>
public sealed class GameRunner(RunOptions options, TextWriter output, TextWriter errors)
{
    private PreferenceStore? _store;
    private TraceWriter? _trace;
    private AudioRecording? _recording;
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
        try
        {
            if (Begin() is { } failed) return failed;
            if (options.Headless) return Prepare(_opened!, _settings!, _log!, _script) is { } game ? Run(game, () => RunFrames(game, new HeadlessLoop())) : _status;

            // the window opens, hidden, while the store and the first scene are made; it shows once they are ready
            var prepared = Task.Run(() => Prepare(_opened!, _settings!, _log!, _script));
            RaylibWindow? window = null;
            try
            {
                var (width, height) = WindowSettings.OpeningSize(_settings!);
                window = new RaylibWindow(width, height, "Core Hunter", DataFolder.FontCache);
            }
            catch (WindowUnavailableException e)
            {
                errors.WriteLine($"error: {e.Message}");
                Finish(prepared.GetAwaiter().GetResult());
                return 1;
            }
            using (window)
            {
                _showCrash = ShowCrash;
                try { return prepared.GetAwaiter().GetResult() is { } game ? Run(game, () => RunInWindow(game, window)) : _status; }
                catch (Exception e) when (e is not OutOfMemoryException) { return CrashReport.Handle(e, _log, _store, errors, _showCrash); }
            }
        }
        finally
        {
            _stopWarmup?.Invoke();
            _logFile?.Dispose();
        }
    }

    /// <summary>
    /// A window run begun by <paramref name="start"/> (which opens the window on its own thread meanwhile): here,
    /// on another thread, the options are checked, the save read and the first scene built. Gives what the
    /// window's thread does next and the exit status it ends with: the frames in the window, or the end of a start
    /// refused here (whose messages are written already).
    /// </summary>
    public Func<int> RunWindow(WindowStart start)
    {
        _start = start;
        if (OptionChecks.Check(options) is { } bad)
        {
            errors.WriteLine(bad.Message);
            return () => bad.Status;
        }
        _own = OwnFiles.For(options.Prefs);
        Func<int> ended(int status) => () =>
        {
            _logFile?.Dispose();
            return RunOutcome.Status(status, _store, _trace, errors);
        };
        try
        {
            if (Begin() is { } failed) return ended(failed);
            if (Prepare(_opened!, _settings!, _log!, _script) is not { } game) return ended(_status);
            return () =>
            {
                try { return RunOutcome.Status(InStartedWindow(start, game), _store, _trace, errors); }
                catch (Exception e) when (e is not OutOfMemoryException) { return CrashReport.Handle(e, _log, _store, errors, _showCrash); }
                finally { _logFile?.Dispose(); }
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // told on the window's thread, where the crash screen can show in the window the start opened
            return () =>
            {
                try
                {
                    if (start.WindowOpen) _showCrash = ShowCrash;
                    return CrashReport.Handle(e, _log, _store, errors, _showCrash);
                }
                finally { _logFile?.Dispose(); }
            };
        }
    }

    // the frames in the window the start opened
    private int InStartedWindow(WindowStart start, Prepared game)
    {
        RaylibWindow window;
        try { window = start.TakeWindow(); }
        catch (WindowUnavailableException e)
        {
            errors.WriteLine($"error: {e.Message}");
            Finish(game);
            return 1;
        }
        using (window)
        {
            _showCrash = ShowCrash;
            return Run(game, () => RunInWindow(game, window));
        }
    }

    // a run driven by a script or a time limit does not wait for a player to read the crash screen
    private void ShowCrash(IReadOnlyList<string> lines) => CrashScreen.Show(lines, _script is not null || options.Until is not null ? 5 : null);

    private WindowStart? _start;
    private List<ScriptCommand>? _script;
    private Task<PreferenceStore?>? _opened;
    private SettingsStore? _settings;
    private Action? _stopWarmup;

    // the start's first half, the same for every run: the script read, the log made, the save file opened (on a
    // thread) and the settings read; the exit status of a start refused here, else null
    private int? Begin()
    {
        if (options.Script is { } scriptPath)
        {
            try { _script = OptionChecks.CheckOutputs(ScriptParser.ParseFile(scriptPath), _own); }
            catch (ScriptError e) { errors.WriteLine($"error: {e.Message}"); return 2; }
        }

        GameLog log;
        if (_start is { } start)
        {
            // the plain look and the whole parse read the same save file
            if (start.Prefs != options.Prefs) throw new InvalidOperationException($"the start claimed {start.Prefs}, the command line names {options.Prefs}");
            log = _log = start.Log;
            _logFile = start.TakeLogFile();
        }
        else
        {
            log = _log = new GameLog();
            // the log goes to its file once the save is ours; the terminal shows only what the player must know
            var logFile = _logFile = LogFile.Waiting(LogFile.Folder(System.Environment.GetEnvironmentVariable));
            log.Written += logFile.Write;
            log.Warned += m => errors.WriteLine($"note: {m}");
        }
        // a path that is no place for a save file is told before anything is read
        if (!ArenaScene.Names.Contains(options.Scene))
        {
            try { SaveFile.CheckPath(options.Prefs); }
            catch (Exception e) when (StoreError(e) is { } message)
            {
                errors.WriteLine(message);
                return 1;
            }
        }
        // a headless run's frames follow at once: the code of the home screen and of a battle is compiled in a
        // hidden game of its own on another core meanwhile, instead of at each first call in the run's frames
        if (options.Headless)
        {
            var warmup = new CancellationTokenSource();
            CodeWarmup.StartHidden(warmup.Token);
            _stopWarmup = () =>
            {
                warmup.Cancel();
                warmup.Dispose();
            };
        }
        // the save file is opened while the settings are read
        _opened = Task.Run(() => OpenStore(log));
        if (_start is not null)
        {
            _settings = _start.Settings.GetAwaiter().GetResult();
            return null;
        }
        var settings = _settings = new SettingsStore(log);
        DataFolder.MoveOldSettings(options.Prefs, log);
        settings.Load(SettingsFile(options.Prefs), DataFolder.Environment(), GameSettings.Names, log, () => DateTime.Now);
        return null;
    }

    private sealed record Prepared(PreferenceStore Store, GameHost Host, TraceWriter? Trace, ScriptRunner? Runner)
    {
        /// <summary>The window's icon, painted beside the window's opening (null headless).</summary>
        public Engine.Drawing.Texture2D? Icon { get; init; }
    }

    // the exit status of a start that failed before the frames began
    private int _status;

    // the store, the host, the trace and the first scene: null (and the status set) when one of them failed
    // the settings where the desktop keeps them; an old file that could not be moved is read where it lies
    internal static string SettingsFile(string prefs)
    {
        var path = DataFolder.SettingsPath(prefs);
        if (File.Exists(path) || !DataFolder.IsDefaultPrefs(prefs)) return path;
        var old = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(prefs))!, DataFolder.SettingsFile);
        return File.Exists(old) ? old : path;
    }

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
        try { _recording = options.RecordAudio is { } wav ? AudioRecording.Start(wav, host, options.Headless) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Finish(new Prepared(store, host, _trace, null));
            return Failed($"error: the recording {options.RecordAudio} cannot be made: {e.Message}", 1);
        }
        CoreHunterGame.Install(host, DataFolder.Cache);
        CrashSwitch.Install(host, System.Environment.GetEnvironmentVariable);
        host.Debug.Shown = options.DebugDraw;
        if (options.Fps)
            host.SceneLoaded += s =>
            {
                // every scene carries the label and the switch that follows the setting: the switch is taken
                // away so that the label stays shown for this run
                foreach (var sw in s.FindObjectsOfType<FpsSwitch>())
                {
                    sw.GameObject.SetActive(false);
                    sw.label?.SetActive(true);
                }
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
            var store = ArenaScene.Names.Contains(options.Scene) ? ArenaStore.CopyOf(options.Prefs, log) : _start is { } start ? ReadClaimed(start) : PreferenceStore.Open(options.Prefs, log, () => DateTime.Now);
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

    // the save file the start claimed, read now
    private static PreferenceStore ReadClaimed(WindowStart start)
    {
        var store = start.TakeStore();
        try { store.ReadFile(() => DateTime.Now); }
        catch
        {
            store.Dispose();
            throw;
        }
        return store;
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
            _recording?.Dispose();
            Finish(game);
        }
    }

    // the frames, in a window or headless, until the game quits, the run is over or the window is closed
    private int RunFrames(Prepared game, IGameLoop loop)
    {
        loop.Run(game.Host, new RunSchedule(options, game.Host, game.Runner, loop, output, errors, _own));
        return 0;
    }

    private int RunInWindow(Prepared game, RaylibWindow window)
    {
        var host = game.Host;
        host.Presenter = new SaveNotice(window.Presenter, game.Store);
        window.SetIcon(game.Icon!);
        var loop = new WindowHost(window)
        {
            Mixer = _recording?.Mixer,
            ThroughRecording = _recording is null ? null : device => _recording.Through(device, host),
            WriteScreenshot = (file, shoot) => OutputPath.Write("screenshot", file, _own, shoot),
        };
        using var place = new WindowSettings(loop, host);
        PadMappings.Load(window, DataFolder.PadMappingsPath(options.Prefs), host.Log);
        // once the first frame is shown, the code of the scenes to come is compiled in the background and the
        // sounds are made, so that none is made at the moment it first plays
        using var warmup = new CancellationTokenSource();
        loop.FirstFrameShown = () =>
        {
            CodeWarmup.Start(
                [typeof(CoreHunterGame).Assembly, typeof(GameHost).Assembly, typeof(RaylibWindow).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly], warmup.Token);
            host.Resources.MakeIndependentAhead();
            Game.Art.ArtBank.ReadAhead(host.Resources);
        };
        if (FrameShown is { } shown) loop.FrameShown += ms => shown(host.Scene?.BuildIndex ?? -1, ms);
        int status = RunFrames(game, loop);
        warmup.Cancel();
        place.Remember();
        return status;
    }
}
