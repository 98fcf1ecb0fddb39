using Engine.Core;
using Game.Fighters;

namespace Game.Behaviours;

public sealed partial class MainAISkill
{
    /// <summary>Heals half the maximum health (vit × 10), never above the maximum.</summary>
    public void MiniHeal() => Instant(EffectPaths.MiniHeal, s =>
    {
        s.hp += s.vit * 10;
        if (s.hp > s.MaxHp) s.hp = s.MaxHp;
        Ai.CapNhatThanhHp();
    });

    /// <summary>Raises the attack by the strength.</summary>
    public void WarCry() => Instant(EffectPaths.WarCry, s => s.atk += s.str);

    /// <summary>Shortens the rest after attacks by 0.5 s, to no less than 0.05 s.</summary>
    public void QuickAura() => Instant(EffectPaths.QuickAura, s =>
    {
        s.delayAttack -= 0.5f;
        if (s.delayAttack < 0.05f) s.delayAttack = 0.05f;
    });

    /// <summary>Raises the magic attack by the intelligence.</summary>
    public void MagicCharge() => Instant(EffectPaths.MagicCharge, s => s.matk += s.intl);

    /// <summary>Restores the full health.</summary>
    public void Recovery() => Instant(EffectPaths.Recovery, s =>
    {
        s.hp = s.MaxHp;
        Ai.CapNhatThanhHp();
    });

    /// <summary>Shortens back-steps and the pause between jumps by 0.3 s, to no less than 0.3 s.</summary>
    public void Rush() => Instant(EffectPaths.Rush, s =>
    {
        s.delayMove -= 0.3f;
        if (s.delayMove < 0.3f) s.delayMove = 0.3f;
    });

    /// <summary>Casts a magic ball ahead.</summary>
    public void FlashBall() => StartSequence(FlashBallSkill());

    /// <summary>Casts a dark ball ahead that swaps the fighter with the first opponent it touches.</summary>
    public void DarkTransfer() => StartSequence(DarkTransferSkill());

    /// <summary>Throws a bomb that bursts into sixteen fires.</summary>
    public void FireBomb() => StartSequence(FireBombSkill());

    /// <summary>An aura on the fighter for 1 s, then the skill's change to the stats, which lasts the battle.</summary>
    private void Instant(string path, Action<AIStat> change)
    {
        var template = Template(path);
        if (template is null) return;
        Carried(template, 1f);
        change(Ai.Stats);
    }

    private IEnumerator<Wait> FlashBallSkill() => ShotSkill(EffectPaths.FlashBall, bomb: false, (f, shot) =>
        f.DealDamageInit(shot, DealDamageTrigger.Phep, f.target1Tag, f.target2Tag, f.Stats.matk), typeof(Bullet), typeof(DealDamageTrigger));

    private IEnumerator<Wait> DarkTransferSkill() => ShotSkill(EffectPaths.DarkTransfer, bomb: false, (f, shot) =>
    {
        var transfer = shot.GetComponent<TransferToTarget>()!;
        transfer.nguoiBan = GameObject;
        (transfer.target1Tag, transfer.target2Tag) = (f.target1Tag, f.target2Tag);
        f.DealDamageInit(shot, DealDamageTrigger.Phep, f.target1Tag, f.target2Tag, f.Stats.matk);
    }, typeof(Bullet), typeof(DealDamageTrigger), typeof(TransferToTarget));

    private IEnumerator<Wait> FireBombSkill() => ShotSkill(EffectPaths.FireBomb, bomb: true, (f, shot) =>
    {
        f.DealDamageInit(shot, DealDamageTrigger.Phep, f.target1Tag, f.target2Tag, 1f);
        var spread = shot.GetComponent<SpreadFire>()!;
        (spread.target1Tag, spread.target2Tag) = (f.target1Tag, f.target2Tag);
        spread.atk = f.Stats.matk / 3;
        spread.firePrefab = EffectPaths.BombFire;
    }, typeof(Bullet), typeof(DealDamageTrigger), typeof(SpreadFire));

    /// <summary>
    /// A shot skill: the cast animation for 0.01 s, then the shot leaves 0.3 in front going the way the fighter
    /// faces, armed by <paramref name="arm"/>. The gate is shut only for those 0.01 s.
    /// </summary>
    private IEnumerator<Wait> ShotSkill(string path, bool bomb, Action<AIController, GameObject> arm, params Type[] needs)
    {
        var f = Ai;
        f.damagable = false;
        SetCast(f, bomb, true);
        yield return Wait.Seconds(0.01f);
        var template = Template(path, needs);
        if (template is not null)
        {
            bool right = f.faceRight;
            var shot = Instantiate(template, At(right ? 0.3f : -0.3f, 0), template.Transform.Rotation);
            shot.GetComponent<Bullet>()!.huongBan = right ? 1 : -1;
            arm(f, shot);
        }
        SetCast(f, bomb, false);
        f.damagable = true;
    }

    private static void SetCast(AIController f, bool bomb, bool on)
    {
        if (bomb) f.attacktrigger4 = on;
        else f.attacktrigger3 = on;
    }
}
