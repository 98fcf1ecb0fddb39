using Engine.Core;
using Engine.RaylibBackend;
using Engine.Storage;
using Game.Shell;

namespace CoreHunter;

/// <summary>
/// The window's settings: the size it opens at, its place and full screen at the start, full screen switched
/// live from the settings screen and saved when F11 switches it, and where the window was left remembered for
/// the next start.
/// </summary>
public sealed class WindowSettings : IDisposable
{
    private const int Largest = 16384, Farthest = 100000;
    private readonly WindowHost _window;
    private readonly GameHost _host;
    private readonly SettingsStore _settings;
    private readonly WindowMemory _memory = new();

    /// <summary>The window's size at the start, in pixels.</summary>
    public static (int Width, int Height) OpeningSize(SettingsStore settings) =>
        (settings.GetInt(GameSettings.WindowWidth, 1280, RaylibWindow.MinWidth, Largest),
            settings.GetInt(GameSettings.WindowHeight, 720, RaylibWindow.MinHeight, Largest));

    /// <summary>Places the window where the settings say and follows the full-screen setting until disposed.</summary>
    public WindowSettings(WindowHost window, GameHost host)
    {
        (_window, _host, _settings) = (window, host, host.Settings);
        if (_settings[GameSettings.WindowX] is not null && _settings[GameSettings.WindowY] is not null)
            window.Window.MoveTo(_settings.GetInt(GameSettings.WindowX, 0, -Farthest, Farthest), _settings.GetInt(GameSettings.WindowY, 0, -Farthest, Farthest));
        window.FullScreenAtStart = GameSettings.IsFullScreen(host);
        // a window remembered larger than this screen opens fitted to it; the size remembered stays as it was
        // unless the player changes it
        window.Window.FitOnScreen();
        Pace();
        _settings.Changed += SettingChanged;
        host.Input.Bindings.Changed += BindingChanged;
        BindingChanged(Controls.FullScreen);
        window.FullScreenToggled += Toggled;
        window.FrameShown += NoteShown;
    }

    private void NoteShown(double _) => _memory.Shown(_window.Window.FullScreen, _window.WindowedSize, _window.WindowedPlace);

    // the settings screen switches full screen live
    private void SettingChanged(string name)
    {
        if (name == GameSettings.FullScreen) _window.Window.SetFullScreen(GameSettings.IsFullScreen(_host));
        if (name is GameSettings.VSync or GameSettings.FrameCap or GameSettings.MuteInBackground) Pace();
    }

    // vertical sync, the frame cap and whether the background is quiet: all live
    private void Pace()
    {
        _window.Window.VSync = GameSettings.VSyncOn(_host);
        _window.Window.FrameCap = GameSettings.Cap(_host);
        _window.MuteInBackground = GameSettings.MutedInBackground(_host);
    }

    private void BindingChanged(string action)
    {
        if (action == Controls.FullScreen) _window.Window.FullScreenKey = _host.Input.Bindings.Find(action)?.Key ?? Engine.Input.Key.F11;
    }

    private void Toggled(bool on) => _settings.Set(GameSettings.FullScreen, on ? "true" : "false");

    /// <summary>
    /// The next start opens the window where this one left it: size and place as a window, and full screen or
    /// not, written only where the player changed them (not the size the screen clamped, nor one this run's
    /// environment asked for).
    /// </summary>
    public void Remember() =>
        _memory.Remember(_settings, _window.Window.FullScreen,
            _window.WindowedSize is { } size ? (size.Width, size.Height) : null,
            _window.WindowedPlace is { } at ? (at.X, at.Y) : null);

    /// <summary>Stops following the settings.</summary>
    public void Dispose()
    {
        _settings.Changed -= SettingChanged;
        _host.Input.Bindings.Changed -= BindingChanged;
        _window.FullScreenToggled -= Toggled;
        _window.FrameShown -= NoteShown;
    }
}
