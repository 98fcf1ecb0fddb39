using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Turns the touching solid contacts and the trigger overlaps after each world step into enter, stay and exit
/// calls. Pairs are tracked by the colliders' serials, not by the physics engine's contact objects, so
/// rebuilding a fixture while the overlap lasts changes nothing. Each step's calls go in this order, each group sorted by the pair's serials:
/// exits of pairs whose collider was switched off since the last step, enters, stays, exits of pairs that
/// separated. Within a pair the collider with the lower serial is told first.
/// </summary>
/// <remarks>
/// A pair keeps its slot for as long as it lasts: finding it again in a step only stamps the slot, so a pair
/// that stays costs one look-up (<see cref="PairSlots"/>, mostly skipped: see <see cref="Kept"/>) and no copy. The slots are kept in key order; only the pairs new in a step are
/// sorted and merged in, and those that ended are dropped. Nothing allocates once the arrays have grown, except
/// a new solid contact (its two <see cref="Collision"/> objects) and an object's handler lists, made again when
/// its components change.
/// </remarks>
internal sealed class ContactTracker
{
    private ContactPair[] _slots = new ContactPair[256];
    private SolidContact[] _solids = new SolidContact[256];
    /// <summary>The step in which each slot's pair was last found touching (kept apart so the sweep for ended pairs reads little).</summary>
    private int[] _slotStep = new int[256];
    /// <summary>The slot found next after each slot in its last step (a guess for the next step), and the first one.</summary>
    private int[] _foundAfter = new int[256];
    private int _firstFound = -1;
    private int _previous = -1;
    /// <summary>The slot of the pair expected to be found next in this step.</summary>
    private int _expected = -1;
    private int[] _freeSlots = new int[256];
    private int _freeCount;
    private int _slotCount;
    private readonly PairSlots _slotOf = new();
    /// <summary>The touching pairs' keys in ascending order, with their slots.</summary>
    private ulong[] _orderKeys = new ulong[256];
    private int[] _orderSlots = new int[256];
    /// <summary>The other pair of order arrays, written by each step's new order.</summary>
    private ulong[] _spareKeys = new ulong[256];
    private int[] _spareSlots = new int[256];
    private int _orderCount;
    /// <summary>
    /// The pairs that begin in this step, sorted by key once for both the merge and their enter calls; the slot of
    /// a pair new to the table is stored complemented (negative), as only those are merged into the kept order.
    /// </summary>
    // a battle's first step enters its fighters' pairs at once: room for them from the start
    private readonly List<ulong> _enterKeys = new(256);
    private readonly List<int> _enterSlots = new(256);
    private int _freshCount;
    private readonly List<Ended> _switchedOff = new(64);
    private readonly List<Ended> _separated = new(64);
    private bool _endedOutOfOrder;
    /// <summary>
    /// Colliders switched off so far, and as this step's pairs began to be found. While no collider has been
    /// switched off since, every pair found in this step is still on (found pairs are of switched-on colliders
    /// at their current counters), so its colliders need not be read again to know it.
    /// </summary>
    private int _switchOffs, _switchOffsAtFind;
    private int _step = 1;

    /// <summary>Touching pairs as of the last step.</summary>
    public int Count => _orderCount;

