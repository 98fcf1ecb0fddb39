namespace Engine.Core;

/// <summary>Receives what happens in the engine (scene loads, store writes, text and tag changes, audio, log).</summary>
public interface ITrace
{
    /// <summary>Records one event of the given kind with its fields.</summary>
    void Record(string kind, params (string Key, object? Value)[] fields);
}
