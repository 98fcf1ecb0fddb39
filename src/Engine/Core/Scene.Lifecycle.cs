
namespace Engine.Core;

/// <summary>The scene's lifecycle passes: activation, starts, the per-step and per-frame calls and the timed sequences.</summary>
public sealed partial class Scene
{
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
            // each component's type looked up once, then sorted by execution order and the order added (no two
            // components share the latter, so the order is the same whatever the sort)
            var infos = new ComponentTypeInfo[batch.Length];
            var keys = new (int Order, long Added, int At)[batch.Length];
            for (int i = 0; i < batch.Length; i++)
            {
                infos[i] = batch[i].TypeInfo ??= types.Get(batch[i].GetType());
                keys[i] = (infos[i].Order, batch[i].AddSequence, i);
            }
            // through a comparison: the runtime's own sort of comparable tuples makes its sorter by reflection and
            // compiles it when first used, which a fresh process paid for in its first frame with new components
            keys.AsSpan().Sort(ByStartKey);
            foreach (var (_, _, at) in keys)
            {
                var c = batch[at];
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                var info = infos[at];
                if (info.HasFixedUpdate) _fixed.Add(c, info.Order);
                if (info.HasUpdate) _update.Add(c, info.Order);
                if (info.HasLateUpdate) _late.Add(c, info.Order);
                if (info.HasGui) _gui.Add(c, info.Order);
                c.Start();
            }
        }
    }

    private static readonly Comparison<(int Order, long Added, int At)> ByStartKey = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Added != b.Added ? a.Added.CompareTo(b.Added) : a.At.CompareTo(b.At);

    internal void FixedStep(float dt)
    {
        RunStarts();
        _fixed.Run<ComponentPass.FixedUpdate>();
        // the systems as they stand, though one may be added while they step; the usual single one needs no copy
        if (_systems.Count == 1) _systems[0].FixedStep(dt);
        else foreach (var system in _systems.ToArray()) system.FixedStep(dt);
        ProcessDestroys();
    }

    internal void UpdatePass() => _update.Run<ComponentPass.Update>();

    /// <summary>The frame calls of a paused frame: only components that run while paused.</summary>
    internal void PausedUpdatePass()
    {
        var types = Host.Types;
        _update.Run<ComponentPass.Update>(c => (c.TypeInfo ??= types.Get(c.GetType())).RunsWhilePaused);
    }

    internal void LatePass() => _late.Run<ComponentPass.LateUpdate>();

    internal void GuiPass() => _gui.Run<ComponentPass.Gui>();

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

    internal Sequence StartSequence(Component owner, IEnumerator<Wait> routine)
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
}
