namespace Engine.Core;

/// <summary>Uniform random draws from one seeded generator, so that a seed repeats a whole run.</summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>Creates a generator with the given seed.</summary>
    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed this generator started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from a new seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A uniform integer in [min, max): Range(1, 5) gives 1 to 4. Gives min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A uniform element of a non-empty array.</summary>
    public T Element<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("cannot draw from an empty list", nameof(items));
        return items[_random.Next(items.Count)];
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => (float)_random.NextDouble();
}
