/*
 * Checks what a hit does to a fighter: the reeling, the death, the reward saved with it and the
 * player's bar. Battle places the requested fighters, runs until the fight is on and returns them
 * in the order asked for; Hit then sends the damage and the knock as two messages. Damage takes
 * effect at once, but recovery or death comes 36 frames (0.6 s) after the knock, so tests step to
 * 35 frames and then one more to pin the moment.
 */
using Game.Battle;
using Game.Fighters;
using Game.Tests.Battle;

namespace Game.Tests.Fighters;

public class KnockTests
{
    /// <summary>
    /// Template "player" places the player's AI and ignores the marker; any other template goes to
    /// its marker. The list is filled in argument order while the scene loads, so ("player", 0),
    /// (enemy, 4) gives the player at index 0 and the enemy at index 1.
    /// </summary>
    private static (HeadlessGame Game, Placed Rig) Battle(params (string Template, int Marker)[] fighters)
    {
        var placed = new List<AIController>();
        var (game, rig) = BattleRigGame.Load(r =>
        {
            foreach (var (t, m) in fighters) placed.Add(t == "player" ? r.PlacePlayerAI() : Fight.Place(r, t, m));
        });
        BattleRigGame.UntilFight(game, rig.Controller);
        return (game, new Placed(rig.Controller, placed));
    }

    /// <summary>The battle controller and the placed fighters, in order.</summary>
    public sealed record Placed(THGameController Controller, List<AIController> Fighters);

    /// <summary>
    /// TakeDamage lowers the hit points and starts the reeling; GetKBack brings the end of it,
    /// recovery or death. Sending only the first leaves the fighter reeling.
    /// </summary>
    private static void Hit(AIController f, float damage, float knock = 100f)
    {
        f.SendMessage("TakeDamage", damage);
        f.SendMessage("GetKBack", knock);
    }

    [Fact]
    public void A_hit_freezes_the_fighter_for_0_6_seconds_with_a_red_tint_that_keeps_its_picture_readable()
    {
        var (game, b) = Battle((Fight.Enemy(FighterClass.DauSi), 4));
        var f = b.Fighters[0];
        f.Stats.hp = 50;
        Hit(f, 5);
        var sprite = f.GetComponent<Engine.Drawing.SpriteRenderer>()!;
        Assert.Equal((true, false, 45f), (f.takeDam, f.diChuyen, f.Stats.hp));
        Assert.Equal(AIController.HitTint, sprite.Color);
        // a red wash, not a red fill: the green and blue of the picture keep more than half their strength
        Assert.True(sprite.Color.R == 1f && sprite.Color.G >= 0.5f && sprite.Color.B >= 0.5f && sprite.Color.G < 0.8f, $"{sprite.Color}");
        // 35 frames are 0.583 s, one frame short of the 0.6 s; the next frame must free the
        // fighter and restore its colour.
        game.Frames(35);
        Assert.False(f.diChuyen);
        game.Frames(1);
        Assert.Equal((false, true), (f.takeDam, f.diChuyen));
        Assert.Equal(Engine.Drawing.Color.White, sprite.Color);
    }

    [Fact]
    public void Of_two_overlapping_hits_the_first_to_end_lets_the_fighter_go_on()
    {
        var (game, b) = Battle((Fight.Enemy(FighterClass.DauSi), 4));
        var f = b.Fighters[0];
        f.Stats.hp = 50;
        Hit(f, 5);
        // The first hit ends at frame 36 and the second, begun at frame 18, at frame 54. The
        // fighter is held at 18 + 17 = 35 and free at 36, although the second hit has not run out.
        game.Frames(18);
        Hit(f, 5);
        game.Frames(17);
        Assert.False(f.diChuyen);
        game.Frames(1);
        Assert.True(f.diChuyen);
        // Taking the movement away by hand shows that the second hit's end is still pending: 18
        // frames later, at frame 54, it gives the movement back.
        f.diChuyen = false;
        game.Frames(18);
        Assert.True(f.diChuyen);
    }

