/*
 * Checks how much a hit takes from its target, which triggers may hit whom, and how a battle's
 * clock raises the damage. The plain formula tests use Setup, which pairs a loose weapon with a
 * recording Target, while the others place real fighters in a battle rig and read their health.
 * Most cases call GaySatThuong directly, which needs no contact between colliders; the last test
 * lets a trigger area meet the fighters instead. Stats and trigger values are written after the
 * frame in which the components start, and the hit or the clock follows.
 */
using System.Numerics;
using Engine.Core;
using Game.Fighters;

using Game.Tests.Battle;

namespace Game.Tests.Fighters;

public class DamageTests
{
    /// <summary>A fighter that records what reaches it, standing out of reach.</summary>
    private sealed class Target : Component, IHitTaker
    {
        /// <summary>
        /// Kept in order of arrival, so comparing the whole list also proves that damage comes
        /// before knock-back and that nothing else was sent.
        /// </summary>
        public List<(string Message, float Value)> Got { get; } = new();
        public void TakeDamage(float amount) => Got.Add(("TakeDamage", amount));
        public void GetKBack(float power) => Got.Add(("GetKBack", power));
    }

    private static (HeadlessGame Game, DealDamageTrigger Trigger, Engine.Physics.Collider Target, Target Log) Setup(float def, float mdef)
    {
        var (game, _) = BattleRigGame.Load();
        var target = Fight.Dummy(game.Scene, FighterTags.PlayerAI, Fight.Aside);
        var stats = target.GameObject.AddComponent<AIStat>();
        var log = target.GameObject.AddComponent<Target>();
        var weapon = game.Scene.Create("Weapon").AddComponent<DealDamageTrigger>(d =>
        {
            d.target1Tag = FighterTags.PlayerAI;
            d.knockBackPower = 150f;
        });
        // The defences are written after this frame, so nothing the stats do while starting up can
        // replace them.
        game.Frames(1);
        (stats.def, stats.mdef) = (def, mdef);
        return (game, weapon, target, log);
    }

    [Theory]
    [InlineData("VatLy", 10f, 4f, 9f, 6f)]
    [InlineData("VatLy", 10f, 12f, 0f, 1f)]
    [InlineData("Phep", 10f, 0f, 7.5f, 2.5f)]
    [InlineData("Phep", 3f, 0f, 7.5f, 1f)]
    [InlineData("TrueDamage", 10f, 50f, 50f, 10f)]
    [InlineData("TrueDamage", 0.2f, 0f, 0f, 1f)]
    public void A_hit_does_attack_minus_the_matching_defence_and_at_least_1(string type, float atk, float def, float mdef, float damage)
    {
        var (_, weapon, target, log) = Setup(def, mdef);
        (weapon.damageType, weapon.atk) = (type, atk);
        // VatLy subtracts only def (10 - 4 = 6, the mdef of 9 is ignored), Phep only mdef (10 -
        // 7.5 = 2.5), and TrueDamage neither. Results below 1, such as 3 - 7.5 or a bare 0.2,
        // become 1, and the knock-back arrives at full power even then.
        weapon.GaySatThuong(target);
        Assert.Equal([("TakeDamage", damage), ("GetKBack", 150f)], log.Got);
    }

