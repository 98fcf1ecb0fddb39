using System.Numerics;
using Engine.Core;
using Game.Fighters;

namespace Game.Behaviours;

/// <summary>The ranged weapon: each pull of its trigger fires one bullet 0.3 in front of the gun, the way its owner faces.</summary>
public sealed class Pistol : Component, IGunTrigger
{
    /// <summary>The bullet template (set with the scene).</summary>
    public GameObject? bullet;

    /// <summary>The owner: the controller of the gun's parent.</summary>
    public AIController? ai;

    /// <inheritdoc />
    protected override void Start() => ai = GameObject.Parent?.GetComponent<AIController>();

    /// <summary>Fires one bullet a moment later.</summary>
    public void FireBullet() => StartSequence(KhoiTaoBullet());

    private IEnumerator<Wait> KhoiTaoBullet()
    {
        // the moment also lets a gun shown in this very step finish starting and find its owner
        yield return Wait.Seconds(0.01f);
        var owner = ai!;
        bool right = owner.faceRight;
        var p = Transform.Position;
        var shot = Instantiate(bullet!, new Vector2(right ? p.X + 0.3f : p.X - 0.3f, p.Y), bullet!.Transform.Rotation);
        shot.GetComponent<Bullet>()!.huongBan = right ? 1 : -1;
        owner.DealDamageInit(shot, DealDamageTrigger.VatLy, owner.target1Tag, owner.target2Tag, owner.Stats.atk);
    }
}
