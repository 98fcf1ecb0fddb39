using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the object: keeps named bool and float parameters, moves between
/// states every frame after the frame calls, and shows the current clip's frame on the object's sprite renderer.
/// </summary>
public sealed class Animator : Component
{
    [NotCopied] private Dictionary<string, bool>? _bools;
    [NotCopied] private Dictionary<string, float>? _floats;
    [NotCopied] private string? _state;
    [NotCopied] private float _stateTime;
    [NotCopied] private SpriteRenderer? _renderer;
    // the current state's clip as last looked up: for this state name, controller and controller version
    [NotCopied] private AnimationClip? _clip;
    [NotCopied] private string? _clipState;
    [NotCopied] private AnimatorController? _clipController;
    [NotCopied] private int _clipVersion;

    /// <summary>The state machine.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name.</summary>
    public string? CurrentState => _state;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _stateTime;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Bools()[name] = value;

    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => Bools().TryGetValue(name, out var v) && v;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Floats()[name] = value;

    /// <summary>A float parameter (0 when never set).</summary>
    public float GetFloat(string name) => Floats().TryGetValue(name, out var v) ? v : 0f;

    // a copied animator starts with empty tables: the fields are not copied
    private Dictionary<string, bool> Bools() => _bools ??= new(StringComparer.Ordinal);
    private Dictionary<string, float> Floats() => _floats ??= new(StringComparer.Ordinal);

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string state)
    {
        _state = state;
        _stateTime = 0f;
        Show();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_state is null && Controller is not null) Play(Controller.DefaultState);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Controller is null) return;
        if (_state is null) { Play(Controller.DefaultState); return; }
        _stateTime += Time.DeltaTime * Speed;
        var next = NextState();
        if (next is not null) { _state = next; _stateTime = 0f; }
        Show();
    }

    private string? NextState()
    {
        var transitions = Controller!.TransitionList;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null ? t.To == _state : t.From != _state) continue;
            if (t.HasExitTime && _stateTime < CurrentClip().Length) continue;
            if (Holds(t.Conditions)) return t.To;
        }
        return null;
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            bool ok = c.Test switch
            {
                AnimatorTest.True => GetBool(c.Parameter),
                AnimatorTest.False => !GetBool(c.Parameter),
                AnimatorTest.Greater => GetFloat(c.Parameter) > c.Threshold,
                _ => GetFloat(c.Parameter) < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Show()
    {
        if (Controller is null || _state is null) return;
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer is not null) _renderer.Sprite = CurrentClip().FrameAt(_stateTime);
    }

    /// <summary>The current state's clip, looked up again only when the state, the controller or its clips changed.</summary>
    private AnimationClip CurrentClip()
    {
        var controller = Controller!;
        if (_clip is null || !ReferenceEquals(_clipState, _state) || _clipController != controller || _clipVersion != controller.Version)
        {
            _clip = controller.Clip(_state!);
            (_clipState, _clipController, _clipVersion) = (_state, controller, controller.Version);
        }
        return _clip;
    }
}
