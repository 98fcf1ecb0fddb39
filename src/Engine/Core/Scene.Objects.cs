using System.Numerics;

namespace Engine.Core;

/// <summary>The scene's objects: copies, destruction and finding.</summary>
public sealed partial class Scene
{
    // ---- copies ----------------------------------------------------------------------------------------

    /// <summary>A copy of a template or live object, placed at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector2 position, float rotation = 0f, GameObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original, Host.Types);
        copy.Transform.LocalPosition = Vector2.Zero;
        Place(copy, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Adopt(copy);
        TraceSpawn(original, copy);
        return copy;
    }

    /// <summary>A copy of a template or live object under a parent, keeping its local placement.</summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        var copy = ObjectCloner.Clone(original, Host.Types);
        Place(copy, parent);
        Adopt(copy);
        TraceSpawn(original, copy);
        return copy;
    }

    // a copy of a template (an object in no scene) is traced with the template's resource path
    private void TraceSpawn(GameObject original, GameObject copy)
    {
        if (Host.Trace is not { } trace || original.Scene is not null) return;
        var at = copy.Transform.Position;
        trace.Record("spawn", ("object", copy.Name), ("template", Host.Resources.PathOf(original) ?? original.Name), ("x", Math.Round(at.X, 3)), ("y", Math.Round(at.Y, 3)));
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
        if (delay > 0f)
        {
            long due = Host.Clock.Ticks + GameTicks.FromSeconds(delay);
            _timedDestroys.Add((due, target));
            _earliestDue = Math.Min(_earliestDue, due);
        }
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
        // the list is read only once its earliest destruction is due (a burst's shots wait two seconds, and
        // the destructions run a few times a frame)
        if (_timedDestroys.Count > 0 && Host.Clock.Ticks >= _earliestDue)
        {
            // the due ones join the queue in their order, the others stay in theirs: one pass, no delegate
            long now = Host.Clock.Ticks;
            int kept = 0;
            long earliest = long.MaxValue;
            for (int i = 0; i < _timedDestroys.Count; i++)
            {
                var timed = _timedDestroys[i];
                if (timed.Due <= now) _destroyQueue.Add(timed.Target);
                else
                {
                    _timedDestroys[kept++] = timed;
                    earliest = Math.Min(earliest, timed.Due);
                }
            }
            if (kept < _timedDestroys.Count) _timedDestroys.RemoveRange(kept, _timedDestroys.Count - kept);
            _earliestDue = earliest;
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
        // destroyed roots leave the list together, in one pass, keeping the others' order
        if (_rootsDestroyed)
        {
            _rootsDestroyed = false;
            _roots.RemoveAll(static r => r.IsDestroyed);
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
        if (go.Parent is null) _rootsDestroyed = true;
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
        // walked in place rather than through ActiveObjects (no stack or iterator made): the interface asks for
        // its canvases every frame
        var list = new List<T>();
        for (int i = 0; i < _roots.Count; i++) CollectActive(_roots[i], list);
        return list;
    }

    private static void CollectActive<T>(GameObject go, List<T> list) where T : class
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) list.Add(t);
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++) CollectActive(children[i], list);
    }
}
