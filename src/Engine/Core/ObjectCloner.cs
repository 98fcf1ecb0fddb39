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
        var objects = new Dictionary<GameObject, GameObject>();
        var components = new Dictionary<Component, Component>();
        var root = CopyTree(original, objects, components);
        object? Remap(object? value) => value switch
        {
            GameObject go => objects.TryGetValue(go, out var g) ? g : go,
            Component c => components.TryGetValue(c, out var k) ? k : c,
            Transform t => objects.TryGetValue(t.GameObject, out var g2) ? g2.Transform : t,
            _ => value,
        };
        foreach (var (_, copy) in components) types.Get(copy.GetType()).CopyPlan.Apply(copy, Remap);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyFrom(source.Transform);
        objects[source] = copy;
        foreach (var c in source.Components)
        {
            if (c.Destroyed) continue;
            var clone = c.CloneRaw();
            clone.ResetEngineState(copy);
            copy.AddClonedComponent(clone);
            components[c] = clone;
        }
        foreach (var child in source.Children)
        {
            if (child.IsDestroyed) continue;
            copy.AddChildDirect(CopyTree(child, objects, components));
        }
        return copy;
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
