using System.Reflection;

namespace Engine.Core;

/// <summary>
/// How a copy of one component type treats its fields: those marked [NotCopied] start at their default, the
/// reference fields other than strings may be pointed at the copied tree. Worked out once per type.
/// </summary>
/// <remarks>
/// Compiling the two steps into calls per type was tried: a burst of sixteen copies took about 90 µs less, but
/// compiling them cost a fresh run about half as much processor time again as its whole battle, and held up the
/// runtime's promotion of the frame's hot code to its optimised form.
/// </remarks>
internal sealed class CopyPlan
{
    private readonly (FieldInfo Field, object? Default)[] _reset;
    private readonly FieldInfo[] _references;

    /// <summary>The plan of <paramref name="componentType"/>.</summary>
    public CopyPlan(Type componentType)
    {
        var reset = new List<FieldInfo>();
        var references = new List<FieldInfo>();
        for (var type = componentType; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute), false)) reset.Add(field);
                else if (!field.FieldType.IsValueType && field.FieldType != typeof(string)) references.Add(field);
            }
        }
        _reset = [.. reset.Select(f => (f, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null))];
        _references = [.. references];
    }

    /// <summary>Resets the copy's [NotCopied] fields and points its references into the copied tree by <paramref name="remap"/>.</summary>
    public void Apply(Component copy, Func<object?, object?> remap)
    {
        foreach (var (field, value) in _reset) field.SetValue(copy, value);
        foreach (var field in _references)
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = ObjectCloner.CopyValue(value, remap);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }
}
