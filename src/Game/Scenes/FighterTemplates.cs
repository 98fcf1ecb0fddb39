using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Physics;
using Engine.Resources;
using Game.Art;
using Game.Behaviours;
using Game.Fighters;

namespace Game.Scenes;

/// <summary>
/// Builds the fighter templates: a 0.7 × 1.7 m body (times the build) with its stats, controller, ground check
/// and behaviour, the ten range zones, and the two weapons "weaponClose" and "weaponRange".
/// </summary>
public static class FighterTemplates
{
    /// <summary>Sorting order of fighters; their weapons draw just above them.</summary>
    public const int FighterOrder = 10;

    /// <summary>Mass of a fighter's body in kilograms.</summary>
    public const float Mass = 1.28f;

    /// <summary>Driving force of an ordinary fighter's walk.</summary>
    public const float Walk = 100f;

    private static readonly Vector2 Body = new(0.7f, 1.7f);

    /// <summary>
    /// How far below the feet the far zone below begins. Under the doubled gravity a sensor jump rises 1.2 to
    /// 2.2 m, so a zone that began 1.2 m down touched a standing opponent only from 2.9 m up, which no jump
    /// reaches: from 0.3 m down, an opponent beside or under a fighter in the air is seen there.
    /// </summary>
    public const float BelowFarGap = 0.3f;

    /// <summary>Builds the fighter described by <paramref name="kit"/>, loading its art and shots from <paramref name="r"/>.</summary>
    public static GameObject Build(ResourceRegistry r, FighterKit kit) => Build<NormalAISkill>(r, kit);

