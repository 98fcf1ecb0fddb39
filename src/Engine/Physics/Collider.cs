using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Engine.Physics;

/// <summary>
/// A collider shape on an object. A trigger reports overlaps instead of pushing; solid colliders push and report
/// contacts. For each pair: enter once, stay every following physics step while the pair lasts, exit once.
/// Both sides of a pair are told, and the calls go to the enabled components of each collider's own object,
/// after the world step (see <see cref="PhysicsWorld"/> for the order). Switching a collider off (disabling
/// it, deactivating or destroying its object) ends its pairs: after the next world step the other side is told
/// exit, and so is its own object unless it was destroyed; switched on again, it starts with fresh enters.
/// The shape belongs to the nearest enabled body on the object or above it and follows the object's transform
/// relative to that body (position, rotation and scale; negative scale mirrors); without a body it is static
/// and follows its object wherever the game moves it. Changes to the shape's values or to its object's local
/// transform take effect at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal bool Registered;
    [NotCopied] internal bool Listed;
    [NotCopied] internal int Serial;
    [NotCopied] internal int Epoch;
    [NotCopied] internal bool Dirty;
    [NotCopied] internal Rigidbody? HostBody;
    [NotCopied] internal object? Owner;
    [NotCopied] internal AFixture? Fixture;
    [NotCopied] internal ABody? FixtureBody;
    [NotCopied] internal ABody? OwnBody;
    [NotCopied] internal Vector2 OwnPosition;
    [NotCopied] internal float OwnRotation;
    [NotCopied] internal ColliderKey BuiltKey;
    [NotCopied] internal List<Collider>? IgnoredWith;
    [NotCopied] internal Shape? TriggerShape;
    [NotCopied] internal ABody? TriggerBody;
    /// <summary>
    /// The body last found to carry the collider, when that search may be skipped: it is on the collider's object
    /// (<see cref="HostParent"/> null) or its parent, it is the first body component there, and no object below
    /// it has one. It stays the answer while it has a body and neither object's components or the parent change.
    /// </summary>
    [NotCopied] internal Rigidbody? FoundHost;
    [NotCopied] internal GameObject? HostParent;
    [NotCopied] internal int HostVersion, HostParentVersion;
    /// <summary>The trigger finder's group for the collider's layer, senses and kind, as last found (checked before use).</summary>
    [NotCopied] internal int FinderGroup = -1;
    /// <summary>The built shape's local bounds when it is a rectangle on the axes (see <see cref="ShapeOverlap.AxisBox"/>).</summary>
    [NotCopied] internal System.Numerics.Vector4? AxisBox;
    /// <summary>
    /// The transforms from the collider's object up to the root, and their versions, when <see cref="BuiltKey"/>
    /// was last found to hold: while each is the same at the same version, the key's placement is the same. The
    /// first two are kept in fields (a shot, a fighter's zone), the rest in arrays made for deeper objects.
    /// </summary>
    [NotCopied] private Transform? _chain0, _chain1;
    [NotCopied] private int _version0, _version1;
    [NotCopied] private Transform[]? _chainRest;
    [NotCopied] private int[]? _versionsRest;
    [NotCopied] private int _chainLength;
    /// <summary>Where the trigger finder last placed the shape, and the bounds, circle and box test it found there.</summary>
    [NotCopied] internal Shape? PlacedShape;
    [NotCopied] internal nkast.Aether.Physics2D.Common.Transform PlacedAt;
    [NotCopied] internal System.Numerics.Vector4 PlacedBounds;
    [NotCopied] internal ShapeOverlap.Round? PlacedRound;
    [NotCopied] internal bool PlacedIsBox;

    private int _layer;

    private protected Collider() { }

    /// <summary>Overlaps are reported and nothing is pushed.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// The collider's layer, 0 to 31 (0 by default). With <see cref="SensesLayers"/> it decides which trigger
    /// overlaps are looked for at all: a pair involving a trigger is reported only when each collider senses the
    /// other's layer. Solid contacts do not depend on layers.
    /// </summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
    }

    /// <summary>The layers this collider senses, one bit a layer (bit n for layer n); every layer by default.</summary>
    public uint SensesLayers { get; set; } = uint.MaxValue;

    /// <summary>The shape's centre relative to the object, in metres (before the object's scale).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Friction of solid contacts (the two colliders' values are combined as the square root of their product).</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Bounciness of solid contacts, 0 (none) to 1 (the larger of the two colliders' values counts).</summary>
    public float Bounciness { get; set; }

    /// <summary>The body this collider belongs to: the nearest enabled one on its object or an ancestor; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = GameObject; o is not null; o = o.Parent)
                foreach (var c in o.Components)
                    if (c is Rigidbody rb && !rb.Destroyed && rb.Enabled) return rb;
            return null;
        }
    }

    /// <summary>Registers the collider with the scene's physics world; its shape is made at the next physics step.</summary>
    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).AddCollider(this);

    /// <summary>Removes the shape; its contacts end with exit calls after the next world step.</summary>
    protected internal override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Forgets the pairs this collider was told to ignore.</summary>
    protected internal override void OnDestroy() => World?.ForgetIgnores(this);

    /// <summary>The shape's own values (size or radius) for change detection.</summary>
    internal abstract Vector2 ShapeSize { get; }

    /// <summary>The shape in the body's frame, or null when it has no area.</summary>
    internal abstract Shape? BuildShape(in Matrix3x2 relative, float density);

    internal ColliderKey KeyFor(in Matrix3x2 relative)
        => new(relative, new Vector4(ShapeSize, Offset.X, Offset.Y), Friction, Bounciness, IsTrigger);

    /// <summary>
    /// True when <see cref="KeyFor"/> would give <see cref="BuiltKey"/> again: the collider's own values are those
    /// it was built from, and no transform on the way to the root was changed or replaced since
    /// <see cref="RememberPlacement"/> (a body's pose written back by physics changes no collider's key).
    /// </summary>
    internal bool KeyStillHolds()
    {
        if (_chainLength == 0) return false;
        int n = 0;
        for (var o = GameObject; o is not null; o = o.Parent, n++)
        {
            var t = o.Transform;
            if (n == _chainLength) return false;
            bool same = n switch
            {
                0 => _chain0 == t && _version0 == t.Version,
                1 => _chain1 == t && _version1 == t.Version,
                _ => _chainRest![n - 2] == t && _versionsRest![n - 2] == t.Version,
            };
            if (!same) return false;
        }
        if (n != _chainLength) return false;
        var key = BuiltKey;
        return key.Shape == new Vector4(ShapeSize, Offset.X, Offset.Y) && key.Friction == Friction && key.Bounciness == Bounciness
               && key.Trigger == IsTrigger;
    }

    /// <summary>Remembers the transforms up to the root as they are now, for <see cref="KeyStillHolds"/>.</summary>
    internal void RememberPlacement()
    {
        int n = 0;
        for (var o = GameObject; o is not null; o = o.Parent, n++)
        {
            var t = o.Transform;
            if (n == 0) (_chain0, _version0) = (t, t.Version);
            else if (n == 1) (_chain1, _version1) = (t, t.Version);
            else
            {
                if (_chainRest is null || _chainRest.Length < n - 1)
                {
                    Array.Resize(ref _chainRest, n + 2);
                    Array.Resize(ref _versionsRest, n + 2);
                }
                _chainRest[n - 2] = t;
                _versionsRest![n - 2] = t.Version;
            }
        }
        _chainLength = n;
    }
}
