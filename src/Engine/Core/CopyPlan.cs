using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// How a copy of one component type treats its fields: those marked [NotCopied] start at their default, the
/// reference fields other than strings may be pointed at the copied tree. Worked out once per type; where the
/// runtime compiles code, both steps are one compiled call each (a burst of copies spent most of its time in
/// reflected field writes), and fields such a call cannot write (read-only ones) are written by reflection.
/// </summary>
internal sealed class CopyPlan
{
    private readonly (FieldInfo Field, object? Default)[] _reset;
    private readonly FieldInfo[] _references;
    private volatile Compiled? _compiled;

    /// <summary>The plan of <paramref name="componentType"/>; with <paramref name="compile"/> its calls are compiled on another thread.</summary>
    public CopyPlan(Type componentType, bool compile)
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
        // compiling takes about a millisecond a type, and the first one tens: off the frame, the copies made
        // meanwhile write the same values by reflection
        Compiling = compile && _reset.Length + _references.Length > 0
            ? Task.Run(() => _compiled = Compiled.Of(componentType, _reset, _references))
            : Task.CompletedTask;
    }

    /// <summary>Done once the compiled calls are in use (or there is nothing to compile).</summary>
    public Task Compiling { get; }

    /// <summary>Resets the copy's [NotCopied] fields and points its references into the copied tree by <paramref name="remap"/>.</summary>
    public void Apply(Component copy, Func<object?, object?> remap)
    {
        var compiled = _compiled;
        if (compiled is null) Reflected(copy, remap, _reset, _references);
        else
        {
            compiled.Reset?.Invoke(copy);
            compiled.Remap?.Invoke(copy, remap);
            Reflected(copy, remap, compiled.ReflectedReset, compiled.ReflectedReferences);
        }
    }

    private static void Reflected(Component copy, Func<object?, object?> remap, (FieldInfo Field, object? Default)[] reset, FieldInfo[] references)
    {
        foreach (var (field, value) in reset) field.SetValue(copy, value);
        foreach (var field in references)
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = ObjectCloner.CopyValue(value, remap);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    /// <summary>The compiled calls, and the fields they cannot write (read-only ones), left to reflection.</summary>
    private sealed record Compiled(
        Action<Component>? Reset,
        Action<Component, Func<object?, object?>>? Remap,
        (FieldInfo Field, object? Default)[] ReflectedReset,
        FieldInfo[] ReflectedReferences)
    {
        public static Compiled Of(Type type, (FieldInfo Field, object? Default)[] reset, FieldInfo[] references)
        {
            var writableReset = reset.Where(r => Writable(r.Field)).Select(r => r.Field).ToList();
            var writableReferences = references.Where(Writable).ToList();
            return new Compiled(
                writableReset.Count > 0 ? CompileReset(type, writableReset) : null,
                writableReferences.Count > 0 ? CompileRemap(type, writableReferences) : null,
                [.. reset.Where(r => !Writable(r.Field))],
                [.. references.Where(f => !Writable(f))]);
        }

        private static bool Writable(FieldInfo f) => !f.IsInitOnly && !f.FieldType.IsPointer && !f.FieldType.IsFunctionPointer;

        // (c) => { ((T)c).a = default; ((T)c).b = default; ... }
        private static Action<Component> CompileReset(Type type, List<FieldInfo> fields)
        {
            var c = Expression.Parameter(typeof(Component), "c");
            var t = Expression.Variable(type, "t");
            var body = new List<Expression> { Expression.Assign(t, Expression.Convert(c, type)) };
            foreach (var f in fields) body.Add(Expression.Assign(Expression.Field(t, f), Expression.Default(f.FieldType)));
            return Expression.Lambda<Action<Component>>(Expression.Block([t], body), c).Compile();
        }

        // (c, remap) => { for each field: v = t.f; if (v != null) { m = CopyValue(v, remap); if (m != v) t.f = (F)m; } }
        private static Action<Component, Func<object?, object?>> CompileRemap(Type type, List<FieldInfo> fields)
        {
            var c = Expression.Parameter(typeof(Component), "c");
            var remap = Expression.Parameter(typeof(Func<object?, object?>), "remap");
            var t = Expression.Variable(type, "t");
            var v = Expression.Variable(typeof(object), "v");
            var m = Expression.Variable(typeof(object), "m");
            var copyValue = typeof(ObjectCloner).GetMethod(nameof(ObjectCloner.CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
            var body = new List<Expression> { Expression.Assign(t, Expression.Convert(c, type)) };
            foreach (var f in fields)
            {
                var field = Expression.Field(t, f);
                body.Add(Expression.Assign(v, Expression.Convert(field, typeof(object))));
                body.Add(Expression.IfThen(Expression.ReferenceNotEqual(v, Expression.Constant(null)),
                    Expression.Block(
                        Expression.Assign(m, Expression.Call(copyValue, v, remap)),
                        Expression.IfThen(Expression.ReferenceNotEqual(m, v), Expression.Assign(field, Expression.Convert(m, f.FieldType))))));
            }
            return Expression.Lambda<Action<Component, Func<object?, object?>>>(Expression.Block([t, v, m], body), c, remap).Compile();
        }
    }
}