    // a random battle asks every hit to take at least a hundredth of the target's full health (20 a vit point);
    // other battles keep only the floor of 1 for their first two minutes of fighting, then every battle's share
    // grows by a hundredth every 5 s; a fixed-damage trigger stays fixed
    [Theory]
    [InlineData(0.01f, 0f, "VatLy", 4.5f, 42, 8.4f)]
    [InlineData(0.01f, 0f, "Phep", 4.5f, 42, 8.4f)]
    [InlineData(0.01f, 0f, "TrueDamage", 3f, 42, 8.4f)]
    [InlineData(0.01f, 0f, "VatLy", 90f, 42, 90f - 41.5f)]
    [InlineData(0.01f, 0f, "VatLy", 4.5f, 3, 1f)]
    [InlineData(0f, 0f, "VatLy", 4.5f, 42, 1f)]
    [InlineData(0.01f, 0f, "Poison", 100f, 42, 5f)]
    [InlineData(0f, 119f, "VatLy", 4.5f, 42, 1f)]
    [InlineData(0.01f, 122.5f, "VatLy", 4.5f, 42, 8.4f)]
    [InlineData(0f, 130f, "Phep", 4.5f, 42, 16.8f)]
    [InlineData(0.01f, 170f, "TrueDamage", 3f, 42, 84f)]
    [InlineData(0f, 300f, "Poison", 100f, 42, 5f)]
    public void A_battle_can_ask_each_hit_to_take_a_share_of_the_targets_full_health(float share, float fought, string type, float atk, int vit, float damage)
    {
        AIController? f = null;
        var (game, rig) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4));
        game.Frames(1);
        rig.Controller.minimumHitShare = share;
        // The fight is never started here, so the clock stays at the value written while the next
        // frame runs.
        rig.Controller.fightSeconds = fought;
        // def and mdef (1.5 vit + str or intl) / 2 with str and intl 20: 41.5 at vit 42, 12.25 at vit 3
        Fight.Stats(f!, str: 20, intl: 20, vit: vit);
        var weapon = game.Scene.Create("Weapon").AddComponent<DealDamageTrigger>(d => d.target1Tag = FighterTags.EnemyAI);
        game.Frames(1);
        (weapon.damageType, weapon.atk, weapon.damageAmount) = (type, atk, 5f);
        // The hit writes its result back into damageAmount, which is why the assertion reads the
        // weapon and not the fighter. An unknown type leaves the 5 set above as it is.
        weapon.GaySatThuong(f!.GetComponent<Engine.Physics.Collider>()!);
        // Vit 42 means 840 health, so a share of 0.01 asks for 8.4, which beats the floor of 1 but
        // not 90 - 41.5 = 48.5. At vit 3 the share is only 0.6 and the floor wins. After 130 s the
        // growth is two hundredths, 16.8. After 170 s it is ten, 84 and not 92.4: the battle's own
        // share is not added to the growth, the larger of the two counts.
        Assert.Equal(damage, weapon.damageAmount, 4);
    }

    [Fact]
    public void The_fight_clock_runs_from_the_countdown_to_the_outcome_only()
    {
        var (game, rig) = BattleRigGame.Load(r => Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4));
        // Three seconds pass without Fight.Start, and they must not count as fighting.
        game.Seconds(3);
        Assert.Equal(0f, rig.Controller.fightSeconds);
        Fight.Start(game, rig.Controller);
        game.Seconds(10);
        Assert.InRange(rig.Controller.fightSeconds, 9.9f, 10.1f);
        // the outcome stops it
        rig.Controller.isWin = true;
        float atEnd = rig.Controller.fightSeconds;
        game.Seconds(5);
        Assert.Equal(atEnd, rig.Controller.fightSeconds);
    }

    [Fact]
    public void Past_three_minutes_of_fighting_every_fighter_wears_down_and_the_weakest_falls_first()
    {
        AIController? enemy = null, player = null;
        var (game, rig) = BattleRigGame.Load(r =>
        {
            enemy = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
            player = r.PlacePlayerAI();
        });
        Fight.Start(game, rig.Controller);
        Fight.Stats(enemy!, vit: 10);
        Fight.Stats(player!, vit: 10);
        // neither can reach the other: only the wear can end this fight
        enemy!.diChuyen = player!.diChuyen = false;
        enemy.Stats.hp = 10f;
        rig.Controller.CapNhatSoLuongAI();
        // One second short of the limit: after 0.9 s the clock stands near 179.9, so both healths
        // must still be exact.
        rig.Controller.fightSeconds = 179f;
        game.Seconds(0.9);
        Assert.Equal(10f, enemy.Stats.hp);
        Assert.Equal(200f, player.Stats.hp);
        // 2 % of 200 a second: 4 a second, so the enemy's 10 last 2.5 s, then it falls as from a hit
        game.Seconds(2);
        // The clock is near 181.9, so about 1.9 s of wear has taken 7.6 and left some 2.4.
        Assert.InRange(enemy.Stats.hp, 1f, 2.5f);
        game.Seconds(2);
        Assert.True(enemy.death);
        Assert.True(rig.Controller.isWin);
        Assert.False(player.death);
        // The enemy falls about 2.5 s into the wear, when the player has lost about 10. Wear
        // running on to the end of the wait would take about 15.6 and leave 184.4, under the lower
        // bound of 186, so this also proves that it ends with the outcome.
        Assert.InRange(player.Stats.hp, 200f - 4f * 3.5f, 200f - 4f * 2.5f);
    }

    [Fact]
    public void A_trigger_of_no_known_type_always_does_its_fixed_damage()
    {
        var (_, weapon, target, log) = Setup(3f, 3f);
        (weapon.damageType, weapon.damageAmount, weapon.atk) = ("Poison", 5f, 100f);
        weapon.GaySatThuong(target);
        // The second hit shows that writing the result back does not make the fixed amount drift
        // from one hit to the next.
        weapon.GaySatThuong(target);
        Assert.Equal([5f, 5f], log.Got.Where(g => g.Message == "TakeDamage").Select(g => g.Value));
    }

    [Theory]
    [InlineData("VatLy", 4.5f)]
    [InlineData("TrueDamage", 4.5f)]
    [InlineData("Phep", 2.25f)]
    [InlineData("Poison", 1f)]
    public void A_weapon_carried_by_a_fighter_takes_its_owners_attack_and_opponents(string type, float atk)
    {
        AIController? f = null;
        var (game, _) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4));
        game.Frames(1);
        Fight.Stats(f!, str: 3, intl: 1);
        var weapon = f!.GameObject.FindChild("weaponClose")!;
        var trigger = weapon.GetComponent<DealDamageTrigger>()!;
        // Set before the weapon is switched on, because the attack filled in during the next frame
        // depends on the type: Phep gets 2.25 where VatLy and TrueDamage get 4.5, and an unknown
        // type gets 1.
        trigger.damageType = type;
        weapon.SetActive(true);
        game.Frames(1);
        Assert.Equal((atk, FighterTags.PlayerAI, FighterTags.AllyAI), (trigger.atk, trigger.target1Tag, trigger.target2Tag));
        Assert.Same(f, trigger.ai);
    }

    [Fact]
    public void A_free_shot_keeps_what_its_maker_wrote()
    {
        AIController? f = null;
        var (game, _) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4));
        game.Frames(1);
        var shot = game.Scene.Instantiate(game.Host.Resources.Load<GameObject>(Game.Scenes.ShotTemplates.SkillShot), Fight.Aside);
        // The shot stands free in the scene and not under the fighter, so the frame that follows
        // must not fill in an owner or overwrite these values. "A" and "B" are tags no fighter
        // here carries, which makes any overwriting visible.
        f!.DealDamageInit(shot, "Phep", "A", "B", 1f);
        game.Frames(1);
        var t = shot.GetComponent<DealDamageTrigger>()!;
        Assert.Equal(("Phep", "A", "B", 1f, FighterTags.EnemyBullet), (t.damageType, t.target1Tag, t.target2Tag, t.atk, shot.Tag));
        Assert.Null(t.ai);
    }

    [Fact]
    public void A_hit_shows_its_effect_on_the_target_for_half_a_second_but_not_on_an_immune_one()
    {
        AIController? player = null;
        var (game, _) = BattleRigGame.Load(r => player = r.PlacePlayerAI());
        game.Seconds(1.3);
        var weapon = game.Scene.Create("Weapon").AddComponent<DealDamageTrigger>(d =>
            d.effectOnTarget = game.Host.Resources.Load<GameObject>(Game.Scenes.ShotTemplates.HitSpark));
        var body = player!.GetComponent<Engine.Physics.Collider>()!;
        // No target tag is set on this weapon: the direct call lands regardless, as tags matter
        // when a collider enters.
        weapon.GaySatThuong(body);
        var spark = player.GameObject.FindChild("HitSpark");
        Assert.NotNull(spark);
        Assert.Equal(player.Transform.Position, spark!.Transform.Position);
        game.Seconds(0.5);
        Assert.True(spark.IsDestroyed);
        // The first spark is already destroyed, so a HitSpark child found after the next hit could
        // only be a new one.
        player.invisible = true;
        weapon.GaySatThuong(body);
        Assert.Null(player.GameObject.FindChild("HitSpark"));
        // with reduced motion the flash is left out, and the hit still lands
        player.invisible = false;
        game.Host.Settings[Game.Shell.GameSettings.ReduceMotion] = "true";
        float hp = player.GetComponent<AIStat>()!.hp;
        game.Seconds(1);
        weapon.GaySatThuong(body);
        Assert.Null(player.GameObject.FindChild("HitSpark"));
        Assert.True(player.GetComponent<AIStat>()!.hp < hp, "the hit did no damage");
    }

    [Fact]
    public void Only_colliders_with_a_target_tag_are_hit_when_they_enter()
    {
        AIController? player = null, ally = null;
        var (game, _) = BattleRigGame.Load(r =>
        {
            player = r.PlacePlayerAI();
            ally = Fight.Place(r, Fight.Enemy(FighterClass.XaThu), 4);
        });
        game.Seconds(1.3);
        Fight.Stats(player!, vit: 10);
        Fight.Stats(ally!, vit: 10);
        var area = game.Scene.Create("Area");
        area.AddComponent<Engine.Physics.BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector2(40, 10)));
        area.AddComponent<DealDamageTrigger>(d => (d.damageType, d.atk, d.target1Tag) = ("TrueDamage", 7f, FighterTags.PlayerAI));
        game.Seconds(0.3);
        // Exactly one hit of 7 in 0.3 s of overlap: the damage comes on entering, not on each
        // physics step, and TrueDamage keeps defence out of the sum.
        Assert.Equal(200f - 7f, player!.Stats.hp);
        Assert.Equal(200f, ally!.Stats.hp);
    }
}
