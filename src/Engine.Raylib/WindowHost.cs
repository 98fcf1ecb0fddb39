using System.Diagnostics;
using Engine.Core;

namespace Engine.RaylibBackend;

/// <summary>
/// Runs a game's frames in the desktop window, each as long as the last one took on screen (at most 0.25 s, so
/// that a stall does not throw the game ahead): the window's input is read, the frame run at the game's speed
/// and drawn, the screenshots due saved, and the frame shown. It follows the window's focus (a game away from
/// the player is told so and keeps quiet), F11 and Alt+Enter, and opens the sound device once the first frame
/// is up, so that the window appears sooner (the intro plays no sound).
/// </summary>
public sealed class WindowHost(RaylibWindow window) : IGameLoop
{
    /// <summary>The longest frame of game time one frame on screen may hold, in seconds.</summary>
    public const float LongestFrame = 0.25f;

    // screenshots by game time, in order; and those asked for before the first frame was drawn
    private readonly List<(double Time, string File)> _scheduled = new();
    private readonly List<string> _beforeFirst = new();
    private bool _drawn;
    private GameHost? _host;
    private ILoopClient? _client;

    /// <summary>Whether the game is silent while the window does not have the focus (on unless the player chose otherwise).</summary>
    public bool MuteInBackground { get; set; } = true;

    /// <summary>The window the frames are drawn in.</summary>
    public RaylibWindow Window => window;

    /// <summary>Whether the window fills the screen once it is shown.</summary>
    public bool FullScreenAtStart { get; set; }

    /// <summary>
    /// Called once on the loop's thread when the first frame is up, before the second: work done ahead that
    /// would have slowed the start (compiling the code of the scenes to come, making the sounds).
    /// </summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>The mix the sound device plays, when the run makes its own (to record it); null for a fresh one.</summary>
    public Engine.Audio.SoftwareMixer? Mixer { get; init; }

    /// <summary>What the game plays its sounds through, given the device (a recording on the game's clock where
    /// there is no device); null for the device itself.</summary>
    public Func<Engine.Audio.IAudioBackend, Engine.Audio.IAudioBackend>? ThroughRecording { get; init; }

    /// <summary>Writes a screenshot file, given the file and what writes the frame to a path it names (for a check of
    /// the file and a write aside); null writes it straight to the file.</summary>
    public Action<string, Action<string>>? WriteScreenshot { get; init; }

    /// <summary>Raised when the player switched full screen with F11 or Alt+Enter, with whether it is on now.</summary>
    public event Action<bool>? FullScreenToggled;

    /// <summary>Raised after every frame shown with its wall time in milliseconds, from the start of its game step to the end of its drawing.</summary>
    public event Action<double>? FrameShown;

    /// <summary>The window's size when it was last seen not filling the screen, or null when it always did.</summary>
    public (int Width, int Height)? WindowedSize { get; private set; }

    /// <summary>The window's place when it was last seen not filling the screen, or null when it always did.</summary>
    public (int X, int Y)? WindowedPlace { get; private set; }

    /// <inheritdoc />
    /// <remarks>Shows the window with its first frame; the sound device it opens is closed when the loop ends.</remarks>
    public void Run(GameHost host, ILoopClient client)
    {
        (_host, _client) = (host, client);
        host.Presenter ??= window.Presenter;
        RaylibAudioBackend? audio = null;
        try
        {
            var added = host.QuitRequested || client.Over ? null : client.NextInput();
            // the window appears with its first frame; one filling the screen, or whose first frame is to be
            // saved, is shown first (a hidden window's picture is not the driver's to keep everywhere)
            if (FullScreenAtStart || _beforeFirst.Count > 0 || (_scheduled.Count > 0 && _scheduled[0].Time <= 0))
            {
                window.Show();
                window.SetFullScreen(FullScreenAtStart);
            }
            else window.ShowWithNextFrame();
            NoteWindowed();
            while (!host.QuitRequested && !client.Over)
            {
                if (window.CloseRequested) break;
                if (client.Done && _scheduled.Count == 0 && _beforeFirst.Count == 0) break;
                if (audio is null && host.Clock.Frame > 0)
                {
                    FirstFrameShown?.Invoke();
                    audio = OpenSound(host);
                }
                var input = window.Input.Sample();
                if (added is not null) input.Merge(added);
                if (window.HandleFullScreenKeys(input)) FullScreenToggled?.Invoke(window.FullScreen);
                NoteWindowed();
                host.ScreenSize = window.Size;
                float dt = Math.Clamp(window.FrameTime, 0f, LongestFrame);
                FollowFocus(host);
                long start = Stopwatch.GetTimestamp();
                window.BeginFrame();
                // a fast battle runs more frames of game time in each frame shown, all of the same length
                host.ShownFrame(GameTicks.FromSeconds(dt), input);
                _drawn = true;
                TakeDue(host.Clock.RealTime);
                client.FrameRun();
                // the run's next input is made on the frame just drawn (a screenshot line takes it); it goes into
                // the next frame
                added = host.QuitRequested || client.Over ? null : client.NextInput();
                window.EndFrame();
                FrameShown?.Invoke(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        finally
        {
            audio?.Dispose();
            (_host, _client) = (null, null);
        }
    }

    /// <inheritdoc />
    public bool ScreenshotAt(double seconds, string file)
    {
        int at = _scheduled.FindIndex(s => s.Time > seconds);
        _scheduled.Insert(at < 0 ? _scheduled.Count : at, (seconds, file));
        return true;
    }

    /// <inheritdoc />
    public bool Screenshot(string file)
    {
        if (_drawn) Shoot(file);
        else _beforeFirst.Add(file);
        return true;
    }

    private RaylibAudioBackend OpenSound(GameHost host)
    {
        var audio = new RaylibAudioBackend(Mixer);
        host.Audio = ThroughRecording?.Invoke(audio) ?? audio;
        if (!audio.HasDevice) host.Log.Warn("no sound device was found: the game runs without sound");
        return audio;
    }

    // the next run opens the window where this one left it: only a window that does not fill the screen tells
    private void NoteWindowed()
    {
        if (window.FullScreen) return;
        WindowedSize = window.Size;
        WindowedPlace = window.Position;
    }

    private void FollowFocus(GameHost host)
    {
        bool focused = window.Focused;
        if (focused == host.HasFocus) return;
        host.HasFocus = focused;
        // away from the game, it keeps quiet until the player comes back
        host.Mixer.Master = focused || !MuteInBackground ? 1f : 0f;
        host.Log.Write(focused ? "the window has the focus again" : "the window lost the focus");
    }

    private void TakeDue(double now)
    {
        foreach (var file in _beforeFirst) Shoot(file);
        _beforeFirst.Clear();
        while (_scheduled.Count > 0 && now >= _scheduled[0].Time)
        {
            Shoot(_scheduled[0].File);
            _scheduled.RemoveAt(0);
        }
    }

    private void Shoot(string file)
    {
        if (WriteScreenshot is { } write) write(file, window.Screenshot);
        else window.Screenshot(file);
        _client?.ScreenshotSaved(Path.GetFullPath(file));
        _host?.Log.Write($"screenshot saved to {file}");
    }
}
