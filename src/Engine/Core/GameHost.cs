using Engine.Ads;
using Engine.Audio;
using Engine.Drawing;
using Engine.Input;
using Engine.Interface;
using Engine.Resources;
using Engine.Storage;

namespace Engine.Core;

/// <summary>
/// One running game: its clock, random, log, store, input, resources, scenes and the scene in play. A frame
/// runs: input sampled → physics steps at 0.02 s (physics-step calls, world step, contacts, destructions)
/// → starts due → interface events → frame calls → timed sequences → late frame calls → destructions →
/// drawing → end-of-frame sequences → store written if changed → a requested scene load.
/// Several hosts may run side by side in one process; nothing here is static.
/// </summary>
public sealed class GameHost
{
    private (int? Index, string? Name)? _pendingLoad;
    private IAdNetwork? _ads;
    private int _speed = 1;
    private readonly List<GuiLabel> _guiLabels = new();

    /// <summary>Makes a game with a store, a seed and a scene list; <paramref name="settings"/> when they were read already.</summary>
    public GameHost(IPreferenceStore store, int seed, GameLog? log = null, SettingsStore? settings = null)
    {
        Log = log ?? new GameLog();
        Settings = settings ?? new SettingsStore(Log);
        Store = store;
        Random = new GameRandom(seed);
        Ui = new UiSystem(this);
        // the host traces store writes and log lines itself, so every trace holds them alike
        store.Written += (k, v) => Trace?.Record("pref", ("key", k), ("value", v));
        Log.Written += m => Trace?.Record("log", ("message", m));
    }

    /// <summary>The game clock.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The seeded random generator.</summary>
    public GameRandom Random { get; }

    /// <summary>The debug log.</summary>
    public GameLog Log { get; }

    /// <summary>The preference store.</summary>
    public IPreferenceStore Store { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Resources by path.</summary>
    public ResourceRegistry Resources { get; } = new();

    /// <summary>The scenes that can be loaded.</summary>
    public SceneRegistry Scenes { get; } = new();

    /// <summary>Reflection facts about component types, found once each.</summary>
    public ComponentTypeCache Types { get; } = new();

    /// <summary>Selection, pointer and keyboard handling of the interface.</summary>
    public UiSystem Ui { get; }

    /// <summary>Master, music and effects volumes.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>The sound device, or silence.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>Draws frames; null when nothing is shown (headless).</summary>
    public IScenePresenter? Presenter { get; set; }

    /// <summary>Receives what happens, or null.</summary>
    public ITrace? Trace { get; set; }

    /// <summary>The screen size in pixels as the game sees it (the window, or 1920 × 1080 headless).</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (1920, 1080);

    /// <summary>The scene in play, or null before the first load.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a scene was loaded and woke.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised once at the end of every frame, after a requested load.</summary>
    public event Action? FrameEnded;

    /// <summary>The player's settings (settings file and environment), by name; absent means default.</summary>
    public SettingsStore Settings { get; }

    /// <summary>
    /// The advertising SDK. Unless one is set, it is chosen from <see cref="Settings"/> on first use
    /// (see <see cref="AdNetworks.FromSettings"/>): the offline SDK, which shows nothing, or the house banner.
    /// </summary>
    public IAdNetwork Ads
    {
        get => _ads ??= AdNetworks.FromSettings(this);
        set => _ads = value;
    }

    /// <summary>The debug view's switch and layer names (drawn by a window's presenter).</summary>
    public DebugView Debug { get; } = new();

    /// <summary>The immediate-mode labels drawn this frame, in the order they were added.</summary>
    public IReadOnlyList<GuiLabel> GuiLabels => _guiLabels;

    /// <summary>Draws a label this frame, above the canvas (from <see cref="Component.OnGUI"/>, through <see cref="Gui.Label"/>).</summary>
    public void AddGuiLabel(GuiLabel label) => _guiLabels.Add(label);

    /// <summary>Asks the game to quit at the end of this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Replaces the scene in play with the scene of that build index at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.TryGet(buildIndex, out _, out _))
            throw new ArgumentException($"no scene has build index {buildIndex}", nameof(buildIndex));
        _pendingLoad = (buildIndex, null);
    }

