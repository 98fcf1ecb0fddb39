using Engine.Resources;
using Engine.Testing;
using Game.Art;

namespace Game.Tests.Battle;

/// <summary>The art painted once, by one thread, for every battle test; each game gets the finished pictures.</summary>
public static class BattleArt
{
    private static readonly Lazy<IReadOnlyList<(string Path, object Resource)>> Painted = new(() =>
    {
        var r = new ResourceRegistry { Cache = ArtBank.CacheIn(HarnessFolders.Cache) };
        ArtBank.Register(r);
        return r.Paths.ToList().Select(p => (p, r.TryLoad<object>(p)!)).ToList();
    });

    /// <summary>Registers every finished picture in a game's resources.</summary>
    public static void Into(ResourceRegistry resources)
    {
        foreach (var (path, resource) in Painted.Value) resources.Register(path, resource);
    }
}
