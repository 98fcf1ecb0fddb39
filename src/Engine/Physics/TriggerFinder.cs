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
/// Every collider's bounding box goes into a uniform grid of 2 m cells rebuilt each step, and each cell's pairs
/// are tested exactly, a pair only in the cell that holds the lower corner of the two boxes' intersection.
/// A collider covering more than 16 cells (a long range zone, the ground) is not put in the grid: it looks up
/// the grid cells it covers for its partners (the same lower-corner rule), and the long ones meet each other
/// in a sort-and-sweep on x. Only a collider covering more than 4,096 cells is tested against every small one
/// directly. The arrays are kept from step to step, so a step allocates nothing once they have grown.
/// </summary>
internal sealed class TriggerFinder
{
    private const float CellSize = 2f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerEntry = 16;
    private const int MaxCellsLookedUp = 4096;

    private Entry[] _entries = new Entry[256];
    private Collider[] _owners = new Collider[256];
    private Shape[] _shapes = new Shape[256];
    private int _count;
    private readonly List<int> _large = new();
    private readonly List<int> _small = new();
    private int[] _sweep = new int[64];
    private float[] _sweepKeys = new float[64];

    private readonly Dictionary<long, int> _slotOfCell = new();
    private int[] _slotHead = new int[256];
    private int[] _slotX = new int[256];
    private int[] _slotY = new int[256];
    private int _slotCount;
    private int[] _linkNext = new int[512];
    private int[] _linkEntry = new int[512];
    private int _linkCount;
    private int[] _scratch = new int[64];

    public void Find(List<Collider> colliders, ContactTracker tracker)
    {
        Gather(colliders);
        BuildGrid();
        for (int slot = 0; slot < _slotCount; slot++) TestCell(slot, tracker);
        TestLarge(tracker);
        Array.Clear(_owners, 0, _count);
        Array.Clear(_shapes, 0, _count);
    }

