namespace Engine.Core;

/// <summary>
/// The game's debug log. Lines go to every listener; the executable writes them to its log file and the
/// trace. A warning is a line the player must see as well (the executable also shows it on the terminal).
/// </summary>
public sealed class GameLog
{
    // lines may come from the thread that opens the save file while the window opens
    private readonly Lock _gate = new();
    private readonly List<string> _recent = new();

    /// <summary>Raised for every line written, warnings included.</summary>
    public event Action<string>? Written;

    /// <summary>Raised for every warning, after <see cref="Written"/>.</summary>
    public event Action<string>? Warned;

    /// <summary>The last lines written, newest last (at most 200), for tests and diagnostics.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate) return _recent.ToArray();
        }
    }

    /// <summary>Writes one line.</summary>
    public void Write(string message)
    {
        lock (_gate)
        {
            if (_recent.Count == 200) _recent.RemoveAt(0);
            _recent.Add(message);
            Written?.Invoke(message);
        }
    }

    /// <summary>Writes one line that the player must see (no sound, saves that cannot be written).</summary>
    public void Warn(string message)
    {
        lock (_gate)
        {
            Write(message);
            Warned?.Invoke(message);
        }
    }
}
