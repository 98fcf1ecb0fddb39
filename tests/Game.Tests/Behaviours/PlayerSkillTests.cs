/*
 * Sends skills to the player AI by message name and checks the stat change, aura or shot that
 * follows. Most tests take their game and fighter from PlayerAITests.Alone and count the copies of
 * an effect by its object name; the last one goes from the menu into a random battle with stats
 * read from a save slot. Stat values in the test data are short texts such as "hp 90", which Set
 * and Get apply to AIStat by reflection. Time is counted in frames, 60 to a second, so a frame
 * number in an assert is part of the rule it checks.
 */
using Engine.Core;
using Engine.Physics;
using Game.Battle;
using Game.Behaviours;
using Game.Fighters;
using Game.Tests.Battle;
using Game.Tests.Home;

namespace Game.Tests.Behaviours;

/// <summary>The nine skills the player sends to Rena by name.</summary>
public class PlayerSkillTests
{
    /// <summary>
    /// MiniHeal gives back half of full health, which is 20 a vit point: at vit 5 that is 50, so 20
    /// becomes 70 and 90 stops at 100. QuickAura takes 0.5 off delayAttack with a floor of 0.05,
    /// and Rush takes 0.3 off delayMove with a floor of 0.3, so 0.5 ends at 0.3 and not 0.2. WarCry
    /// adds str on each cast (15 + 10 + 10 = 35) and MagicCharge adds intl (4 + 7 = 11).
    /// </summary>
    [Theory]
    [InlineData("MiniHeal", 1, "vit 5, hp 90", "hp 100")]
    [InlineData("MiniHeal", 1, "vit 5, hp 20", "hp 70")]
    [InlineData("Recovery", 1, "vit 5, hp 3", "hp 100")]
    [InlineData("QuickAura", 1, "delayAttack 2", "delayAttack 1.5")]
    [InlineData("QuickAura", 2, "delayAttack 0.5", "delayAttack 0.05")]
    [InlineData("Rush", 1, "delayMove 0.5", "delayMove 0.3")]
    [InlineData("Rush", 1, "delayMove 2", "delayMove 1.7")]
    [InlineData("WarCry", 2, "str 10, atk 15", "atk 35")]
    [InlineData("MagicCharge", 1, "intl 7, matk 4", "matk 11")]
    public void An_instant_skill_shows_its_aura_for_a_second_and_changes_a_stat(string skill, int casts, string before, string after)
    {
        var (game, f, _) = PlayerAITests.Alone(vit: 5);
        // The stats are written over after the fighter has started, so the derived values of
        // start-up do not replace them.
        foreach (var part in before.Split(", ")) Set(f.Stats, part);
        // the bar is sized from the stored vitality; this one is vit 5's
        f.hpSlider!.MaxValue = 100f;
        // Repeated casts go out within one frame and each must leave its own aura, hence the count
        // equal to casts below.
        for (int i = 0; i < casts; i++) f.SendMessage(skill);
        var (field, value) = Parse(after);
        Assert.Equal(value, Get(f.Stats, field), 4);
        if (field == "hp") Assert.Equal(value, f.hpSlider.Value, 4);
        var aura = PlayerAITests.Effects(game, skill).ToList();
        Assert.Equal(casts, aura.Count);
        Assert.All(aura, a => Assert.Same(f.GameObject, a.Parent));
        // The aura must still be there at frame 59 and be gone at frame 60, which fixes its life
        // at one second to the frame.
        game.Frames(59);
        Assert.Equal(casts, PlayerAITests.Count(game, skill));
        game.Frames(1);
        Assert.Equal(0, PlayerAITests.Count(game, skill));
    }

