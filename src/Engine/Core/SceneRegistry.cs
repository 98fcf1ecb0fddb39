namespace Engine.Core;

/// <summary>The scenes a game can load: by build index and by name. A scene is a function that fills an empty scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _byIndex = new();
    private readonly Dictionary<string, (int Index, Action<Scene> Build)> _byName = new(StringComparer.Ordinal);

    /// <summary>Registers a scene under a build index and a name.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        _byIndex[buildIndex] = (name, build);
        _byName[name] = (buildIndex, build);
    }

    /// <summary>Registers a scene that has a name and no build index (a test scene).</summary>
    public void RegisterNamed(string name, Action<Scene> build) => _byName[name] = (-1, build);

    /// <summary>The build indices registered, in order.</summary>
    public IEnumerable<int> Indices => _byIndex.Keys.Order();

    /// <summary>The names registered.</summary>
    public IEnumerable<string> Names => _byName.Keys.Order(StringComparer.Ordinal);

    internal bool TryGet(int index, out string name, out Action<Scene> build)
    {
        if (_byIndex.TryGetValue(index, out var entry)) { name = entry.Name; build = entry.Build; return true; }
        name = ""; build = _ => { };
        return false;
    }

    internal bool TryGet(string name, out int index, out Action<Scene> build)
    {
        if (_byName.TryGetValue(name, out var entry)) { index = entry.Index; build = entry.Build; return true; }
        index = -1; build = _ => { };
        return false;
    }
}
