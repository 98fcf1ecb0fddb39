using System.Collections;

namespace Engine.Core;

/// <summary>
/// Copies an object tree with its components and their field values. References that point into the copied
/// tree (objects, components, transforms, also inside arrays and lists) are pointed at the copy; other
/// references stay. Fields marked [NotCopied] start at their default in the copy. Which fields of a type
/// are reset and which may need pointing at the copy is worked out once per type (<see cref="ComponentTypeInfo"/>).
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, ComponentTypeCache types)
    {
        var objects = new CopyMap<GameObject>();
        var components = new CopyMap<Component>();
        var root = CopyTree(original, objects, components);
        object? Remap(object? value) => value switch
        {
            GameObject go => objects.CopyOf(go),
            Component c => components.CopyOf(c),
            Transform t => objects.TryCopyOf(t.GameObject) is { } g ? g.Transform : t,
            _ => value,
        };
        for (int i = 0; i < components.Count; i++)
        {
            var copy = components.CopyAt(i);
            (copy.TypeInfo ??= types.Get(copy.GetType())).CopyPlan.Apply(copy, Remap);
        }
        return root;
    }

    private static GameObject CopyTree(GameObject source, CopyMap<GameObject> objects, CopyMap<Component> components)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyFrom(source.Transform);
        objects.Add(source, copy);
        foreach (var c in source.ComponentList)
        {
            if (c.Destroyed) continue;
            var clone = c.CloneRaw();
            clone.ResetEngineState(copy);
            copy.AddClonedComponent(clone);
            components.Add(c, clone);
        }
        foreach (var child in source.ChildList)
        {
            if (child.IsDestroyed) continue;
            copy.AddChildDirect(CopyTree(child, objects, components));
        }
        return copy;
    }

    /// <summary>
    /// The originals of a copied tree and their copies, in the order copied. A shot's tree holds a handful, so
    /// a short search beats a hashed table; a big tree (a fighter) gets one.
    /// </summary>
    private sealed class CopyMap<T> where T : class
    {
        private const int Searched = 16;
        private T[] _originals = new T[8];
        private T[] _copies = new T[8];
        private Dictionary<T, T>? _table;

        public int Count { get; private set; }

        public void Add(T original, T copy)
        {
            if (Count == _originals.Length)
            {
                Array.Resize(ref _originals, Count * 2);
                Array.Resize(ref _copies, Count * 2);
            }
            _originals[Count] = original;
            _copies[Count] = copy;
            Count++;
            if (_table is not null) _table[original] = copy;
            else if (Count > Searched)
            {
                _table = new Dictionary<T, T>(ReferenceEqualityComparer.Instance as IEqualityComparer<T>);
                for (int i = 0; i < Count; i++) _table[_originals[i]] = _copies[i];
            }
        }

        public T CopyAt(int i) => _copies[i];

        /// <summary>The copy of <paramref name="original"/>, or null when it is outside the copied tree.</summary>
        public T? TryCopyOf(T original)
        {
            if (_table is not null) return _table.TryGetValue(original, out var found) ? found : null;
            var originals = _originals;
            for (int i = 0; i < Count; i++)
                if (ReferenceEquals(originals[i], original)) return _copies[i];
            return null;
        }

        /// <summary>The copy of <paramref name="original"/>, or itself when it is outside the copied tree.</summary>
        public T CopyOf(T original) => TryCopyOf(original) ?? original;
    }

    /// <summary>A field's value as the copy holds it: a reference into the copied tree pointed at the copy, an array or list copied with its items so treated.</summary>
    internal static object CopyValue(object value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case GameObject or Component or Transform:
                return remap(value)!;
            case ICloneRemappable own:
                return own.CloneRemapped(remap);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var item = copy.GetValue(i);
                        if (item is not null) copy.SetValue(CopyValue(item, remap), i);
                    }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is null ? null : CopyValue(item, remap));
                return copy;
            }
            default:
                return value;
        }
    }
}