    [Theory]
    [InlineData("FlashBall", true)]
    [InlineData("DarkTransfer", false)]
    public void A_shot_skill_shuts_the_gate_for_0_01_s_and_casts_ahead(string skill, bool right)
    {
        var (game, f, _) = PlayerAITests.Alone(intl: 6);
        if (!right) f.Flip();
        var p = f.Transform.Position;
        f.SendMessage(skill);
        // The gate is shut as soon as the message returns. Its 0.01 s is shorter than a frame
        // (about 0.0167 s), so a single frame is enough to open it again and to have the shot in
        // the scene.
        Assert.False(f.damagable);
        Assert.True(f.attacktrigger3);
        game.Frames(1);
        Assert.True(f.damagable);
        Assert.False(f.attacktrigger3);
        var shot = PlayerAITests.Effects(game, skill).Single();
        // Unlike an aura, a shot has no parent, so it does not move along with its caster.
        Assert.Null(shot.Parent);
        Assert.Equal(p.X + (right ? 0.3f : -0.3f), shot.Transform.Position.X, 2);
        var trigger = shot.GetComponent<DealDamageTrigger>()!;
        Assert.Equal((DealDamageTrigger.Phep, f.Stats.matk, FighterTags.EnemyAI, FighterTags.BossAI, FighterTags.Bullet),
            (trigger.damageType, trigger.atk, trigger.target1Tag, trigger.target2Tag, shot.Tag));
        Fight.Step(game);
        Assert.Equal(right, shot.GetComponent<Rigidbody>()!.Velocity.X > 0);
        // This check applies to a shot that carries TransferToTarget; it must know its caster and
        // aim at the same two tags as the damage trigger.
        if (shot.GetComponent<TransferToTarget>() is { } transfer)
            Assert.Equal((f.GameObject, FighterTags.EnemyAI, FighterTags.BossAI), (transfer.nguoiBan!, transfer.target1Tag, transfer.target2Tag));
    }

    [Fact]
    public void A_fire_bomb_thrown_facing_left_flies_left_and_bursts_into_sixteen_fires()
    {
        var (game, f, _) = PlayerAITests.Alone(str: 3, intl: 6);
        f.Flip();
        var p = f.Transform.Position;
        f.SendMessage("FireBomb");
        Assert.True(f.attacktrigger4);
        game.Frames(1);
        Assert.False(f.attacktrigger4);
        var bomb = PlayerAITests.Effects(game, "FireBomb").Single();
        Assert.Equal(p.X - 0.3f, bomb.Transform.Position.X, 2);
        // The bomb's own hit is worth just 1; the magic attack is carried by the fires it leaves.
        Assert.Equal(1f, bomb.GetComponent<DealDamageTrigger>()!.atk);
        Fight.Step(game);
        Assert.True(bomb.GetComponent<Rigidbody>()!.Velocity.X < 0);
        // Destroying the bomb is what releases the fires, so the test does it by hand and does not
        // need a collision. They are looked for one frame later.
        game.Scene.Destroy(bomb);
        game.Frames(1);
        var fires = PlayerAITests.Effects(game, "Fire").ToList();
        Assert.Equal(16, fires.Count);
        // matk = (1.5 × 6 + 3) / 2 = 6, a third of it for each fire
        Assert.All(fires, fire => Assert.Equal((DealDamageTrigger.Phep, 2f), (fire.GetComponent<DealDamageTrigger>()!.damageType, fire.GetComponent<DealDamageTrigger>()!.atk)));
    }

    [Fact]
    public void Skills_arrive_before_the_countdown_ends_and_are_carried_out()
    {
        var (game, f, _) = PlayerAITests.Alone(str: 4, fight: false);
        Assert.False(f.hoatDong);
        // The attack is read before the cast, so the assert needs just the gain, which is str 4.
        float atk = f.Stats.atk;
        f.SendMessage("WarCry");
        f.SendMessage("FlashBall");
        game.Frames(1);
        Assert.Equal(atk + 4, f.Stats.atk);
        Assert.Equal(1, PlayerAITests.Count(game, "WarCry"));
        Assert.Equal(1, PlayerAITests.Count(game, "FlashBall"));
    }

