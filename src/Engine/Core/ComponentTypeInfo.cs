using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>What the engine needs to know about a component type, found by reflection once.</summary>
public sealed class ComponentTypeInfo
{
    private readonly Type _type;
    private readonly ConcurrentDictionary<string, Action<Component, object?>?> _messages = new();
    private ObjectCloner.CopyPlan? _copyPlan;

    private ComponentTypeInfo(Type type)
    {
        _type = type;
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasGui = Overrides(type, nameof(Component.OnGUI));
        RunsWhilePaused = type.GetCustomAttribute<RunsWhilePausedAttribute>() is not null;
        Type[] collider = [typeof(Physics.Collider)], collision = [typeof(Physics.Collision)];
        HasTriggerEnter = Overrides(type, nameof(Component.OnTriggerEnter), collider);
        HasTriggerStay = Overrides(type, nameof(Component.OnTriggerStay), collider);
        HasTriggerExit = Overrides(type, nameof(Component.OnTriggerExit), collider);
        HasCollisionEnter = Overrides(type, nameof(Component.OnCollisionEnter), collision);
        HasCollisionStay = Overrides(type, nameof(Component.OnCollisionStay), collision);
        HasCollisionExit = Overrides(type, nameof(Component.OnCollisionExit), collision);
    }

    /// <summary>The type overrides the trigger-enter call (contact calls go only to types that handle them).</summary>
    public bool HasTriggerEnter { get; }

    /// <summary>The type overrides the trigger-stay call.</summary>
    public bool HasTriggerStay { get; }

    /// <summary>The type overrides the trigger-exit call.</summary>
    public bool HasTriggerExit { get; }

    /// <summary>The type overrides the collision-enter call.</summary>
    public bool HasCollisionEnter { get; }

    /// <summary>The type overrides the collision-stay call.</summary>
    public bool HasCollisionStay { get; }

    /// <summary>The type overrides the collision-exit call.</summary>
    public bool HasCollisionExit { get; }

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

    /// <summary>How a copy of the type treats its fields, worked out on the first copy.</summary>
    internal ObjectCloner.CopyPlan CopyPlan => _copyPlan ??= new ObjectCloner.CopyPlan(_type);

    private static bool Overrides(Type type, string name, Type[]? parameters = null)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters ?? Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// Calls the public instance method <paramref name="name"/> if the type has one of 0 or 1 parameters; false
    /// when it has none. The method is found once per name and called without building an argument list.
    /// </summary>
    internal bool Invoke(Component target, string name, object? argument)
    {
        var call = MessageCallOf(name);
        if (call is null) return false;
        call(target, argument);
        return true;
    }

    /// <summary>The direct call of the message <paramref name="name"/> on this type, or null when the type has no such method.</summary>
    internal Action<Component, object?>? MessageCallOf(string name) => _messages.GetOrAdd(name, FindMessage);

    private Action<Component, object?>? FindMessage(string name)
    {
        foreach (var m in _type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (ps.Length > 1) continue;
            return MessageCall.Compile(m, ps.Length == 1 ? ps[0].ParameterType : null);
        }
        return null;
    }
}