    /// <summary>Builds the fighter with its own behaviour, a kind of the ordinary one.</summary>
    public static GameObject Build<TBehaviour>(ResourceRegistry r, FighterKit kit) where TBehaviour : NormalAISkill, new()
    {
        var go = new GameObject(kit.Name) { Tag = kit.Tag };
        go.AddComponent<SpriteRenderer>(s => s.SortingOrder = FighterOrder);
        go.AddComponent<Animator>(a => a.Controller = r.Load<AnimatorController>(ArtBank.Fighters + kit.Look));
        go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = Mass * kit.Scale;
            b.FreezeRotation = true;
            // twice the world's gravity: a full sensor jump rises about 2.2 m and lands within a second. Under
            // the world's own gravity it rose 4.5 m and stayed up for 1.9 s of its 2.5 s lock-out, so that two
            // mages dodging each other's skill shots jumped in step for ever, every shot passing below or above
            b.GravityScale = 2f;
        });
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = Body * kit.Scale;
            c.Layer = kit.PlayerSide ? FighterLayers.PlayerBodies : FighterLayers.EnemyBodies;
        });
        go.AddComponent<AIStat>(s =>
        {
            s.lop = kit.Lop;
            s.phanLop = kit.PhanLop;
            // walks at about 3.3 m/s; the heavier boss gets the same pace from a stronger push
            s.speed = Walk * kit.Scale;
            s.maxSpeed = 2.5f;
        });
        go.AddComponent<AIController>(c =>
        {
            c.target1Tag = kit.PlayerSide ? FighterTags.EnemyAI : FighterTags.PlayerAI;
            c.target2Tag = kit.PlayerSide ? FighterTags.BossAI : FighterTags.AllyAI;
            c.targetBulletTag = kit.PlayerSide ? FighterTags.EnemyBullet : FighterTags.Bullet;
        });
        go.AddComponent<GroundCheck>();
        go.AddComponent<AudioSource>(a => a.Group = AudioGroup.Effects);
        go.AddComponent<FighterVoice>();
        go.AddComponent<HitFeedback>();
        go.AddComponent<TBehaviour>(b =>
        {
            b.skillAttack = r.Load<GameObject>(kit.Tag == FighterTags.BossAI ? ShotTemplates.BossShot : ShotTemplates.SkillShot);
            b.closeXposMulti = CloseReach(r, kit);
            b.closeYposMulti = 0.1f * kit.Scale;
            b.rangeXposMulti = 0.3f * kit.Scale;
            b.rangeYposMulti = 0.05f * kit.Scale;
        });
        // a zone reacts to opponents and walls, and the two side zones to shots (they dodge them): none senses
        // another zone or its own side's fighters, and the others sense no shots
        uint senses = ~(1u << FighterLayers.Zones | 1u << (kit.PlayerSide ? FighterLayers.PlayerBodies : FighterLayers.EnemyBodies));
        foreach (var (name, centre, size) in Zones(kit.Scale))
            Zone(go, name, centre, size, name is ZoneNames.LeftSide or ZoneNames.RightSide ? senses : senses & ~(1u << FighterLayers.Shots));
        CloseWeapon(r, go, kit);
        RangeWeapon(r, go, kit);
        return go;
    }

    /// <summary>Where the close weapon's centre sits: its hit area starts at the body's front edge.</summary>
    private static float CloseReach(ResourceRegistry r, FighterKit kit) => Body.X / 2 * kit.Scale + HitWidth(r, kit) / 2;

    /// <summary>The close weapon's hit area: as long as its picture, and at least 1.1 m (times the build).</summary>
    private static float HitWidth(ResourceRegistry r, FighterKit kit)
        => MathF.Max(r.Load<Sprite>(ArtBank.Weapons + kit.CloseWeapon).WorldSize.X, 1.1f * kit.Scale);

    /// <summary>
    /// The ten zones, from the body's centre, for a build. The three on each side nest, all from the body's edge
    /// outward: the short zone reaches 1.1 m beyond the body, the side zone 4.1 m, the long zone across the whole
    /// arena, so an opponent in a nearer zone is in the farther ones too and a side or long zone's exit means the
    /// opponent went farther away. The physics calls a fighter's zones in the order they were made, and each
    /// side's short zone comes first: at close range the close attack is asked for before the ranged and skill
    /// requests (the first one the behaviour takes closes its gate), and the long zone's move is the last word,
    /// except during a back-step, which keeps its own direction. Near zones above and below reach 2.2 m, long
    /// ones 6 m.
    /// </summary>
    public static IEnumerable<(string Name, Vector2 Centre, Vector2 Size)> Zones(float scale)
    {
        float hx = Body.X / 2 * scale, hy = Body.Y / 2 * scale;
        foreach (var (near, middle, far, s) in new[]
        {
            (ZoneNames.LeftSideShort, ZoneNames.LeftSide, ZoneNames.LeftSideLong, -1f),
            (ZoneNames.RightSideShort, ZoneNames.RightSide, ZoneNames.RightSideLong, 1f),
        })
        {
            yield return Span(near, s, hx, hx + 1.1f, hy * 2f, 0f);
            yield return Span(middle, s, hx, hx + 4.1f, hy * 2.8f, 0.3f);
            yield return Span(far, s, hx, 18f, hy * 4f, 0.8f);
        }
        yield return (ZoneNames.TopSide, new Vector2(0, hy + 0.7f), new Vector2(1.3f * scale, 1.4f));
        yield return (ZoneNames.TopSideLong, new Vector2(0, hy + 1.4f + 1.9f), new Vector2(2.4f * scale, 3.8f));
        yield return (ZoneNames.BottomSide, new Vector2(0, -hy - 0.6f), new Vector2(1.3f * scale, 1.2f));
        yield return (ZoneNames.BottomSideLong, new Vector2(0, -hy - BelowFarGap - 1.9f), new Vector2(2.4f * scale, 3.8f));
    }

    private static (string, Vector2, Vector2) Span(string name, float side, float from, float to, float height, float up)
        => (name, new Vector2(side * (from + to) / 2, up), new Vector2(to - from, height));

    private static void Zone(GameObject fighter, string name, Vector2 centre, Vector2 size, uint senses)
    {
        var zone = new GameObject(name);
        zone.Transform.LocalPosition = centre;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Layer = FighterLayers.Zones;
            c.SensesLayers = senses;
        });
        zone.AddComponent<AISide>();
        zone.SetParent(fighter);
    }

    private static void CloseWeapon(ResourceRegistry r, GameObject fighter, FighterKit kit)
    {
        var weapon = Weapon(r, FighterPartNames.WeaponClose, kit.CloseWeapon, centred: true);
        weapon.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(HitWidth(r, kit), 0.8f * kit.Scale);
        });
        weapon.AddComponent<DealDamageTrigger>(d =>
        {
            d.knockBackPower = 160f * kit.Scale;
            d.effectOnTarget = r.Load<GameObject>(ShotTemplates.HitSpark);
        });
        weapon.SetActive(false);
        weapon.SetParent(fighter);
    }

    /// <summary>
    /// A weapon object with its picture. The pictures point right, and the behaviour mirrors a weapon's sprite
    /// when its fighter faces right, so the object itself is mirrored once. A close weapon's picture is centred
    /// on the object, where its hit area is; a gun keeps its grip there.
    /// </summary>
    private static GameObject Weapon(ResourceRegistry r, string name, string art, bool centred)
    {
        var picture = r.Load<Sprite>(ArtBank.Weapons + art);
        if (centred) picture = new Sprite(picture.Texture, picture.Region, new Vector2(0.5f, 0.5f), picture.PixelsPerUnit, picture.Name);
        var weapon = new GameObject(name);
        weapon.Transform.LocalScale = new Vector2(-1, 1);
        weapon.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = picture;
            s.SortingOrder = FighterOrder + 1;
        });
        return weapon;
    }

    private static void RangeWeapon(ResourceRegistry r, GameObject fighter, FighterKit kit)
    {
        var weapon = Weapon(r, FighterPartNames.WeaponRange, kit.RangeWeapon, centred: false);
        weapon.AddComponent<Pistol>(p => p.bullet = r.Load<GameObject>(kit.PlayerSide ? ShotTemplates.BulletAlly : ShotTemplates.BulletEnemy));
        weapon.AddComponent<FighterVoice>(v => v.voicesDeath = false);
        weapon.SetActive(false);
        weapon.SetParent(fighter);
    }
}
