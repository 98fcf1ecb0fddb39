using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Testing;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The cost of a frame. The baseline is a bare Raylib-cs window drawing an empty frame (the floor of this
/// stack, without vertical sync); the others are reported as ratios against it.
/// </summary>
[MemoryDiagnoser]
public class FrameCost
{
    private HeadlessHarness? _game;
    private bool _window;

    /// <summary>Opens the bare window (when there is a display) and builds the headless scene.</summary>
    [GlobalSetup]
    public void Setup()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitWindow(1280, 720, "floor");
            _window = true;
        }
        // measured without a trace, as a player's run has none
        _game = new HeadlessHarness();
        _game.Host.Trace = null;
        _game.Start(scene =>
        {
            for (int i = 0; i < 1000; i++) scene.Create($"o{i}").AddComponent<Busy>();
        }, "busy");
        _game.Frames(10);
    }

    /// <summary>Closes the window.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (_window) Raylib.CloseWindow();
    }

    /// <summary>An empty frame of a bare window.</summary>
    [Benchmark(Baseline = true)]
    public void BareWindowEmptyFrame()
    {
        if (!_window) return;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>A headless frame of 1,000 objects, each with a per-frame component and a running timed sequence.</summary>
    [Benchmark]
    public void HeadlessFrame1000Objects() => _game!.Frame();

    private sealed class Busy : Component
    {
        private float _x;

        /// <summary>What the busy work came to: read, so that the work is not dead code.</summary>
        public float Sum => _x;

        protected override void Start() => StartSequence(Loop());

        protected override void Update() => _x += Time.DeltaTime;

        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                _x *= 0.5f;
                yield return Wait.Seconds(0.1f);
            }
        }
    }
}
