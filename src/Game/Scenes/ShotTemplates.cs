using Engine.Core;
using Engine.Drawing;
using Engine.Physics;
using Engine.Resources;
using Game.Art;
using Game.Behaviours;
using Game.Fighters;

namespace Game.Scenes;

/// <summary>
/// The shots and effects of the battles: the two sides' bullets, the skill shots, the fire and flash ball of
/// the bursts, and the hit spark. Shots are weightless trigger circles that fly by their <see cref="Bullet"/>.
/// </summary>
public static class ShotTemplates
{
    /// <summary>The player side's gun bullet.</summary>
    public const string BulletAlly = TemplatePaths.Effects + "BulletAlly";

    /// <summary>The enemy side's gun bullet.</summary>
    public const string BulletEnemy = TemplatePaths.Effects + "BulletEnemy";

    /// <summary>The ordinary fighters' skill shot.</summary>
    public const string SkillShot = TemplatePaths.Effects + "SkillShot";

    /// <summary>The boss's skill shot.</summary>
    public const string BossShot = TemplatePaths.Effects + "BossShot";

    /// <summary>A fire of a burst.</summary>
    public const string Fire = TemplatePaths.Effects + EffectPaths.BombFire;

    /// <summary>A flash ball (a burst of the boss's skill shot).</summary>
    public const string FlashBall = EffectPaths.FlashBall;

    /// <summary>The flash shown on a fighter that is hit.</summary>
    public const string HitSpark = TemplatePaths.Effects + "HitSpark";

    /// <summary>Drawing order of shots, above the fighters.</summary>
    public const int ShotOrder = 20;

    /// <summary>Registers every shot and effect template as a factory.</summary>
    public static void Register(ResourceRegistry r)
    {
        r.Register(HitSpark, () => Effect(r, "HitSpark", "HitSpark"));
        r.Register(BulletAlly, () => Shot(r, "BulletAlly", "BulletAlly", radius: 0.12f, speed: 12f, knockBack: 70f));
        r.Register(BulletEnemy, () => Shot(r, "BulletEnemy", "BulletEnemy", radius: 0.12f, speed: 12f, knockBack: 70f));
        r.Register(SkillShot, () => Shot(r, "SkillShot", "SkillShot", radius: 0.3f, speed: 7f, knockBack: 200f));
        // the boss's shot bursts when it ends; its behaviour says into what
        r.Register(BossShot, () =>
        {
            var shot = Shot(r, "BossShot", "SkillShot", radius: 0.45f, speed: 7f, knockBack: 260f, scale: 1.5f);
            shot.AddComponent<SpreadFire>();
            return shot;
        });
        r.Register(Fire, () => Shot(r, "Fire", "Fire", radius: 0.22f, speed: 6f, knockBack: 60f));
        r.Register(FlashBall, () => Shot(r, "FlashBall", "FlashBall", radius: 0.25f, speed: 8f, knockBack: 90f));
    }

    /// <summary>A flying shot: a weightless trigger circle with its bullet and damage trigger.</summary>
    public static GameObject Shot(ResourceRegistry r, string name, string art, float radius, float speed, float knockBack, float scale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.LocalScale = new System.Numerics.Vector2(scale, scale);
        Look(r, go, art);
        go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.05f;
            b.GravityScale = 0f;
            b.FreezeRotation = true;
        });
        go.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = radius / scale;
            c.Layer = FighterLayers.Shots;
            c.SensesLayers = ~(1u << FighterLayers.Shots);
        });
        go.AddComponent<Bullet>(b => b.speed = speed);
        go.AddComponent<DealDamageTrigger>(d =>
        {
            d.knockBackPower = knockBack;
            d.effectOnTarget = r.Load<GameObject>(HitSpark);
        });
        return go;
    }

    /// <summary>A picture-only effect.</summary>
    public static GameObject Effect(ResourceRegistry r, string name, string art)
    {
        var go = new GameObject(name);
        Look(r, go, art);
        go.GetComponent<SpriteRenderer>()!.SortingOrder = ShotOrder + 1;
        return go;
    }

    /// <summary>Gives the object the effect picture at "Art/Effects/" + <paramref name="art"/>: an animation or a still sprite.</summary>
    private static void Look(ResourceRegistry r, GameObject go, string art)
    {
        var path = ArtBank.Effects + art;
        var clip = r.TryLoad<AnimationClip>(path);
        go.AddComponent<SpriteRenderer>(s =>
        {
            s.SortingOrder = ShotOrder;
            s.Additive = true;
            s.Sprite = clip is null ? r.Load<Sprite>(path) : clip.Frames[0];
        });
        if (clip is not null) go.AddComponent<Animator>(a => a.Controller = new AnimatorController().State(art, clip));
    }
}
