using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Engine.Physics;
using Game.Art;
using Game.Battle;
using Game.Home;

namespace Game.Fighters;

/// <summary>
/// The body of every fighter: it is pushed by its move direction while its battle runs, turns, takes hits with
/// a red flash and a knock-back, runs the jump lock-out and the back-step, dies, pays the death reward and
/// asks the battle controller to recount.
/// </summary>
public sealed partial class AIController : Component, IHitTaker
{
    /// <summary>
    /// The reel's tint: a red wash that leaves the other channels at 60 %, so the outline and the features of a
    /// hit fighter stay readable in a clump.
    /// </summary>
    public static readonly Color HitTint = new(1f, 0.6f, 0.6f, 1f);

    /// <summary>Move direction: 1 right, -1 left, 0 stand.</summary>
    public int move;

    /// <summary>Standing on the ground (kept by the ground check).</summary>
    public bool grounded = true;

    /// <summary>The fighter faces right; only <see cref="Flip"/> changes it.</summary>
    public bool faceRight = true;

    /// <summary>Attack animation 1 plays.</summary>
    public bool attacktrigger1;

    /// <summary>Reeling from a hit.</summary>
    public bool takeDam;

    /// <summary>Dead.</summary>
    public bool death;

    /// <summary>Attack animation 2 plays.</summary>
    public bool attacktrigger2;

    /// <summary>Attack animation 3 plays.</summary>
    public bool attacktrigger3;

    /// <summary>Attack animation 4 plays.</summary>
    public bool attacktrigger4;

    /// <summary>The physics step may turn the fighter toward its move direction.</summary>
    public bool flipable = true;

    /// <summary>A sensor jump is allowed.</summary>
    public bool jumpable = true;

    /// <summary>A back-step runs.</summary>
    public bool backMove;

    /// <summary>Immune: hits, knock-back and hit effects are ignored.</summary>
    public bool invisible;

    /// <summary>Close attacks allowed.</summary>
    public bool attackClose = true;

    /// <summary>Ranged attacks allowed.</summary>
    public bool attackRange = true;

    /// <summary>Skill attacks allowed.</summary>
    public bool attackSkill = true;

    /// <summary>The behaviour fires its skill by itself.</summary>
    public bool autoSkill;

    /// <summary>Automatic skills are permitted.</summary>
    public bool enableAuto = true;

    /// <summary>The fighter's rigid body.</summary>
    public Rigidbody? r2;

    /// <summary>The fighter's animation state machine.</summary>
    public Animator? anim;

    /// <summary>The fighter may move and its sensors may react.</summary>
    public bool diChuyen;

    /// <summary>Attack-ready gate: cleared while an attack runs.</summary>
    public bool damagable = true;

    /// <summary>The battle runs; copied every frame from the battle controller.</summary>
    public bool hoatDong = true;

    /// <summary>The fighter may start attacks; cleared at death.</summary>
    public bool canDealDamage = true;

    /// <summary>The battle controller.</summary>
    public THGameController? thgc;

    /// <summary>The fighter's stats.</summary>
    public AIStat? stat;

    /// <summary>First opponent tag.</summary>
    public string target1Tag = "";

    /// <summary>Second opponent tag.</summary>
    public string target2Tag = "";

    /// <summary>Tag of the opponents' shots, which the side sensors dodge.</summary>
    public string targetBulletTag = "";

    /// <summary>HP bar, if the fighter has one.</summary>
    public Slider? hpSlider;

    /// <summary>Name label, if the fighter has one.</summary>
    public Text? aINameText;

    // the direction of a back-step's fast part while it runs, else 0: a back-step is a committed dash that the
    // zones' own moves of the same moments do not turn round (several zones may see one opponent at once)
    [NotCopied] private int _dash;

    // a sideways step (m/s) the battle asks for in this physics step to ease the fighter out of a same-side clump
    [NotCopied] internal float nudge;

