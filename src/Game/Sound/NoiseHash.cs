namespace Game.Sound;

/// <summary>
/// Noise as a pure function of a seed and an index, so a voice's noise is the same every time it is rendered
/// and a loop's noise repeats with the loop.
/// </summary>
public static class NoiseHash
{
    /// <summary>A well-mixed 32-bit value for the seed and index.</summary>
    public static uint Bits(uint seed, long index)
    {
        ulong x = (ulong)index * 0x9E3779B97F4A7C15UL ^ ((ulong)seed << 32 | seed) * 0xD1B54A32D192ED03UL;
        x ^= x >> 31;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (uint)x;
    }

    /// <summary>A value in [-1, 1).</summary>
    public static float Signed(uint seed, long index) => (int)Bits(seed, index) * (1f / 2147483648f);

    /// <summary>A value in [0, 1).</summary>
    public static double Unit(uint seed, long index) => Bits(seed, index) * (1.0 / 4294967296.0);
}
