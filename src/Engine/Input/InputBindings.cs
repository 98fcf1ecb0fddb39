namespace Engine.Input;

/// <summary>
/// Actions the player can bind to a key and a pad button each. An action may stand for a key the code reads
/// by name (the interface reads the arrows, Escape and the Submit button): once bound, reading that key reads
/// the action's key and pad button instead. Binding an input another action has swaps the two, so no input
/// does two things and none is lost.
/// </summary>
public sealed class InputBindings
{
    private readonly List<Binding> _bindings = new();

    /// <summary>One action: its name, what it stands for, its defaults and what it is bound to now.</summary>
    public sealed class Binding(string action, Key standsFor, Key defaultKey, PadButton defaultPad)
    {
        /// <summary>The action's name ("skill1", "back").</summary>
        public string Action { get; } = action;

        /// <summary>The key the code reads for this action, or <see cref="Key.None"/> when it reads the action by name.</summary>
        public Key StandsFor { get; } = standsFor;

        /// <summary>The key a fresh install has.</summary>
        public Key DefaultKey { get; } = defaultKey;

        /// <summary>The pad button a fresh install has.</summary>
        public PadButton DefaultPad { get; } = defaultPad;

        /// <summary>The key bound now (<see cref="Key.None"/>: none).</summary>
        public Key Key { get; internal set; } = defaultKey;

        /// <summary>The pad button bound now (<see cref="PadButton.None"/>: none).</summary>
        public PadButton Pad { get; internal set; } = defaultPad;
    }

    /// <summary>Every action, in the order they were added.</summary>
    public IReadOnlyList<Binding> All => _bindings;

    /// <summary>Raised with the action's name when its key or pad button changed.</summary>
    public event Action<string>? Changed;

    /// <summary>Adds an action with its default key and pad button; <paramref name="standsFor"/> is the key the code reads for it, if any.</summary>
    public Binding Add(string action, Key defaultKey, PadButton defaultPad, Key standsFor = Key.None)
    {
        if (Find(action) is not null) throw new ArgumentException($"the action {action} is bound already", nameof(action));
        var b = new Binding(action, standsFor, defaultKey, defaultPad);
        _bindings.Add(b);
        return b;
    }

    /// <summary>The action of that name, or null.</summary>
    public Binding? Find(string action) => _bindings.Find(b => b.Action == action);

    /// <summary>The action that stands for the key, or null.</summary>
    public Binding? Standing(Key key) => key == Key.None ? null : _bindings.Find(b => b.StandsFor == key);

    /// <summary>Binds the action to the key; an action that had it gets this one's old key. True when anything changed.</summary>
    public bool BindKey(string action, Key key)
    {
        var b = Find(action) ?? throw new ArgumentException($"no action {action}", nameof(action));
        if (b.Key == key) return false;
        if (key != Key.None && _bindings.Find(o => o.Key == key) is { } other)
        {
            other.Key = b.Key;
            Changed?.Invoke(other.Action);
        }
        b.Key = key;
        Changed?.Invoke(action);
        return true;
    }

    /// <summary>Binds the action to the pad button; an action that had it gets this one's old button. True when anything changed.</summary>
    public bool BindPad(string action, PadButton pad)
    {
        var b = Find(action) ?? throw new ArgumentException($"no action {action}", nameof(action));
        if (b.Pad == pad) return false;
        if (pad != PadButton.None && _bindings.Find(o => o.Pad == pad) is { } other)
        {
            other.Pad = b.Pad;
            Changed?.Invoke(other.Action);
        }
        b.Pad = pad;
        Changed?.Invoke(action);
        return true;
    }

    /// <summary>Sets the action's key and pad button as a settings file holds them: nothing is swapped.</summary>
    public void Load(string action, Key key, PadButton pad)
    {
        var b = Find(action) ?? throw new ArgumentException($"no action {action}", nameof(action));
        if (b.Key == key && b.Pad == pad) return;
        (b.Key, b.Pad) = (key, pad);
        Changed?.Invoke(action);
    }

    /// <summary>Every action back to its default key and pad button.</summary>
    public void Reset()
    {
        foreach (var b in _bindings)
        {
            if (b.Key == b.DefaultKey && b.Pad == b.DefaultPad) continue;
            (b.Key, b.Pad) = (b.DefaultKey, b.DefaultPad);
            Changed?.Invoke(b.Action);
        }
    }
}
