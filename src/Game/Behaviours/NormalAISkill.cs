using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Game.Fighters;

namespace Game.Behaviours;

/// <summary>
/// The behaviour of ordinary fighters: it answers the range zones' attack requests by fighting class with
/// close attacks, gun shots and skill shots, lets mages cast by themselves, and keeps the two weapons in front
/// of the fighter. Every attack clears the fighter's attack-ready gate first and sets it last.
/// </summary>
public class NormalAISkill : Component, IFighterOrders
{
    /// <summary>The controller on the same object.</summary>
    public AIController? ai;

    /// <summary>The child "weaponClose", the close-range weapon.</summary>
    public GameObject? weaponClose;

    /// <summary>The child "weaponRange", the gun.</summary>
    public GameObject? weaponRange;

    /// <summary>The fighter's skill shot template (set with the scene).</summary>
    public GameObject? skillAttack;

    /// <summary>Horizontal offset of the close weapon from the fighter.</summary>
    public float closeXposMulti = 0.5f;

    /// <summary>Downward offset of the close weapon.</summary>
    public float closeYposMulti = 0.2f;

    /// <summary>Horizontal offset of the gun.</summary>
    public float rangeXposMulti = 0.8f;

    /// <summary>Downward offset of the gun.</summary>
    public float rangeYposMulti = 0.05f;

    /// <summary>The controller, once the behaviour has started.</summary>
    protected AIController Ai => ai ?? throw new InvalidOperationException($"the behaviour of '{Name}' has not started");

    /// <inheritdoc />
    protected override void Start()
    {
        ai = GetComponent<AIController>();
        weaponClose = GameObject.FindChild(FighterPartNames.WeaponClose);
        weaponRange = GameObject.FindChild(FighterPartNames.WeaponRange);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var f = Ai;
        UpdateWeaponPos(weaponClose!, closeXposMulti, closeYposMulti);
        UpdateWeaponPos(weaponRange!, rangeXposMulti, rangeYposMulti);
        AttackPermissions.Apply(f);
        if (f.autoSkill && f.enableAuto) AttackSkill();
    }

    private void UpdateWeaponPos(GameObject weapon, float xPosMulti, float yPosMulti)
    {
        var f = Ai;
        var p = Transform.Position;
        weapon.Transform.Position = new Vector2(f.faceRight ? p.X + xPosMulti : p.X - xPosMulti, p.Y - yPosMulti);
        if (weapon.GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = f.faceRight;
    }

    private bool Free(AIController f) => f.damagable && f.hoatDong && f.canDealDamage;

    /// <summary>An opponent is in a short zone: a close attack if allowed and free.</summary>
    public void AttackClose()
    {
        var f = Ai;
        if (f.attackClose && Free(f)) StartSequence(CloseAttack());
    }

    /// <summary>An opponent is at middle range: a gun shot if allowed and free.</summary>
    public void AttackRanged()
    {
        var f = Ai;
        if (f.attackRange && Free(f)) StartSequence(RangedAttack());
    }

    /// <summary>An opponent is far away (or a mage casts by itself): a skill shot if allowed and free.</summary>
    public void AttackSkill()
    {
        var f = Ai;
        if (f.attackSkill && Free(f)) StartSequence(SkillAttack());
    }

    /// <summary>An opponent is high above: a skill shot straight up if allowed and free.</summary>
    public void TopSkill()
    {
        var f = Ai;
        if (f.attackSkill && Free(f)) StartSequence(SkillTop());
    }

    /// <summary>An opponent is far below: an ordinary fighter has nothing for it.</summary>
    public virtual void BottomSkill() { }

    /// <summary>The close attack: the weapon shows for 0.5 s, then the rest.</summary>
    protected virtual IEnumerator<Wait> CloseAttack() => WeaponAttack(weaponClose!, on => Ai.attacktrigger1 = on, fire: false);

    private IEnumerator<Wait> RangedAttack() => WeaponAttack(weaponRange!, on => Ai.attacktrigger2 = on, fire: true);

    /// <summary>A close attack or a gun shot: the weapon shows for 0.5 s (the gun fires once), then the rest.</summary>
    private IEnumerator<Wait> WeaponAttack(GameObject weapon, Action<bool> animation, bool fire)
    {
        var f = Ai;
        f.damagable = false;
        animation(true);
        weapon.SetActive(true);
        if (fire) DirectCalls.Each<IGunTrigger>(weapon, static g => g.FireBullet());
        yield return Wait.Seconds(0.5f);
        weapon.SetActive(false);
        animation(false);
        yield return Wait.Seconds(f.Stats.delayAttack);
        f.damagable = true;
    }

    private IEnumerator<Wait> SkillAttack()
    {
        var f = Ai;
        f.enableAuto = false;
        f.damagable = false;
        f.attacktrigger3 = true;
        yield return Wait.Seconds(0.01f);
        bool right = f.faceRight;
        var p = Transform.Position;
        var shot = Instantiate(skillAttack!, new Vector2(right ? p.X + 0.3f : p.X - 0.3f, p.Y), skillAttack!.Transform.Rotation);
        shot.GetComponent<Bullet>()!.huongBan = right ? 1 : -1;
        f.DealDamageInit(shot, DealDamageTrigger.Phep, f.target1Tag, f.target2Tag, f.Stats.atk);
        ArmSkillShot(shot, top: false);
        f.attacktrigger3 = false;
        yield return Wait.Seconds(f.Stats.delayAttack);
        if (f.enableAuto)
        {
            f.damagable = true;
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        f.enableAuto = true;
        f.damagable = true;
    }

    private IEnumerator<Wait> SkillTop()
    {
        var f = Ai;
        f.damagable = false;
        f.attacktrigger3 = true;
        yield return Wait.Seconds(0.01f);
        // the turn adds the z part of the fighter's rotation quaternion to a quarter turn; an upright fighter's is
        // 0, so the shot turns 90 degrees counter-clockwise and flies up
        float turn = Turning.QuaternionZ(Transform.Rotation) + 90f;
        var shot = Instantiate(skillAttack!, Transform.Position, skillAttack!.Transform.Rotation + turn);
        shot.GetComponent<Bullet>()!.huongBan = 1;
        f.DealDamageInit(shot, DealDamageTrigger.Phep, f.target1Tag, f.target2Tag, f.Stats.atk);
        ArmSkillShot(shot, top: true);
        f.attacktrigger3 = false;
        yield return Wait.Seconds(f.Stats.delayAttack + 0.3f);
        f.damagable = true;
    }

    /// <summary>A skill shot (straight up when <paramref name="top"/>) has just been made and armed; an ordinary fighter adds nothing.</summary>
    protected virtual void ArmSkillShot(GameObject shot, bool top) { }
}
