using Engine.Core;
using Engine.RaylibBackend;
using Engine.Storage;
using Game.Shell;

namespace CoreHunter;

/// <summary>
/// What a window run does on the program's first thread before the game is ready, so that the window opens as
/// soon as it may: the log is made, the save file is claimed (locked, nothing read yet) and the settings are read
/// while the whole command line is parsed on another thread; once the save is known to be this run's own, the
/// window opens hidden. Meanwhile the other thread checks the options, reads the save and builds the first scene
/// (<see cref="GameRunner.RunWindow"/>). A start refused for a save in use opens no window; one refused by its
/// options closes the hidden window unseen.
/// </summary>
public sealed class WindowStart : IDisposable
{
    private PreferenceStore? _claimed;
    private bool _storeTaken, _logTaken;
    private RaylibWindow? _window;
    private WindowUnavailableException? _windowProblem;
    private Task<DisplayCheck>? _display;

    private WindowStart(string prefs, TextWriter errors)
    {
        Prefs = prefs;
        LogFile = LogFile.Waiting(LogFile.Folder(System.Environment.GetEnvironmentVariable));
        Log.Written += LogFile.Write;
        Log.Warned += m => errors.WriteLine($"note: {m}");
        // the display is probed and the lock taken on threads of their own while the settings are read
        _display = Task.Run(DisplayCheck.Probe);
        Claim = Task.Run(() => _claimed = PreferenceStore.Claim(prefs, Log));
    }

    /// <summary>The save file the plain look at the command line found.</summary>
    public string Prefs { get; }

    /// <summary>The run's log; its lines wait in memory until the save is known to be this run's.</summary>
    public GameLog Log { get; } = new();

    /// <summary>The log's file (<see cref="LogFile.Waiting"/>).</summary>
    public LogFile LogFile { get; }

    /// <summary>The save file claimed for this run: its fault (in use, unusable) when it could not be.</summary>
    public Task<PreferenceStore> Claim { get; }

    /// <summary>The settings, read on the window's thread.</summary>
    public Task<SettingsStore> Settings => _settings.Task;

    private readonly TaskCompletionSource<SettingsStore> _settings = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Makes the log and starts claiming the save file, on another thread.</summary>
    public static WindowStart Claiming(string prefs, TextWriter errors) => new(prefs, errors);

    /// <summary>Reads the settings (the claim goes on meanwhile).</summary>
    public void ReadSettings()
    {
        try
        {
            var settings = new SettingsStore(Log);
            DataFolder.MoveOldSettings(Prefs, Log);
            settings.Load(GameRunner.SettingsFile(Prefs), DataFolder.Environment(), GameSettings.Names, Log, () => DateTime.Now);
            _settings.SetResult(settings);
        }
        catch (Exception e)
        {
            // the run meets the fault where it reads the settings
            _settings.SetException(e);
            throw;
        }
    }

    /// <summary>Waits for the claim; when the save is this run's, opens the window hidden, at the size the settings give.</summary>
    public void OpenWindowIfClaimed()
    {
        try { Claim.Wait(); }
        catch (AggregateException) { return; }
        var display = _display;
        _display = null;
        try
        {
            var (width, height) = WindowSettings.OpeningSize(Settings.GetAwaiter().GetResult());
            _window = new RaylibWindow(width, height, "Core Hunter", DataFolder.FontCache, display: display);
        }
        catch (WindowUnavailableException e)
        {
            _windowProblem = e;
        }
    }

    /// <summary>True while the window the start opened is its own still (not handed to the run, not closed).</summary>
    public bool WindowOpen => _window is not null;

    /// <summary>The claimed store, handed to the run (which reads and closes it); throws the claim's fault.</summary>
    public PreferenceStore TakeStore()
    {
        var store = Claim.GetAwaiter().GetResult();
        _storeTaken = true;
        return store;
    }

    /// <summary>The log file, handed to the run, which closes it.</summary>
    public LogFile TakeLogFile()
    {
        _logTaken = true;
        return LogFile;
    }

    /// <summary>The window opened hidden, handed to the run (which closes it); throws when it could not open.</summary>
    public RaylibWindow TakeWindow()
    {
        if (_windowProblem is { } problem) throw problem;
        var window = _window ?? throw new InvalidOperationException("the window was not opened: the save file was not claimed");
        _window = null;
        return window;
    }

    /// <summary>Closes what the run did not take: the window (never shown), the claim, the log file.</summary>
    public void Dispose()
    {
        _window?.Dispose();
        _window = null;
        // a probe no window took (the save was not this run's)
        _display?.GetAwaiter().GetResult().Dispose();
        _display = null;
        if (!_storeTaken)
        {
            try { Claim.Wait(); }
            catch (AggregateException) { }
            _claimed?.Dispose();
        }
        if (!_logTaken) LogFile.Dispose();
    }
}
