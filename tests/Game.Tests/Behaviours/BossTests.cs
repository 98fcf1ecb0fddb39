/*
 * Checks the boss's growth, back step, bursting shots, class changes and danger music. Alone puts
 * the boss template into the rig arena with a chosen number of battles won, for rules that need no
 * opponent. The two story tests instead fill a save slot, load scene 4 and find the boss by its
 * tag. Health thresholds are fractions of full health, which is 20 times vitality.
 */
using Engine.Interface;
using Game.Battle;
using Game.Behaviours;
using Game.Fighters;
using Game.Home;
using Game.Scenes;
using Game.Tests.Battle;
using Game.Tests.Home;

namespace Game.Tests.Behaviours;

public class BossTests
{
    /// <summary>The boss alone at marker 5 (facing left), on a slot with the given battles won, with the fight running.</summary>
    private static (HeadlessGame Game, AIController Boss, FergalSkill Skill, BattleRig Rig) Alone(int battlesWon = 0)
    {
        AIController? boss = null;
        // The win count goes into the store through the loader's own hook, because the boss's
        // strength depends on it.
        var (game, rig) = BattleRigGame.Load(r => boss = Fight.Place(r, BattleInit.BossTemplate, 5),
            store: g => g.Store.SetInt(SlotKeys.BattleCount(1), battlesWon));
        Fight.Start(game, rig.Controller);
        return (game, boss!, boss!.GetComponent<FergalSkill>()!, rig);
    }

    /// <summary>
    /// Strength and intellect are 5 plus the wins, vitality is 10 plus the wins, and agility stays
    /// at 20. Three wins give 8, 8 and 13, hence 13 × 20 = 260 health.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, 10, 200)]
    [InlineData(3, 8, 8, 13, 260)]
    [InlineData(20, 25, 25, 30, 600)]
    public void In_the_story_battle_the_boss_grows_with_the_battles_won_and_its_bar_fits_its_own_health(int won, int str, int intl, int vit, float hp)
    {
        var game = BattleRigGame.NewGame();
        SlotSetup.Fresh(game.Store);
        game.Store.SetInt(SlotKeys.BattleCount(1), won);
        game.Store.SetInt(SlotKeys.Story(1), 1);
        game.Load(4);
        game.Frames(2);
        var boss = game.Scene.FindWithTag(FighterTags.BossAI)!.GetComponent<AIController>()!;
        var s = boss.Stats;
        Assert.Equal((str, intl, 20, vit, hp), (s.str, s.intl, s.agi, s.vit, s.hp));
        Assert.Equal((0.1f, 2f), (s.delayAttack, s.delayMove));
        var bar = game.Scene.Find("EnemyAIHpSlider")!.GetComponent<Slider>()!;
        // Maximum and value are both checked, as a bar with the right value on another scale would
        // look partly empty or overfull.
        Assert.Equal((20f * vit, 20f * vit), (bar.MaxValue, bar.Value));
        Assert.Equal("Fergal", game.Scene.Find("BossNameText")!.GetComponent<Text>()!.Content);
        var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
        Assert.Same(boss.GameObject, battle.bossAI);
    }

    /// <summary>
    /// Vitality 10 means 200 health, so the band runs from 40 to 80. Both ends belong to it; 39 and
    /// 81 fall just outside.
    /// </summary>
    [Theory]
    [InlineData(80f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, true)]
    [InlineData(81f, false)]
    [InlineData(39f, false)]
    [InlineData(200f, false)]
    public void An_opponent_below_makes_the_boss_step_back_only_between_a_fifth_and_two_fifths_of_its_health(float hp, bool steps)
    {
        var (_, boss, skill, _) = Alone();
        Assert.Equal(10, boss.Stats.vit);
        // Kept before the request, because a back step raises the speed by speedMulti while it
        // lasts.
        float walk = boss.Stats.speed;
        boss.Stats.hp = hp;
        skill.BottomSkill();
        Assert.Equal(steps, boss.backMove);
        // away from its facing: it faces left, toward the player's side
        Assert.False(boss.faceRight);
        // A move of 1 goes right while the boss still faces left, so it retreats without turning
        // round.
        Assert.Equal(steps ? 1 : 0, boss.move);
        Assert.Equal(steps ? walk + boss.Stats.speedMulti : walk, boss.Stats.speed);
    }

    [Fact]
    public void A_bottom_message_during_a_back_step_starts_no_second_one()
    {
        var (game, boss, skill, _) = Alone();
        float walk = boss.Stats.speed;
        boss.Stats.hp = 60;
        skill.BottomSkill();
        game.Frames(6);
        skill.BottomSkill();
        // A second step would have added speedMulti again, or saved the raised speed as the
        // walking speed and failed the check below.
        Assert.Equal(walk + boss.Stats.speedMulti, boss.Stats.speed);
        // the step ends after 0.5 s with the walking force back, then the recovery lasts until delayMove has passed
        game.Seconds(0.45);
        // About 0.55 s after the first request the speed is back, yet backMove still blocks a new
        // step. It clears by 2.05 s, and then the same request works again.
        Assert.Equal(walk, boss.Stats.speed);
        Assert.True(boss.backMove);
        game.Seconds(1.5);
        Assert.False(boss.backMove);
        skill.BottomSkill();
        Assert.True(boss.backMove);
    }

