using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the object: keeps named bool and float parameters, moves between
/// states every frame after the frame calls, and shows the current clip's frame on the object's sprite renderer.
/// </summary>
public sealed class Animator : Component
{
    // the parameters set so far, by name: a fighter has seven or so, and the names are mostly the same string
    // objects each frame, so a short search beats a hashed table
    [NotCopied] private Parameters<bool>? _bools;
    [NotCopied] private Parameters<float>? _floats;
    [NotCopied] private string? _state;
    [NotCopied] private float _stateTime;
    [NotCopied] private SpriteRenderer? _renderer;
    // the current state's clip and the transitions that may leave it, as last looked up: for this state name,
    // controller and controller version
    [NotCopied] private AnimationClip? _clip;
    [NotCopied] private AnimatorTransition[]? _leaving;
    // the frame last shown: of this clip at this step
    [NotCopied] private AnimationClip? _shownClip;
    [NotCopied] private int _shownStep;
    [NotCopied] private Sprite? _shownFrame;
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
    public void SetBool(string name, bool value) => (_bools ??= new()).Set(name, value);

    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => _bools is { } b && b.Get(name);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => (_floats ??= new()).Set(name, value);

    /// <summary>A float parameter (0 when never set).</summary>
    public float GetFloat(string name) => _floats is { } f ? f.Get(name) : 0f;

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
        var controller = Controller;
        if (controller is null) return;
        if (_state is null) { Play(controller.DefaultState); return; }
        _stateTime += Time.DeltaTime * Speed;
        var clip = CurrentClip();
        // most animators (a shot's flicker) have one state and nothing to leave it by
        if (_leaving!.Length > 0 && NextState(clip) is { } next)
        {
            _state = next;
            _stateTime = 0f;
            clip = CurrentClip();
        }
        Show(clip);
    }

    private string? NextState(AnimationClip clip)
    {
        foreach (var t in _leaving!)
        {
            if (t.HasExitTime && _stateTime < clip.Length) continue;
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
        if (_renderer is not null) Show(CurrentClip());
    }

    private void Show(AnimationClip clip)
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer is null) return;
        // the frame is looked up again only when the clip or its step changed (a step lasts several frames)
        int step = clip.Step(_stateTime);
        if (!ReferenceEquals(clip, _shownClip) || step != _shownStep)
            (_shownClip, _shownStep, _shownFrame) = (clip, step, clip.FrameOf(step));
        _renderer.Sprite = _shownFrame;
    }

    /// <summary>
    /// The current state's clip (and the transitions that may leave the state), looked up again only when the
    /// state, the controller or its states and transitions changed.
    /// </summary>
    private AnimationClip CurrentClip()
    {
        var controller = Controller!;
        if (_clip is null || !ReferenceEquals(_clipState, _state) || _clipController != controller || _clipVersion != controller.Version)
        {
            _clip = controller.Clip(_state!);
            _leaving = controller.Leaving(_state!);
            (_clipState, _clipController, _clipVersion) = (_state, controller, controller.Version);
        }
        return _clip;
    }

    /// <summary>Named values in the order first set, found by the name's object first and its letters then.</summary>
    private sealed class Parameters<T>
    {
        private string[] _names = new string[8];
        private T[] _values = new T[8];
        private int _count;

        public void Set(string name, T value)
        {
            int i = IndexOf(name);
            if (i < 0)
            {
                if (_count == _names.Length)
                {
                    Array.Resize(ref _names, _count * 2);
                    Array.Resize(ref _values, _count * 2);
                }
                i = _count++;
                _names[i] = name;
            }
            _values[i] = value;
        }

        public T? Get(string name)
        {
            int i = IndexOf(name);
            return i < 0 ? default : _values[i];
        }

        private int IndexOf(string name)
        {
            var names = _names;
            for (int i = 0; i < _count; i++)
                if (ReferenceEquals(names[i], name)) return i;
            for (int i = 0; i < _count; i++)
                if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
            return -1;
        }
    }
}