    // the way off another fighter's head when the fighter stood on one in the last physics step, else 0
    [NotCopied] private int _slide;

    /// <summary>The rigid body (set when the fighter starts).</summary>
    internal Rigidbody Body => r2 ?? throw new InvalidOperationException($"'{Name}' has not started");

    /// <summary>The stats (set when the fighter starts).</summary>
    internal AIStat Stats => stat ?? throw new InvalidOperationException($"'{Name}' has not started");

    /// <inheritdoc />
    protected override void Start()
    {
        r2 = GetComponent<Rigidbody>();
        anim = GetComponent<Animator>();
        diChuyen = true;
        thgc = Scene.FindWithTag(FighterTags.THGameController)?.GetComponent<THGameController>();
        // the first physics steps of a battle scene run before any frame call: a fighter must already wait
        // for the countdown there, or a long first frame lets it walk and attack behind the loading screen
        if (thgc is not null) hoatDong = thgc.thBattle;
        stat = GetComponent<AIStat>();
        if (hpSlider is not null && aINameText is not null)
        {
            if (Tag == FighterTags.BossAI) hpSlider.MaxValue = Stats.MaxHp;
            if (Tag == FighterTags.PlayerAI)
            {
                int slot = SlotKeys.CurrentSlot(Store);
                aINameText.Content = Store.GetString(SlotKeys.AIname(slot));
                hpSlider.MaxValue = AIStat.MaxHpOf(Store.GetInt(SlotKeys.Vit(slot)));
            }
            hpSlider.Value = hpSlider.MaxValue;
        }
        IgnoreCollision(Tag);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        hoatDong = thgc!.thBattle;
        if (death) diChuyen = false;
        if (anim is null) return;
        if (_animIdsOf != anim)
        {
            _animIds = [.. AnimParameters.Select(anim.ParameterId)];
            _animIdsOf = anim;
        }
        var ids = _animIds!;
        anim.SetBool(ids[0], grounded);
        anim.SetFloat(ids[1], MathF.Abs(Body.Velocity.X));
        anim.SetBool(ids[2], attacktrigger1);
        anim.SetBool(ids[3], attacktrigger2);
        anim.SetBool(ids[4], attacktrigger3);
        anim.SetBool(ids[5], attacktrigger4);
        anim.SetBool(ids[6], takeDam);
        anim.SetBool(ids[7], death);
    }

    /// <summary>The animator's parameters set every frame, in the order <see cref="Update"/> sets them.</summary>
    private static readonly string[] AnimParameters =
    [
        FighterStates.Grounded, FighterStates.Speed, FighterStates.AttackTrigger(1), FighterStates.AttackTrigger(2),
        FighterStates.AttackTrigger(3), FighterStates.AttackTrigger(4), FighterStates.TakeDamage, FighterStates.Dead,
    ];

