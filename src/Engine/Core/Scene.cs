namespace Engine.Core;

/// <summary>
/// One loaded scene: its root objects, the components that take part in each pass, the running timed
/// sequences, the destructions due and the scene's systems (physics). Loading another scene replaces it whole.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _startQueue = new();
    private readonly ComponentPass _fixed = new();
    private readonly ComponentPass _update = new();
    private readonly ComponentPass _late = new();
    private readonly ComponentPass _gui = new();
    private readonly List<Sequence> _sequences = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<(long Due, GameObject Target)> _timedDestroys = new();
    private readonly List<ISceneSystem> _systems = new();
    private long _nextAddSequence;
    private bool _rootsDestroyed;
    private long _earliestDue = long.MaxValue;

    internal Scene(GameHost host, int buildIndex, string name)
    {
        Host = host;
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The engine running the scene.</summary>
    public GameHost Host { get; }

    /// <summary>The build index the scene was loaded under (-1 for a named test scene without one).</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True once the scene was built and its objects woke; false again after it is unloaded.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The root objects in their order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Makes a new object in this scene, at the root or under a parent.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is null) Add(go);
        else go.SetParent(parent);
        return go;
    }

    /// <summary>Adds an object made in no scene (and its children) at the root of this scene.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Scene is not null) throw new InvalidOperationException($"'{root.Name}' is already in a scene");
        if (root.Parent is not null) throw new InvalidOperationException($"'{root.Name}' has a parent; add its root");
        _roots.Add(root);
        Adopt(root);
        return root;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Takes a detached tree into this scene; on a live scene its components wake.</summary>
    internal void Adopt(GameObject root)
    {
        SetSceneDeep(root);
        if (IsLive) OnActivationChanged(root);
    }

    private void SetSceneDeep(GameObject go)
    {
        go.Scene = this;
        foreach (var c in go.Components) c.AddSequence = ++_nextAddSequence;
        foreach (var child in go.Children) SetSceneDeep(child);
    }

    /// <summary>Wakes every object after the scene was built.</summary>
    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in _roots.ToArray()) OnActivationChanged(root);
    }

    /// <summary>Destroys every object and ends the scene's systems.</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        _roots.Clear();
        _destroyQueue.Clear();
        _timedDestroys.Clear();
        _earliestDue = long.MaxValue;
        foreach (var s in _systems) s.Unload();
        _systems.Clear();
        _sequences.Clear();
        _fixed.Clear();
        _update.Clear();
        _late.Clear();
        _gui.Clear();
        IsLive = false;
    }
}