    [Fact]
    public void A_shot_template_without_its_component_is_reported_once_and_the_gate_opens()
    {
        // The template registered here has no SpreadFire. Casting twice shows both that the first
        // failure does not leave the gate shut and that the second adds no further log line.
        var (game, f, _) = PlayerAITests.Alone();
        var bare = new GameObject("FireBomb");
        bare.AddComponent<Bullet>();
        bare.AddComponent<DealDamageTrigger>();
        game.Host.Resources.Register(EffectPaths.FireBomb, bare);
        f.SendMessage("FireBomb");
        game.Frames(1);
        f.SendMessage("FireBomb");
        game.Frames(1);
        Assert.True(f.damagable);
        Assert.False(f.attacktrigger4);
        Assert.Equal(0, PlayerAITests.Count(game, "FireBomb"));
        Assert.Single(game.Log.Recent, m => m.Contains(nameof(SpreadFire)));
    }

    [Fact]
    public void Every_skill_sent_by_name_in_a_battle_copies_its_effect_and_changes_what_it_should()
    {
        var game = BattleRigGame.NewGame(3);
        // With intl 6 and vit 4 in slot 1, full health is 80; the slot's str of 1 is where
        // WarCry's gain of 1 comes from.
        SlotSetup.Fresh(game.Store);
        game.Store.SetInt("intl1", 6);
        game.Store.SetInt("vit1", 4);
        game.Load(2);
        game.Seconds(1.3);
        game.ClickInMenu("ButtonMission");
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
        BattleRigGame.UntilFight(game, battle);
        var rena = game.Scene.FindWithTag(FighterTags.PlayerAI)!;
        var s = rena.GetComponent<AIStat>()!;
        // Starting at 10 leaves room for MiniHeal's 40 under the full 80, so the cap does not blur
        // the result.
        s.hp = 10;
        var before = (s.hp, s.atk, s.matk, s.delayAttack, s.delayMove);
        // Objects already in the scene are put in the set first. Add then returns true just once
        // for each newcomer, so a copy is listed only in the frame it first appears, and the list
        // must match the skills in order with one copy apiece.
        var seen = new HashSet<GameObject>(game.Scene.AllObjects());
        string[] skills = ["MiniHeal", "WarCry", "QuickAura", "MagicCharge", "Rush", "FlashBall", "DarkTransfer", "FireBomb"];
        var copied = new List<string>();
        foreach (var skill in skills)
        {
            rena.SendMessage(skill);
            game.Frames(1);
            copied.AddRange(game.Scene.AllObjects().Where(o => seen.Add(o) && o.Name == skill).Select(o => o.Name));
        }
        Assert.Equal(skills, copied);
        Assert.Equal((before.hp + 40, before.atk + 1, before.matk + 6, before.delayAttack - 0.5f, before.delayMove - 0.3f),
            (s.hp, s.atk, s.matk, s.delayAttack, s.delayMove));
        // Recovery comes after the comparison because it fills hp to 80, which would hide the 40
        // from MiniHeal.
        rena.SendMessage("Recovery");
        Assert.Equal(80f, s.hp);
        Assert.Single(PlayerAITests.Effects(game, "Recovery"));
    }

    /// <summary>
    /// Reflection will not put a boxed float into an int field, so the value is cast to the field's
    /// type. The cast to object keeps the conditional from turning the int back into a float.
    /// </summary>
    private static void Set(AIStat s, string part)
    {
        var (field, value) = Parse(part);
        var info = typeof(AIStat).GetField(field)!;
        info.SetValue(s, info.FieldType == typeof(int) ? (object)(int)value : value);
    }

    /// <summary>
    /// Convert.ToSingle takes a boxed int as well as a boxed float, so one comparison serves both
    /// kinds of field.
    /// </summary>
    private static float Get(AIStat s, string field) => Convert.ToSingle(typeof(AIStat).GetField(field)!.GetValue(s));

    /// <summary>
    /// Expects a field name, one space and a number. The invariant culture makes "1.5" read the
    /// same on a machine that writes decimals with a comma.
    /// </summary>
    private static (string Field, float Value) Parse(string part)
    {
        var words = part.Split(' ');
        return (words[0], float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
