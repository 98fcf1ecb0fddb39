/*
 * Loads the battle scenes without a window and checks what their setup puts in place: fighters at
 * their markers, the backdrop, the floor and the controller's list of enemies. Scene 3 is the
 * random battle, repeated over many seeds; scene 4 is the story battle, whose opponents follow the
 * saved "story1" value. The save slot has to be written before Load, because the setup takes the
 * stage and stats from it. A frame or two then runs before the scene is read.
 */
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Fighters;
using Game.Tests.Home;

namespace Game.Tests.Battle;

public class BattleSetupTests
{
    [Fact]
    public void A_random_battle_spawns_one_to_four_enemies_at_the_markers_on_a_random_arena()
    {
        var counts = new HashSet<int>();
        var arenas = new HashSet<string>();
        // One seed shows only one count and one arena, so both sets collect over 40 seeds. The
        // closing checks need each count from 1 to 4 and four different arenas to have turned up
        // at least once.
        for (int seed = 1; seed <= 40; seed++)
        {
            var game = BattleRigGame.NewGame(seed);
            SlotSetup.Fresh(game.Store);
            game.Load(3);
            game.Frames(1);
            var enemies = game.Scene.Find("EnemySide")!.Children;
            Assert.InRange(enemies.Count, 1, 4);
            counts.Add(enemies.Count);
            for (int i = 0; i < enemies.Count; i++)
            {
                var e = enemies[i].GetComponent<AIController>()!;
                Assert.Equal(FighterTags.EnemyAI, e.Tag);
                Assert.False(e.faceRight);
                // Enemy markers start at Pos4: enemy 0 stands at Pos4 and a fourth one at Pos7.
                // Only X is compared, to two decimals, so the height of a fighter plays no part.
                Assert.Equal(game.Scene.Find("Pos" + (i + 4))!.Transform.Position.X, e.Transform.Position.X, 2);
                Assert.Equal("Enemy" + e.Stats.lop, e.Name);
            }
            var background = game.Scene.Find("BattleBackground")!.GetComponent<Image>()!.Sprite!;
            var floor = game.Scene.Find("Dat")!.GetComponent<SpriteRenderer>()!.Sprite;
            string path = game.Host.Resources.PathOf(background)!;
            arenas.Add(path);
            // Backgrounds whose path ends in 1 or 2 come with a platform sprite that ends in the
            // same digit; for the others the floor's sprite must be null. That is why path[^1] is
            // used only under ownFloor.
            bool ownFloor = path.EndsWith('1') || path.EndsWith('2');
            Assert.Equal(ownFloor, floor is not null);
            if (ownFloor) Assert.Equal(ArtBank.ArenaPlatform + path[^1], game.Host.Resources.PathOf(floor!));
            var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<Game.Battle.THGameController>()!;
            Assert.Equal(enemies.Count, battle.allEnemy!.Length);
        }
        // A set promises no order, so the counts are sorted before they are compared.
        Assert.Equal([1, 2, 3, 4], counts.Order());
        Assert.Equal(4, arenas.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_story_battle_fields_the_boss_alone_at_stage_1_and_two_fixed_guards_otherwise(int stage, bool boss)
    {
        var game = BattleRigGame.NewGame();
        SlotSetup.Fresh(game.Store);
        // Only stage 1 brings the boss. Stages 0 and 2 lie on either side of it and must both give
        // the two guards.
        game.Store.SetInt("story1", stage);
        // a strong slot with many battles won: guards that grew with it would be far above the fixed stats
        game.Store.SetInt("str1", 60);
        game.Store.SetInt("vit1", 60);
        game.Store.SetInt("BattleCount1", 25);
        game.Load(4);
        game.Frames(2);
        var fergal = game.Scene.FindWithTag(FighterTags.BossAI);
        Assert.Equal(boss, fergal is not null);
        var guards = game.Scene.FindAllWithTag(FighterTags.EnemyAI).Select(g => g.GetComponent<AIStat>()!).ToList();
        Assert.Equal(boss ? 0 : 2, guards.Count);
        foreach (var g in guards) Assert.Equal(Game.Battle.BattleInit.GuardStats, (g.str, g.intl, g.agi, g.vit));
        var battle = game.Scene.FindWithTag("THGameController")!.GetComponent<Game.Battle.THGameController>()!;
        Assert.Equal(boss ? 0 : 2, battle.allEnemy!.Length);
        // whatever the stage, an arena with its floor; the boss's name and bar only with the boss
        Assert.Equal(ArtBank.ArenaBackground + "1", game.Host.Resources.PathOf(game.Scene.Find("BattleBackground")!.GetComponent<Image>()!.Sprite!));
        Assert.Equal(ArtBank.ArenaPlatform + "1", game.Host.Resources.PathOf(game.Scene.Find("Dat")!.GetComponent<Engine.Drawing.SpriteRenderer>()!.Sprite!));
        Assert.Equal(boss, game.Scene.Find("BossNameText") is not null);
        Assert.Equal(boss, game.Scene.Find("EnemyAIHpSlider") is not null);
        // What follows concerns the boss only, so stages 0 and 2 end here.
        if (fergal is null) return;
        var c = fergal.GetComponent<AIController>()!;
        Assert.Equal(game.Scene.Find("Pos5")!.Transform.Position.X, fergal.Transform.Position.X, 2);
        Assert.False(c.faceRight);
        Assert.Equal("Fergal", c.aINameText!.Content);
        Assert.Equal("BossNameText", c.aINameText.Name);
        Assert.Equal("EnemyAIHpSlider", c.hpSlider!.Name);
        // the boss grows with the battles won alone: vit 25 + 10, 20 hit points a point
        Assert.Equal((700f, 700f), (c.hpSlider.MaxValue, c.hpSlider.Value));
    }
}