    // the numbers of those parameters on the animator they were looked up on
    [NotCopied] private int[]? _animIds;
    [NotCopied] private Animator? _animIdsOf;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!diChuyen || !hoatDong)
        {
            // no force, clamp, turn or damping: a knocked-back body flies freely
            move = 0;
            if (death && grounded) KeepBodyInside();
            else if (nudge != 0f && hoatDong)
            {
                // a reeling fighter is eased out of a clump too, more gently, on top of its knock
                var flying = Body.Velocity;
                Body.Velocity = new Vector2(flying.X + nudge * 0.5f, flying.Y);
            }
            nudge = 0f;
            return;
        }
        var body = Body;
        if (_dash != 0) move = _dash;
        else if (_slide != 0) move = _slide;
        _slide = 0;
        body.AddForce(new Vector2(Stats.speed * move, 0));
        var v = body.Velocity;
        float max = Stats.maxSpeed;
        if (v.X > max) v.X = max;
        else if (v.X < -max) v.X = -max;
        if (flipable)
        {
            if (move > 0 && !faceRight) Flip();
            else if (move < 0 && faceRight) Flip();
        }
        v.X *= 0.7f;
        v.X += nudge;
        nudge = 0f;
        body.Velocity = v;
    }

    /// <inheritdoc />
    protected override void OnCollisionStay(Collision collision)
    {
        // nobody stands on another fighter's head: there both would only strike the air beside each other, so
        // the one on top walks off, away from the other's centre (toward the arena's middle when right above it)
        if (collision.Normal.Y > -0.7f || collision.GameObject.GetComponent<AIController>() is null) return;
        float dx = Transform.Position.X - collision.GameObject.Transform.Position.X;
        _slide = MathF.Abs(dx) > 0.05f ? MathF.Sign(dx) : Transform.Position.X > 0 ? -1 : 1;
    }

    // a fallen fighter lies as long as it stood tall, over a box as wide as it stood: one that fell against a
    // wall slides off it until it lies wholly inside the arena
    private void KeepBodyInside()
    {
        if (thgc is null) return;
        float length = GetComponent<BoxCollider>()?.Size.Y ?? 1.7f;
        float x = Transform.Position.X, room = thgc.wallX - length / 2 - 0.05f;
        if (MathF.Abs(x) <= room) return;
        var v = Body.Velocity;
        Body.Velocity = new Vector2(-MathF.Sign(x) * 1.5f, v.Y);
    }

    /// <summary>Turns the fighter: inverts its facing and its sprite's mirroring.</summary>
    public void Flip()
    {
        faceRight = !faceRight;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.FlipX = !sprite.FlipX;
    }

    /// <summary>Stops contacts between this fighter's collider and the fighters this tag must pass through.</summary>
    public void IgnoreCollision(string objTag)
    {
        switch (objTag)
        {
            case FighterTags.PlayerAI:
                IgnoreAll(thgc?.allAlly);
                break;
            case FighterTags.AllyAI:
                IgnoreOne(Scene.FindWithTag(FighterTags.PlayerAI));
                break;
            case FighterTags.EnemyAI:
                IgnoreAll(thgc?.allBoss);
                IgnoreAll(thgc?.allEnemy);
                break;
            case FighterTags.BossAI:
                IgnoreAll(thgc?.allEnemy);
                break;
            case FighterTags.DeathAI:
                IgnoreAll(thgc?.allAlly);
                IgnoreOne(Scene.FindWithTag(FighterTags.PlayerAI));
                IgnoreAll(thgc?.allBoss);
                IgnoreAll(thgc?.allEnemy);
                break;
        }
    }

    private void IgnoreAll(GameObject[]? fighters)
    {
        if (fighters is null) return;
        foreach (var f in fighters) IgnoreOne(f);
    }

    private void IgnoreOne(GameObject? other)
    {
        if (other is null || other == GameObject) return;
        var mine = GetComponent<Collider>();
        var theirs = other.GetComponent<Collider>();
        if (mine is null || theirs is null) return;
        PhysicsWorld.Of(Scene).IgnoreCollision(mine, theirs);
    }

    /// <summary>Shows the hit points on the HP bar of the player AI or the boss.</summary>
    public void CapNhatThanhHp()
    {
        if ((Tag == FighterTags.PlayerAI || Tag == FighterTags.BossAI) && hpSlider is not null)
            hpSlider.Value = Stats.hp;
    }

    /// <summary>The jump lock-out: no sensor jump for delayMove + 0.5 s.</summary>
    public IEnumerator<Wait> JumpDelay()
    {
        jumpable = false;
        yield return Wait.Seconds(Stats.delayMove + 0.5f);
        jumpable = true;
    }

    /// <summary>A fast step in direction <paramref name="mov"/>, facing kept, then a recovery until delayMove has passed.</summary>
    public IEnumerator<Wait> BackStep(int mov)
    {
        var s = Stats;
        float remembered = s.speed;
        flipable = false;
        backMove = true;
        s.speed += s.speedMulti;
        move = mov;
        _dash = mov;
        yield return Wait.Seconds(0.5f);
        _dash = 0;
        flipable = true;
        s.speed = remembered;
        move = 0;
        yield return Wait.Seconds(s.delayMove - 0.5f);
        backMove = false;
    }

    /// <summary>Arms a shot or hit area made by this fighter and tags it by this fighter's side.</summary>
    public void DealDamageInit(GameObject obj, string damageType, string target1Tag, string target2Tag, float atk)
    {
        var trigger = obj.GetComponent<DealDamageTrigger>()!;
        trigger.damageType = damageType;
        trigger.target1Tag = target1Tag;
        trigger.target2Tag = target2Tag;
        trigger.atk = atk;
        trigger.fromBoss = Tag == FighterTags.BossAI;
        if (Tag == FighterTags.EnemyAI || Tag == FighterTags.BossAI) obj.Tag = FighterTags.EnemyBullet;
        else if (Tag == FighterTags.AllyAI || Tag == FighterTags.PlayerAI) obj.Tag = FighterTags.Bullet;
    }

    /// <summary>A hit: the fighter reels and loses hit points (a hit's call, or the "TakeDamage" message).</summary>
    public void TakeDamage(float damageAmount)
    {
        if (invisible) return;
        takeDam = true;
        diChuyen = false;
        Stats.hp -= damageAmount;
        CapNhatThanhHp();
    }

    /// <summary>The knock of a hit (a hit's call, or the "GetKBack" message).</summary>
    public void GetKBack(float knockBackPower)
    {
        if (!invisible) StartSequence(TakeDam(knockBackPower));
    }

    /// <summary>Pushes the fighter backwards, away from where it faces, and upward.</summary>
    public void KnockBack(float power)
    {
        var body = Body;
        body.AddForce(new Vector2(faceRight ? -power : power, body.Velocity.Y + 100f));
    }

    /// <summary>The knock sequence: a red flash and a 0.6 s freeze, then the fighter goes on or dies.</summary>
    public IEnumerator<Wait> TakeDam(float knockBackPower)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Color = HitTint;
        KnockBack(knockBackPower);
        yield return Wait.Seconds(0.2f);
        yield return Wait.Seconds(0.4f);
        var s = Stats;
        if (s.hp > 0)
        {
            if (Tag == FighterTags.BossAI || Tag == FighterTags.PlayerAI) s.lop = Random.Element(s.phanLop);
            takeDam = false;
            diChuyen = true;
            if (sprite is not null) sprite.Color = Color.White;
            yield break;
        }
        if (death)
        {
            if (sprite is not null) sprite.Color = Color.White;
            yield break;
        }
        Die(sprite);
    }

    private void Die(SpriteRenderer? sprite)
    {
        move = 0;
        diChuyen = false;
        damagable = false;
        takeDam = false;
        death = true;
        canDealDamage = false;
        var battle = thgc!;
        if (Tag == FighterTags.EnemyAI) PayReward(battle, 2);
        else if (Tag == FighterTags.BossAI)
        {
            PayReward(battle, 10);
            Store.SetInt(SlotKeys.StoryPlayable(battle.gc!.slotId), 1);
        }
        if (Tag != FighterTags.PlayerAI) Tag = FighterTags.DeathAI;
        else
        {
            battle.DisableAllEquipedSkill();
            PayReward(battle, 1);
            invisible = true;
        }
        if (sprite is not null)
        {
            sprite.SortingOrder = 0;
            sprite.Color = Color.White;
        }
        // ends the other knock sequences; this one runs on to its end
        StopAllSequences();
        battle.CapNhatSoLuongAI();
        IgnoreCollision(Tag);
    }

    private static void PayReward(THGameController battle, int cores)
    {
        var resource = battle.gc!.resource!;
        resource.aICore += cores;
        resource.SaveStat();
        battle.coreRewardCount += cores;
    }
}
