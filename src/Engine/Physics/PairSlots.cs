namespace Engine.Physics;

/// <summary>
/// The slot of each touching pair, by the pair's key: an open-addressed table probed in a line from the key's
/// home, its size a power of two kept at least twice the count. A look-up reads one or two neighbouring cells of
/// two flat arrays and calls nothing, where a dictionary with a custom comparer pays two interface calls and a
/// bucket, an entry and a chain. Removal moves the later cells of the run back, so no tombstones build up.
/// </summary>
internal sealed class PairSlots
{
    private ulong[] _keys;
    /// <summary>Each cell's slot plus one; 0 marks an empty cell.</summary>
    private int[] _values;
    private int _shift;
    private int _count;

    public PairSlots(int capacity = 256)
    {
        int size = 16;
        while (size < capacity * 2) size *= 2;
        _keys = new ulong[size];
        _values = new int[size];
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
    }

    public int Count => _count;

    /// <summary>The cell a key's search starts from: a multiplication by a large odd constant spreads every bit of the key.</summary>
    private int Home(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> _shift);

    /// <summary>The cell holding the key, or the empty cell where <see cref="AddAt"/> puts it.</summary>
    public int Find(ulong key)
    {
        var keys = _keys;
        var values = _values;
        int mask = keys.Length - 1;
        int i = Home(key);
        while (values[i] != 0 && keys[i] != key) i = (i + 1) & mask;
        return i;
    }

    /// <summary>True when the cell <see cref="Find"/> gave holds the key.</summary>
    public bool Holds(int cell) => _values[cell] != 0;

    /// <summary>The slot stored in a held cell.</summary>
    public int SlotAt(int cell) => _values[cell] - 1;

    /// <summary>Stores a new key's slot in the empty cell <see cref="Find"/> gave for it (no other change in between).</summary>
    public void AddAt(int cell, ulong key, int slot)
    {
        _keys[cell] = key;
        _values[cell] = slot + 1;
        if (++_count * 2 > _keys.Length) Grow();
    }

    /// <summary>Forgets a key; the cells after it in its run move back so that every key stays reachable from its home.</summary>
    public void Remove(ulong key)
    {
        int hole = Find(key);
        if (_values[hole] == 0) return;
        int mask = _keys.Length - 1;
        for (int i = (hole + 1) & mask; _values[i] != 0; i = (i + 1) & mask)
        {
            int home = Home(_keys[i]);
            // the key at i may fill the hole when its home does not lie after the hole, up to i (cyclically)
            if (((i - home) & mask) < ((i - hole) & mask)) continue;
            _keys[hole] = _keys[i];
            _values[hole] = _values[i];
            hole = i;
        }
        _keys[hole] = 0;
        _values[hole] = 0;
        _count--;
    }

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_values);
        _count = 0;
    }

    private void Grow()
    {
        var keys = _keys;
        var values = _values;
        _keys = new ulong[keys.Length * 2];
        _values = new int[keys.Length * 2];
        _shift--;
        for (int j = 0; j < keys.Length; j++)
        {
            if (values[j] == 0) continue;
            int i = Find(keys[j]);
            _keys[i] = keys[j];
            _values[i] = values[j];
        }
    }
}
