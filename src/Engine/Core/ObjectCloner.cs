using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies an object tree with its components and their field values. References that point into the copied
/// tree (objects, components, transforms, also inside arrays and lists) are pointed at the copy; other
/// references stay. Fields marked [NotCopied] start at their default in the copy.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original)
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
        foreach (var (_, copy) in components) RemapFields(copy, Remap);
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

    private static void RemapFields(Component copy, Func<object?, object?> remap)
    {
        for (var type = copy.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute), false))
                {
                    field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                    continue;
                }
                if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
                var value = field.GetValue(copy);
                if (value is null) continue;
                var mapped = CopyValue(value, remap);
                if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
            }
        }
    }

    private static object CopyValue(object value, Func<object?, object?> remap)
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
