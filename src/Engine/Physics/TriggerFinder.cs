using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Finds the overlaps of trigger colliders after each world step, at the positions after the step. Triggers
/// are not in Aether's world: their shapes are kept on the colliders and placed here by the body that carries
/// them (or their own object). A pair is looked at only when one side is a trigger and each side senses the
/// other's layer (<see cref="Collider.SensesLayers"/>); that cheap test comes before any box or shape test.
/// Colliders with the same layer, senses and trigger flag form a group, and the test is made once for each two
/// groups: a cell lists its colliders group by group, so the pairs of two groups that ignore each other (two
/// fighters' zones, two solid bodies) are never looked at one by one.
/// Every collider's bounding box goes into a uniform grid of 4 m cells (a fighter and its zones span a few)
/// rebuilt each step, and each cell's pairs are tested exactly, a pair only in the cell that holds the lower
/// corner of the two boxes' intersection.
/// A collider covering more than 16 cells (a long range zone, the ground) is not put in the grid: it looks up
/// the grid cells it covers for its partners (the same lower-corner rule), and the long ones meet each other
/// in a sort-and-sweep on x. Only a collider covering more than 4,096 cells is tested against every small one
/// directly. While the small colliders lie close together the cells are a dense table, else a dictionary.
/// The arrays are kept from step to step, so a step allocates nothing once they have grown.
/// </summary>
internal sealed class TriggerFinder
{
    private const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerEntry = 16;
    private const int MaxCellsLookedUp = 4096;
    private const int MaxGroups = 256;

    private Entry[] _entries = new Entry[256];
    /// <summary>Each entry's collider, shape and owner, kept in structs so that storing them needs no array type check.</summary>
    private Refs[] _refs = new Refs[256];
    private int _count;
    private readonly List<int> _large = new(16);
    private readonly List<int> _small = new(256);
    private int[] _sweep = new int[64];
    private float[] _sweepKeys = new float[64];

    private readonly List<(int Layer, uint Senses, bool Trigger)> _groups = new();
    /// <summary>Whether two groups' colliders can make a pair, row by row (<see cref="_groupStride"/> wide).</summary>
    private bool[] _meets = new bool[16 * 16];
    private int _groupStride = 16;
    private int[] _groupStart = new int[17];
    private int[] _byGroup = new int[256];

    private readonly Dictionary<ulong, int> _slotOfCell = new(SpreadKeys.Instance);
    /// <summary>
    /// While the small colliders' cells fit in a compact rectangle, the slot of each of its cells (−1 for none)
    /// takes the place of the dictionary: <see cref="_gridX"/>, <see cref="_gridY"/> its lower corner.
    /// </summary>
    private int[] _denseSlots = new int[256];
    private bool _dense;
    private int _gridX, _gridY, _gridWidth, _gridHeight;
    private int[] _slotHead = new int[256];
    private int[] _slotX = new int[256];
    private int[] _slotY = new int[256];
    private int _slotCount;
    private int[] _linkNext = new int[512];
    private int[] _linkEntry = new int[512];
    private int[] _linkGroup = new int[512];
    /// <summary>The first link after this one whose collider is of another group (a cell lists its colliders group by group).</summary>
    private int[] _linkSkip = new int[512];
    private int _linkCount;
    private int[] _scratch = new int[64];
    private int[] _runStart = new int[16];
    private int[] _runGroup = new int[16];

    public void Find(List<Collider> colliders, ContactTracker tracker)
    {
        Gather(colliders);
        BuildGrid();
        for (int slot = 0; slot < _slotCount; slot++) TestCell(slot, tracker);
        TestLarge(tracker);
        Array.Clear(_refs, 0, _count);
    }

