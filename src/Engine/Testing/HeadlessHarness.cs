using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Storage;

namespace Engine.Testing;

/// <summary>
/// A game run without a window on the fixed clock: frames of 1/60 s (or the lengths of a schedule given
/// first, as a slow window would have them), shown texts, buttons pressed by name and the trace read back.
/// Tests, benchmarks and the script runner all drive their games through it.
/// </summary>
public sealed class HeadlessHarness
{
    /// <summary>One headless frame: 1/60 s.</summary>
    public const long FrameTicks = GameTicks.PerSecond / 60;

    private readonly Queue<long> _schedule = new();

    /// <summary>
    /// Makes a host with a store (a fresh one in memory unless given), a seed and a log; its trace goes to
    /// <paramref name="trace"/>, or to a new recorder.
    /// </summary>
    public HeadlessHarness(IPreferenceStore? store = null, int seed = 1, GameLog? log = null, TraceRecorder? trace = null)
    {
        Log = log ?? new GameLog();
        Recorder = trace ?? new TraceRecorder();
        Host = new GameHost(store ?? new PreferenceStore(Log), seed, Log) { Trace = Recorder };
        Recorder.Clock = Host.Clock;
    }

    /// <summary>Drives a host made elsewhere (the executable's, with its own store and trace file).</summary>
    public HeadlessHarness(GameHost host)
    {
        Host = host;
        Log = host.Log;
        Recorder = host.Trace as TraceRecorder;
    }

    /// <summary>A host on a store kept in a file (made if missing) instead of memory; a broken file is moved aside stamped 1970.</summary>
    public static HeadlessHarness OnFile(string prefsPath, int seed = 1, TraceRecorder? trace = null)
    {
        var log = new GameLog();
        return new HeadlessHarness(PreferenceStore.Open(prefsPath, log, () => DateTime.UnixEpoch), seed, log, trace);
    }

    /// <summary>The game.</summary>
    public GameHost Host { get; }

    /// <summary>The game's log.</summary>
    public GameLog Log { get; }

    /// <summary>The recorder of the trace, or null when the host's trace goes elsewhere.</summary>
    public TraceRecorder? Recorder { get; }

    /// <summary>The scene in play; throws when none was loaded.</summary>
    public Scene Scene => Host.Scene ?? throw new HarnessException("no scene is loaded");

    /// <summary>Registers a scene under a name built by <paramref name="build"/> and loads it at once.</summary>
    public Scene Start(Action<Scene> build, string name = "test")
    {
        Host.Scenes.RegisterNamed(name, build);
        return Host.LoadSceneNow(name);
    }

    /// <summary>Loads the scene of that build index at once.</summary>
    public Scene Load(int buildIndex) => Host.LoadSceneNow(buildIndex);

    /// <summary>Loads the named scene at once.</summary>
    public Scene Load(string name) => Host.LoadSceneNow(name);

    /// <summary>The next frames take these lengths in seconds, in order (a long first frame, a stutter); then 1/60 s again.</summary>
    public void Schedule(params double[] frameSeconds)
    {
        foreach (var s in frameSeconds) _schedule.Enqueue(GameTicks.FromSeconds(s));
    }

    /// <summary>Runs one frame with this input: the next scheduled length, or 1/60 s.</summary>
    public void Frame(InputFrame? input = null) => Host.FrameTicks(_schedule.Count > 0 ? _schedule.Dequeue() : FrameTicks, input);

    /// <summary>Runs one frame in which the key goes down (Enter and Space also press "Submit").</summary>
    public void Press(Key key)
    {
        var input = new InputFrame();
        input.KeysDown.Add(key);
        input.SubmitDown = key is Key.Enter or Key.Space;
        Frame(input);
    }

    /// <summary>Runs <paramref name="n"/> frames.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    // Waits count real time (the clock's RealTicks), which is game time until the game is paused and goes on
    // while it is, so that a wait during a pause ends.

    /// <summary>Runs frames until at least <paramref name="seconds"/> passed (game time, and paused frames too).</summary>
    public void Seconds(double seconds)
    {
        long end = TicksAfter(seconds);
        while (Host.Clock.RealTicks < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; throws after <paramref name="maxSeconds"/> (game time, and paused frames too).</summary>
    public void Until(Func<bool> condition, double maxSeconds, string what)
    {
        long end = TicksAfter(maxSeconds);
        while (!condition())
        {
            if (Host.Clock.RealTicks >= end) throw new HarnessException($"{what} did not happen within {maxSeconds} s of game time");
            Frame();
        }
    }

    /// <summary>The clock's real tick count <paramref name="seconds"/> from now; a sum past the largest count stays there.</summary>
    public long TicksAfter(double seconds) => TicksAfter(Host.Clock.RealTicks, seconds);

    /// <summary><paramref name="start"/> plus <paramref name="seconds"/> in ticks, held at <see cref="long.MaxValue"/> instead of overflowing.</summary>
    public static long TicksAfter(long start, double seconds)
    {
        double ticks = Math.Round(seconds * GameTicks.PerSecond);
        if (double.IsNaN(ticks) || ticks <= 0) return start;
        return ticks >= long.MaxValue - (double)start ? long.MaxValue : start + (long)ticks;
    }

    /// <summary>The contents of every enabled text widget and of this frame's immediate labels.</summary>
    public HashSet<string> ShownTexts() => ShownTexts(Host);

    /// <summary>The contents of every enabled text widget of a host's scene and of its immediate labels.</summary>
    public static HashSet<string> ShownTexts(GameHost host)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (host.Scene is { } scene)
            foreach (var t in scene.FindObjectsOfType<Text>())
                if (t.Enabled) set.Add(t.Content);
        foreach (var l in host.GuiLabels) set.Add(l.Text);
        return set;
    }

    /// <summary>The one active, interactable button whose object has that name; throws when there is none or several.</summary>
    public Button FindButton(string name) => FindButton(Host, name);

    /// <summary>
    /// The one active, interactable button of a host's scene whose object has that name, or of several the one
    /// inside the layer that holds the keys; throws when there is none, or several and none or more on top.
    /// </summary>
    public static Button FindButton(GameHost host, string name)
    {
        var scene = host.Scene ?? throw new HarnessException("no scene is loaded");
        var buttons = host.Ui.FindButtons(scene, name);
        if (buttons.Count == 1) return buttons[0];
        // layers stacked over each other (settings over a paused battle's card) may each have a button of the
        // name: the one in the layer that holds the keys is the one a player sees on top
        if (buttons.Count > 1 && host.Ui.TopScope is { } top && buttons.Where(b => b.GameObject.IsDescendantOf(top.GameObject)).ToList() is [var onTop])
            return onTop;
        if (buttons.Count > 1) throw new HarnessException($"{buttons.Count} active buttons are named '{name}'");
        var hidden = scene.AllObjects().Count(o => o.Name == name && o.GetComponent<Button>() is not null);
        throw new HarnessException($"no active, interactable button named '{name}'" + (hidden > 0 ? $" ({hidden} hidden or not interactable)" : ""));
    }

    /// <summary>Presses the one button of that name now, between frames.</summary>
    public void Click(string name) => FindButton(name).Press();
}
