namespace Engine.Testing;

/// <summary>One recorded trace event: the game time and frame it happened at, its kind and its fields.</summary>
public sealed record TraceEvent(double T, long Frame, string Kind, IReadOnlyDictionary<string, object?> Fields)
{
    /// <summary>The field of that name, or null.</summary>
    public object? this[string key] => Fields.TryGetValue(key, out var v) ? v : null;
}
