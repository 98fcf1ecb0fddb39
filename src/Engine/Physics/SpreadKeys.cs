namespace Engine.Physics;

/// <summary>
/// Hashes keys made of two 32-bit halves (a pair's serials, a cell's coordinates). The default hash of such a
/// key is the exclusive or of its halves, which sends whole families of pairs (a, b), (a + 1, b + 1)… and whole
/// diagonals of cells to the same bucket; a multiplication by a large odd constant spreads every bit of the key.
/// </summary>
internal sealed class SpreadKeys : IEqualityComparer<ulong>
{
    /// <summary>The comparer (it holds nothing).</summary>
    public static readonly SpreadKeys Instance = new();

    private SpreadKeys() { }

    public bool Equals(ulong x, ulong y) => x == y;

    public int GetHashCode(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> 32);
}