    /// <summary>Reads the touching solid contacts of the world after a step.</summary>
    public void CollectSolids(World world)
    {
        _switchOffsAtFind = _switchOffs;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.IsSensor || fb.IsSensor || fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            c.GetWorldManifold(out var n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> _);
            var normal = new Vector2(n.X, n.Y);
            if (a.Serial > b.Serial)
            {
                (a, b) = (b, a);
                normal = -normal;
            }
            Add(new(a, a.Serial, a.Epoch), new(b, b.Serial, b.Epoch), false, normal);
        }
    }

    /// <summary>Notes that a collider was switched off (its pairs are no longer on).</summary>
    public void NoteSwitchOff() => _switchOffs++;

    /// <summary>A collider as the trigger pass read it this step: its serial and switch-off counter.</summary>
    public readonly record struct Seen(Collider Collider, int Serial, int Epoch);

    /// <summary>Records an overlap found by the trigger pass.</summary>
    public void AddTrigger(Seen a, Seen b)
    {
        if (a.Serial > b.Serial) (a, b) = (b, a);
        Add(a, b, true, Vector2.Zero);
    }

    /// <summary>
    /// A pair touching in this step: a pair that lasts from the last step, with the same colliders switched on
    /// all along and the same kind, stays; anything else ends the old pair and begins a new one.
    /// </summary>
    private void Add(in Seen a, in Seen b, bool trigger, Vector2 normal)
    {
        ulong key = ContactPair.KeyOf(a.Serial, b.Serial);
        int slot = Kept(key, out int cell);
        if (slot >= 0)
        {
            ref int seen = ref _slotStep[slot];
            if (seen == _step) return; // one pair of colliders touches once a step
            seen = _step;
            Follow(slot, true);
            ref var p = ref _slots[slot];
            if (p.Reported && p.EpochA == a.Epoch && p.EpochB == b.Epoch && p.Trigger == trigger)
            {
                p.Event = ContactEvent.Stay;
                if (!trigger) _solids[slot].Normal = normal;
                return;
            }
            if (p.Reported) _endedOutOfOrder = true;
            End(slot);
            p = Begin(key, a, b, trigger);
            _solids[slot] = new() { Normal = normal };
            _enterKeys.Add(key);
            _enterSlots.Add(slot);
            return;
        }
        slot = NewSlot();
        _slotOf.AddAt(cell, key, slot);
        _slots[slot] = Begin(key, a, b, trigger);
        _solids[slot].Normal = normal;
        _slotStep[slot] = _step;
        Follow(slot, false);
        _enterKeys.Add(key);
        _enterSlots.Add(~slot);
        _freshCount++;
    }

    /// <summary>
    /// The slot of a pair kept from an earlier step, or −1 with the table's cell for the new pair. The pairs
    /// come in much the same order every step, so the slot that followed the last one found in the last step is
    /// tried before the table, then the one after that (the pair expected may have ended); a pair new in this step
    /// leaves the guess as it was, for the one after it (a free slot's key is 0, which no pair has: serials start at 1).
    /// </summary>
    private int Kept(ulong key, out int cell)
    {
        int guess = _expected;
        cell = -1;
        if ((uint)guess < (uint)_slotCount)
        {
            if (_slots[guess].Key == key) return guess;
            guess = _foundAfter[guess];
            if ((uint)guess < (uint)_slotCount && _slots[guess].Key == key) return guess;
        }
        cell = _slotOf.Find(key);
        return _slotOf.Holds(cell) ? _slotOf.SlotAt(cell) : -1;
    }

    /// <summary>
    /// Remembers that the slot was found after the one before it in this step; a kept pair's slot tells which
    /// one to expect next.
    /// </summary>
    private void Follow(int slot, bool kept)
    {
        if (kept) _expected = _foundAfter[slot];
        if (_previous < 0) _firstFound = slot;
        else _foundAfter[_previous] = slot;
        _previous = slot;
    }

    private static ContactPair Begin(ulong key, in Seen a, in Seen b, bool trigger) => new()
    {
        Key = key,
        A = a.Collider,
        B = b.Collider,
        EpochA = a.Epoch,
        EpochB = b.Epoch,
        Trigger = trigger,
        Event = ContactEvent.Enter,
    };

    private int NewSlot()
    {
        if (_freeCount > 0) return _freeSlots[--_freeCount];
        if (_slotCount == _slots.Length)
        {
            Array.Resize(ref _slots, _slotCount * 2);
            Array.Resize(ref _solids, _slotCount * 2);
            Array.Resize(ref _slotStep, _slotCount * 2);
            Array.Resize(ref _foundAfter, _slotCount * 2);
        }
        return _slotCount++;
    }

    private void FreeSlot(int slot)
    {
        _slots[slot] = default;
        _solids[slot] = default;
        if (_freeCount == _freeSlots.Length) Array.Resize(ref _freeSlots, _freeCount * 2);
        _freeSlots[_freeCount++] = slot;
    }

    /// <summary>Compares this step's pairs with the last step's and makes the calls.</summary>
    public void Dispatch()
    {
        CollectionsMarshal.AsSpan(_enterKeys).Sort(CollectionsMarshal.AsSpan(_enterSlots));
        Reorder();
        if (_endedOutOfOrder)
        {
            _switchedOff.Sort(ByKey);
            _separated.Sort(ByKey);
            _endedOutOfOrder = false;
        }
        foreach (var e in _switchedOff) Exit(e);
        var slots = _slots;
        foreach (int entered in CollectionsMarshal.AsSpan(_enterSlots))
        {
            int slot = entered < 0 ? ~entered : entered;
            ref var p = ref slots[slot];
            if (_switchOffs != _switchOffsAtFind && !p.StillOn) { p.Reported = false; continue; }
            p.Reported = true;
            if (p.Trigger)
            {
                Call(p.A, p.B, Kind.TriggerEnter, null);
                Call(p.B, p.A, Kind.TriggerEnter, null);
            }
            else
            {
                ref var s = ref _solids[slot];
                s.ForA = new Collision(p.A, p.B, s.Normal);
                s.ForB = new Collision(p.B, p.A, -s.Normal);
                Call(p.A, p.B, Kind.CollisionEnter, s.ForA);
                Call(p.B, p.A, Kind.CollisionEnter, s.ForB);
            }
        }
        for (int i = 0; i < _orderCount; i++)
        {
            int slot = _orderSlots[i];
            ref var p = ref slots[slot];
            if (p.Event != ContactEvent.Stay || (_switchOffs != _switchOffsAtFind && !p.StillOn)) continue;
            if (p.Trigger)
            {
                Call(p.A, p.B, Kind.TriggerStay, null);
                Call(p.B, p.A, Kind.TriggerStay, null);
            }
            else
            {
                ref var s = ref _solids[slot];
                s.ForA!.Normal = s.Normal;
                s.ForB!.Normal = -s.Normal;
                Call(p.A, p.B, Kind.CollisionStay, s.ForA);
                Call(p.B, p.A, Kind.CollisionStay, s.ForB);
            }
        }
        foreach (var e in _separated) Exit(e);
        _switchedOff.Clear();
        _separated.Clear();
        _enterKeys.Clear();
        _enterSlots.Clear();
        _previous = -1;
        _expected = _firstFound;
        _step++;
    }

    private static readonly Comparison<Ended> ByKey = (x, y) => x.Pair.Key.CompareTo(y.Pair.Key);

    /// <summary>A pair that ended in this step, copied out of its slot for its exit calls.</summary>
    private readonly record struct Ended(ContactPair Pair, SolidContact Solid);

    /// <summary>Forgets every pair without calls (the scene is unloading).</summary>
    public void Clear()
    {
        Array.Clear(_slots, 0, _slotCount);
        Array.Clear(_solids, 0, _slotCount);
        _slotCount = 0;
        _freeCount = 0;
        _slotOf.Clear();
        _orderCount = 0;
        _freshCount = 0;
        _enterKeys.Clear();
        _enterSlots.Clear();
        _switchedOff.Clear();
        _separated.Clear();
        _endedOutOfOrder = false;
        _firstFound = -1;
        _previous = -1;
        _expected = -1;
    }

    /// <summary>
    /// The new order of the touching pairs, in one pass from the front into the spare pair of order arrays: the
    /// last step's pairs not found again in this step ended (in key order, as they are kept), and the pairs new in
    /// this step (sorted among the entering ones) join the kept ones by key.
    /// </summary>
    private void Reorder()
    {
        var keys = CollectionsMarshal.AsSpan(_enterKeys);
        var entered = CollectionsMarshal.AsSpan(_enterSlots);
        int most = _orderCount + _freshCount;
        if (_spareKeys.Length < most)
        {
            int size = Math.Max(most, _spareKeys.Length * 2);
            _spareKeys = new ulong[size];
            _spareSlots = new int[size];
        }
        var nextKeys = _spareKeys;
        var nextSlots = _spareSlots;
        int n = 0, j = 0;
        for (int i = 0; i < _orderCount; i++)
        {
            int slot = _orderSlots[i];
            if (_slotStep[slot] != _step)
            {
                End(slot);
                _slotOf.Remove(_slots[slot].Key);
                FreeSlot(slot);
                continue;
            }
            ulong key = _orderKeys[i];
            // a pair begun again in its kept slot is in the order already: only those new to the table go in
            for (; j < keys.Length && (entered[j] >= 0 || keys[j] < key); j++)
            {
                if (entered[j] >= 0) continue;
                nextKeys[n] = keys[j];
                nextSlots[n++] = ~entered[j];
            }
            nextKeys[n] = key;
            nextSlots[n++] = slot;
        }
        for (; j < keys.Length; j++)
        {
            if (entered[j] >= 0) continue;
            nextKeys[n] = keys[j];
            nextSlots[n++] = ~entered[j];
        }
        (_spareKeys, _orderKeys) = (_orderKeys, nextKeys);
        (_spareSlots, _orderSlots) = (_orderSlots, nextSlots);
        _orderCount = n;
        _freshCount = 0;
    }

    private void End(int slot)
    {
        ref var p = ref _slots[slot];
        if (!p.Reported) return;
        var ended = new Ended(p, _solids[slot]);
        if (p.A.Epoch != p.EpochA || p.B.Epoch != p.EpochB) _switchedOff.Add(ended);
        else _separated.Add(ended);
    }

    private static void Exit(in Ended e)
    {
        var p = e.Pair;
        if (p.Trigger)
        {
            Call(p.A, p.B, Kind.TriggerExit, null);
            Call(p.B, p.A, Kind.TriggerExit, null);
        }
        else
        {
            Call(p.A, p.B, Kind.CollisionExit, e.Solid.ForA);
            Call(p.B, p.A, Kind.CollisionExit, e.Solid.ForB);
        }
    }

    /// <summary>
    /// Calls every enabled component of the collider's object; a destroyed object is told nothing. An object whose
    /// components handle none of this kind (a fighter's body handles no stay) is passed over here after one look,
    /// without a call: a component that does not handle it has nothing to do for it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Call(Collider self, Collider other, Kind kind, Collision? collision)
    {
        var go = self.GameObject;
        if (go.ContactHandlersVersion == go.ComponentsVersion && (go.ContactKindsHandled & (1 << (int)kind)) == 0) return;
        CallHandlers(go, other, kind, collision);
    }

    private static void CallHandlers(GameObject go, Collider other, Kind kind, Collision? collision)
    {
        if (go.IsDestroyed) return;
        int version = go.ComponentsVersion;
        var scene = go.Scene;
        if (scene is null)
        {
            CallFrom(0, go, other, kind, collision, null);
            return;
        }
        var handlers = (go.ContactHandlersVersion == version ? go.ContactHandlers! : HandlersOf(go, scene.Host.Types))[(int)kind];
        foreach (var c in handlers)
            if (!c.Destroyed && c.Enabled) Tell(c, other, kind, collision);
        // a call that added components: those follow in the list, so they are told too
        if (go.ComponentsVersion != version) CallFrom(go.ContactHandlersListed, go, other, kind, collision, scene.Host.Types);
    }

    /// <summary>Calls the components from <paramref name="first"/> on in the list as it grows (with no types known, every one).</summary>
    private static void CallFrom(int first, GameObject go, Collider other, Kind kind, Collision? collision, ComponentTypeCache? types)
    {
        var components = go.ComponentList;
        for (int i = first; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !c.Enabled) continue;
            if (types is not null && !Handles(c.TypeInfo ??= types.Get(c.GetType()), kind)) continue;
            Tell(c, other, kind, collision);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Tell(Component c, Collider other, Kind kind, Collision? collision)
    {
        switch (kind)
        {
            case Kind.TriggerEnter: c.OnTriggerEnter(other); break;
            case Kind.TriggerStay: c.OnTriggerStay(other); break;
            case Kind.TriggerExit: c.OnTriggerExit(other); break;
            case Kind.CollisionEnter: c.OnCollisionEnter(collision!); break;
            case Kind.CollisionStay: c.OnCollisionStay(collision!); break;
            case Kind.CollisionExit: c.OnCollisionExit(collision!); break;
        }
    }

    /// <summary>The object's components that handle each kind of contact call, worked out again when its components have changed.</summary>
    private static Component[][] HandlersOf(GameObject go, ComponentTypeCache types)
    {
        var components = go.ComponentList;
        var handlers = new Component[KindCount][];
        int handled = 0;
        for (var kind = Kind.TriggerEnter; kind <= Kind.CollisionExit; kind++)
        {
            int n = 0;
            foreach (var c in components)
                if (Handles(c.TypeInfo ??= types.Get(c.GetType()), kind)) n++;
            var list = n == 0 ? [] : new Component[n];
            n = 0;
            foreach (var c in components)
                if (Handles(c.TypeInfo!, kind)) list[n++] = c;
            handlers[(int)kind] = list;
            if (n > 0) handled |= 1 << (int)kind;
        }
        go.ContactKindsHandled = (byte)handled;
        go.ContactHandlers = handlers;
        go.ContactHandlersVersion = go.ComponentsVersion;
        go.ContactHandlersListed = components.Count;
        return handlers;
    }

    private const int KindCount = (int)Kind.CollisionExit + 1;

    private static bool Handles(ComponentTypeInfo info, Kind kind) => kind switch
    {
        Kind.TriggerEnter => info.HasTriggerEnter,
        Kind.TriggerStay => info.HasTriggerStay,
        Kind.TriggerExit => info.HasTriggerExit,
        Kind.CollisionEnter => info.HasCollisionEnter,
        Kind.CollisionStay => info.HasCollisionStay,
        _ => info.HasCollisionExit,
    };

    private enum Kind : byte
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionStay,
        CollisionExit,
    }

}
