namespace Engine.Core;

/// <summary>The game's debug log. Lines go to every listener; the executable writes them to stderr and the trace.</summary>
public sealed class GameLog
{
    private readonly List<string> _recent = new();

    /// <summary>Raised for every line written.</summary>
    public event Action<string>? Written;

    /// <summary>The last lines written, newest last (at most 200), for tests and diagnostics.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Writes one line.</summary>
    public void Write(string message)
    {
        if (_recent.Count == 200) _recent.RemoveAt(0);
        _recent.Add(message);
        Written?.Invoke(message);
    }
}
