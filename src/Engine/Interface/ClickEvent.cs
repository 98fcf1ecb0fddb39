using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// What a click calls: calls set up with the scene (a component and the name of its public method, copied
/// with templates and pointed at the copy), then listeners added by code.
/// </summary>
public sealed class ClickEvent : ICloneRemappable
{
    private readonly List<(Component Target, string Method, object? Argument)> _calls = new();
    private readonly List<Action> _listeners = new();

    /// <summary>Adds a call of <paramref name="method"/> on <paramref name="target"/>, with an optional argument.</summary>
    public void AddCall(Component target, string method, object? argument = null) => _calls.Add((target, method, argument));

    /// <summary>Adds a listener (not copied with templates).</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes every listener added by code.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>The calls set up with the scene.</summary>
    public IReadOnlyList<(Component Target, string Method, object? Argument)> Calls => _calls;

    /// <summary>Calls everything in order.</summary>
    public void Invoke()
    {
        foreach (var (target, method, argument) in _calls.ToArray())
        {
            if (target.Destroyed) continue;
            var types = target.HostOrNull?.Types;
            var info = types is null ? ComponentTypeInfo.Build(target.GetType()) : types.Get(target.GetType());
            if (!info.Invoke(target, method, argument))
                throw new InvalidOperationException($"{target} has no public method '{method}' for a click");
        }
        foreach (var l in _listeners.ToArray()) l();
    }

    /// <inheritdoc />
    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new ClickEvent();
        foreach (var (t, m, a) in _calls) copy._calls.Add(((Component)remap(t)!, m, a));
        return copy;
    }
}
