namespace Engine.Drawing;

/// <summary>
/// An animation state machine: named states with clips, and transitions taken when all their conditions on
/// the animator's bool and float parameters hold (or, with an exit time, once the clip has played through).
/// Transitions from any state are tried first, in the order added, then those of the current state.
/// </summary>
public sealed class AnimatorController : Resources.IPreparable
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    // every state's leaving transitions, made whole when first asked after a change (a controller may be
    // shared by games on several threads: each sees a finished table or makes its own)
    private volatile Dictionary<string, AnimatorTransition[]>? _leaving;

    /// <summary>The state an animator begins in.</summary>
    public string DefaultState { get; private set; } = "";

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorController State(string name, AnimationClip clip)
    {
        _states[name] = clip;
        _leaving = null;
        Version++;
        if (DefaultState.Length == 0) DefaultState = name;
        return this;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state.</summary>
    public AnimatorController Transition(string? from, string to, params AnimatorCondition[] conditions)
        => Add(new AnimatorTransition(from, to, conditions, false));

    /// <summary>Adds a transition taken when the clip of <paramref name="from"/> has played through and the conditions hold.</summary>
    public AnimatorController ExitTransition(string from, string to, params AnimatorCondition[] conditions)
        => Add(new AnimatorTransition(from, to, conditions, true));

    private AnimatorController Add(AnimatorTransition t)
    {
        if (!_states.ContainsKey(t.To)) throw new ArgumentException($"no animation state '{t.To}'");
        if (t.From is not null && !_states.ContainsKey(t.From)) throw new ArgumentException($"no animation state '{t.From}'");
        // the parameters' names as the runtime's one copy of each: an animator finds a name by its object first,
        // and the game sets them from its constants, while a controller read back from a file holds new strings
        t = t with { Conditions = [.. t.Conditions.Select(c => c with { Parameter = string.Intern(c.Parameter) })] };
        _transitions.Add(t);
        _leaving = null;
        Version++;
        return this;
    }

    /// <summary>The clip of a state.</summary>
    public AnimationClip Clip(string state) => _states[state];

    /// <summary>The names of the states.</summary>
    public IEnumerable<string> States => _states.Keys;

    /// <summary>Fetches every state's frames' pixels now if they are still to be read.</summary>
    public void Prepare()
    {
        foreach (var clip in _states.Values) clip.Prepare();
    }

    internal IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Goes up each time a state's clip is set or a transition added, so an animator's remembered clip and transitions know they are stale.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// The transitions an animator in <paramref name="state"/> tries, in the order added: those from any state
    /// that lead elsewhere and those from this one. Worked out once until the controller changes.
    /// </summary>
    internal AnimatorTransition[] Leaving(string state)
    {
        var leaving = _leaving;
        if (leaving is null)
        {
            leaving = new Dictionary<string, AnimatorTransition[]>(StringComparer.Ordinal);
            foreach (var s in _states.Keys) leaving[s] = [.. _transitions.Where(t => t.From is null ? t.To != s : t.From == s)];
            _leaving = leaving;
        }
        return leaving[state];
    }
}
