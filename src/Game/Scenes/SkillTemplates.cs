using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Game.Behaviours;
using Game.Fighters;
using Game.Home;
using static Game.Behaviours.EffectPaths;

namespace Game.Scenes;

/// <summary>
/// The player AI's effects: the instant skills' auras (one for each catalogue row with an aura), the dark transfer and fire bomb shots (the flash ball
/// shares the burst's template), and the four techniques' hit areas, which are carried by the fighter.
/// </summary>
public static class SkillTemplates
{
    /// <summary>Registers the skill and technique templates as factories.</summary>
    public static void Register(ResourceRegistry r)
    {
        foreach (var skill in SkillCatalog.All)
            if (skill.Aura is not null) r.Register(TemplatePaths.Effects + skill.SkillName, () => ShotTemplates.Effect(r, skill.SkillName, skill.SkillName));
        r.Register(DarkTransfer, () =>
        {
            var shot = ShotTemplates.Shot(r, "DarkTransfer", "DarkTransfer", radius: 0.3f, speed: 9f, knockBack: 40f);
            shot.AddComponent<TransferToTarget>();
            return shot;
        });
        r.Register(FireBomb, () =>
        {
            // a lobbed bomb: it drops a little as it flies and bursts where it lands or hits
            var bomb = ShotTemplates.Shot(r, "FireBomb", "FireBomb", radius: 0.22f, speed: 7f, knockBack: 120f);
            bomb.GetComponent<Rigidbody>()!.GravityScale = 0.3f;
            bomb.AddComponent<SpreadFire>(s => s.firePrefab = EffectPaths.BombFire);
            return bomb;
        });
        r.Register(FireSlash, () => HitArea(r, "FireSlash", new Vector2(1.1f, 1.6f), knockBack: 180f));
        r.Register(VerticalIce, () => HitArea(r, "VerticalIce", new Vector2(1.8f, 0.8f), knockBack: 220f));
        r.Register(ThunderStab, () => HitArea(r, "ThunderStab", new Vector2(2f, 0.45f), knockBack: 260f));
        r.Register(IceBlow, () => HitArea(r, "IceBlow", new Vector2(1.6f, 1f), knockBack: 150f));
    }

    /// <summary>
    /// A technique's hit area: its glowing picture over a trigger box with a damage trigger. It is made a child of
    /// the fighter, so the trigger takes the fighter's attack and opponents when it starts.
    /// </summary>
    private static GameObject HitArea(ResourceRegistry r, string art, Vector2 size, float knockBack)
    {
        var go = ShotTemplates.Effect(r, art, art);
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
        });
        go.AddComponent<DealDamageTrigger>(d =>
        {
            d.knockBackPower = knockBack;
            d.effectOnTarget = r.Load<GameObject>(ShotTemplates.HitSpark);
        });
        return go;
    }
}
