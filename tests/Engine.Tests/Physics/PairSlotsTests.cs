using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PairSlotsTests
{
    /// <summary>
    /// Adds and removes in a random order over few keys (long runs of neighbouring cells, removals inside runs
    /// and across the end of the table, growth) and checks every key against a dictionary after each change.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 400)]
    [InlineData(3, 5000)]
    public void Finds_what_a_dictionary_finds_through_adds_removes_and_growth(int seed, int keyRange)
    {
        var random = new Random(seed);
        var table = new PairSlots(4);
        var expected = new Dictionary<ulong, int>();
        for (int step = 0; step < 20_000; step++)
        {
            ulong key = ((ulong)(uint)random.Next(keyRange) << 32) | (uint)random.Next(3);
            int cell = table.Find(key);
            Assert.Equal(expected.ContainsKey(key), table.Holds(cell));
            if (table.Holds(cell))
            {
                Assert.Equal(expected[key], table.SlotAt(cell));
                if (random.Next(2) == 0)
                {
                    table.Remove(key);
                    expected.Remove(key);
                }
            }
            else if (random.Next(3) > 0)
            {
                table.AddAt(cell, key, step);
                expected.Add(key, step);
            }
            if (step % 997 == 0)
                foreach (var (k, slot) in expected)
                {
                    int c = table.Find(k);
                    Assert.True(table.Holds(c));
                    Assert.Equal(slot, table.SlotAt(c));
                }
            Assert.Equal(expected.Count, table.Count);
        }
        table.Clear();
        Assert.False(table.Holds(table.Find(0)));
        Assert.Equal(0, table.Count);
    }
}
