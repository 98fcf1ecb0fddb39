using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>The per-engine cache of <see cref="ComponentTypeInfo"/>.</summary>
public sealed class ComponentTypeCache
{
    private readonly ConcurrentDictionary<Type, ComponentTypeInfo> _infos = new();

    /// <summary>The information for a type, found once.</summary>
    public ComponentTypeInfo Get(Type type) => _infos.GetOrAdd(type, ComponentTypeInfo.Build);
}
