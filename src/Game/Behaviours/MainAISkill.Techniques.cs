using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Game.Fighters;

namespace Game.Behaviours;

public sealed partial class MainAISkill
{
    /// <summary>Two burning swings in front, the first turned over; the gate is already shut by the close attack.</summary>
    private IEnumerator<Wait> FireSlash()
    {
        var template = Technique(EffectPaths.FireSlash);
        if (template is null) yield break;
        yield return Wait.For(Swing(template, right => (At(right ? 0.8f : -0.8f, 0), 180f)));
        yield return Wait.Seconds(0.1f);
        yield return Wait.For(Swing(template, right => (At(right ? 0.8f : -0.8f, 0), 0f)));
        var s = Ai.Stats;
        yield return Wait.For(Then(s.str >= 10 && s.intl >= 3 && s.vit >= 8, VerticalSlash));
    }

    /// <summary>An ice slash: on the ground it lifts the fighter and cuts upward, in the air it drives her down.</summary>
    private IEnumerator<Wait> VerticalSlash()
    {
        var template = Technique(EffectPaths.VerticalIce);
        if (template is null) yield break;
        var f = Ai;
        bool grounded = f.grounded;
        f.Body.AddForce(grounded ? new Vector2(0, f.Stats.jumpPow * 1.5f) : new Vector2(0, -f.Stats.jumpPow / 2));
        float turn = grounded ? -115f : 65f;
        yield return Wait.For(Swing(template, right => (At(right ? 1f : -1f, -0.5f), right ? turn : -turn)));
        var s = f.Stats;
        yield return Wait.For(Then(s.str >= 18 && s.intl >= 5 && s.vit >= 10, ThunderStab));
    }

    /// <summary>A piercing dash: a lance of lightning in front while the fighter runs forward.</summary>
    private IEnumerator<Wait> ThunderStab()
    {
        var template = Technique(EffectPaths.ThunderStab);
        if (template is null) yield break;
        var f = Ai;
        f.move = f.faceRight ? 1 : -1;
        yield return Wait.For(Swing(template, right => (At(right ? 0.8f : -0.8f, 0), right ? 160f : -160f)));
        yield return Wait.Seconds(f.Stats.delayAttack);
        f.damagable = true;
    }

    /// <summary>A stomp on an opponent below: the fighter is pushed down onto it, then turns away and walks off.</summary>
    private IEnumerator<Wait> IceBlow()
    {
        var f = Ai;
        var template = Template(EffectPaths.IceBlow, typeof(DealDamageTrigger));
        if (template is null)
        {
            f.damagable = true;
            yield break;
        }
        iceBlowing = true;
        f.damagable = false;
        var copy = Carried(template, 0.5f);
        f.Body.AddForce(new Vector2(0, -f.Stats.jumpPow / 1.5f));
        copy.Transform.Position = At(0, -0.3f);
        f.DealDamageInit(copy, DealDamageTrigger.VatLy, f.target1Tag, f.target2Tag, f.Stats.atk);
        yield return Wait.Seconds(0.3f);
        f.move = f.faceRight ? -1 : 1;
        yield return Wait.Seconds(f.Stats.delayAttack);
        f.damagable = true;
        iceBlowing = false;
    }

    /// <summary>A link's template; when it is missing the chain ends here and the fighter is free again.</summary>
    private GameObject? Technique(string path)
    {
        var template = Template(path, typeof(DealDamageTrigger));
        if (template is null) Ai.damagable = true;
        return template;
    }

    /// <summary>
    /// One swing of a technique: the hit area placed and turned by the facing (mirrored when facing left) and
    /// armed with the fighter's attack for 0.5 s while the close weapon shows.
    /// </summary>
    private IEnumerator<Wait> Swing(GameObject template, Func<bool, (Vector2 At, float Turn)> placing)
    {
        var f = Ai;
        f.attacktrigger1 = true;
        var copy = Carried(template, 0.5f);
        bool right = f.faceRight;
        var (at, turn) = placing(right);
        copy.Transform.Position = at;
        if (!right && copy.GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = true;
        copy.Transform.Rotation = turn;
        f.DealDamageInit(copy, DealDamageTrigger.VatLy, f.target1Tag, f.target2Tag, f.Stats.atk);
        weaponClose!.SetActive(true);
        yield return Wait.Seconds(0.5f);
        weaponClose.SetActive(false);
        f.attacktrigger1 = false;
    }
}
