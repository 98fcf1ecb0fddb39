/*
 * Checks how a fighter's class, agility and state decide which attacks start, how long they last
 * and where shots and weapons appear. Alone places one enemy in the rig arena, starts the fight
 * and sets its agility; the tests then send requests by message or call the skill component
 * directly. Whether an attack began is read from damagable, which turns false while one holds the
 * gate, and from the three attacktrigger flags. Durations are counted in frames, sixty to the
 * second.
 */
using Engine.Core;
using Game.Behaviours;
using Game.Fighters;

using Game.Tests.Battle;

namespace Game.Tests.Behaviours;

public class BehaviourTests
{
    /// <summary>An enemy of the class at marker 5, alone, with the fight running.</summary>
    private static (HeadlessGame Game, AIController Fighter, NormalAISkill Skill) Alone(string lop, int agi = 1)
    {
        AIController? f = null;
        var (game, rig) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(lop), 5));
        Fight.Start(game, rig.Controller);
        Fight.Stats(f!, agi: agi);
        return (game, f!, f!.GetComponent<NormalAISkill>()!);
    }

    [Theory]
    [InlineData(FighterClass.DauSi, true, false, true, false)]
    [InlineData(FighterClass.SatThu, true, true, true, false)]
    [InlineData(FighterClass.XaThu, true, true, false, false)]
    [InlineData(FighterClass.PhapSu, true, false, true, true)]
    public void The_class_sets_the_permissions_every_frame(string lop, bool close, bool range, bool skill, bool auto)
    {
        // Each row begins as SatThu and changes class afterwards, so the permissions must come
        // from a frame's update and not from the moment of placing.
        var (game, f, _) = Alone(FighterClass.SatThu);
        f.enableAuto = false;
        f.Stats.lop = lop;
        game.Frames(1);
        Assert.Equal((close, range, skill, auto), (f.attackClose, f.attackRange, f.attackSkill, f.autoSkill));
    }

    [Fact]
    public void An_unknown_class_keeps_the_permissions_it_had()
    {
        var (game, f, _) = Alone(FighterClass.XaThu);
        f.Stats.lop = "Healer";
        game.Frames(3);
        // These are the XaThu values from the theory above, still standing after three frames
        // under the unknown name.
        Assert.Equal((true, true, false, false), (f.attackClose, f.attackRange, f.attackSkill, f.autoSkill));
    }

    /// <summary>
    /// The gate must be shut one frame before the listed count and open on it, so the numbers are
    /// exact: 150 frames are 2.5 s at agility 1, and 36 are 0.6 s at agility 20.
    /// </summary>
    [Theory]
    [InlineData(FighterClass.DauSi, "AttackClose", 1, 150)]
    [InlineData(FighterClass.DauSi, "AttackClose", 20, 36)]
    [InlineData(FighterClass.SatThu, "AttackRanged", 10, 90)]
    [InlineData(FighterClass.DauSi, "AttackSkill", 1, 151)]
    [InlineData(FighterClass.DauSi, "TopSkill", 1, 139)]
    public void An_attack_holds_the_gate_for_its_cycle(string lop, string request, int agi, int frames)
    {
        var (game, f, _) = Alone(lop, agi);
        f.SendMessage(request);
        Assert.False(f.damagable);
        game.Frames(frames - 1);
        Assert.False(f.damagable);
        game.Frames(1);
        Assert.True(f.damagable);
    }

    [Fact]
    public void A_close_attack_shows_the_weapon_for_half_a_second()
    {
        var (game, f, skill) = Alone(FighterClass.DauSi);
        skill.AttackClose();
        Assert.True(skill.weaponClose!.ActiveSelf);
        Assert.True(f.attacktrigger1);
        // Frame 29 still shows the weapon and frame 30, half a second in, hides it and clears the
        // trigger together.
        game.Frames(29);
        Assert.True(skill.weaponClose.ActiveSelf);
        game.Frames(1);
        Assert.False(skill.weaponClose.ActiveSelf);
        Assert.False(f.attacktrigger1);
    }

    [Theory]
    [InlineData(FighterClass.DauSi, "AttackRanged", "BulletEnemy")]
    [InlineData(FighterClass.PhapSu, "AttackRanged", "BulletEnemy")]
    [InlineData(FighterClass.XaThu, "AttackSkill", "SkillShot")]
    [InlineData(FighterClass.XaThu, "TopSkill", "SkillShot")]
    [InlineData(FighterClass.DauSi, "BottomSkill", "SkillShot")]
    public void A_class_never_starts_what_it_is_not_allowed(string lop, string request, string shot)
    {
        var (game, f, _) = Alone(lop);
        // Compared as a difference, so an object that already carries this name in the scene does
        // not upset the result.
        int before = game.Scene.AllObjects().Count(o => o.Name == shot);
        // The gate is opened by hand so that a refusal can only come from the class and not from
        // an attack in progress.
        f.damagable = true;
        f.SendMessage(request);
        // Ranged requests raise the second trigger; the skill, top and bottom requests in these
        // rows would raise the third.
        Assert.False(request == "AttackRanged" ? f.attacktrigger2 : f.attacktrigger3);
        game.Frames(2);
        Assert.Equal(before, game.Scene.AllObjects().Count(o => o.Name == shot));
    }

    [Fact]
    public void Two_requests_in_one_step_start_one_attack()
    {
        // SatThu is allowed all three attacks, so the second and third calls are turned down by
        // the gate that the first one shut. No frame runs between them.
        var (_, f, skill) = Alone(FighterClass.SatThu);
        skill.AttackClose();
        skill.AttackRanged();
        skill.AttackSkill();
        Assert.Equal((true, false, false), (f.attacktrigger1, f.attacktrigger2, f.attacktrigger3));
    }

    [Fact]
    public void No_attack_starts_before_the_fight_or_after_death()
    {
        AIController? f = null;
        // The fight is not started here, which leaves the first request to be refused for that
        // reason. The second half switches hoatDong on and canDealDamage off, so the latter has to
        // stop the attack by itself. An untouched gate shows that nothing began.
        var (game, _) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 5));
        game.Frames(1);
        f!.SendMessage("AttackClose");
        Assert.True(f.damagable);
        f.hoatDong = true;
        f.canDealDamage = false;
        f.SendMessage("AttackClose");
        Assert.True(f.damagable);
    }

    [Fact]
    public void A_skill_shot_leaves_0_3_in_front_going_the_way_the_fighter_faces()
    {
        var (game, f, skill) = Alone(FighterClass.DauSi);
        var p = f.Transform.Position;
        skill.AttackSkill();
        game.Frames(1);
        var shot = game.Scene.FindWithTag(FighterTags.EnemyBullet)!;
        // The fighter faces left, so the offset is subtracted and the shot's direction is -1.
        Assert.Equal(p.X - 0.3f, shot.Transform.Position.X, 2);
        Assert.Equal(-1, shot.GetComponent<Bullet>()!.huongBan);
        var t = shot.GetComponent<DealDamageTrigger>()!;
        Assert.Equal(("Phep", f.Stats.atk), (t.damageType, t.atk));
    }

    [Fact]
    public void A_top_skill_shot_starts_on_the_fighter_and_flies_up()
    {
        var (game, f, skill) = Alone(FighterClass.DauSi);
        skill.TopSkill();
        game.Frames(1);
        var shot = game.Scene.FindWithTag(FighterTags.EnemyBullet)!;
        Assert.True(System.Numerics.Vector2.Distance(f.Transform.Position, shot.Transform.Position) < 0.01f);
        // A quarter turn points the shot upwards; the velocity is read after three physics steps.
        Assert.Equal(90f, shot.Transform.Rotation, 3);
        Fight.Step(game, 3);
        Assert.True(shot.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y > 6f);
    }

    [Fact]
    public void A_mage_casts_by_itself_once_per_cycle()
    {
        var (game, f, _) = Alone(FighterClass.PhapSu);
        // A shot stays in the scene for many frames, so the set lets it count once, at the frame
        // where it first appeared.
        var seen = new HashSet<GameObject>();
        var casts = new List<long>();
        for (int frame = 0; frame < 400; frame++)
        {
            game.Frames(1);
            foreach (var shot in game.Scene.FindAllWithTag(FighterTags.EnemyBullet))
                if (seen.Add(shot)) casts.Add(game.Host.Clock.Frame);
        }
        // 0.01 s (a frame) + delayAttack 2 s + 0.5 s, and the gate opens after the frame calls, so the next
        // cast comes with the next frame's call
        Assert.True(casts.Count >= 2);
        // Neighbouring casts are paired and their frames subtracted: 1 + 120 + 30 for the cycle
        // and 1 more for the next call give 152.
        Assert.All(casts.Zip(casts.Skip(1)), c => Assert.Equal(152, c.Second - c.First));
        Assert.Equal(FighterClass.PhapSu, f.Stats.lop);
    }

    [Fact]
    public void The_weapons_stay_in_front_of_the_fighter_and_mirror_with_it()
    {
        var (game, f, skill) = Alone(FighterClass.DauSi);
        var p = f.Transform.Position;
        Assert.Equal(p.X - skill.closeXposMulti, skill.weaponClose!.Transform.Position.X, 3);
        Assert.False(skill.weaponClose.GetComponent<Engine.Drawing.SpriteRenderer>()!.FlipX);
        f.Flip();
        game.Frames(1);
        // Read again because a frame has run since the first reading. Facing right, the horizontal
        // offset is now added instead of subtracted, and the sprite is mirrored.
        p = f.Transform.Position;
        Assert.Equal(p.X + skill.rangeXposMulti, skill.weaponRange!.Transform.Position.X, 3);
        Assert.Equal(p.Y - skill.rangeYposMulti, skill.weaponRange.Transform.Position.Y, 3);
        Assert.True(skill.weaponRange.GetComponent<Engine.Drawing.SpriteRenderer>()!.FlipX);
    }
}
