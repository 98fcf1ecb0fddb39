using CoreHunter.Scripting;
using Engine.Core;
using Engine.Input;

namespace CoreHunter;

/// <summary>
/// What the command line asks of a run's frames, for the loop that runs them (window or headless): the script's
/// input, scene trees by game time, screenshots, the time limit, and when everything asked for has happened.
/// </summary>
public sealed class RunSchedule : ILoopClient
{
    private readonly RunOptions _options;
    private readonly GameHost _host;
    private readonly ScriptRunner? _script;
    private readonly SceneDumpSchedule _dumps;
    private readonly TextWriter _output, _errors;
    private bool _warned;

    /// <summary>A schedule for the host's run; screenshots asked for (on the command line or by the script) go to <paramref name="loop"/>.</summary>
    public RunSchedule(RunOptions options, GameHost host, ScriptRunner? script, IGameLoop loop, TextWriter output, TextWriter errors, OwnFiles own)
    {
        (_options, _host, _script, _output, _errors) = (options, host, script, output, errors);
        _dumps = new SceneDumpSchedule(options.SceneDumps, output, own);
        foreach (var (time, file) in options.Screenshots)
            if (!loop.ScreenshotAt(time, file)) WarnNoScreenshots();
        if (script is not null)
            script.TakeScreenshot = file =>
            {
                if (!loop.Screenshot(file)) WarnNoScreenshots();
            };
    }

    /// <inheritdoc />
    /// <remarks>The time limit is looked at once a frame has run, so that --until 0 shows the first frame and quits.</remarks>
    public bool Over => _options.Until is { } until && _host.Clock.Frame > 0 && _host.Clock.RealTime >= until;

    /// <inheritdoc />
    /// <remarks>
    /// Without a time limit: once the script ended and every scene tree was written; headless, a run that only
    /// asked for scene trees ends with the last one (in the window the player goes on playing).
    /// </remarks>
    public bool Done
    {
        get
        {
            if (_options.Until is not null || !_dumps.Done) return false;
            if (_script is not null) return _script.Finished;
            return _options.Headless && _options.SceneDumps.Count > 0;
        }
    }

    /// <inheritdoc />
    public InputFrame? NextInput() => _script?.BeforeFrame();

    /// <inheritdoc />
    public void FrameRun() => _dumps.AfterFrame(_host);

    /// <inheritdoc />
    public void ScreenshotSaved(string path) => _output.WriteLine($"screenshot {path}");

    private void WarnNoScreenshots()
    {
        if (!_warned) _errors.WriteLine("note: screenshots need the window; headless runs take none");
        _warned = true;
    }
}
