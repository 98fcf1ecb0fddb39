namespace Engine.Resources;

/// <summary>
/// Keeps resources made by a registry's factories between runs, so that an expensive factory (a painted
/// picture) runs once rather than at every start. The cache decides which resources it can keep.
/// </summary>
public interface IResourceCache
{
    /// <summary>
    /// The resource kept for the path, or null when there is none, or it is damaged or from other code. A cache
    /// may hand out a resource whose parts it fetches later; should they then be damaged, it makes the resource
    /// again with <paramref name="paint"/> (the path's factory) and takes them from it, on whichever thread
    /// fetches them (a window's loading thread too), so a cached factory must not touch other resources.
    /// </summary>
    object? TryRead(string path, Func<object> paint);

    /// <summary>Keeps a freshly made resource (ignored when the cache cannot keep its type).</summary>
    void Write(string path, object resource);
}
