using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene: gravity, bodies, colliders, contacts and ignored pairs, on Aether.Physics2D.
/// Each physics step, after every component's FixedUpdate: objects the game moved carry their bodies along,
/// colliders whose values or local placement changed get a new shape, the step's forces are applied, the
/// world steps 0.02 s, every moved body writes its pose back to its object, and then the contact calls are
/// made (see <see cref="Collider"/>): exits of colliders switched off since the last step, enters, stays,
/// exits of pairs that separated; each group in the order of the colliders' serials (the order in which they
/// were first switched on), the collider with the lower serial told first. Destruction requested in a contact
/// call happens at the end of the step, after all calls.
/// </summary>
/// <remarks>
/// Solid contacts are Box2D's: two solid colliders touch only when at least one has a dynamic body (kinematic
/// and static solids pass through each other silently), and a contact reflects where the bodies stood at the
/// start of the step. Collision detection is discrete: a solid faster than about its own
/// thickness per step (25 m/s for 0.5 m) can pass through a thin solid unless its body has
/// <see cref="Rigidbody.ContinuousCollision"/>. Trigger overlaps are found by the engine itself at the
/// positions after the step, for triggers on any kind of body or none, against triggers and solids alike.
/// Colliders of the same body (or, without a body, of the same object) never touch each other.
/// </remarks>
public sealed partial class PhysicsWorld : ISceneSystem
{
    /// <summary>The default gravity: Earth's, which with the 10 m high view and the game's tuned timings gives jumps of about a second.</summary>
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    private readonly World _world;
    // sized for a battle (ten bodies, seventy colliders and the shots), so its first steps do not grow them
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<Collider> _colliders = new(256);
    private readonly HashSet<ulong> _ignored = new(SpreadKeys.Instance);
    private readonly ContactTracker _contacts = new();
    private readonly TriggerFinder _triggers = new();
    private Vector2 _gravity = DefaultGravity;
    private bool _bodiesChanged;
    private bool _collidersRemoved;
    private int _nextSerial;

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new World(PhysicsMath.ToAether(_gravity));
        _world.ContactManager.ContactFilter = ShouldCollide;
    }

    /// <summary>The scene's physics world, made on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem(s => new PhysicsWorld(s));

    /// <summary>The scene.</summary>
    public Scene Scene { get; }

    /// <summary>
    /// Gravity in metres per second squared; (0, −9.81) by default. Earth's gravity suits the game: the camera
    /// shows 10 m, fighters are about human-sized, and the game's jump lock-out (at least a second) and
    /// knock-back freeze (0.6 s) were tuned for jumps and hops of that length. Scale it per body with
    /// <see cref="Rigidbody.GravityScale"/> (0 for shots that fly straight).
    /// </summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = PhysicsMath.ToAether(value);
        }
    }

    /// <summary>Bodies in the world (active and enabled rigidbodies).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders in the world (active and enabled).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The colliders in the world (active and enabled), in the order they joined it.</summary>
    public IEnumerable<Collider> Colliders
    {
        get
        {
            foreach (var c in _colliders)
                if (c.Registered) yield return c;
        }
    }

    /// <summary>Pairs of colliders touching or overlapping as of the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>
    /// Makes the physics ignore (or stop ignoring) solid contacts between two colliders: they pass through each
    /// other without pushing and without collision calls; a contact that lasts ends with exit calls at the next
    /// step. Trigger overlaps between the two are still reported, so sensing keeps working while bodies walk
    /// through each other. Holds until undone or one of them is destroyed, whether or not they are switched on.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b) return;
        EnsureSerial(a);
        EnsureSerial(b);
        ulong key = ContactPair.KeyOf(a.Serial, b.Serial);
        if (ignore ? !_ignored.Add(key) : !_ignored.Remove(key)) return;
        if (ignore)
        {
            (a.IgnoredWith ??= new()).Add(b);
            (b.IgnoredWith ??= new()).Add(a);
        }
        else
        {
            a.IgnoredWith?.Remove(b);
            b.IgnoredWith?.Remove(a);
        }
        a.World ??= this;
        b.World ??= this;
        // A new fixture makes the contact manager ask the filter again before the next step's contacts.
        a.Dirty = true;
    }

    /// <summary>True when solid contacts between the two colliders are ignored.</summary>
    public bool IsIgnoring(Collider a, Collider b)
        => a.Serial != 0 && b.Serial != 0 && _ignored.Contains(ContactPair.KeyOf(a.Serial, b.Serial));

    /// <inheritdoc />
    public void FixedStep(float deltaTime)
    {
        Compact();
        SyncBodiesFromTransforms();
        SyncColliders();
        ApplyForces();
        _world.Step(deltaTime);
        MoveFreeBodies(deltaTime);
        WriteBackTransforms();
        _contacts.CollectSolids(_world);
        _triggers.Find(_colliders, _contacts);
        _contacts.Dispatch();
    }

    /// <inheritdoc />
    public void Unload()
    {
        _contacts.Clear();
        _world.Clear();
        _bodies.Clear();
        _colliders.Clear();
        _ignored.Clear();
    }

    private void Compact()
    {
        if (_bodiesChanged)
        {
            _bodiesChanged = false;
            int n = 0;
            for (int i = 0; i < _bodies.Count; i++)
            {
                var rb = _bodies[i];
                if (rb.Body is null) rb.Listed = false;
                else _bodies[n++] = rb;
            }
            _bodies.RemoveRange(n, _bodies.Count - n);
        }
        if (_collidersRemoved)
        {
            _collidersRemoved = false;
            int n = 0;
            for (int i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (!c.Registered) c.Listed = false;
                else _colliders[n++] = c;
            }
            _colliders.RemoveRange(n, _colliders.Count - n);
        }
    }

    /// <summary>
    /// Box2D's filter for solid pairs (triggers never get this far): colliders of one object without a body
    /// never touch, and ignored pairs make no contact.
    /// </summary>
    private bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
    {
        if (fixtureA.Tag is not Collider a || fixtureB.Tag is not Collider b) return false;
        if (ReferenceEquals(a.Owner, b.Owner)) return false;
        return _ignored.Count == 0 || !_ignored.Contains(ContactPair.KeyOf(a.Serial, b.Serial));
    }
}
