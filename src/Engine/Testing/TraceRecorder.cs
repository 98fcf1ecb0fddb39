using Engine.Core;

namespace Engine.Testing;

/// <summary>Keeps every trace event in memory, stamped with the game time and frame of the clock it is given.</summary>
public class TraceRecorder : ITrace
{
    private readonly List<TraceEvent> _events = new();

    /// <summary>The clock that stamps the events; null stamps them at time 0, frame 0.</summary>
    public GameClock? Clock { get; set; }

    /// <summary>Every event recorded so far, in order.</summary>
    public IReadOnlyList<TraceEvent> Recorded => _events;

    /// <inheritdoc />
    public void Record(string kind, params (string Key, object? Value)[] fields)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in fields) map[key] = value;
        _events.Add(new TraceEvent(Clock?.TimeAsDouble ?? 0, Clock?.Frame ?? 0, kind, map));
    }

    /// <summary>The fields of every event of that kind, in order.</summary>
    public IEnumerable<Dictionary<string, object?>> OfKind(string kind) =>
        _events.Where(e => e.Kind == kind).Select(e => new Dictionary<string, object?>(e.Fields, StringComparer.Ordinal));
}