    private void Gather(List<Collider> colliders)
    {
        _count = 0;
        bool anyTrigger = false;
        // so many kinds of collider that grouping saves little: start again (a collider checks its remembered group)
        if (_groups.Count > MaxGroups) _groups.Clear();
        foreach (var c in CollectionsMarshal.AsSpan(colliders))
        {
            var shape = c.TriggerShape ?? c.Fixture?.Shape;
            if (shape is null) continue;
            if (_count == _entries.Length)
            {
                Array.Resize(ref _entries, _count * 2);
                Array.Resize(ref _refs, _count * 2);
            }
            ref var e = ref _entries[_count];
            bool trigger = c.TriggerShape is not null;
            if (!trigger) c.Fixture!.Body.GetTransform(out e.Transform);
            else if (c.TriggerBody is { } body) body.GetTransform(out e.Transform);
            else
            {
                var t = c.GameObject.Transform;
                e.Transform = new ATransform(PhysicsMath.ToAether(t.Position), t.Rotation * PhysicsMath.DegToRad);
            }
            // a shape where it stood last step (the ground, a fighter at rest) has the bounds and tests it had there
            if (!ReferenceEquals(c.PlacedShape, shape) || !SameBits(c.PlacedAt, e.Transform))
            {
                shape.ComputeAABB(out AABB box, ref e.Transform, 0);
                c.PlacedShape = shape;
                c.PlacedAt = e.Transform;
                c.PlacedBounds = new(box.LowerBound.X, box.LowerBound.Y, box.UpperBound.X, box.UpperBound.Y);
                c.PlacedRound = ShapeOverlap.RoundOf(shape, e.Transform);
                c.PlacedIsBox = c.AxisBox is not null && ShapeOverlap.Unturned(e.Transform);
            }
            e.MinX = c.PlacedBounds.X;
            e.MinY = c.PlacedBounds.Y;
            e.MaxX = c.PlacedBounds.Z;
            e.MaxY = c.PlacedBounds.W;
            anyTrigger |= trigger;
            if (!(e.MinX <= e.MaxX && e.MinY <= e.MaxY)) continue; // NaN: the body left the world
            e.Group = GroupOf(c, c.Layer, c.SensesLayers, trigger);
            e.Serial = c.Serial;
            e.Epoch = c.Epoch;
            e.Round = c.PlacedRound;
            e.IsBox = c.PlacedIsBox;
            e.Box = c.AxisBox.GetValueOrDefault();
            _refs[_count++] = new Refs(c, shape, c.Owner);
        }
        if (!anyTrigger) _count = 0;
    }

    /// <summary>The same four numbers bit for bit (a negative zero is not a zero here: the bounds could differ in sign).</summary>
    private static bool SameBits(in ATransform a, in ATransform b)
        => BitConverter.SingleToInt32Bits(a.p.X) == BitConverter.SingleToInt32Bits(b.p.X)
           && BitConverter.SingleToInt32Bits(a.p.Y) == BitConverter.SingleToInt32Bits(b.p.Y)
           && BitConverter.SingleToInt32Bits(a.q.R) == BitConverter.SingleToInt32Bits(b.q.R)
           && BitConverter.SingleToInt32Bits(a.q.i) == BitConverter.SingleToInt32Bits(b.q.i);

    /// <summary>The collider's group, remembered on it and checked against its values each step.</summary>
    private int GroupOf(Collider c, int layer, uint senses, bool trigger)
    {
        int g = c.FinderGroup;
        if ((uint)g < (uint)_groups.Count && _groups[g] == (layer, senses, trigger)) return g;
        g = _groups.IndexOf((layer, senses, trigger));
        if (g < 0)
        {
            g = _groups.Count;
            _groups.Add((layer, senses, trigger));
            if (g >= _groupStride) GrowGroups();
            for (int h = 0; h <= g; h++)
            {
                var (hl, hs, ht) = _groups[h];
                bool meets = (trigger || ht) && (senses & (1u << hl)) != 0 && (hs & (1u << layer)) != 0;
                _meets[g * _groupStride + h] = meets;
                _meets[h * _groupStride + g] = meets;
            }
        }
        c.FinderGroup = g;
        return g;
    }

