using Engine.Testing;

namespace Game.Tests;

/// <summary>The engine's trace recorder as the game tests read it: every event with its time, kind and fields.</summary>
public sealed class RecordingTrace : TraceRecorder
{
    public List<(double T, string Kind, Dictionary<string, object?> Fields)> Events =>
        Recorded.Select(e => (e.T, e.Kind, new Dictionary<string, object?>(e.Fields))).ToList();
}
