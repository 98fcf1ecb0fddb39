using Engine.Core;
using Engine.Physics;
using Game.Fighters;

namespace Game.Behaviours;

/// <summary>
/// Moves a shot in a straight line along its own right axis and ends it on the ground, a wall or an opponent;
/// a shot that passes through everything ends 2 s after it starts instead.
/// </summary>
public sealed class Bullet : Component
{
    /// <summary>Travel speed in metres per second.</summary>
    public float speed = 15f;

    /// <summary>1 flies forward along the right axis, -1 backward; set by the caster.</summary>
    public int huongBan = 1;

    /// <summary>The damage trigger on the same object.</summary>
    public DealDamageTrigger? de;

    /// <summary>True: the first stopping contact ends the shot; false: it passes through everything for 2 s.</summary>
    public bool destroyOnCollision = true;

    /// <inheritdoc />
    protected override void Start()
    {
        GetComponent<Rigidbody>()!.Velocity = Transform.Right * huongBan * speed;
        de = GetComponent<DealDamageTrigger>();
        if (!destroyOnCollision) Destroy(GameObject, 2f);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!destroyOnCollision) return;
        var tag = other.Tag;
        if (tag == FighterTags.Dat || tag == de!.target1Tag || tag == de.target2Tag || tag == FighterTags.Tuong)
            Destroy(GameObject);
    }
}