    private void GrowGroups()
    {
        int stride = _groupStride * 2;
        var meets = new bool[stride * stride];
        for (int g = 0; g < _groupStride; g++) Array.Copy(_meets, g * _groupStride, meets, g * stride, _groupStride);
        _meets = meets;
        _groupStride = stride;
        _groupStart = new int[stride + 1];
    }

    private bool Meets(int groupA, int groupB) => _meets[groupA * _groupStride + groupB];

    private void BuildGrid()
    {
        _slotOfCell.Clear();
        _slotCount = 0;
        _linkCount = 0;
        _large.Clear();
        _small.Clear();
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            e.X0 = Cell(e.MinX);
            e.X1 = Cell(e.MaxX);
            e.Y0 = Cell(e.MinY);
            e.Y1 = Cell(e.MaxY);
            long cells = (long)(e.X1 - e.X0 + 1) * (e.Y1 - e.Y0 + 1);
            if (cells > MaxCellsPerEntry) _large.Add(i);
            else _small.Add(i);
        }
        PlanCells();
        // Linked in from the last group and the last collider back, each cell's list reads group by group,
        // each group in the colliders' order.
        int groups = _groups.Count;
        Array.Clear(_groupStart, 0, groups + 1);
        foreach (int i in CollectionsMarshal.AsSpan(_small)) _groupStart[_entries[i].Group + 1]++;
        for (int g = 0; g < groups; g++) _groupStart[g + 1] += _groupStart[g];
        if (_byGroup.Length < _small.Count) _byGroup = new int[_small.Count * 2];
        foreach (int i in CollectionsMarshal.AsSpan(_small)) _byGroup[_groupStart[_entries[i].Group]++] = i;
        for (int k = _small.Count - 1; k >= 0; k--)
        {
            int i = _byGroup[k];
            ref var e = ref _entries[i];
            for (int x = e.X0; x <= e.X1; x++)
                for (int y = e.Y0; y <= e.Y1; y++)
                    Link(SlotOf(x, y), i, e.Group);
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * InverseCell, -1e9f, 1e9f));

    /// <summary>Chooses the dense table when the small colliders' cells span at most a few times as many cells as they fill.</summary>
    private void PlanCells()
    {
        _dense = false;
        if (_small.Count == 0) return;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (int i in CollectionsMarshal.AsSpan(_small))
        {
            ref var e = ref _entries[i];
            x0 = Math.Min(x0, e.X0);
            y0 = Math.Min(y0, e.Y0);
            x1 = Math.Max(x1, e.X1);
            y1 = Math.Max(y1, e.Y1);
        }
        long cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
        if (cells > Math.Max(4096, 8L * _small.Count)) return;
        _dense = true;
        (_gridX, _gridY, _gridWidth, _gridHeight) = (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        if (_denseSlots.Length < cells) _denseSlots = new int[cells * 2];
        _denseSlots.AsSpan(0, (int)cells).Fill(-1);
    }

    /// <summary>The slot of a cell, or −1 when no small collider covers it.</summary>
    private int FindSlot(int x, int y)
    {
        if (!_dense) return _slotOfCell.TryGetValue(CellKey(x, y), out int found) ? found : -1;
        int dx = x - _gridX, dy = y - _gridY;
        return (uint)dx < (uint)_gridWidth && (uint)dy < (uint)_gridHeight ? _denseSlots[dy * _gridWidth + dx] : -1;
    }

    private static ulong CellKey(int x, int y) => ((ulong)(uint)x << 32) | (uint)y;

    private int SlotOf(int x, int y)
    {
        if (_dense)
        {
            ref int cell = ref _denseSlots[(y - _gridY) * _gridWidth + (x - _gridX)];
            if (cell < 0) cell = NewSlot(x, y);
            return cell;
        }
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slotOfCell, CellKey(x, y), out bool exists);
        if (!exists) slot = NewSlot(x, y);
        return slot;
    }

    private int NewSlot(int x, int y)
    {
        if (_slotCount == _slotHead.Length)
        {
            Array.Resize(ref _slotHead, _slotCount * 2);
            Array.Resize(ref _slotX, _slotCount * 2);
            Array.Resize(ref _slotY, _slotCount * 2);
        }
        _slotHead[_slotCount] = -1;
        _slotX[_slotCount] = x;
        _slotY[_slotCount] = y;
        return _slotCount++;
    }

    private void Link(int slot, int entry, int group)
    {
        if (_linkCount == _linkNext.Length)
        {
            Array.Resize(ref _linkNext, _linkCount * 2);
            Array.Resize(ref _linkEntry, _linkCount * 2);
            Array.Resize(ref _linkGroup, _linkCount * 2);
            Array.Resize(ref _linkSkip, _linkCount * 2);
        }
        int head = _slotHead[slot];
        _linkNext[_linkCount] = head;
        _linkEntry[_linkCount] = entry;
        _linkGroup[_linkCount] = group;
        _linkSkip[_linkCount] = head >= 0 && _linkGroup[head] == group ? _linkSkip[head] : head;
        _slotHead[slot] = _linkCount++;
    }

    /// <summary>The pairs of one cell, a run of one group against each run it can meet (itself included).</summary>
    private void TestCell(int slot, ContactTracker tracker)
    {
        int head = _slotHead[slot];
        // a cell of one group that does not meet itself (shots in open air) has no pairs
        if (_linkSkip[head] < 0 && !Meets(_linkGroup[head], _linkGroup[head])) return;
        int n = 0, runs = 0;
        for (int link = head; link >= 0; link = _linkNext[link])
        {
            if (n == _scratch.Length) Array.Resize(ref _scratch, n * 2);
            if (runs == 0 || _linkGroup[link] != _runGroup[runs - 1])
            {
                if (runs + 1 >= _runStart.Length)
                {
                    Array.Resize(ref _runStart, _runStart.Length * 2);
                    Array.Resize(ref _runGroup, _runGroup.Length * 2);
                }
                _runStart[runs] = n;
                _runGroup[runs++] = _linkGroup[link];
            }
            _scratch[n++] = _linkEntry[link];
        }
        _runStart[runs] = n;
        int cx = _slotX[slot], cy = _slotY[slot];
        // the pair tests below only tell the tracker: these arrays stay as they are
        var entries = _entries;
        var scratch = _scratch;
        var runStart = _runStart;
        var runGroup = _runGroup;
        for (int r = 0; r < runs; r++)
        {
            for (int q = r; q < runs; q++)
            {
                if (!Meets(runGroup[r], runGroup[q])) continue;
                int end = runStart[r + 1], otherEnd = runStart[q + 1];
                for (int i = runStart[r]; i < end; i++)
                {
                    int a = scratch[i];
                    ref var ea = ref entries[a];
                    for (int j = r == q ? i + 1 : runStart[q]; j < otherEnd; j++)
                    {
                        int b = scratch[j];
                        ref var eb = ref entries[b];
                        if (!InCell(ea, eb, cx, cy) || !Overlap(ea, eb)) continue;
                        // the collider listed later in the world goes first, as the shape test is made
                        if (a > b) TestPair(a, b, tracker);
                        else TestPair(b, a, tracker);
                    }
                }
            }
        }
    }

    /// <summary>The long colliders: each against the small ones in the cells it covers, then against each other.</summary>
    private void TestLarge(ContactTracker tracker)
    {
        if (_large.Count == 0) return;
        foreach (int a in CollectionsMarshal.AsSpan(_large))
        {
            ref var ea = ref _entries[a];
            int group = ea.Group;
            if ((long)(ea.X1 - ea.X0 + 1) * (ea.Y1 - ea.Y0 + 1) > MaxCellsLookedUp)
            {
                foreach (int b in CollectionsMarshal.AsSpan(_small))
                    if (Meets(group, _entries[b].Group) && Overlap(ea, _entries[b])) TestPair(a, b, tracker);
                continue;
            }
            for (int x = ea.X0; x <= ea.X1; x++)
            {
                for (int y = ea.Y0; y <= ea.Y1; y++)
                {
                    int slot = FindSlot(x, y);
                    if (slot < 0) continue;
                    for (int link = _slotHead[slot]; link >= 0;)
                    {
                        if (!Meets(group, _linkGroup[link]))
                        {
                            link = _linkSkip[link];
                            continue;
                        }
                        int b = _linkEntry[link];
                        ref var eb = ref _entries[b];
                        if (InCell(ea, eb, x, y) && Overlap(ea, eb)) TestPair(a, b, tracker);
                        link = _linkNext[link];
                    }
                }
            }
        }
        SweepLarge(tracker);
    }

    /// <summary>The long colliders against each other: sorted by their left edge, each meets those starting before its right edge.</summary>
    private void SweepLarge(ContactTracker tracker)
    {
        int n = _large.Count;
        if (_sweep.Length < n)
        {
            _sweep = new int[n * 2];
            _sweepKeys = new float[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            _sweep[i] = _large[i];
            _sweepKeys[i] = _entries[_large[i]].MinX;
        }
        _sweepKeys.AsSpan(0, n).Sort(_sweep.AsSpan(0, n));
        for (int i = 0; i < n; i++)
        {
            int a = _sweep[i];
            ref var ea = ref _entries[a];
            for (int j = i + 1; j < n && _sweepKeys[j] <= ea.MaxX; j++)
            {
                int b = _sweep[j];
                if (Meets(ea.Group, _entries[b].Group) && Overlap(ea, _entries[b])) TestPair(a, b, tracker);
            }
        }
    }

    /// <summary>The two boxes overlap (their groups were found to meet first).</summary>
    private static bool Overlap(in Entry a, in Entry b)
        => a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    /// <summary>
    /// True when the cell holds the lower corner of the two boxes' intersection (were they to overlap): a cell
    /// number grows with the coordinate, so the corner's cell is the greater of the two boxes' lower cells.
    /// </summary>
    private static bool InCell(in Entry a, in Entry b, int cx, int cy)
        => Math.Max(a.X0, b.X0) == cx && Math.Max(a.Y0, b.Y0) == cy;

    private void TestPair(int a, int b, ContactTracker tracker)
    {
        ref var ra = ref _refs[a];
        ref var rb = ref _refs[b];
        if (ReferenceEquals(ra.Owner, rb.Owner)) return;
        ref var ea = ref _entries[a];
        ref var eb = ref _entries[b];
        if (ea.IsBox && eb.IsBox
                ? ShapeOverlap.AxisBoxes(ea.Box, ea.Transform, eb.Box, eb.Transform)
                : ShapeOverlap.Test(ra.Shape, ea.Transform, ea.Round, rb.Shape, eb.Transform, eb.Round))
            tracker.AddTrigger(new(ra.Collider, ea.Serial, ea.Epoch), new(rb.Collider, eb.Serial, eb.Epoch));
    }

    /// <summary>An entry's collider, its shape, and what it belongs to (its body or object: colliders of one owner never pair).</summary>
    private readonly record struct Refs(Collider Collider, Shape Shape, object? Owner);

    private struct Entry
    {
        public float MinX, MinY, MaxX, MaxY;
        public int X0, X1, Y0, Y1;
        public ATransform Transform;
        /// <summary>The shape's local bounds, when <see cref="IsBox"/>.</summary>
        public System.Numerics.Vector4 Box;
        public bool IsBox;
        public int Group;
        public int Serial;
        public int Epoch;
        public ShapeOverlap.Round? Round;
    }
}
