using Engine.Testing;

namespace CoreHunter.Tests;

/// <summary>
/// A long test: skipped unless COREHUNTER_LONG is set (to the number of cases, or 1 for 3000), since it
/// runs for many minutes: `COREHUNTER_LONG=3000 dotnet test --filter Category=Long`.
/// </summary>
public sealed class LongFactAttribute : FactAttribute
{
    public LongFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("COREHUNTER_LONG"))) Skip = "a long run: set COREHUNTER_LONG to include it";
    }
}

/// <summary>Generated hostile starts (see <see cref="FuzzCase"/>): every one ends with 0, 1 or 2, a message naming the problem, in time, the store intact.</summary>
public sealed class FuzzTests
{
    private static string? RunCase(int seed)
    {
        var dir = HarnessFolders.NewTemp($"corehunter-fuzz-{seed}-");
        try
        {
            return new FuzzCase(seed, dir).Check();
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(21)]
    [InlineData(34)]
    [InlineData(55)]
    [InlineData(89)]
    [InlineData(144)]
    [InlineData(233)]
    public void A_generated_hostile_start_ends_cleanly(int seed)
    {
        var failure = RunCase(seed);
        Assert.True(failure is null, failure);
    }

    [LongFact]
    [Trait("Category", "Long")]
    public void Thousands_of_generated_hostile_starts_end_cleanly()
    {
        int count = int.TryParse(Environment.GetEnvironmentVariable("COREHUNTER_LONG"), out var n) && n > 1 ? n : 3000;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(1000, 1000 + count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, seed =>
        {
            if (RunCase(seed) is { } failure) failures.Add(failure);
        });
        Assert.True(failures.IsEmpty, $"{failures.Count} of {count} cases failed:\n" + string.Join("\n", failures.Take(20)));
    }
}
