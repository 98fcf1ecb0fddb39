/*
 * Checks which attributes an AIStat starts with, depending on its fighter's tag, and the values it
 * derives from them. Started builds a scene with a single stat, fills the store first and runs one
 * frame, so the stat has read its save slot when the test gets it. Tests then read the result, or
 * write new attributes and call StatInit, which works from the attributes as they stand and does
 * not load the slot again.
 */
using Game.Fighters;
using Game.Tests.Home;

namespace Game.Tests.Fighters;

public class FighterStatTests
{
    /// <summary>A scene with one stats object of the tag, started; the store is set up first.</summary>
    private static (HeadlessGame Game, AIStat Stat) Started(string tag, Action<HeadlessGame>? store = null)
    {
        var game = new HeadlessGame();
        // The store has to be filled before the scene loads, because the stat reads it at its
        // start.
        store?.Invoke(game);
        AIStat? stat = null;
        game.Host.Scenes.RegisterNamed("stats", scene =>
        {
            var go = scene.Create("Fighter");
            // The tag is set before the stat is added, since it decides where the attributes come
            // from.
            go.Tag = tag;
            stat = go.AddComponent<AIStat>();
        });
        game.Load("stats");
        game.Frames(1);
        return (game, stat!);
    }

    /// <summary>
    /// atk is 1.5 str, matk (1.5 intl + str) / 2, def and mdef (1.5 vit + str or intl) / 2, hp 20
    /// vit, jumpPow 200 + 5 str + 7 agi, and speedMulti 10 agi. The second row gives a jump of 200
    /// + 50 + 84 = 334; in the third, 475 is cut to 400.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 1.5f, 1.25f, 1.25f, 1.25f, 20f, 2f, 4f, 212f, 10f)]
    [InlineData(10, 5, 12, 8, 15f, 8.75f, 11f, 8.5f, 160f, 1f, 3f, 334f, 120f)]
    [InlineData(20, 20, 25, 20, 30f, 25f, 25f, 25f, 400f, 0.1f, 2f, 400f, 250f)]
    public void StatInit_derives_the_worked_values(int str, int intl, int agi, int vit,
        float atk, float matk, float def, float mdef, float hp, float delayAttack, float delayMove, float jumpPow, float speedMulti)
    {
        var (_, s) = Started(FighterTags.EnemyAI);
        (s.str, s.intl, s.agi, s.vit) = (str, intl, agi, vit);
        s.StatInit();
        Assert.Equal([atk, matk, def, mdef, hp, delayAttack, delayMove, jumpPow, speedMulti],
            [s.atk, s.matk, s.def, s.mdef, s.hp, s.delayAttack, s.delayMove, s.jumpPow, s.speedMulti]);
    }

    /// <summary>
    /// Each whole ten of agility takes 1 s off both delays, starting from 2 and 4. delayAttack
    /// stops at 0.1 from agility 20 on and delayMove at 0.5 from 40, so 39 still counts as 30.
    /// </summary>
    [Theory]
    [InlineData(9, 2f, 4f)]
    [InlineData(10, 1f, 3f)]
    [InlineData(20, 0.1f, 2f)]
    [InlineData(30, 0.1f, 1f)]
    [InlineData(39, 0.1f, 1f)]
    [InlineData(40, 0.1f, 0.5f)]
    public void Agility_sets_the_delays_by_whole_tens(int agi, float delayAttack, float delayMove)
    {
        var (_, s) = Started(FighterTags.EnemyAI);
        s.agi = agi;
        s.StatInit();
        Assert.Equal((delayAttack, delayMove), (s.delayAttack, s.delayMove));
    }

