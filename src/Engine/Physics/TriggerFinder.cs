using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics;

/// <summary>
/// Finds the overlaps of trigger colliders after each world step, at the positions after the step. Trigger
/// fixtures ride on their bodies in Aether but never pair there (Aether would pair them only where a dynamic
/// body takes part, and its sensor test allocates per overlap and step). Instead every collider's bounding box
/// goes into a uniform grid of 2 m cells rebuilt each step; each cell's pairs that involve a trigger are tested
/// exactly, a pair being tested only in the cell holding the lower corner of the two boxes' intersection.
/// Colliders wider than 16 cells (ground, walls) are tested against every other collider directly. The grid's
/// arrays are kept from step to step, so a step allocates nothing once they have grown.
/// </summary>
internal sealed class TriggerFinder
{
    private const float CellSize = 2f;
    private const float InverseCell = 1f / CellSize;
    private const int MaxCellsPerEntry = 16;

    private Entry[] _entries = new Entry[256];
    private Collider[] _owners = new Collider[256];
    private Shape[] _shapes = new Shape[256];
    private int _count;
    private readonly List<int> _large = new();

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
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            int x0 = Cell(e.MinX), x1 = Cell(e.MaxX), y0 = Cell(e.MinY), y1 = Cell(e.MaxY);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerEntry)
            {
                _large.Add(i);
                e.Large = true;
                continue;
            }
            e.Large = false;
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
                ref var ea = ref _entries[a];
                ref var eb = ref _entries[b];
                if (!ea.Trigger && !eb.Trigger) continue;
                if (!Overlap(ea, eb)) continue;
                // Test the pair only in the cell that holds the lower corner of the boxes' intersection.
                if (Cell(MathF.Max(ea.MinX, eb.MinX)) != cx || Cell(MathF.Max(ea.MinY, eb.MinY)) != cy) continue;
                TestPair(a, b, tracker);
            }
        }
    }

    private void TestLarge(ContactTracker tracker)
    {
        foreach (int a in CollectionsMarshal.AsSpan(_large))
        {
            for (int b = 0; b < _count; b++)
            {
                if (b == a || (_entries[b].Large && b < a)) continue;
                ref var ea = ref _entries[a];
                ref var eb = ref _entries[b];
                if ((ea.Trigger || eb.Trigger) && Overlap(ea, eb)) TestPair(a, b, tracker);
            }
        }
    }

    private static bool Overlap(in Entry a, in Entry b)
        => a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY;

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
        public bool Trigger;
        public bool Large;
    }
}
