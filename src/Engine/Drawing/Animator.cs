using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the object: keeps named bool and float parameters, moves between
/// states every frame after the frame calls, and shows the current clip's frame on the object's sprite renderer.
/// </summary>
public sealed class Animator : Component
{
    // the parameters set so far, in the order first set: a name's number stays its own for the animator's life, so
    // the game may look it up once (ParameterId) and set it by number every frame
    [NotCopied] private string[]? _names;
    [NotCopied] private bool[]? _boolValues;
    [NotCopied] private float[]? _floatValues;
    [NotCopied] private int _count;
    // the parameter numbers of each leaving transition's conditions, by the transitions' table (the controller's
    // tables are made again when it changes: then so are these)
    [NotCopied] private Dictionary<AnimatorTransition[], int[][]>? _conditionIds;
    [NotCopied] private int[][]? _leavingIds;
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

    /// <summary>
    /// The number of a parameter, for the calls that take one; a name never set before gets the next number, with
    /// false and 0 as its values. The number holds for the animator's life.
    /// </summary>
    public int ParameterId(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) return i;
        if (_names is null || _count == _names.Length)
        {
            int size = Math.Max(8, _count * 2);
            Array.Resize(ref _names, size);
            Array.Resize(ref _boolValues, size);
            Array.Resize(ref _floatValues, size);
        }
        _names[_count] = name;
        return _count++;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => _boolValues![ParameterId(name)] = value;

    /// <summary>Sets a bool parameter by its number (<see cref="ParameterId"/>).</summary>
    public void SetBool(int id, bool value) => _boolValues![Checked(id)] = value;

    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => IndexOf(name) is >= 0 and var i && _boolValues![i];

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => _floatValues![ParameterId(name)] = value;

    /// <summary>Sets a float parameter by its number (<see cref="ParameterId"/>).</summary>
    public void SetFloat(int id, float value) => _floatValues![Checked(id)] = value;

    /// <summary>A float parameter (0 when never set).</summary>
    public float GetFloat(string name) => IndexOf(name) is >= 0 and var i ? _floatValues![i] : 0f;

    private int Checked(int id)
        => (uint)id < (uint)_count ? id : throw new ArgumentOutOfRangeException(nameof(id), id, "not a number this animator gave (ParameterId)");

    /// <summary>A name's number, found by the name's object first and its letters then; −1 when never set.</summary>
    private int IndexOf(string name)
    {
        var names = _names;
        if (names is null) return -1;
        int n = _count;
        for (int i = 0; i < n; i++)
            if (ReferenceEquals(names[i], name)) return i;
        for (int i = 0; i < n; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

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
        var leaving = _leaving!;
        var ids = _leavingIds!;
        var bools = _boolValues;
        var floats = _floatValues;
        for (int t = 0; t < leaving.Length; t++)
        {
            var transition = leaving[t];
            if (transition.HasExitTime && _stateTime < clip.Length) continue;
            if (Holds(transition.Conditions, ids[t], bools!, floats!)) return transition.To;
        }
        return null;
    }

    private static bool Holds(AnimatorCondition[] conditions, int[] ids, bool[] bools, float[] floats)
    {
        for (int k = 0; k < conditions.Length; k++)
        {
            ref readonly var c = ref conditions[k];
            int id = ids[k];
            bool ok = c.Test switch
            {
                AnimatorTest.True => bools[id],
                AnimatorTest.False => !bools[id],
                AnimatorTest.Greater => floats[id] > c.Threshold,
                _ => floats[id] < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>The parameter numbers of each transition's conditions (a parameter no one set yet gets its number here, reading false and 0).</summary>
    private int[][] ConditionIds(AnimatorTransition[] leaving)
    {
        if (leaving.Length == 0) return []; // a shot's one state: nothing to remember
        var known = _conditionIds ??= new(ReferenceEqualityComparer.Instance);
        if (known.TryGetValue(leaving, out var ids)) return ids;
        ids = new int[leaving.Length][];
        for (int t = 0; t < leaving.Length; t++)
        {
            var conditions = leaving[t].Conditions;
            ids[t] = new int[conditions.Length];
            for (int k = 0; k < conditions.Length; k++) ids[t][k] = ParameterId(conditions[k].Parameter);
        }
        known[leaving] = ids;
        return ids;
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
            if (_clipController != controller || _clipVersion != controller.Version) _conditionIds?.Clear();
            _leaving = controller.Leaving(_state!);
            _leavingIds = ConditionIds(_leaving);
            (_clipState, _clipController, _clipVersion) = (_state, controller, controller.Version);
        }
        return _clip;
    }
}
