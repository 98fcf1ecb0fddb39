using BenchmarkDotNet.Attributes;
using Engine.Resources;
using Game.Sound;

namespace Bench;

/// <summary>Registering every clip, as the game does at start-up: nothing is rendered until a clip is loaded.</summary>
[MemoryDiagnoser]
public class SoundBankStartupBenchmarks
{
    /// <summary>The registration alone.</summary>
    [Benchmark]
    public ResourceRegistry Register()
    {
        var resources = new ResourceRegistry();
        SoundBank.Register(resources);
        return resources;
    }
}
