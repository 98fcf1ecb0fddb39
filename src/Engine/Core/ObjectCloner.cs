using System.Collections;
using System.Reflection;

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
        foreach (var (_, copy) in components) RemapFields(copy, types.Get(copy.GetType()).CopyPlan, Remap);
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

    private static void RemapFields(Component copy, CopyPlan plan, Func<object?, object?> remap)
    {
        foreach (var (field, value) in plan.Reset) field.SetValue(copy, value);
        foreach (var field in plan.References)
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = CopyValue(value, remap);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    /// <summary>The fields of a component type that a copy resets, and the reference fields it may point at the copy.</summary>
    internal sealed class CopyPlan
    {
        public CopyPlan(Type componentType)
        {
            var reset = new List<(FieldInfo, object?)>();
            var references = new List<FieldInfo>();
            for (var type = componentType; type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsDefined(typeof(NotCopiedAttribute), false))
                        reset.Add((field, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null));
                    else if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                        references.Add(field);
                }
            }
            Reset = [.. reset];
            References = [.. references];
        }

        /// <summary>Fields marked [NotCopied], with the default each starts at.</summary>
        public (FieldInfo Field, object? Default)[] Reset { get; }

        /// <summary>Reference fields other than strings.</summary>
        public FieldInfo[] References { get; }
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
