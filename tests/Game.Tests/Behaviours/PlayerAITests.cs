using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Game.Behaviours;
using Game.Fighters;
using Game.Tests.Battle;

namespace Game.Tests.Behaviours;

/// <summary>Rena alone in the arena: her technique chain after close attacks and her ice blow.</summary>
public class PlayerAITests
{
    /// <summary>The player AI at marker 0 (or at <paramref name="at"/>), a "DauSi" with the given stats, the fight running.</summary>
    internal static (HeadlessGame Game, AIController Rena, MainAISkill Skill) Alone(int str = 1, int intl = 1, int vit = 1, Vector2? at = null, bool fight = true)
    {
        AIController? f = null;
        var (game, rig) = BattleRigGame.Load(r => f = r.PlacePlayerAI());
        if (fight) Fight.Start(game, rig.Controller);
        else game.Frames(1);
        if (at is { } p)
        {
            // lifted off the floor: the ground check clears the flag only when a contact ends
            f!.Transform.Position = p;
            f.grounded = false;
        }
        f!.Stats.phanLop = [FighterClass.DauSi];
        Fight.Stats(f, str, intl, agi: 1, vit);
        return (game, f, f.GetComponent<MainAISkill>()!);
    }

    /// <summary>A copy seen in the frame it appeared: its turn, mirroring and place beside its parent at that moment.</summary>
    internal sealed record Made(string Name, GameObject Copy, int Frame, float Turn, bool Mirrored, Vector2 Offset, GameObject? Parent);

    /// <summary>Runs frames and gives back the copies of the named templates that appeared, in order.</summary>
    internal static List<Made> Watch(HeadlessGame game, int frames, params string[] names)
    {
        var seen = new HashSet<GameObject>(game.Scene.AllObjects());
        var made = new List<Made>();
        for (int i = 1; i <= frames; i++)
        {
            game.Frames(1);
            foreach (var o in game.Scene.AllObjects())
                if (seen.Add(o) && names.Contains(o.Name))
                    made.Add(new Made(o.Name, o, i, o.Transform.Rotation, o.GetComponent<SpriteRenderer>()?.FlipX ?? false,
                        o.Transform.Position - (o.Parent?.Transform.Position ?? Vector2.Zero), o.Parent));
        }
        return made;
    }

    [Theory]
    [InlineData(4, 9, 9, "", 150)]
    [InlineData(5, 1, 1, "FireSlash FireSlash", 222)]
    [InlineData(9, 3, 8, "FireSlash FireSlash", 222)]
    [InlineData(10, 2, 8, "FireSlash FireSlash", 222)]
    [InlineData(10, 3, 7, "FireSlash FireSlash", 222)]
    [InlineData(10, 3, 8, "FireSlash FireSlash VerticalIce", 258)]
    [InlineData(18, 4, 10, "FireSlash FireSlash VerticalIce", 258)]
    [InlineData(17, 5, 10, "FireSlash FireSlash VerticalIce", 258)]
    [InlineData(18, 5, 9, "FireSlash FireSlash VerticalIce", 258)]
    [InlineData(18, 5, 10, "FireSlash FireSlash VerticalIce ThunderStab", 294)]
    public void A_close_attack_runs_on_into_the_techniques_her_stats_reach(int str, int intl, int vit, string chain, int frames)
    {
        var (game, f, _) = Alone(str, intl, vit);
        f.SendMessage("AttackClose");
        Assert.False(f.damagable);
        var made = Watch(game, frames - 1, "FireSlash", "VerticalIce", "ThunderStab");
        Assert.False(f.damagable);
        game.Frames(1);
        Assert.True(f.damagable);
        Assert.Equal(chain, string.Join(" ", made.Select(m => m.Name)));
        // 0.5 s swing, 0.1 s, a fire slash swing, 0.1 s, the second, then each further link 0.1 s after the last
        int[] starts = [36, 72, 108, 144];
        Assert.Equal(starts.Take(made.Count), made.Select(m => m.Frame));
    }

