namespace Engine.Resources;

/// <summary>
/// Resources by path: object templates, sprites, textures, audio clips. A resource may be registered as a
/// factory that makes it on first use, so that start-up only pays for what the first scene needs.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> _made = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly HashSet<string> _uncached = new(StringComparer.Ordinal);
    private readonly HashSet<string> _independent = new(StringComparer.Ordinal);
    private readonly MakeAhead _ahead = new();
    private readonly MakeAhead _readAhead = new();

    /// <summary>
    /// Where factory-made resources are kept between runs (none by default). A factory registered as cached
    /// is asked only when the cache holds nothing for its path, and what it makes is written to the cache.
    /// </summary>
    public IResourceCache? Cache { get; set; }

    /// <summary>Registers a resource made already.</summary>
    public void Register(string path, object resource)
    {
        _made[path] = resource;
        _factories.Remove(path);
        _ahead.Drop(path);
        _readAhead.Drop(path);
    }

    /// <summary>
    /// Registers a resource that is made the first time it is loaded. <paramref name="cached"/> false keeps it
    /// out of the <see cref="Cache"/>: for a factory that only hands out part of another resource.
    /// <paramref name="independent"/> tells that the factory reads nothing but what it was given (no other
    /// resource, no game state), so that <see cref="MakeIndependentAhead"/> may run it on another thread.
    /// </summary>
    public void Register(string path, Func<object> factory, bool cached = true, bool independent = false)
    {
        _made.Remove(path);
        _factories[path] = factory;
        _ahead.Drop(path);
        _readAhead.Drop(path);
        if (cached) _uncached.Remove(path);
        else _uncached.Add(path);
        if (independent) _independent.Add(path);
        else _independent.Remove(path);
    }

    /// <summary>
    /// Starts making every independent resource not made yet that the <see cref="Cache"/> does not keep (the
    /// sounds), one after another on a background thread, in about the order they were registered; loading one
    /// waits for it or makes it at once if its turn has not come. For a window, where making a sound at the moment
    /// it is first played would stall a frame. What the cache keeps is readied in the order the game asks, by
    /// <see cref="ReadAhead"/>.
    /// </summary>
    public void MakeIndependentAhead()
    {
        MakesAhead = true;
        foreach (var (path, factory) in _factories)
        {
            if (!_independent.Contains(path) || (Cache is not null && !_uncached.Contains(path))) continue;
            _ahead.Add(path, () => Prepared((factory(), true)));
        }
    }

    /// <summary>True when a resource is registered at the path.</summary>
    public bool Contains(string path) => _made.ContainsKey(path) || _factories.ContainsKey(path);

    /// <summary>Every registered path.</summary>
    public IEnumerable<string> Paths => _made.Keys.Concat(_factories.Keys).Order(StringComparer.Ordinal);

    /// <summary>The resource at the path; throws <see cref="MissingResourceException"/> naming the path when there is none or it has another type.</summary>
    public T Load<T>(string path) where T : class
    {
        var found = TryLoad<T>(path);
        if (found is not null) return found;
        if (Contains(path))
            throw new MissingResourceException($"the resource '{path}' is not a {typeof(T).Name}");
        throw new MissingResourceException($"no resource at '{path}'");
    }

    /// <summary>
    /// True once <see cref="MakeIndependentAhead"/> was called (by a window): <see cref="ReadAhead"/> works only
    /// then, so headless runs and tests load everything at the moment it is asked for.
    /// </summary>
    public bool MakesAhead { get; private set; }

    /// <summary>
    /// Starts readying, on a background thread of its own, one after another in the order asked, every kept
    /// resource whose path starts with the prefix and that is not made yet (what the scenes to come may load: a
    /// battle's fighters and arenas): read from the <see cref="Cache"/>, or, when the cache does not hold it and its
    /// factory is independent, made there and written to the cache. A dependent one the cache does not hold is made
    /// as usual when it is loaded. Does nothing unless <see cref="MakesAhead"/>, so headless runs make everything
    /// at the moment it is asked for.
    /// </summary>
    public void ReadAhead(string prefix)
    {
        if (!MakesAhead) return;
        var cache = Cache;
        foreach (var (path, factory) in _factories)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal) || _uncached.Contains(path)) continue;
            bool independent = _independent.Contains(path);
            if (cache is null && !independent) continue;
            _readAhead.Add(path, () =>
            {
                if (cache?.TryRead(path, factory) is { } read) return Prepared((read, false));
                if (!independent) return (null, false);
                var made = factory();
                cache?.Write(path, made);
                return Prepared((made, false));
            });
        }
    }

    // what is made or read ahead also does, there on the background thread, the work it would do at first use
    private static (object? Made, bool Painted) Prepared((object? Made, bool Painted) ahead)
    {
        (ahead.Made as IPreparable)?.Prepare();
        return ahead;
    }

    /// <summary>The resource at the path, or null.</summary>
    public T? TryLoad<T>(string path) where T : class
    {
        if (_made.TryGetValue(path, out var r)) return r as T;
        if (_factories.Remove(path, out var factory))
        {
            bool cached = Cache is not null && !_uncached.Contains(path);
            bool tookAhead = _ahead.TryTake(path, out var ahead) | _readAhead.TryTake(path, out var read);
            if (ahead.Made is null) ahead = read;
            if (ahead.Made is not null)
            {
                if (ahead.Painted && cached) Cache!.Write(path, ahead.Made);
                _made[path] = ahead.Made;
                return ahead.Made as T;
            }
            // a read ahead that found nothing in the cache is not read again
            var made = cached && !tookAhead ? Cache!.TryRead(path, factory) : null;
            if (made is null)
            {
                made = factory();
                if (cached) Cache!.Write(path, made);
            }
            _made[path] = made;
            return made as T;
        }
        return null;
    }

    /// <summary>The path a made resource is registered under, or null.</summary>
    public string? PathOf(object resource)
    {
        foreach (var (path, r) in _made)
            if (ReferenceEquals(r, resource)) return path;
        return null;
    }

    /// <summary>Every resource of type T whose path starts with the folder, made if need be.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var list = new List<T>();
        foreach (var p in Paths.ToList())
            if (p.StartsWith(folder, StringComparison.Ordinal) && TryLoad<T>(p) is { } t) list.Add(t);
        return list;
    }
}
