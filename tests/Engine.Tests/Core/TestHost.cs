/*
 * Gives engine tests a headless game whose scene the test builds itself, and components that log
 * the calls they receive. The constructor registers the build callback as scene 0 and an empty
 * scene as 1, then loads 0, so Scene can be used as soon as the host exists.
 */
using Engine.Core;
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>A bare engine with one scene built by the test, run on the fixed 1/60 s clock.</summary>
public sealed class TestHost
{
    public TestHost(Action<Scene> build)
    {
        Harness = new HeadlessHarness();
        Host.Scenes.Register(0, "test", build);
        Host.Scenes.Register(1, "other", _ => { });
        Harness.Load(0);
    }

    public HeadlessHarness Harness { get; }
    public GameHost Host => Harness.Host;
    public GameLog Log => Harness.Log;
    public Scene Scene => Host.Scene!;

    public void Frames(int n) => Harness.Frames(n);
}

/// <summary>Writes what it is called for into a shared list.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Set it in the AddComponent callback, which runs before Awake; while it is null, calls go
    /// unlogged. Several recorders may share one list.
    /// </summary>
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
