using BenchmarkDotNet.Attributes;
using Engine.Resources;
using Game.Art;

namespace Bench;

/// <summary>
/// What the story's pictures cost to paint on first use: each background, face and portrait from a fresh
/// registry, with the home picture beside them for scale.
/// </summary>
[MemoryDiagnoser]
public class StoryArtBenchmarks
{
    /// <summary>Every picture under "Content/": the story's and the home screen's.</summary>
    public static IEnumerable<string> Pictures
    {
        get
        {
            var r = new ResourceRegistry();
            ArtBank.Register(r);
            return r.Paths.Where(p => p.StartsWith("Content/", StringComparison.Ordinal)).ToList();
        }
    }

    /// <summary>The picture measured.</summary>
    [ParamsSource(nameof(Pictures))]
    public string Picture { get; set; } = "";

    /// <summary>The picture painted once.</summary>
    [Benchmark]
    public object Paint()
    {
        var r = new ResourceRegistry();
        ArtBank.Register(r);
        return r.Load<object>(Picture);
    }
}
