namespace Engine.Core;

/// <summary>
/// A scene object: a name, a tag, an active flag, a place in the hierarchy, a transform and components.
/// An object made with <c>new</c> belongs to no scene until it is added to one or copied into one; objects in
/// no scene are inert (templates are such trees).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    private Dictionary<string, MessageRoute>? _routes;
    private OfType[] _ofType = [];

    /// <summary>Creates an object in no scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, compared as an exact string.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            _tag = value;
            Scene?.Host.Trace?.Record("tag", ("object", Name), ("tag", value));
        }
    }

    /// <summary>Where the object is.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object is in, or null for a template or a detached object.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The parent object, or null at the root.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>Children in their order.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components for the engine's own loops (no interface call per element).</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>The children for the engine's own loops.</summary>
    internal List<GameObject> ChildList => _children;

    /// <summary>Goes up each time a component is added or removed, so caches of the list know they are stale.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>For each kind of contact call, the components whose type handles it, as of <see cref="ContactHandlersVersion"/>.</summary>
    internal Component[][]? ContactHandlers;

    /// <summary>The <see cref="ComponentsVersion"/> <see cref="ContactHandlers"/> was worked out for.</summary>
    internal int ContactHandlersVersion = -1;

    /// <summary>How many components the object had when <see cref="ContactHandlers"/> was worked out.</summary>
    internal int ContactHandlersListed;

    /// <summary>One bit for each kind of contact call that <see cref="ContactHandlers"/> holds handlers for.</summary>
    internal byte ContactKindsHandled;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active, in a live scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object's own flag and every ancestor's flag are on, whether or not it is in a scene.</summary>
    internal bool ActiveInTree => _activeSelf && (Parent is null || Parent.ActiveInTree);

    /// <summary>Adds a component; on an active object in a live scene it wakes at once and starts with the scene.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component and sets its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        init(c);
        return (T)AddComponent(c);
    }

    /// <summary>Adds a component instance made by the caller.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        Scene?.OnComponentAdded(component);
        return component;
    }

    internal void AddClonedComponent(Component component)
    {
        _components.Add(component);
        ComponentsVersion++;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) ComponentsVersion++;
    }

    /// <summary>The first component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    /// <summary>
    /// The listed components that are a <typeparamref name="T"/>, in the order they were added (one whose
    /// destruction is due is listed until the end of the step). The answer is kept until a component is added or
    /// removed, and a change makes a new one: what a caller walks stays as it was even if its calls change the list.
    /// </summary>
    public ReadOnlySpan<T> ComponentsOf<T>() where T : class
    {
        var type = typeof(T);
        int i = 0;
        while (i < _ofType.Length && _ofType[i].Type != type) i++;
        if (i == _ofType.Length) Array.Resize(ref _ofType, i + 1);
        ref var kept = ref _ofType[i];
        if (kept.Type == type && kept.Version == ComponentsVersion) return (T[])kept.Items;
        int n = 0;
        foreach (var c in _components)
            if (c is T) n++;
        var items = n == 0 ? [] : new T[n];
        n = 0;
        foreach (var c in _components)
            if (c is T t) items[n++] = t;
        kept = new OfType(type, ComponentsVersion, items);
        return items;
    }

    /// <summary>The components of one type as of a <see cref="ComponentsVersion"/>.</summary>
    private readonly record struct OfType(Type Type, int Version, Array Items);

    /// <summary>Every component of type T.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInTree) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Switches the object's own active flag; the change reaches every component below it.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        Scene?.OnActivationChanged(this);
    }

    /// <summary>Moves the object under another parent (null: to the root of its scene).</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{Name}' cannot be placed under itself");
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var oldScene = Scene;
        Parent?._children.Remove(this);
        if (Parent is null) oldScene?.RemoveRoot(this);
        Parent = parent;
        if (parent is null) oldScene?.AddRoot(this);
        else parent._children.Add(this);
        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }
        var newScene = parent is null ? oldScene : parent.Scene;
        if (newScene != oldScene)
        {
            if (oldScene is not null) throw new InvalidOperationException($"'{Name}' cannot move between scenes");
            newScene?.Adopt(this);
        }
        else Scene?.OnActivationChanged(this);
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void AddChildDirect(GameObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    /// <summary>True when this object lies anywhere below <paramref name="ancestor"/>.</summary>
    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var o = Parent; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>A direct child by name, or a path of child names separated by '/'; null when there is none.</summary>
    public GameObject? FindChild(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first object with this name on or below this one, depth first, active or not.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            var deeper = child.FindDescendant(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Calls the public method named <paramref name="method"/> on every component of this object, with the
    /// argument when the method takes one. No receiver is not an error.
    /// </summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (IsDestroyed) return;
        // The receivers are the components present when the message is sent, even if a call adds or removes some.
        var route = RouteOf(method);
        var targets = route.Targets;
        var calls = route.Calls;
        for (int i = 0; i < targets.Length; i++)
            if (!targets[i].Destroyed) calls[i](targets[i], argument);
    }

    /// <summary>The components that receive a message and their calls, worked out again when the components change.</summary>
    private MessageRoute RouteOf(string method)
    {
        _routes ??= new();
        ref var route = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_routes, method, out _);
        if (route is not null && route.Version == ComponentsVersion) return route;
        var types = Scene?.Host.Types;
        var targets = new List<Component>();
        var calls = new List<Action<Component, object?>>();
        foreach (var c in _components)
        {
            var info = types is null ? ComponentTypeInfo.Build(c.GetType()) : c.TypeInfo ??= types.Get(c.GetType());
            if (info.MessageCallOf(method) is not { } call) continue;
            targets.Add(c);
            calls.Add(call);
        }
        route = new MessageRoute(ComponentsVersion, targets.ToArray(), calls.ToArray());
        return route;
    }

    private sealed record MessageRoute(int Version, Component[] Targets, Action<Component, object?>[] Calls);

    /// <inheritdoc />
    public override string ToString() => $"GameObject '{Name}'";
}
