using System.Diagnostics;
using Engine.Drawing;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: resizable, vertical sync, F11 and Alt+Enter for full screen, Escape left to the game;
/// draws frames, reads their input (<see cref="Input"/>) and saves screenshots. Raylib holds one window a
/// process: open one at a time. <see cref="WindowHost"/> runs a game's frames in it.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>The smallest window, in pixels.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>
    /// Opens the window, hidden until <see cref="Show"/>; the font's atlases are kept in <paramref name="fontCache"/>
    /// when given; <paramref name="paced"/> false draws frames as fast as they come (for benchmarks);
    /// <paramref name="display"/> is the display's probe when it was started ahead (<see cref="DisplayCheck.Probe"/>,
    /// on another thread), which the window closes once it is open.
    /// </summary>
    public RaylibWindow(int width, int height, string title, string? fontCache = null, bool paced = true, Task<DisplayCheck>? display = null)
    {
        // fontconfig answers in a child process: ask it while the window opens
        var font = Task.Run(() => FontLocator.Find());
        // the atlases the first frame drew last time are read meanwhile too
        var atlases = RaylibRenderBackend.ReadAtlasesAhead(font, fontCache);
        using (var probe = display?.GetAwaiter().GetResult() ?? DisplayCheck.Probe())
        {
            if (probe.Problem is { } problem)
                throw new WindowUnavailableException($"{problem}; run inside a desktop session, under xvfb-run, or with --headless");
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
            Raylib.SetConfigFlags(paced ? flags | ConfigFlags.VSyncHint : flags);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(
                "the window could not be opened (no display?); run inside a desktop session, under xvfb-run, or with --headless");
        Raylib.SetExitKey(KeyboardKey.Null);
        X11Clicks.Install();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // the window paces its own frames (polling the input while it waits); vertical sync is only a hint, and
        // where the driver ignores it the monitor's rate is held
        Raylib.SetTargetFPS(0);
        _paced = paced;
        _vsync = paced;
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _monitorRate = rate is >= 30 and <= 360 ? rate : 60;
        Renderer = new RaylibRenderBackend(font.GetAwaiter().GetResult(), fontCache, atlases);
        Presenter = new ScenePresenter(Renderer);
        Input = new RaylibInput(Presenter);
    }

    private readonly bool _paced;
    private readonly int _monitorRate;
    private bool _vsync;
    private long _frameStart = Stopwatch.GetTimestamp();

    /// <summary>The most frames a second the window shows (30, 60, 120, 144…), or 0 for no cap of its own.</summary>
    public int FrameCap { get; set; }

    /// <summary>Whether frames wait for the screen's vertical refresh (with no cap, the monitor's rate is held too).</summary>
    public bool VSync
    {
        get => _vsync;
        set
        {
            if (value == _vsync || !_paced) return;
            _vsync = value;
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>The frames a second the window holds now, or 0 when they come as fast as they are drawn.</summary>
    public int FrameRate => !_paced ? 0 : FrameCap > 0 ? FrameCap : _vsync ? _monitorRate : 0;

    /// <summary>The drawing backend.</summary>
    public RaylibRenderBackend Renderer { get; }

    /// <summary>Draws scenes into the window.</summary>
    public ScenePresenter Presenter { get; }

    /// <summary>Reads the keys, the pad and the pointer into each frame's input.</summary>
    public RaylibInput Input { get; }

    /// <summary>True once the window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The window size in pixels.</summary>
    public (int Width, int Height) Size => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>The key that switches full screen (F11 unless the player bound another).</summary>
    public Key FullScreenKey { get; set; } = Key.F11;

    /// <summary>F11 (<see cref="FullScreenKey"/>) or Alt+Enter toggle full screen; the Enter of Alt+Enter does not reach the game. True when it toggled.</summary>
    public bool HandleFullScreenKeys(InputFrame frame)
    {
        bool alt = frame.KeysHeld.Contains(Key.LeftAlt) || frame.KeysHeld.Contains(Key.RightAlt);
        if (!frame.KeysDown.Contains(FullScreenKey) && !(alt && frame.KeysDown.Contains(Key.Enter))) return false;
        Raylib.ToggleBorderlessWindowed();
        if (alt)
        {
            frame.KeysDown.Remove(Key.Enter);
            frame.SubmitDown = frame.KeysDown.Contains(Key.Space);
        }
        return true;
    }

    /// <summary>Shows the window (it opens hidden, so that it appears in its place and ready to draw).</summary>
    public void Show()
    {
        _showWithFrame = false;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Shows the window once the next frame is drawn, just before that frame is put on screen: it appears with its picture, never empty.</summary>
    public void ShowWithNextFrame() => _showWithFrame = true;

    private bool _showWithFrame;

    /// <summary>True while the window fills the screen.</summary>
    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Fills the screen or goes back to a window.</summary>
    public void SetFullScreen(bool on)
    {
        if (on != FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool Focused => Raylib.IsWindowFocused();

    /// <summary>The window's top-left corner on the desktop.</summary>
    public (int X, int Y) Position
    {
        get
        {
            var v = Raylib.GetWindowPosition();
            return ((int)v.X, (int)v.Y);
        }
    }

    /// <summary>Moves the window, kept on the desktop: a place off every monitor (a monitor unplugged) is not taken.</summary>
    public void MoveTo(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (x >= at.X - 40 && y >= at.Y && x < at.X + w - 80 && y < at.Y + h - 80)
            {
                Raylib.SetWindowPosition(x, y);
                return;
            }
        }
    }

    /// <summary>
    /// Adds pad mappings in the game-controller database format, one a line, over the standard ones; gives the
    /// window system's answer (negative when it refused them).
    /// </summary>
    public int AddPadMappings(string lines) => Raylib.SetGamepadMappings(lines);

    /// <summary>
    /// Shrinks a window larger than its monitor to fit it, and brings it onto the monitor when it hangs off;
    /// the size it took, or null when it fitted already.
    /// </summary>
    public (int Width, int Height)? FitOnScreen()
    {
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return null;
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (w <= mw && h <= mh) return null;
        int fw = Math.Max(MinWidth, Math.Min(w, mw)), fh = Math.Max(MinHeight, Math.Min(h, mh));
        Raylib.SetWindowSize(fw, fh);
        var at = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)at.X + (mw - fw) / 2, (int)at.Y + (mh - fh) / 2);
        return (fw, fh);
    }

    /// <summary>Sets the window's icon from a square picture (RGBA, 8 bits a channel).</summary>
    public unsafe void SetIcon(Engine.Drawing.Texture2D picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // the window system copies the pixels
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Starts drawing a frame on black.</summary>
    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        Renderer.BeginFrame();
    }

    /// <summary>Shows the frame.</summary>
    public void EndFrame()
    {
        Renderer.EndFrame();
        if (_showWithFrame) Show();
        Raylib.EndDrawing();
        // the frame's end polled the window's events: gather them before anything polls again
        Input.Collect();
        WaitForNextFrame();
        // once the first frame is up, the ways of drawing are readied one a frame: a start does not wait for them
        if (!_warmed) _warmed = !Renderer.WarmNext();
    }

    private bool _warmed;

    // holds the frame rate, polling the input about every millisecond meanwhile, so that a press and release
    // while the window waits are two events and not none
    private void WaitForNextFrame()
    {
        int rate = FrameRate;
        if (rate > 0)
        {
            long due = _frameStart + Stopwatch.Frequency / rate;
            for (long now = Stopwatch.GetTimestamp(); now < due; now = Stopwatch.GetTimestamp())
            {
                Input.Poll();
                if (due - now > Stopwatch.Frequency / 500) Thread.Sleep(1);
            }
            // a late frame starts the count again rather than rushing the next ones
            long after = Stopwatch.GetTimestamp();
            _frameStart = after - due > Stopwatch.Frequency / rate ? after : due;
        }
        else _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Saves what is on screen now as a PNG file.</summary>
    public void Screenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // draw what is still batched, or the last things drawn would be missing from the picture
        Renderer.EndFrame();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"the screenshot could not be written to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
        X11Clicks.Closed();
    }
}