    [Fact]
    public void Each_link_tests_the_stats_it_has_when_it_ends()
    {
        var (game, f, _) = Alone(str: 5);
        f.SendMessage("AttackClose");
        game.Frames(40);
        // a war cry or a stat change mid-chain counts: the fire slash's end sees the new values
        (f.Stats.str, f.Stats.intl, f.Stats.vit) = (10, 3, 8);
        var made = Watch(game, 120, "VerticalIce");
        Assert.Single(made);
    }

    [Theory]
    [InlineData(true, true, 1f, -115f, false)]
    [InlineData(true, false, -1f, 115f, true)]
    [InlineData(false, true, 1f, 65f, false)]
    [InlineData(false, false, -1f, -65f, true)]
    public void The_vertical_slash_lifts_on_the_ground_and_drives_down_in_the_air(bool grounded, bool right, float dx, float turn, bool mirrored)
    {
        // high above the arena she is still falling when the slash comes, 1.8 s after the swing, and has not
        // yet reached the ceiling
        var (game, f, _) = Alone(10, 3, 8, at: grounded ? null : new Vector2(0, 60));
        if (!right) f.Flip();
        f.SendMessage("AttackClose");
        game.Frames(107);
        Assert.Equal(grounded, f.grounded);
        float before = f.Body.Velocity.Y;
        var slash = Watch(game, 1, "VerticalIce").Single().Copy;
        Fight.Step(game);
        var offset = slash.Transform.Position - f.Transform.Position;
        Assert.Equal((dx, -0.5f), (offset.X, offset.Y), new Near());
        Assert.Equal(turn, slash.Transform.Rotation, 3);
        Assert.Equal(mirrored, slash.GetComponent<SpriteRenderer>()!.FlipX);
        float change = f.Body.Velocity.Y - before;
        // the force acts for one 0.02 s step on a 1.28 kg body: 1.5 × jumpPow up, or jumpPow / 2 down besides gravity
        float jump = f.Stats.jumpPow;
        Assert.InRange(change, (grounded ? 1.5f * jump : -jump / 2) * 0.02f / 1.28f - 0.5f, (grounded ? 1.5f * jump : -jump / 2) * 0.02f / 1.28f + 0.5f);
        var trigger = slash.GetComponent<DealDamageTrigger>()!;
        Assert.Equal((DealDamageTrigger.VatLy, f.Stats.atk, FighterTags.EnemyAI, FighterTags.Bullet), (trigger.damageType, trigger.atk, trigger.target1Tag, slash.Tag));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fire_slashes_and_the_thunder_stab_stand_in_front_and_turn_with_the_facing(bool right)
    {
        var (game, f, _) = Alone(18, 5, 10);
        if (!right) f.Flip();
        f.SendMessage("AttackClose");
        var made = Watch(game, 150, "FireSlash", "ThunderStab");
        Assert.Equal(right ? [180f, 0f, 160f] : [180f, 0f, -160f], made.Select(m => m.Turn));
        Assert.Equal(made.Select(_ => !right), made.Select(m => m.Mirrored));
        Assert.All(made, m => Assert.Equal((right ? 0.8f : -0.8f, 0f), (m.Offset.X, m.Offset.Y), new Near()));
        Assert.Equal(right ? 1 : -1, f.move);
        Assert.All(made, m => Assert.Same(f.GameObject, m.Parent));
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    public void The_ice_blow_needs_vitality_8_and_starts_even_during_a_close_attack(int vit, int blows)
    {
        var (game, f, _) = Alone(str: 4, vit: vit);
        f.SendMessage("AttackClose");
        game.Frames(5);
        f.SendMessage("BottomSkill");
        Assert.Equal(blows, Count(game, "IceBlow"));
    }

    // the weakest jump of a player AI with vitality 8 (str 5, agi 10) still brings an opponent standing beside
    // her into the zone far below: a standing pair never does
    [Theory]
    [InlineData(true, 8, true)]
    [InlineData(false, 8, false)]
    [InlineData(true, 7, false)]
    public void A_jump_beside_a_standing_opponent_brings_the_ice_blow_under_the_games_gravity(bool jump, int vit, bool blows)
    {
        AIController? rena = null, enemy = null;
        var (game, rig) = BattleRigGame.Load(r =>
        {
            rena = r.PlacePlayerAI();
            enemy = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
        });
        rena!.Transform.Position = new Vector2(0, Game.Scenes.BattleRig.FloorTop + 0.85f);
        enemy!.Transform.Position = new Vector2(1.1f, Game.Scenes.BattleRig.FloorTop + 0.85f);
        game.Frames(1);
        rena.Stats.phanLop = [FighterClass.DauSi];
        Fight.Stats(rena, str: 5, agi: 10, vit: vit);
        Fight.Stats(enemy, vit: 50);
        Fight.Start(game, rig.Controller);
        // the opponent only stands there
        enemy.diChuyen = false;
        var skill = rena.GetComponent<MainAISkill>()!;
        if (jump) rena.Body.AddForce(new Vector2(0, 1.5f * rena.Stats.jumpPow));
        bool seen = false;
        for (int i = 0; i < 60 && !seen; i++)
        {
            game.Frames(1);
            seen = skill.IceBlowing;
        }
        Assert.Equal(blows, seen);
    }

    [Fact]
    public void The_ice_blow_pushes_down_then_turns_her_away_after_0_3_s()
    {
        var (game, f, skill) = Alone(vit: 8, at: new Vector2(0, 40));
        skill.BottomSkill();
        Assert.False(f.damagable);
        var blow = Effects(game, "IceBlow").Single();
        var offset = blow.Transform.Position - f.Transform.Position;
        Assert.Equal((0f, -0.3f), (offset.X, offset.Y), new Near());
        Assert.Equal(0, f.move);
        game.Frames(17);
        Assert.Equal(0, f.move);
        game.Frames(1);
        Assert.Equal(-1, f.move);
        // 0.3 s and the rest of delayAttack 2 s: 138 frames in all
        game.Frames(119);
        Assert.False(f.damagable);
        game.Frames(1);
        Assert.True(f.damagable);
    }

    [Fact]
    public void One_ice_blow_at_a_time_however_often_the_zone_asks()
    {
        var (game, f, skill) = Alone(vit: 8, at: new Vector2(0, 40));
        // the zone below asks on every physics step while an opponent stays there
        for (int step = 0; step < 20; step++)
        {
            skill.BottomSkill();
            Fight.Step(game);
        }
        Assert.Equal(1, Count(game, "IceBlow"));
        game.Seconds(2.5);
        Assert.True(f.damagable);
        skill.BottomSkill();
        Assert.Equal(1, Count(game, "IceBlow"));
        Assert.False(f.damagable);
    }

    [Fact]
    public void A_missing_template_is_reported_once_and_the_chain_frees_her()
    {
        var (game, f, _) = Alone(str: 10, intl: 3, vit: 8);
        game.Host.Resources.Register(EffectPaths.VerticalIce, (object)"no template");
        for (int attack = 0; attack < 2; attack++)
        {
            f.SendMessage("AttackClose");
            game.Frames(110);
            Assert.True(f.damagable);
            game.Frames(150);
        }
        Assert.Single(game.Log.Recent, m => m.Contains(EffectPaths.VerticalIce));
    }

    // world objects only: the home menu's skill and technique buttons carry the same names
    internal static int Count(HeadlessGame game, string name) => Effects(game, name).Count();

    /// <summary>The world objects of that name (not interface elements).</summary>
    internal static IEnumerable<GameObject> Effects(HeadlessGame game, string name) => game.Scene.AllObjects()
        .Where(o => o.Name == name && !o.IsDestroyed && o.GetComponent<Engine.Interface.RectTransform>() is null);

    /// <summary>Compares two points to two decimals.</summary>
    internal sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;
        public int GetHashCode((float, float) p) => 0;
    }
}