    /// <summary>Replaces the scene in play with the named scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.TryGet(name, out _, out _))
            throw new ArgumentException($"no scene is named '{name}'", nameof(name));
        _pendingLoad = (null, name);
    }

    /// <summary>Loads a scene at once, outside a frame (program start, tests).</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        DoPendingLoad();
        return Scene!;
    }

    /// <summary>Loads a named scene at once, outside a frame.</summary>
    public Scene LoadSceneNow(string name)
    {
        LoadScene(name);
        DoPendingLoad();
        return Scene!;
    }

    /// <summary>Runs one frame that is <paramref name="deltaSeconds"/> long.</summary>
    public void Frame(double deltaSeconds, InputFrame? input = null) => FrameTicks(GameTicks.FromSeconds(deltaSeconds), input);

    /// <summary>
    /// True while the game is paused: a frame then lets no game time pass and runs no physics step, timed
    /// sequence or late call; only the interface and the frame calls of components marked
    /// <see cref="RunsWhilePausedAttribute"/> go on, and the scene is drawn as it stands. Loading a scene ends a pause.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// How many frames of game time each frame of the window runs (1 to 3): at 2 a second of real time holds
    /// two of game time, made of the same frames and 0.02 s physics steps, only drawn half as often. The game
    /// sets it; loading a scene sets it back to 1. Headless runs ignore it: they run as fast as they can anyway.
    /// </summary>
    public int Speed
    {
        get => _speed;
        set => _speed = Math.Clamp(value, 1, 3);
    }

    /// <summary>False while the window has lost the keyboard focus (the player switched to another program).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Runs one frame that is <paramref name="deltaTicks"/> long.</summary>
    public void FrameTicks(long deltaTicks, InputFrame? input = null) => FrameTicks(deltaTicks, input, draw: true);

    /// <summary>
    /// Runs what one frame shown in the window holds at the game's <see cref="Speed"/>: that many frames of
    /// <paramref name="deltaTicks"/> each (the input goes to the first), only the last one drawn. Gives the
    /// number of frames run.
    /// </summary>
    public int ShownFrame(long deltaTicks, InputFrame? input = null)
    {
        int run = 0;
        bool drawn = false;
        for (; run < Speed; run++)
        {
            bool draw = run + 1 >= Speed;
            FrameTicks(deltaTicks, run == 0 ? input : null, draw);
            drawn |= draw;
        }
        // a scene load inside a fast frame sets the speed back: the new scene is drawn all the same
        if (!drawn && Scene is { } scene) Presenter?.Present(scene, GuiLabels);
        return run;
    }

    /// <summary>Runs one frame that is <paramref name="deltaTicks"/> long, drawn or not (a fast battle draws only its last frame).</summary>
    public void FrameTicks(long deltaTicks, InputFrame? input, bool draw)
    {
        // a paused frame lets no game time pass: no physics step, sequence or late call, and only the frame
        // calls of components that run while paused
        bool paused = Paused;
        Clock.BeginFrame(deltaTicks, paused);
        Input.Begin(input ?? new InputFrame());
        Debug.Read(Input);
        var scene = Scene;
        if (scene is not null)
        {
            int steps = paused ? 0 : Clock.StepsDue();
            Clock.InFixedStep = true;
            for (int i = 0; i < steps; i++)
            {
                Clock.AdvanceFixed();
                scene.FixedStep(GameClock.FixedDeltaTime);
            }
            Clock.InFixedStep = false;
            scene.RunStarts();
            Ui.Process(scene);
            if (paused) scene.PausedUpdatePass();
            else
            {
                scene.UpdatePass();
                scene.ResumeSequences();
                scene.LatePass();
            }
            scene.ProcessDestroys();
            scene.Compact();
            _guiLabels.Clear();
            scene.GuiPass();
            if (draw) Presenter?.Present(scene, GuiLabels);
            if (!paused) scene.ResumeEndOfFrame();
        }
        Audio.Update();
        if (Store.Dirty) Store.FlushInBackground();
        DoPendingLoad();
        FrameEnded?.Invoke();
    }

    private void DoPendingLoad()
    {
        if (_pendingLoad is not { } load) return;
        _pendingLoad = null;
        int index;
        string name;
        Action<Scene> build;
        if (load.Index is { } i)
        {
            Scenes.TryGet(i, out name, out build);
            index = i;
        }
        else
        {
            name = load.Name!;
            Scenes.TryGet(name, out index, out build);
        }
        Scene?.Unload();
        Ui.Reset();
        // the old scene's immediate labels are not drawn over the new one
        _guiLabels.Clear();
        Paused = false;
        _speed = 1;
        var scene = new Scene(this, index, name);
        Scene = scene;
        build(scene);
        Trace?.Record("scene", ("index", index), ("name", name));
        scene.GoLive();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>The resource path under which a clip is registered, or its name.</summary>
    public string ClipPath(AudioClip clip) => Resources.PathOf(clip) ?? clip.Name;
}
