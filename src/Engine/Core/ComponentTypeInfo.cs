using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>What the engine needs to know about a component type, found by reflection once.</summary>
public sealed class ComponentTypeInfo
{
    private readonly Type _type;
    private readonly ConcurrentDictionary<string, Action<Component, object?>?> _messages = new();
    private readonly Calls _calls;
    private CopyPlan? _copyPlan;

    private ComponentTypeInfo(Type type)
    {
        _type = type;
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        RunsWhilePaused = type.GetCustomAttribute<RunsWhilePausedAttribute>() is not null;
        _calls = OverriddenCalls(type);
    }

    /// <summary>The type overrides the trigger-enter call (contact calls go only to types that handle them).</summary>
    public bool HasTriggerEnter => (_calls & Calls.TriggerEnter) != 0;

    /// <summary>The type overrides the trigger-stay call.</summary>
    public bool HasTriggerStay => (_calls & Calls.TriggerStay) != 0;

    /// <summary>The type overrides the trigger-exit call.</summary>
    public bool HasTriggerExit => (_calls & Calls.TriggerExit) != 0;

    /// <summary>The type overrides the collision-enter call.</summary>
    public bool HasCollisionEnter => (_calls & Calls.CollisionEnter) != 0;

    /// <summary>The type overrides the collision-stay call.</summary>
    public bool HasCollisionStay => (_calls & Calls.CollisionStay) != 0;

    /// <summary>The type overrides the collision-exit call.</summary>
    public bool HasCollisionExit => (_calls & Calls.CollisionExit) != 0;

    /// <summary>The type's frame calls go on while the game is paused.</summary>
    public bool RunsWhilePaused { get; }

    /// <summary>The execution order of the type.</summary>
    public int Order { get; }

    /// <summary>The type overrides the physics-step callback.</summary>
    public bool HasFixedUpdate => (_calls & Calls.FixedUpdate) != 0;

    /// <summary>The type overrides the frame callback.</summary>
    public bool HasUpdate => (_calls & Calls.Update) != 0;

    /// <summary>The type overrides the late frame callback.</summary>
    public bool HasLateUpdate => (_calls & Calls.LateUpdate) != 0;

    /// <summary>The type overrides the immediate-mode label callback.</summary>
    public bool HasGui => (_calls & Calls.Gui) != 0;

    internal static ComponentTypeInfo Build(Type type) => new(type);

    /// <summary>How a copy of the type treats its fields, worked out on the first copy.</summary>
    internal CopyPlan CopyPlan => _copyPlan ??= new CopyPlan(_type);

    [Flags]
    private enum Calls
    {
        None = 0,
        FixedUpdate = 1 << 0,
        Update = 1 << 1,
        LateUpdate = 1 << 2,
        Gui = 1 << 3,
        TriggerEnter = 1 << 4,
        TriggerStay = 1 << 5,
        TriggerExit = 1 << 6,
        CollisionEnter = 1 << 7,
        CollisionStay = 1 << 8,
        CollisionExit = 1 << 9,
    }

    /// <summary>
    /// The engine's calls that the type or one of its base classes overrides. The engine calls them through
    /// Component's virtual methods, so an override anywhere below Component is reached, even under a method
    /// that hides it by name. Only the methods of the calls' names are read on each class between the type and
    /// Component: a class's whole method list costs far more.
    /// </summary>
    private static Calls OverriddenCalls(Type type)
    {
        var overridden = Calls.None;
        for (var level = type; level is not null && level != typeof(Component); level = level.BaseType)
        {
            foreach (var (name, call, parameter) in EngineCalls)
            {
                foreach (var member in level.GetMember(name, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (member is MethodInfo { IsVirtual: true } m && Takes(m, parameter) && m.GetBaseDefinition().DeclaringType == typeof(Component))
                        overridden |= call;
                }
            }
        }
        return overridden;
    }

    /// <summary>Each engine call: its method's name, its flag and its one parameter's type (none for the frame calls).</summary>
    private static readonly (string Name, Calls Call, Type? Parameter)[] EngineCalls =
    [
        (nameof(Component.FixedUpdate), Calls.FixedUpdate, null),
        (nameof(Component.Update), Calls.Update, null),
        (nameof(Component.LateUpdate), Calls.LateUpdate, null),
        (nameof(Component.OnGUI), Calls.Gui, null),
        (nameof(Component.OnTriggerEnter), Calls.TriggerEnter, typeof(Physics.Collider)),
        (nameof(Component.OnTriggerStay), Calls.TriggerStay, typeof(Physics.Collider)),
        (nameof(Component.OnTriggerExit), Calls.TriggerExit, typeof(Physics.Collider)),
        (nameof(Component.OnCollisionEnter), Calls.CollisionEnter, typeof(Physics.Collision)),
        (nameof(Component.OnCollisionStay), Calls.CollisionStay, typeof(Physics.Collision)),
        (nameof(Component.OnCollisionExit), Calls.CollisionExit, typeof(Physics.Collision)),
    ];

    /// <summary>The method takes no parameter, or exactly the one given.</summary>
    private static bool Takes(MethodInfo m, Type? parameter)
    {
        var ps = m.GetParameters();
        return parameter is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == parameter;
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
