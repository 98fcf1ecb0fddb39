using System.Numerics;
using Engine.Core;

namespace Game.Behaviours;

/// <summary>
/// The player AI's behaviour: she fights like an ordinary fighter, runs her close attacks on into the fire
/// slash, vertical slash and thunder stab when her stats are high enough, stomps opponents below her with the
/// ice blow, and casts the player's skills the moment their names arrive.
/// </summary>
public sealed partial class MainAISkill : NormalAISkill
{
    /// <summary>Templates or components already reported missing, so that each is logged once.</summary>
    [NotCopied] private HashSet<string>? reported;

    /// <summary>An ice blow runs; the next one may start only when it has ended.</summary>
    [NotCopied] private bool iceBlowing;

    /// <summary>An ice blow runs (no other starts until it ends).</summary>
    public bool IceBlowing => iceBlowing;

    /// <summary>
    /// An opponent is below: the ice blow, with vitality 8 or more, neither the attack gate nor the battle
    /// checked. The zone asks on every physics step while the opponent stays below; one stomp at a time, else a
    /// single stomp would stack six or seven hit areas on the same opponent.
    /// </summary>
    public override void BottomSkill()
    {
        var s = Ai.Stats;
        if (s.str >= 0 && s.intl >= 0 && s.vit >= 8 && !iceBlowing) StartSequence(IceBlow());
    }

    /// <summary>The close attack; with strength 5 or more it runs on into the technique chain.</summary>
    protected override IEnumerator<Wait> CloseAttack()
    {
        var f = Ai;
        f.damagable = false;
        f.attacktrigger1 = true;
        weaponClose!.SetActive(true);
        yield return Wait.Seconds(0.5f);
        weaponClose.SetActive(false);
        f.attacktrigger1 = false;
        yield return Wait.For(Then(f.Stats.str >= 5, FireSlash));
    }

    /// <summary>
    /// The end of a link: 0.1 s later the next technique when the live stats qualify (the gate stays shut),
    /// otherwise the rest, and the fighter is free again.
    /// </summary>
    private IEnumerator<Wait> Then(bool qualifies, Func<IEnumerator<Wait>> next)
    {
        var f = Ai;
        if (qualifies)
        {
            yield return Wait.Seconds(0.1f);
            StartSequence(next());
            yield break;
        }
        yield return Wait.Seconds(f.Stats.delayAttack);
        f.damagable = true;
    }

    /// <summary>
    /// The effect template at <paramref name="path"/>, or null when it, or a component the skill needs on it, is
    /// missing; each missing piece is written to the game log once.
    /// </summary>
    private GameObject? Template(string path, params Type[] needs)
    {
        var template = Resources.TryLoad<GameObject>(path);
        string? missing = template is null ? "no template"
            : needs.FirstOrDefault(n => !template.Components.Any(n.IsInstanceOfType)) is { } lacking ? "no " + lacking.Name : null;
        if (missing is null) return template;
        reported ??= new HashSet<string>();
        if (reported.Add(path + missing)) Log.Write($"{Name}: '{path}' has {missing}; the skill is skipped");
        return null;
    }

    /// <summary>A copy of an effect carried by the fighter: at its centre, unturned, gone after <paramref name="life"/> seconds.</summary>
    private GameObject Carried(GameObject template, float life)
    {
        var copy = Instantiate(template, Transform.Position, 0f, GameObject);
        Destroy(copy, life);
        return copy;
    }

    /// <summary>The fighter's position moved by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    private Vector2 At(float dx, float dy) => Transform.Position + new Vector2(dx, dy);
}