    /// <summary>
    /// The rows sit on either side of the caps of 250 and 400. Agility 26 would give a bonus of
    /// 260, and with str 12 a jump of 442; str 26 with agility 10 lands on 400 exactly.
    /// </summary>
    [Theory]
    [InlineData(1, 24, 240f, 373f)]
    [InlineData(1, 25, 250f, 380f)]
    [InlineData(26, 10, 100f, 400f)]
    [InlineData(12, 26, 250f, 400f)]
    public void The_speed_bonus_and_the_jump_are_capped(int str, int agi, float speedMulti, float jumpPow)
    {
        var (_, s) = Started(FighterTags.EnemyAI);
        (s.str, s.agi) = (str, agi);
        s.StatInit();
        Assert.Equal((speedMulti, jumpPow), (s.speedMulti, s.jumpPow));
    }

    [Fact]
    public void An_enemy_halves_the_player_AIs_stats_and_adds_the_battles_won()
    {
        var (_, s) = Started(FighterTags.EnemyAI, g =>
        {
            SlotSetup.Fresh(g.Store, 2);
            g.Store.SetInt("str2", 7);
            g.Store.SetInt("intl2", 5);
            g.Store.SetInt("vit2", 4);
            g.Store.SetInt("agi2", 13);
            g.Store.SetInt("BattleCount2", 3);
        });
        // Halving drops the remainder and comes before the 3 battles are added: 7 gives 3 + 3 = 6,
        // 5 gives 2 + 3 = 5. Agility is taken over as it is, neither halved nor raised.
        Assert.Equal((6, 5, 13, 5), (s.str, s.intl, s.agi, s.vit));
        Assert.Equal(100f, s.hp);
    }

    [Fact]
    public void A_fresh_slot_gives_enemies_that_fall_to_one_hit()
    {
        var (_, s) = Started(FighterTags.EnemyAI, g => SlotSetup.Fresh(g.Store));
        // The slot's 1s halve to 0 and no battle has been won to add to them, so everything but
        // the agility values is 0.
        Assert.Equal((0, 0, 5, 0), (s.str, s.intl, s.agi, s.vit));
        Assert.Equal([0f, 0f, 0f, 0f, 0f], [s.atk, s.matk, s.def, s.mdef, s.hp]);
        Assert.Equal((235f, 50f), (s.jumpPow, s.speedMulti));
    }

    [Fact]
    public void The_player_AI_takes_the_slots_stats_unchanged()
    {
        var (_, s) = Started(FighterTags.PlayerAI, g =>
        {
            SlotSetup.Fresh(g.Store, 4);
            g.Store.SetInt("str4", 7);
            // The count is stored so that adding it by mistake would show: str must stay 7.
            g.Store.SetInt("BattleCount4", 3);
        });
        Assert.Equal((7, 1, 5, 1), (s.str, s.intl, s.agi, s.vit));
    }

    [Fact]
    public void A_slot_without_vitality_gives_a_player_AI_without_hit_points()
    {
        // Only the slot number is stored. The missing vitality reads as 0, and so hp is 0 as well.
        var (_, s) = Started(FighterTags.PlayerAI, g => g.Store.SetInt("slotId", 1));
        Assert.Equal(0f, s.hp);
    }

    [Fact]
    public void Other_fighters_keep_their_template_stats()
    {
        var (_, s) = Started(FighterTags.AllyAI, g => SlotSetup.Fresh(g.Store));
        // The slot holds agility 5, so the 1 here shows that it was not read.
        Assert.Equal((1, 1, 1, 1), (s.str, s.intl, s.agi, s.vit));
        Assert.Equal(20f, s.hp);
    }

    [Fact]
    public void An_enemy_keeps_its_class_and_the_player_AI_draws_a_new_one_on_every_call()
    {
        var (_, enemy) = Started(FighterTags.EnemyAI);
        enemy.lop = FighterClass.XaThu;
        var (_, player) = Started(FighterTags.PlayerAI);
        var drawn = new HashSet<string>();
        // The draw is random, so the loop has to be long enough for each class in phanLop to turn
        // up at least once; a longer list would need more calls.
        for (int i = 0; i < 40; i++)
        {
            enemy.StatInit();
            player.StatInit();
            Assert.Equal(FighterClass.XaThu, enemy.lop);
            drawn.Add(player.lop);
        }
        Assert.Equal(player.phanLop.ToHashSet(), drawn);
    }
}