    [Theory]
    [InlineData("AttackSkill", "FlashBall")]
    [InlineData("TopSkill", "Fire")]
    public void The_bosss_skill_shots_burst_into_sixteen_at_a_third_of_its_magic_attack_when_they_hit_a_wall(string request, string burst)
    {
        var (game, boss, _, _) = Alone(battlesWon: 3);
        // The class is fixed by hand and given a frame to take effect before the request; Single
        // below then insists on exactly one shot in the scene.
        boss.Stats.lop = FighterClass.DauSi;
        game.Frames(1);
        boss.SendMessage(request);
        game.Frames(2);
        var shot = game.Scene.FindObjectsOfType<SpreadFire>().Single();
        Assert.Equal((FighterTags.PlayerAI, FighterTags.AllyAI, burst), (shot.target1Tag, shot.target2Tag, shot.firePrefab));
        game.Until(() => shot.GameObject.IsDestroyed, 4, "the shot reaching a wall");

        var fires = game.Scene.FindObjectsOfType<DealDamageTrigger>().Where(d => d.GameObject.Name.StartsWith(burst, StringComparison.Ordinal)).ToList();
        Assert.Equal(16, fires.Count);
        // With three wins strength and intellect are both 8, so this is (12 + 8) × 0.5 = 10, and
        // each fire carries a third of it, about 3.33.
        float matk = (1.5f * 8 + 8) * 0.5f;
        Assert.All(fires, d => Assert.Equal((DealDamageTrigger.Phep, matk / 3, FighterTags.PlayerAI, FighterTags.AllyAI),
            (d.damageType, d.atk, d.target1Tag, d.target2Tag)));
        // 30 degrees apart, clockwise from the shot's own turn: four directions carry two each
        var turns = fires.Select(d => (int)MathF.Round(((d.Transform.Rotation % 360) + 360) % 360)).GroupBy(a => a).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(12, turns.Count);
        Assert.Equal(4, turns.Count(t => t.Value == 2));
        Assert.All(fires, d => Assert.False(d.GetComponent<Bullet>()!.destroyOnCollision));
        // The fires do not end on a collision, so it is time that must have removed them by now.
        game.Seconds(2.1);
        Assert.DoesNotContain(game.Scene.FindObjectsOfType<DealDamageTrigger>(), d => d.GameObject.Name.StartsWith(burst, StringComparison.Ordinal));
    }

    [Fact]
    public void The_boss_draws_a_new_class_after_every_hit_it_survives_and_as_a_shooter_casts_no_skill_shot()
    {
        var (game, boss, _, _) = Alone(battlesWon: 3);
        // Collects the distinct classes seen. Twelve hits of 1 are small against 260 health, and
        // the check asks for just two different classes, because a draw may repeat the current
        // one.
        var seen = new HashSet<string>();
        for (int hit = 0; hit < 12; hit++)
        {
            boss.SendMessage("TakeDamage", 1f);
            boss.SendMessage("GetKBack", 0f);
            game.Seconds(0.7);
            seen.Add(boss.Stats.lop);
        }
        Assert.False(boss.death);
        Assert.True(seen.Count > 1, $"the class stayed {string.Join(", ", seen)}");

        boss.Stats.lop = FighterClass.XaThu;
        // a shot it cast as a mage meanwhile ends on a wall, its cycle runs out
        game.Until(() => boss.damagable && !game.Scene.FindObjectsOfType<SpreadFire>().Any(), 5, "the boss free and no shot in the air");
        boss.SendMessage("AttackSkill");
        boss.SendMessage("TopSkill");
        game.Frames(2);
        // The gate is still open, so neither request started a cycle, and the empty scene confirms
        // that no shot left.
        Assert.True(boss.damagable);
        Assert.Empty(game.Scene.FindObjectsOfType<SpreadFire>());
        boss.Stats.lop = FighterClass.PhapSu;
        game.Frames(3);
        // No request was sent after the change to PhapSu; this shot is the class casting by
        // itself.
        Assert.Single(game.Scene.FindObjectsOfType<SpreadFire>());
    }

    [Fact]
    public void A_seeded_story_battle_switches_to_the_danger_music_when_the_boss_falls_to_two_fifths()
    {
        var game = BattleRigGame.NewGame(seed: 3);
        SlotSetup.Fresh(game.Store);
        game.Store.SetInt(SlotKeys.Story(1), 1);
        (int str, int intl, int vit, int agi) = (30, 30, 40, 30);
        game.Store.SetInt(SlotKeys.Str(1), str);
        game.Store.SetInt(SlotKeys.Intl(1), intl);
        game.Store.SetInt(SlotKeys.Vit(1), vit);
        game.Store.SetInt(SlotKeys.Agi(1), agi);
        var trace = TimedTrace.On(game);
        game.Load(4);
        game.Frames(2);
        var boss = game.Scene.FindWithTag(FighterTags.BossAI)!.GetComponent<AIController>()!;
        var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
        float full = boss.Stats.vit * 20f;
        double? fell = null;
        // The condition notes the first moment at which health is at or below full / 2.5, for
        // example 80 of 200, before it looks at the music flag. It also stops on a win or loss, so
        // a battle that ends too early fails with the message below and not by running out of
        // time.
        game.Until(() =>
        {
            if (fell is null && boss.Stats.hp <= full / 2.5f) fell = game.Host.Clock.TimeAsDouble;
            return battle.musicChanged || battle.isWin || battle.isGameOver;
        }, 120, "the music change");

        Assert.True(battle.musicChanged, $"the battle ended first, the boss at {boss.Stats.hp} of {full}");
        // The controller's last play event is the one that counts, since its source may have
        // played other music earlier.
        var danger = trace.Events.Where(e => e.Kind == "audio" && (string?)e.Fields["source"] == "THGameController" && (string?)e.Fields["action"] == "play").Last();
        Assert.Equal("Audio/Bgm/Moment of dangerous", danger.Fields["clip"]);
        // The track must start at the same game time as the drop in health, not some frames later.
        Assert.Equal(fell!.Value, danger.T, 6);
        Assert.True(game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
    }
}
