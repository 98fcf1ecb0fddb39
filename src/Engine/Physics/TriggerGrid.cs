namespace Engine.Physics;

/// <summary>
/// The trigger finder's uniform grid of cells, kept from step to step: each small collider is a member linked
/// into every cell its bounding box covers, and it is unlinked and linked again only when the cells it covers or
/// its group change, so a collider at rest (the ground's walls) or moving within its cells costs no linking. A
/// cell lists its members by group (members of one group side by side), and a cell left empty is given up.
/// A member not placed in a step (its collider left the world, lost its shape or grew long) leaves the grid at
/// the end of that step.
/// </summary>
internal sealed class TriggerGrid
{
    private readonly Dictionary<ulong, int> _cellOf = new(SpreadKeys.Instance);
    private int[][] _cellMembers = new int[64][];
    private int[] _cellSize = new int[64];
    private int[] _cellX = new int[64];
    private int[] _cellY = new int[64];
    private int _cellCount;
    private readonly Stack<int> _freeCells = new();

    private Collider?[] _collider = new Collider?[256];
    private int[] _x0 = new int[256], _x1 = new int[256], _y0 = new int[256], _y1 = new int[256];
    private int[] _group = new int[256];
    private int[] _entry = new int[256];
    private int[] _placedInStep = new int[256];
    private bool[] _linked = new bool[256];
    private int _memberCount;
    private readonly Stack<int> _freeMembers = new();
    private int _step;

    /// <summary>The cells made so far (some may be empty): a cell's number is below this.</summary>
    public int CellCapacity => _cellCount;

    /// <summary>How many members a cell lists.</summary>
    public int SizeOf(int cell) => _cellSize[cell];

    /// <summary>A cell's members, group by group.</summary>
    public ReadOnlySpan<int> MembersOf(int cell) => _cellMembers[cell].AsSpan(0, _cellSize[cell]);

    /// <summary>The cell's coordinates (cell numbers along x and y).</summary>
    public (int X, int Y) Where(int cell) => (_cellX[cell], _cellY[cell]);

    /// <summary>The entry a member was placed with in this step.</summary>
    public int EntryOf(int member) => _entry[member];

    /// <summary>The group a member was placed with.</summary>
    public int GroupOf(int member) => _group[member];

    /// <summary>The cell at these coordinates, or −1 when no member covers it.</summary>
    public int Find(int x, int y) => _cellOf.TryGetValue(Key(x, y), out int cell) ? cell : -1;

    /// <summary>Forgets every member and cell (the groups were numbered again).</summary>
    public void Reset()
    {
        for (int m = 0; m < _memberCount; m++)
            if (_collider[m] is { } c) c.FinderMember = -1;
        Array.Clear(_collider, 0, _memberCount);
        _memberCount = 0;
        _freeMembers.Clear();
        _cellOf.Clear();
        _cellCount = 0;
        _freeCells.Clear();
    }

    /// <summary>Starts a step: every member is to be placed again.</summary>
    public void BeginStep() => _step++;

    /// <summary>Places a collider's member over the cells x0..x1, y0..y1 for this step's entry; relinks it only when they or its group changed.</summary>
    public void Place(Collider c, int entry, int x0, int x1, int y0, int y1, int group)
    {
        int m = MemberOf(c);
        _entry[m] = entry;
        _placedInStep[m] = _step;
        if (_linked[m] && _x0[m] == x0 && _x1[m] == x1 && _y0[m] == y0 && _y1[m] == y1 && _group[m] == group) return;
        if (_linked[m]) Unlink(m);
        (_x0[m], _x1[m], _y0[m], _y1[m], _group[m]) = (x0, x1, y0, y1, group);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                Insert(CellAt(x, y), m, group);
        _linked[m] = true;
    }

    /// <summary>Ends a step: the members not placed in it leave the grid.</summary>
    public void EndStep()
    {
        for (int m = 0; m < _memberCount; m++)
        {
            if (_collider[m] is not { } c || _placedInStep[m] == _step) continue;
            if (_linked[m]) Unlink(m);
            _collider[m] = null;
            c.FinderMember = -1;
            _freeMembers.Push(m);
        }
    }

    private int MemberOf(Collider c)
    {
        int m = c.FinderMember;
        if ((uint)m < (uint)_memberCount && ReferenceEquals(_collider[m], c)) return m;
        if (!_freeMembers.TryPop(out m))
        {
            m = _memberCount++;
            if (m == _collider.Length) GrowMembers(m * 2);
        }
        _collider[m] = c;
        _linked[m] = false;
        c.FinderMember = m;
        return m;
    }

    private void GrowMembers(int size)
    {
        Array.Resize(ref _collider, size);
        Array.Resize(ref _x0, size);
        Array.Resize(ref _x1, size);
        Array.Resize(ref _y0, size);
        Array.Resize(ref _y1, size);
        Array.Resize(ref _group, size);
        Array.Resize(ref _entry, size);
        Array.Resize(ref _placedInStep, size);
        Array.Resize(ref _linked, size);
    }

    private void Unlink(int m)
    {
        for (int x = _x0[m]; x <= _x1[m]; x++)
            for (int y = _y0[m]; y <= _y1[m]; y++)
                Remove(_cellOf[Key(x, y)], m, x, y);
        _linked[m] = false;
    }

    private static ulong Key(int x, int y) => ((ulong)(uint)x << 32) | (uint)y;

    private int CellAt(int x, int y)
    {
        ref int slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_cellOf, Key(x, y), out bool exists);
        if (exists) return slot;
        if (!_freeCells.TryPop(out int cell))
        {
            cell = _cellCount++;
            if (cell == _cellSize.Length)
            {
                Array.Resize(ref _cellMembers, cell * 2);
                Array.Resize(ref _cellSize, cell * 2);
                Array.Resize(ref _cellX, cell * 2);
                Array.Resize(ref _cellY, cell * 2);
            }
            _cellMembers[cell] = new int[8];
        }
        _cellSize[cell] = 0;
        _cellX[cell] = x;
        _cellY[cell] = y;
        slot = cell;
        return cell;
    }

    /// <summary>Adds a member after the last one of its group or a lower one, so the cell stays group by group.</summary>
    private void Insert(int cell, int m, int group)
    {
        ref var members = ref _cellMembers[cell];
        int n = _cellSize[cell];
        if (n == members.Length) Array.Resize(ref members, n * 2);
        int at = n;
        while (at > 0 && _group[members[at - 1]] > group) at--;
        Array.Copy(members, at, members, at + 1, n - at);
        members[at] = m;
        _cellSize[cell] = n + 1;
    }

    private void Remove(int cell, int m, int x, int y)
    {
        var members = _cellMembers[cell];
        int n = _cellSize[cell];
        int at = Array.IndexOf(members, m, 0, n);
        Array.Copy(members, at + 1, members, at, n - at - 1);
        _cellSize[cell] = --n;
        if (n > 0) return;
        _cellOf.Remove(Key(x, y));
        _freeCells.Push(cell);
    }
}
