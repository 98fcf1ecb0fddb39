using System.Collections;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// One loaded scene: its root objects, the components that take part in each pass, the running timed
/// sequences, the destructions due and the scene's systems (physics). Loading another scene replaces it whole.
/// </summary>
public sealed class Scene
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

    // ---- activation ------------------------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        c.AddSequence = ++_nextAddSequence;
        if (IsLive && c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!IsLive || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Recomputes the active-in-hierarchy flag below <paramref name="go"/> and calls the components whose state changed.</summary>
    internal void OnActivationChanged(GameObject go)
    {
        bool parentActive = go.Parent is null ? IsLive : go.Parent.ActiveInHierarchy;
        Propagate(go, parentActive);
    }

    // The whole subtree's flags change first, then its components are called in hierarchy order, so that a
    // parent's OnEnable already sees its children shown.
    private void Propagate(GameObject go, bool parentActive)
    {
        var changed = new List<GameObject>();
        MarkActive(go, parentActive, changed);
        foreach (var g in changed)
            foreach (var c in g.Components.ToArray())
            {
                if (g.ActiveInHierarchy) Activate(c);
                else Deactivate(c);
            }
    }

    private static void MarkActive(GameObject go, bool parentActive, List<GameObject> changed)
    {
        if (go.IsDestroyed) return;
        bool now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = now;
            changed.Add(go);
        }
        foreach (var child in go.Children) MarkActive(child, now, changed);
    }

    private void Activate(Component c)
    {
        if (c.Destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (!c.GameObject.ActiveInHierarchy || c.Destroyed) return;
        }
        if (!c.Enabled || c.EnableCalled) return;
        c.EnableCalled = true;
        c.OnEnable();
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        if (!c.GameObject.ActiveInHierarchy || c.Destroyed) c.StopAllSequences();
        c.OnDisable();
    }

    // ---- passes ----------------------------------------------------------------------------------------

    /// <summary>Starts every component that became active since the last call, in execution order.</summary>
    internal void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            var types = Host.Types;
            Array.Sort(batch, (a, b) =>
            {
                int order = types.Get(a.GetType()).Order.CompareTo(types.Get(b.GetType()).Order);
                return order != 0 ? order : a.AddSequence.CompareTo(b.AddSequence);
            });
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                var info = types.Get(c.GetType());
                if (info.HasFixedUpdate) _fixed.Add(c, info.Order);
                if (info.HasUpdate) _update.Add(c, info.Order);
                if (info.HasLateUpdate) _late.Add(c, info.Order);
                if (info.HasGui) _gui.Add(c, info.Order);
                c.Start();
            }
        }
    }

    internal void FixedStep(float dt)
    {
        RunStarts();
        _fixed.Run(static c => c.FixedUpdate());
        foreach (var system in _systems.ToArray()) system.FixedStep(dt);
        ProcessDestroys();
    }

    internal void UpdatePass() => _update.Run(static c => c.Update());

    internal void LatePass() => _late.Run(static c => c.LateUpdate());

    internal void GuiPass() => _gui.Run(static c => c.OnGUI());

    /// <summary>Resumes every timed sequence whose wait is over.</summary>
    internal void ResumeSequences()
    {
        var clock = Host.Clock;
        // sequences started while this pass runs wait for the next one
        int n = _sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sequences[i];
            if (s.IsDue(clock) && s.Owner.IsActiveAndEnabled) s.Step(clock);
        }
        DropFinishedSequences();
    }

    private void DropFinishedSequences()
    {
        int kept = 0;
        for (int i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s.Finished) { s.Owner.Sequences?.Remove(s); continue; }
            _sequences[kept++] = s;
        }
        if (kept < _sequences.Count) _sequences.RemoveRange(kept, _sequences.Count - kept);
    }

    /// <summary>Resumes the sequences that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        var clock = Host.Clock;
        int n = _sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sequences[i];
            if (s.WaitsForEndOfFrame && !s.Finished && s.Owner.IsActiveAndEnabled) s.Step(clock);
        }
        DropFinishedSequences();
    }

    internal Sequence StartSequence(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.Destroyed)
        {
            Host.Log.Write($"a timed sequence of {owner} was not started: its object is inactive");
            sequence.Stop();
            return sequence;
        }
        (owner.Sequences ??= new List<Sequence>()).Add(sequence);
        _sequences.Add(sequence);
        sequence.Step(Host.Clock);
        if (sequence.Finished) owner.Sequences.Remove(sequence);
        return sequence;
    }

    /// <summary>Number of timed sequences still running (for tests and benchmarks).</summary>
    public int RunningSequences => _sequences.Count(s => !s.Finished);

    // ---- systems ---------------------------------------------------------------------------------------

    /// <summary>The scene's system of type T, made on first use.</summary>
    public T GetSystem<T>(Func<Scene, T> create) where T : class, ISceneSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        var made = create(this);
        _systems.Add(made);
        return made;
    }

    /// <summary>The scene's system of type T if it was made.</summary>
    public T? FindSystem<T>() where T : class, ISceneSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- copies ----------------------------------------------------------------------------------------

    /// <summary>A copy of a template or live object, placed at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector2 position, float rotation = 0f, GameObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        copy.Transform.LocalPosition = Vector2.Zero;
        Place(copy, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Adopt(copy);
        return copy;
    }

    /// <summary>A copy of a template or live object under a parent, keeping its local placement.</summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        Place(copy, parent);
        Adopt(copy);
        return copy;
    }

    private void Place(GameObject copy, GameObject? parent)
    {
        if (parent is null) _roots.Add(copy);
        else parent.AddChildDirect(copy);
    }

    // ---- destruction -----------------------------------------------------------------------------------

    /// <summary>Destroys an object at the end of the current step or frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (target.IsDestroyed) return;
        if (delay > 0f) _timedDestroys.Add((Host.Clock.Ticks + GameTicks.FromSeconds(delay), target));
        else _destroyQueue.Add(target);
    }

    /// <summary>Destroys one component at the end of the current step or frame.</summary>
    public void Destroy(Component target)
    {
        if (!target.Destroyed) _destroyQueue.Add(target);
    }

    /// <summary>Carries out the destructions due now.</summary>
    internal void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            long now = Host.Clock.Ticks;
            for (int i = 0; i < _timedDestroys.Count; i++)
                if (_timedDestroys[i].Due <= now) _destroyQueue.Add(_timedDestroys[i].Target);
            _timedDestroys.RemoveAll(d => d.Due <= now);
        }
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject go) DestroyNow(go);
                else if (item is Component c) DestroyNow(c);
            }
        }
    }

    internal void Compact()
    {
        _fixed.Compact();
        _update.Compact();
        _late.Compact();
        _gui.Compact();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy)
        {
            go.SetActive(false);
        }
        MarkDestroyed(go);
        if (go.Parent is null) _roots.Remove(go);
        else go.DetachFromParent();
    }

    private void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.Children.ToArray()) MarkDestroyed(child);
        foreach (var c in go.Components.ToArray()) DestroyNow(c, removeFromObject: false);
        go.IsDestroyed = true;
        go.ActiveInHierarchy = false;
    }

    private void DestroyNow(Component c, bool removeFromObject = true)
    {
        if (c.Destroyed) return;
        if (c.EnableCalled) Deactivate(c);
        c.StopAllSequences();
        bool awoken = c.Awoken;
        c.Destroyed = true;
        MarkPassesDead();
        if (awoken) c.OnDestroy();
        if (removeFromObject) c.GameObject.RemoveComponent(c);
    }

    private void MarkPassesDead()
    {
        _fixed.MarkDead();
        _update.MarkDead();
        _late.MarkDead();
        _gui.MarkDead();
    }

    /// <summary>Destroys every object and ends the scene's systems.</summary>
    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        _roots.Clear();
        _destroyQueue.Clear();
        _timedDestroys.Clear();
        foreach (var s in _systems) s.Unload();
        _systems.Clear();
        _sequences.Clear();
        _fixed.Clear();
        _update.Clear();
        _late.Clear();
        _gui.Clear();
        IsLive = false;
    }

    // ---- finding ---------------------------------------------------------------------------------------

    /// <summary>Every object of the scene, active or not, in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed) continue;
            yield return go;
            for (int i = go.Children.Count - 1; i >= 0; i--) stack.Push(go.Children[i]);
        }
    }

    /// <summary>Active objects in hierarchy order; inactive subtrees are skipped.</summary>
    public IEnumerable<GameObject> ActiveObjects()
    {
        var stack = new Stack<GameObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (!go.ActiveInHierarchy) continue;
            yield return go;
            for (int i = go.Children.Count - 1; i >= 0; i--) stack.Push(go.Children[i]);
        }
    }

    /// <summary>The first active object with this exact tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in ActiveObjects())
            if (go.Tag == tag) return go;
        return null;
    }

    /// <summary>Every active object with this exact tag, in hierarchy order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in ActiveObjects())
            if (go.Tag == tag) list.Add(go);
        return list;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in ActiveObjects())
            if (go.Name == name) return go;
        return null;
    }

    /// <summary>The first object with this name, active or not, or null.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var go in AllObjects())
            if (go.Name == name) return go;
        return null;
    }

    /// <summary>The first component of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in ActiveObjects())
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of type T on active objects, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in ActiveObjects())
            foreach (var c in go.Components)
                if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }
}