    private void Gather(List<Collider> colliders)
    {
        _count = 0;
        bool anyTrigger = false;
        foreach (var c in CollectionsMarshal.AsSpan(colliders))
        {
            var shape = c.TriggerShape ?? c.Fixture?.Shape;
            if (shape is null) continue;
            if (_count == _entries.Length)
            {
                Array.Resize(ref _entries, _count * 2);
                Array.Resize(ref _owners, _count * 2);
                Array.Resize(ref _shapes, _count * 2);
            }
            ref var e = ref _entries[_count];
            e.Trigger = c.TriggerShape is not null;
            e.Layer = 1u << c.Layer;
            e.Senses = c.SensesLayers;
            if (!e.Trigger) c.Fixture!.Body.GetTransform(out e.Transform);
            else if (c.TriggerBody is { } body) body.GetTransform(out e.Transform);
            else
            {
                var t = c.GameObject.Transform;
                e.Transform = new ATransform(PhysicsMath.ToAether(t.Position), t.Rotation * PhysicsMath.DegToRad);
            }
            shape.ComputeAABB(out AABB box, ref e.Transform, 0);
            e.MinX = box.LowerBound.X;
            e.MinY = box.LowerBound.Y;
            e.MaxX = box.UpperBound.X;
            e.MaxY = box.UpperBound.Y;
            _shapes[_count] = shape;
            anyTrigger |= e.Trigger;
            if (!(e.MinX <= e.MaxX && e.MinY <= e.MaxY)) continue; // NaN: the body left the world
            _owners[_count++] = c;
        }
        if (!anyTrigger) _count = 0;
    }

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
            int x0 = Cell(e.MinX), x1 = Cell(e.MaxX), y0 = Cell(e.MinY), y1 = Cell(e.MaxY);
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > MaxCellsPerEntry)
            {
                _large.Add(i);
                continue;
            }
            _small.Add(i);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    Link(SlotOf(x, y), i);
        }
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * InverseCell, -1e9f, 1e9f));

    private int SlotOf(int x, int y)
    {
        long key = ((long)x << 32) | (uint)y;
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slotOfCell, key, out bool exists);
        if (exists) return slot;
        if (_slotCount == _slotHead.Length)
        {
            Array.Resize(ref _slotHead, _slotCount * 2);
            Array.Resize(ref _slotX, _slotCount * 2);
            Array.Resize(ref _slotY, _slotCount * 2);
        }
        slot = _slotCount++;
        _slotHead[slot] = -1;
        _slotX[slot] = x;
        _slotY[slot] = y;
        return slot;
    }

    private void Link(int slot, int entry)
    {
        if (_linkCount == _linkNext.Length)
        {
            Array.Resize(ref _linkNext, _linkCount * 2);
            Array.Resize(ref _linkEntry, _linkCount * 2);
        }
        _linkNext[_linkCount] = _slotHead[slot];
        _linkEntry[_linkCount] = entry;
        _slotHead[slot] = _linkCount++;
    }

    private void TestCell(int slot, ContactTracker tracker)
    {
        int n = 0;
        for (int link = _slotHead[slot]; link >= 0; link = _linkNext[link])
        {
            if (n == _scratch.Length) Array.Resize(ref _scratch, n * 2);
            _scratch[n++] = _linkEntry[link];
        }
        int cx = _slotX[slot], cy = _slotY[slot];
        for (int i = 0; i < n; i++)
        {
            int a = _scratch[i];
            for (int j = i + 1; j < n; j++)
            {
                int b = _scratch[j];
                if (!Candidates(_entries[a], _entries[b])) continue;
                if (!InCell(_entries[a], _entries[b], cx, cy)) continue;
                TestPair(a, b, tracker);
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
            int x0 = Cell(ea.MinX), x1 = Cell(ea.MaxX), y0 = Cell(ea.MinY), y1 = Cell(ea.MaxY);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsLookedUp)
            {
                foreach (int b in CollectionsMarshal.AsSpan(_small))
                    if (Candidates(ea, _entries[b])) TestPair(a, b, tracker);
                continue;
            }
            for (int x = x0; x <= x1; x++)
            {
                for (int y = y0; y <= y1; y++)
                {
                    if (!_slotOfCell.TryGetValue(((long)x << 32) | (uint)y, out int slot)) continue;
                    for (int link = _slotHead[slot]; link >= 0; link = _linkNext[link])
                    {
                        int b = _linkEntry[link];
                        if (Candidates(ea, _entries[b]) && InCell(ea, _entries[b], x, y)) TestPair(a, b, tracker);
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
                if (Candidates(ea, _entries[b])) TestPair(a, b, tracker);
            }
        }
    }

    /// <summary>A trigger is involved, each side senses the other's layer, and the boxes overlap.</summary>
    private static bool Candidates(in Entry a, in Entry b)
        => (a.Trigger || b.Trigger) && (a.Senses & b.Layer) != 0 && (b.Senses & a.Layer) != 0
            && a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

    /// <summary>True when the cell holds the lower corner of the two boxes' intersection.</summary>
    private static bool InCell(in Entry a, in Entry b, int cx, int cy)
        => Cell(MathF.Max(a.MinX, b.MinX)) == cx && Cell(MathF.Max(a.MinY, b.MinY)) == cy;

    private void TestPair(int a, int b, ContactTracker tracker)
    {
        var ca = _owners[a];
        var cb = _owners[b];
        if (ReferenceEquals(ca.Owner, cb.Owner)) return;
        if (ShapeOverlap.Test(_shapes[a], _entries[a].Transform, _shapes[b], _entries[b].Transform))
            tracker.AddTrigger(ca, cb);
    }

    private struct Entry
    {
        public float MinX, MinY, MaxX, MaxY;
        public ATransform Transform;
        public uint Layer;
        public uint Senses;
        public bool Trigger;
    }
}