    [Fact]
    public void Damage_without_a_knock_leaves_the_fighter_reeling_and_alive()
    {
        var (game, b) = Battle((Fight.Enemy(FighterClass.DauSi), 4));
        var f = b.Fighters[0];
        // Far more damage than the fighter has hit points, yet it is not dead two seconds later:
        // damage alone does not bring about the death.
        f.SendMessage("TakeDamage", 999999f);
        game.Seconds(2);
        Assert.Equal((true, false, false), (f.takeDam, f.diChuyen, f.death));
        Assert.Equal(FighterTags.EnemyAI, f.Tag);
    }

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(5f, 4.5f, false)]
    public void A_hit_to_exactly_0_kills(float hp, float damage, bool dies)
    {
        // 5 - 5 leaves 0 and kills; 5 - 4.5 leaves 0.5 and the fighter lives. The player and a
        // second enemy keep both sides standing if this one dies.
        var (game, b) = Battle(("player", 0), (Fight.Enemy(FighterClass.DauSi), 4), (Fight.Enemy(FighterClass.XaThu), 5));
        var f = b.Fighters[1];
        f.Stats.hp = hp;
        Hit(f, damage);
        game.Frames(36);
        Assert.Equal(dies, f.death);
        Assert.Equal(dies ? FighterTags.DeathAI : FighterTags.EnemyAI, f.Tag);
    }

    [Theory]
    [InlineData("enemy", 2, 0)]
    [InlineData("boss", 10, 1)]
    [InlineData("player", 1, 0)]
    public void A_death_pays_its_reward_and_saves_it_at_once(string who, int cores, int storyPlayable)
    {
        var (game, b) = Battle(("player", 0), (Fight.Enemy(FighterClass.DauSi), 4), (Game.Battle.BattleInit.BossTemplate, 5));
        var f = who switch { "enemy" => b.Fighters[1], "boss" => b.Fighters[2], _ => b.Fighters[0] };
        // The saved count and the controller's own count start at the same 7, so a boss's reward
        // of 10 must leave 17 in the store.
        game.Store.SetInt("AICore1", 7);
        b.Controller.gc!.resource!.aICore = 7;
        Hit(f, 999999f);
        game.Frames(35);
        // Counts the writes made up to the frame before the death, so that Skip below leaves only
        // those of the dying frame; a reward saved any later would fail.
        int writes = game.Trace.OfKind("pref").Count();
        game.Frames(1);
        Assert.True(f.death);
        Assert.Equal(7 + cores, game.Store.GetInt("AICore1"));
        Assert.Contains(game.Trace.OfKind("pref").Skip(writes), p => (string)p["key"]! == "AICore1");
        Assert.Equal(cores, b.Controller.coreRewardCount);
        Assert.Equal(storyPlayable, game.Store.GetInt("StoryPlayable1"));
    }

    [Fact]
    public void The_dead_player_AI_keeps_its_tag_and_further_hits_do_nothing()
    {
        var (game, b) = Battle(("player", 0), (Fight.Enemy(FighterClass.DauSi), 4));
        var player = b.Fighters[0];
        Hit(player, 999999f);
        game.Frames(36);
        float bar = player.hpSlider!.Value;
        float hp = player.Stats.hp;
        Hit(player, 5);
        game.Seconds(1);
        Assert.Equal(FighterTags.PlayerAI, player.Tag);
        Assert.True(player.invisible);
        Assert.Equal((hp, bar), (player.Stats.hp, player.hpSlider.Value));
        // One core for one death; paying again for the later hit would make it 2.
        Assert.Equal(1, game.Store.GetInt("AICore1"));
    }

    [Fact]
    public void The_player_AIs_bar_follows_its_hit_points()
    {
        var (_, b) = Battle(("player", 0));
        var player = b.Fighters[0];
        Assert.Equal("Rena", player.aINameText!.Content);
        Assert.Equal((20f, 20f), (player.hpSlider!.MaxValue, player.hpSlider.Value));
        Hit(player, 3);
        // 20 - 3 = 17, read without running a frame: the bar moves with the damage itself.
        Assert.Equal(17f, player.hpSlider.Value);
    }
}
