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
/// separated. Within a pair the collider with the lower serial is told first. The lists of pairs are reused
/// from step to step; only a new solid contact allocates (its two <see cref="Collision"/> objects).
/// </summary>
internal sealed class ContactTracker
{
    private List<ContactPair> _previous = new();
    private List<ContactPair> _current = new();
    private readonly List<ContactPair> _switchedOff = new();
    private readonly List<ContactPair> _separated = new();
    private readonly List<ContactPair> _unsorted = new();
    private readonly List<ulong> _keys = new();
    private readonly List<int> _indices = new();

    /// <summary>Touching pairs as of the last step.</summary>
    public int Count => _previous.Count;

    /// <summary>Reads the touching solid contacts of the world after a step.</summary>
    public void CollectSolids(World world)
    {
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
            Add(a, b, false, normal);
        }
    }

    /// <summary>Records an overlap found by the trigger pass.</summary>
    public void AddTrigger(Collider a, Collider b)
    {
        if (a.Serial > b.Serial) (a, b) = (b, a);
        Add(a, b, true, Vector2.Zero);
    }

    private void Add(Collider a, Collider b, bool trigger, Vector2 normal)
    {
        ulong key = ContactPair.KeyOf(a.Serial, b.Serial);
        _keys.Add(key);
        _indices.Add(_unsorted.Count);
        _unsorted.Add(new ContactPair
        {
            Key = key,
            A = a,
            B = b,
            EpochA = a.Epoch,
            EpochB = b.Epoch,
            Trigger = trigger,
            Normal = normal,
        });
    }

    /// <summary>Puts this step's pairs in key order (sorting small keys, then copying each pair once).</summary>
    private void Sort()
    {
        CollectionsMarshal.AsSpan(_keys).Sort(CollectionsMarshal.AsSpan(_indices));
        var unsorted = CollectionsMarshal.AsSpan(_unsorted);
        foreach (int i in _indices) _current.Add(unsorted[i]);
        _keys.Clear();
        _indices.Clear();
        _unsorted.Clear();
    }

    /// <summary>Compares this step's pairs with the last step's and makes the calls.</summary>
    public void Dispatch()
    {
        Sort();
        Merge();
        foreach (var p in _switchedOff) Exit(p);
        var pairs = CollectionsMarshal.AsSpan(_previous);
        for (int i = 0; i < pairs.Length; i++)
        {
            ref var p = ref pairs[i];
            if (p.Event != ContactEvent.Enter) continue;
            if (!p.StillOn) { p.Reported = false; continue; }
            p.Reported = true;
            if (p.Trigger)
            {
                Call(p.A, p.B, Kind.TriggerEnter, null);
                Call(p.B, p.A, Kind.TriggerEnter, null);
            }
            else
            {
                p.ForA = new Collision(p.A, p.B, p.Normal);
                p.ForB = new Collision(p.B, p.A, -p.Normal);
                Call(p.A, p.B, Kind.CollisionEnter, p.ForA);
                Call(p.B, p.A, Kind.CollisionEnter, p.ForB);
            }
        }
        for (int i = 0; i < pairs.Length; i++)
        {
            ref var p = ref pairs[i];
            if (p.Event != ContactEvent.Stay || !p.StillOn) continue;
            if (p.Trigger)
            {
                Call(p.A, p.B, Kind.TriggerStay, null);
                Call(p.B, p.A, Kind.TriggerStay, null);
            }
            else
            {
                p.ForA!.Normal = p.Normal;
                p.ForB!.Normal = -p.Normal;
                Call(p.A, p.B, Kind.CollisionStay, p.ForA);
                Call(p.B, p.A, Kind.CollisionStay, p.ForB);
            }
        }
        foreach (var p in _separated) Exit(p);
        _switchedOff.Clear();
        _separated.Clear();
    }

    /// <summary>Forgets every pair without calls (the scene is unloading).</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
        _unsorted.Clear();
        _keys.Clear();
        _indices.Clear();
        _switchedOff.Clear();
        _separated.Clear();
    }

    /// <summary>
    /// Walks last step's and this step's sorted pairs together: a pair in both lasts (stay), a pair only in
    /// this step begins (enter), a pair only in the last step ended (exit). A pair whose collider was switched
    /// off and on again in between ends and begins again.
    /// </summary>
    private void Merge()
    {
        var prev = CollectionsMarshal.AsSpan(_previous);
        var cur = CollectionsMarshal.AsSpan(_current);
        int i = 0, j = 0;
        while (i < prev.Length || j < cur.Length)
        {
            if (j == cur.Length || (i < prev.Length && prev[i].Key < cur[j].Key))
            {
                End(prev[i++]);
            }
            else if (i == prev.Length || cur[j].Key < prev[i].Key)
            {
                cur[j++].Event = ContactEvent.Enter;
            }
            else
            {
                ref var p = ref prev[i++];
                ref var c = ref cur[j++];
                if (p.Reported && p.EpochA == c.EpochA && p.EpochB == c.EpochB && p.Trigger == c.Trigger)
                {
                    c.Event = ContactEvent.Stay;
                    c.Reported = true;
                    c.ForA = p.ForA;
                    c.ForB = p.ForB;
                }
                else
                {
                    End(p);
                    c.Event = ContactEvent.Enter;
                }
            }
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void End(in ContactPair p)
    {
        if (!p.Reported) return;
        if (p.A.Epoch != p.EpochA || p.B.Epoch != p.EpochB) _switchedOff.Add(p);
        else _separated.Add(p);
    }

    private static void Exit(in ContactPair p)
    {
        if (p.Trigger)
        {
            Call(p.A, p.B, Kind.TriggerExit, null);
            Call(p.B, p.A, Kind.TriggerExit, null);
        }
        else
        {
            Call(p.A, p.B, Kind.CollisionExit, p.ForA);
            Call(p.B, p.A, Kind.CollisionExit, p.ForB);
        }
    }

    /// <summary>Calls every enabled component of the collider's object; a destroyed object is told nothing.</summary>
    private static void Call(Collider self, Collider other, Kind kind, Collision? collision)
    {
        var go = self.GameObject;
        if (go.IsDestroyed) return;
        var components = go.Components;
        var types = go.Scene?.Host.Types;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !c.Enabled) continue;
            if (types is not null && !Handles(c.TypeInfo ??= types.Get(c.GetType()), kind)) continue;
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
    }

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
