using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>What the engine needs to know about a component type, found by reflection once.</summary>
public sealed class ComponentTypeInfo
{
    private readonly Type _type;
    private readonly ConcurrentDictionary<string, MethodInfo?> _messages = new();

    private ComponentTypeInfo(Type type)
    {
        _type = type;
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasGui = Overrides(type, nameof(Component.OnGUI));
        RunsWhilePaused = type.GetCustomAttribute<RunsWhilePausedAttribute>() is not null;
    }

    /// <summary>The type's frame calls go on while the game is paused.</summary>
    public bool RunsWhilePaused { get; }

    /// <summary>The execution order of the type.</summary>
    public int Order { get; }

    /// <summary>The type overrides the physics-step callback.</summary>
    public bool HasFixedUpdate { get; }

    /// <summary>The type overrides the frame callback.</summary>
    public bool HasUpdate { get; }

    /// <summary>The type overrides the late frame callback.</summary>
    public bool HasLateUpdate { get; }

    /// <summary>The type overrides the immediate-mode label callback.</summary>
    public bool HasGui { get; }

    internal static ComponentTypeInfo Build(Type type) => new(type);

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>Calls the public instance method <paramref name="name"/> if the type has one of 0 or 1 parameters; false when it has none.</summary>
    internal bool Invoke(Component target, string name, object? argument)
    {
        var method = _messages.GetOrAdd(name, FindMessage);
        if (method is null) return false;
        var ps = method.GetParameters();
        object?[]? args = null;
        if (ps.Length == 1)
        {
            object? arg = argument;
            var want = ps[0].ParameterType;
            if (arg is not null && !want.IsInstanceOfType(arg) && arg is IConvertible)
                arg = Convert.ChangeType(arg, want, System.Globalization.CultureInfo.InvariantCulture);
            else if (arg is null && want.IsValueType)
                arg = Activator.CreateInstance(want);
            args = [arg];
        }
        try
        {
            method.Invoke(target, args);
            return true;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private MethodInfo? FindMessage(string name)
    {
        foreach (var m in _type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                return m;
        return null;
    }
}
