using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Core;

/// <summary>A bare engine with one scene built by the test, run on the fixed 1/60 s clock.</summary>
public sealed class TestHost
{
    public TestHost(Action<Scene> build)
    {
        Log = new GameLog();
        Host = new GameHost(new PreferenceStore(Log), 1, Log);
        Host.Scenes.Register(0, "test", build);
        Host.Scenes.Register(1, "other", _ => { });
        Host.LoadSceneNow(0);
    }

    public GameHost Host { get; }
    public GameLog Log { get; }
    public Scene Scene => Host.Scene!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.FrameTicks(GameTicks.PerSecond / 60);
    }
}

/// <summary>Writes what it is called for into a shared list.</summary>
public class Recorder : Component
{
    public List<string>? log;
    public string label = "";

    private void Add(string what) => log?.Add($"{label}.{what}");
    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}

[ExecutionOrder(-10)]
public sealed class EarlyRecorder : Recorder;
