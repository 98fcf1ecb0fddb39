using System.Numerics;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the overridden callbacks; a type that does not
/// override a per-frame callback costs nothing in that pass.
/// </summary>
public abstract class Component
{
    [NotCopied] private GameObject? _gameObject;
    [NotCopied] internal bool Awoken;
    [NotCopied] internal bool EnableCalled;
    [NotCopied] internal bool Started;
    [NotCopied] internal bool StartQueued;
    [NotCopied] internal bool Destroyed;
    [NotCopied] internal long AddSequence;
    [NotCopied] internal List<Sequence>? Sequences;
    [NotCopied] internal ComponentTypeInfo? TypeInfo;
    private bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => _gameObject ?? NotOnAnObject();

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>Name of the object.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>The engine that runs this component (null while the object is in no scene).</summary>
    public GameHost? HostOrNull => _gameObject?.Scene?.Host;

    /// <summary>The engine that runs this component.</summary>
    public GameHost Host => HostOrNull ?? NotRunning();

    /// <summary>The scene the object is in.</summary>
    public Scene Scene => GameObject.Scene ?? NotInAScene();

    // the errors are made apart, so that the getters above stay small enough to be inlined where they are read
    private GameObject NotOnAnObject() => throw new InvalidOperationException($"{GetType().Name} is on no object");

    private GameHost NotRunning() => throw new InvalidOperationException($"{GetType().Name} on '{_gameObject?.Name}' is in no running scene");

    private Scene NotInAScene() => throw new InvalidOperationException($"'{GameObject.Name}' is in no scene");

    /// <summary>The game clock.</summary>
    public GameClock Time => Host.Clock;

    /// <summary>The seeded random generator.</summary>
    public GameRandom Random => Host.Random;

    /// <summary>The game's debug log.</summary>
    public GameLog Log => Host.Log;

    /// <summary>The preference store.</summary>
    public Storage.IPreferenceStore Store => Host.Store;

    /// <summary>Input of this frame.</summary>
    public Input.InputState Input => Host.Input;

    /// <summary>Resources by path.</summary>
    public Resources.ResourceRegistry Resources => Host.Resources;

    /// <summary>Whether this component takes part while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && _gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void ResetEngineState(GameObject owner)
    {
        _gameObject = owner;
        Awoken = EnableCalled = Started = StartQueued = Destroyed = false;
        Sequences = null;
        AddSequence = 0;
    }

    /// <summary>Runs once, when the object is first active in a live scene, before OnEnable.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the component's first physics step or frame call.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every physics step of 0.02 s, before the world steps.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs every frame, after the physics steps and the starts due.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs every frame after every component's Update and the resumed timed sequences.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Runs every frame while immediate-mode labels are drawn, after the canvas.</summary>
    protected internal virtual void OnGUI() { }

    /// <summary>Runs each time the component stops being active and enabled, and before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// A collider of this object began to overlap another collider and one of them is a trigger. Runs after the
    /// world step in which the overlap was found (at the positions after that step), before that step's stays.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step after the enter step while a trigger overlap of this object's collider lasts, after the world step.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>
    /// A trigger overlap of this object's collider ended, or one of the pair was switched off (disabled,
    /// deactivated or destroyed; told after the next world step, and not to a destroyed object).
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid collider of this object began to touch another solid collider. Runs after the world step.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Every physics step after the enter step while a solid contact lasts, after the world step.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>A solid contact ended, or one of the pair was switched off.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Starts a timed sequence; its first step runs at once, inside this call.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Scene.StartSequence(this, routine);

    /// <summary>Stops one of this component's sequences.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null && sequence.Owner == this) sequence.Stop();
    }

    /// <summary>Stops every timed sequence of this component.</summary>
    public void StopAllSequences()
    {
        if (Sequences is null) return;
        foreach (var s in Sequences) s.Stop();
        Sequences.Clear();
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Calls the public method of that name on every component of this object.</summary>
    public void SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);

    /// <summary>Destroys an object at the end of the current step or frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delay = 0f) => Scene.Destroy(target, delay);

    /// <summary>Destroys a component at the end of the current step or frame.</summary>
    public void Destroy(Component target) => Scene.Destroy(target);

    /// <summary>A copy of a template or live object, placed in the world and started with the scene.</summary>
    public GameObject Instantiate(GameObject original, Vector2 position, float rotation = 0f, GameObject? parent = null)
        => Scene.Instantiate(original, position, rotation, parent);

    /// <summary>A copy of a template or live object under a parent, keeping its local placement.</summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
        => Scene.Instantiate(original, parent);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
