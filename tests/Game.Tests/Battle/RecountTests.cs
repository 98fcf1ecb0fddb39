/*
 * Stages fights with chosen fighters, fells some of them and checks how the controller's count of
 * the living decides the battle. Battle() places the fighters, runs the countdown and hands them
 * back in the order given, so f[0] is the first one named. Kill() fells a fighter through
 * messages, and the tests then wait 36 frames before they read the outcome. The last tests use the
 * same rig for the bodies of the dead and for the boss's change of music.
 */
using Game.Battle;
using Game.Fighters;

namespace Game.Tests.Battle;

public class RecountTests
{
    /// <summary>
    /// The name "player" is no template: it places the player AI, and its marker number is ignored.
    /// </summary>
    private static (HeadlessGame Game, THGameController Battle, List<AIController> Fighters) Battle(params (string Template, int Marker)[] fighters)
    {
        var placed = new List<AIController>();
        var (game, rig) = BattleRigGame.Load(r =>
        {
            foreach (var (t, m) in fighters) placed.Add(t == "player" ? r.PlacePlayerAI() : Fight.Place(r, t, m));
            // battle setup's first count
            r.Controller.GameObject.AddComponent<ArenaSetup>(a => (a.str, a.intl, a.agi, a.vit) = (1, 1, 1, 50));
        });
        BattleRigGame.UntilFight(game, rig.Controller);
        return (game, rig.Controller, placed);
    }

    /// <summary>
    /// The damage takes the last hit points and the knock-back then throws the body. The 36 frames
    /// waited after it are 0.6 s, the length of that knock; a shorter wait would read the count too
    /// early.
    /// </summary>
    private static void Kill(AIController f)
    {
        f.SendMessage("TakeDamage", 999999f);
        f.SendMessage("GetKBack", 100f);
    }

    [Fact]
    public void The_last_enemy_falling_while_the_boss_stands_is_no_victory_the_boss_falling_is()
    {
        var (game, battle, f) = Battle(("player", 0), (Fight.Enemy(FighterClass.DauSi), 4), (BattleInit.BossTemplate, 5));
        // The boss has a list of its own and is missing from allEnemy, and the player AI is not
        // counted among the allies. An empty allEnemy therefore does not yet mean victory.
        Assert.Equal((1, 1, 0), (battle.allEnemy!.Length, battle.allBoss!.Length, battle.allAlly!.Length));
        Kill(f[1]);
        game.Frames(36);
        Assert.Empty(battle.allEnemy);
        Assert.False(battle.isWin);
        Kill(f[2]);
        game.Frames(36);
        Assert.Equal(FighterTags.DeathAI, f[2].Tag);
        Assert.True(battle.isWin);
        // The outcome is set first, and thBattle goes off by the following frame.
        game.Frames(1);
        Assert.False(battle.thBattle);
    }

    [Fact]
    public void The_player_AI_falling_while_an_ally_stands_is_no_defeat()
    {
        var (game, battle, f) = Battle(("player", 0), (Game.Scenes.CharacterTemplates.Ally(FighterClass.XaThu), 1), (Fight.Enemy(FighterClass.DauSi), 4));
        Kill(f[0]);
        game.Frames(36);
        Assert.False(battle.isGameOver);
        Kill(f[1]);
        game.Frames(36);
        Assert.True(battle.isGameOver);
    }

    [Fact]
    public void Both_sides_falling_in_one_frame_counts_as_a_victory()
    {
        var (game, battle, f) = Battle(("player", 0), (Fight.Enemy(FighterClass.DauSi), 4));
        Kill(f[0]);
        Kill(f[1]);
        game.Frames(36);
        Assert.True(battle.isWin);
        Assert.True(battle.isGameOver);
        game.Seconds(2);
        Assert.Equal("All targets destroyed!", game.Scene.Find("ReadyText")!.GetComponent<Engine.Interface.Text>()!.Content);
        // Three cores: two for the enemy and one for the fallen player AI.
        Assert.Equal("AI Core won: 3", game.Scene.Find("RewardText")!.GetComponent<Engine.Interface.Text>()!.Content);
    }

    [Fact]
    public void A_count_before_the_fight_decides_nothing()
    {
        var (game, rig) = BattleRigGame.Load(r => r.PlacePlayerAI());
        // No enemy was placed, so this count would be a victory if the fight were already running.
        game.Frames(1);
        rig.Controller.CapNhatSoLuongAI();
        Assert.False(rig.Controller.isWin);
    }

    [Fact]
    public void A_dead_enemy_no_longer_blocks_anyone()
    {
        var (game, battle, f) = Battle(("player", 0), (Fight.Enemy(FighterClass.DauSi), 4), (Fight.Enemy(FighterClass.XaThu), 7));
        Kill(f[1]);
        // the knock-back throws the dead body; it comes to rest on the floor
        game.Seconds(2);
        battle.isWin = false;
        // With the fight off, walking and attacks do not blur the measurement, and contact between
        // the bodies is left to move the player AI.
        battle.thBattle = false;
        // the player AI stands inside the dead enemy and stays there; inside the living one it is pushed out
        float Overlap(AIController other)
        {
            // She starts 0.2 m from the other's centre, well inside a body. Her speed is cleared
            // so that movement left from one measurement does not carry into the next.
            f[0].Transform.Position = other.Transform.Position + new System.Numerics.Vector2(0.2f, 0);
            f[0].Body.Velocity = System.Numerics.Vector2.Zero;
            game.Seconds(0.3);
            return System.Math.Abs(f[0].Transform.Position.X - other.Transform.Position.X);
        }
        // bodies are 0.7 m wide: one pushed out stands at least that far from the other's centre
        Assert.True(Overlap(f[1]) < 0.5f);
        Assert.True(Overlap(f[2]) > 0.65f);
    }

    [Fact]
    public void The_boss_at_two_fifths_of_its_health_changes_the_music_once()
    {
        var (game, battle, f) = Battle(("player", 0), (BattleInit.BossTemplate, 5));
        var boss = f[1];
        battle.bossAI = boss.GameObject;
        Fight.Stats(boss, vit: 10);
        // Vitality 10 gives 200 hit points, two fifths of which are 80: at 81 the music stays, at
        // exactly 80 it changes.
        boss.Stats.hp = 81;
        game.Frames(1);
        Assert.False(battle.musicChanged);
        boss.Stats.hp = 80;
        game.Frames(1);
        Assert.True(battle.musicChanged);
        // Back at full health the flag must stay set, and the trace below must hold the dangerous
        // tune once.
        boss.Stats.hp = 200;
        game.Frames(1);
        Assert.True(battle.musicChanged);
        Assert.Single(game.Trace.OfKind("audio"), a => (string?)a["clip"] == "Audio/Bgm/Moment of dangerous");
    }
}
