using Engine.Core;
using Engine.Physics;

namespace Game.Fighters;

/// <summary>
/// Makes a trigger area a weapon: every opponent collider that enters it is hit once, for physical, magic or
/// true damage against the target's defence (at least 1, and in a battle that asks for it, or one that has run
/// long, at least a share of the target's full health), with an optional hit effect and a knock-back.
/// </summary>
public sealed class DealDamageTrigger : Component
{
    /// <summary>Physical damage, reduced by the target's def.</summary>
    public const string VatLy = "VatLy";

    /// <summary>Magic damage, reduced by the target's mdef.</summary>
    public const string Phep = "Phep";

    /// <summary>Damage that no defence reduces.</summary>
    public const string TrueDamage = "TrueDamage";


    /// <summary>The fighter that carries the weapon, when the weapon is its child.</summary>
    public AIController? ai;

    /// <summary>Force of the target's knock-back.</summary>
    public float knockBackPower = 100f;

    /// <summary>The damage of the last hit; the fixed damage of a trigger of no known type.</summary>
    public float damageAmount;

    /// <summary>The attack value the damage is computed from.</summary>
    public float atk = 1f;

    /// <summary>Hit effect shown on the target, or none.</summary>
    public GameObject? effectOnTarget;

    /// <summary>"VatLy", "Phep" or "TrueDamage".</summary>
    public string damageType = VatLy;

    /// <summary>First tag that can be hit.</summary>
    public string target1Tag = "";

    /// <summary>Second tag that can be hit.</summary>
    public string target2Tag = "";

    /// <summary>The boss struck this blow (its weapon, its shot or a fire of its burst): the hit's number shows it.</summary>
    public bool fromBoss;

    /// <inheritdoc />
    protected override void Start() => DealDamageInit();

    /// <summary>A weapon carried by a fighter takes its owner's attack value and opponents; a free shot keeps what its maker wrote.</summary>
    public void DealDamageInit()
    {
        var parent = GameObject.Parent;
        if (parent is null) return;
        ai = parent.GetComponent<AIController>()!;
        fromBoss = ai.Tag == FighterTags.BossAI;
        var owner = ai.GetComponent<AIStat>()!;
        if (damageType == VatLy || damageType == TrueDamage) atk = owner.atk;
        else if (damageType == Phep) atk = owner.matk;
        target1Tag = ai.target1Tag;
        target2Tag = ai.target2Tag;
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == target1Tag || other.Tag == target2Tag) GaySatThuong(other);
    }

    /// <summary>Works out one hit on the fighter of <paramref name="collision"/> and delivers it.</summary>
    public void GaySatThuong(Collider collision)
    {
        var target = collision.GameObject;
        var stats = target.GetComponent<AIStat>();
        bool fromAttack = true;
        switch (damageType)
        {
            case VatLy: damageAmount = atk - (stats?.def ?? 0f); break;
            case Phep: damageAmount = atk - (stats?.mdef ?? 0f); break;
            case TrueDamage: damageAmount = atk; break;
            default: fromAttack = false; break;
        }
        if (damageAmount < 1f) damageAmount = 1f;
        var fighter = target.GetComponent<AIController>();
        // the battle may ask every such hit to take at least a share of the target's full health (a fixed-damage
        // trigger keeps its own amount)
        if (stats is not null && fromAttack && fighter?.thgc is { } battle && battle.HitShare is > 0f and float share)
            damageAmount = MathF.Max(damageAmount, stats.MaxHp * share);
        // the hit's flash of light is left out when the player asked for less motion
        if (effectOnTarget is not null && fighter is { invisible: false } && !Shell.GameSettings.ReduceMotionOn(Host))
        {
            var effect = Instantiate(effectOnTarget, target.Transform.Position, 0f, target);
            Destroy(effect, 0.5f);
        }
        target.GetComponent<HitFeedback>()?.Contact(this);
        DirectCalls.Each<IHitTaker, float>(target, damageAmount, static (t, d) => t.TakeDamage(d));
        DirectCalls.Each<IHitTaker, float>(target, knockBackPower, static (t, k) => t.GetKBack(k));
    }
}
