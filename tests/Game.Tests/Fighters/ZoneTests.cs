/*
 * Checks how a fighter's zones steer it according to its class: where it walks, whether it backs
 * off or jumps, and which attack it asks for. Setup starts a fight with one enemy fighter, a
 * request log on it and a dummy opponent kept out of reach; the tests then call a zone's Stay or
 * Leave by hand and read the fighter's fields and the log. In these fields a move of -1 is left, 0
 * is standing and 1 is right. Only the last test leaves the contact to the physics.
 */
using Engine.Physics;
using Game.Fighters;

using Game.Tests.Battle;

namespace Game.Tests.Fighters;

public class ZoneTests
{
    /// <summary>One enemy of the class at marker 4 with the fight running, a request log, and a player-side dummy out of reach.</summary>
    private static (HeadlessGame Game, AIController Fighter, RequestLog Log, Collider Opponent) Setup(string lop)
    {
        // Assigned inside the callback while the scene loads, so it may be used only after Load
        // has returned.
        AIController? f = null;
        var (game, rig) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(lop), 4));
        var log = f!.GameObject.AddComponent<RequestLog>();
        // The dummy stands aside, so what the fighter does comes from the zone calls a test makes
        // and not from a real contact with it.
        var opponent = Fight.Dummy(game.Scene, FighterTags.PlayerAI, Fight.Aside);
        Fight.Start(game, rig.Controller);
        return (game, f, log, opponent);
    }

    [Fact]
    public void A_ready_DauSi_steps_in_and_attacks_a_cooling_one_back_steps_once_and_keeps_asking()
    {
        var (game, f, log, opponent) = Setup(FighterClass.DauSi);
        var zone = Fight.Zone(f, "LeftSideShort");
        f.Flip();
        zone.Stay(opponent);
        Assert.False(f.faceRight);
        Assert.Equal(-1, f.move);
        Assert.Equal(1, log.Of("AttackClose"));
        // the close attack started and closed the gate
        Assert.False(f.damagable);
        Assert.True(f.attacktrigger1);

        // The attack has closed the gate, so the same call now sends the fighter the other way:
        // from -1, towards the left zone, to 1, away from it.
        zone.Stay(opponent);
        Assert.True(f.backMove);
        Assert.Equal(1, f.move);
        Fight.Step(game);
        zone.Stay(opponent);
        zone.Stay(opponent);
        // Four calls to Stay, four requests: neither the closed gate nor the running back-step
        // stops the asking.
        Assert.Equal(4, log.Of("AttackClose"));
        // one back-step: it ends 4 s (delayMove) after it began, not later
        game.Seconds(4 - 0.1);
        Assert.True(f.backMove);
        // Checks at about 3.9 s and 4.05 s bracket the end of the back-step.
        game.Seconds(0.15);
        Assert.False(f.backMove);
    }

    [Fact]
    public void A_shot_in_a_side_zone_makes_the_fighter_jump_once_then_the_lock_out_holds()
    {
        var (game, f, log, _) = Setup(FighterClass.DauSi);
        var shot = Fight.Dummy(game.Scene, FighterTags.Bullet, Fight.Aside);
        var zone = Fight.Zone(f, "LeftSide");
        Fight.Step(game);
        // The speed before the shot is the baseline, so the jump is measured as a gain of more
        // than 3 and not as an absolute speed.
        float before = f.Body.Velocity.Y;
        zone.Stay(shot);
        Assert.False(f.jumpable);
        Fight.Step(game);
        Assert.True(f.Body.Velocity.Y > before + 3f);
        float after = f.Body.Velocity.Y;
        // A second jump would raise the speed again; under the lock-out it has to keep falling.
        zone.Stay(shot);
        Fight.Step(game);
        Assert.True(f.Body.Velocity.Y < after);
        Assert.Equal(0, f.move);
        Assert.Equal(0, log.Of("AttackRanged"));
        // lock-out: delayMove + 0.5 s
        game.Seconds(4.5 - 0.1);
        Assert.False(f.jumpable);
        game.Seconds(0.15);
        Assert.True(f.jumpable);
    }

    [Theory]
    [InlineData("RightSideShort", true, -1)]
    [InlineData("RightSideShort", false, -1)]
    [InlineData("LeftSideShort", false, 1)]
    public void A_wall_in_a_short_zone_sends_the_fighter_away_jumping_if_it_can(string zoneName, bool jumpable, int move)
    {
        var (game, f, log, _) = Setup(FighterClass.DauSi);
        var wall = Fight.Dummy(game.Scene, FighterTags.Tuong, Fight.Aside);
        // With jumping already locked the fighter must still walk away from the wall: left (-1)
        // from one on the right, right (1) from one on the left.
        f.jumpable = jumpable;
        Fight.Zone(f, zoneName).Stay(wall);
        Assert.Equal(move, f.move);
        Assert.False(f.jumpable);
        Assert.Equal(0, log.Of("AttackClose"));
    }

    [Fact]
    public void A_mage_stands_still_in_front_of_a_far_opponent_and_asks_for_its_skill_every_step()
    {
        var (game, f, log, opponent) = Setup(FighterClass.PhapSu);
        // Starts the fighter walking, so that the 0 expected below can only come from the zone
        // stopping it.
        f.move = -1;
        var zone = Fight.Zone(f, "LeftSideLong");
        for (int i = 0; i < 3; i++)
        {
            zone.Stay(opponent);
            Assert.Equal(0, f.move);
            Fight.Step(game);
        }
        // One request for each of the three calls; an earlier request does not hold back the next.
        Assert.Equal(3, log.Of("AttackSkill"));
    }

    [Theory]
    [InlineData(FighterClass.DauSi, "LeftSide", -1, false)]
    [InlineData(FighterClass.SatThu, "RightSide", 1, false)]
    [InlineData(FighterClass.XaThu, "LeftSide", 1, true)]
    [InlineData(FighterClass.PhapSu, "RightSide", -1, true)]
    [InlineData(FighterClass.DauSi, "RightSideLong", 1, false)]
    [InlineData(FighterClass.XaThu, "LeftSideLong", -1, false)]
    public void In_a_side_zone_a_class_closes_in_or_keeps_its_distance(string lop, string zoneName, int move, bool backStep)
    {
        var (_, f, log, opponent) = Setup(lop);
        Fight.Zone(f, zoneName).Stay(opponent);
        // DauSi and SatThu walk towards the opponent, so LeftSide gives -1; XaThu and PhapSu walk
        // away from it, so LeftSide gives 1 and a back-step. In the long zones tried here both
        // DauSi and XaThu close in.
        Assert.Equal(move, f.move);
        Assert.Equal(backStep, f.backMove);
        // The fighter faces the zone's side even while it backs away from it.
        Assert.Equal(zoneName.StartsWith("Right", StringComparison.Ordinal), f.faceRight);
        // A side zone brings one ranged request from each class tried; in a long zone only XaThu
        // makes it, so DauSi in RightSideLong expects 0.
        bool ranged = !zoneName.EndsWith("Long", StringComparison.Ordinal) || lop == FighterClass.XaThu;
        Assert.Equal(ranged ? 1 : 0, log.Of("AttackRanged"));
    }

    [Theory]
    [InlineData("TopSideLong", "TopSkill")]
    [InlineData("BottomSideLong", "BottomSkill")]
    public void The_far_zones_above_and_below_ask_for_their_skills(string zoneName, string request)
    {
        var (_, f, log, opponent) = Setup(FighterClass.SatThu);
        Fight.Zone(f, zoneName).Stay(opponent);
        Assert.Equal(1, log.Of(request));
    }

    [Fact]
    public void The_near_zones_above_and_below_step_back_and_walk_forward()
    {
        var (_, f, _, opponent) = Setup(FighterClass.XaThu);
        // This zone is tried first because the back-step that TopSide starts outlasts the call.
        Fight.Zone(f, "BottomSide").Stay(opponent);
        Assert.Equal(-1, f.move);
        Fight.Zone(f, "TopSide").Stay(opponent);
        Assert.True(f.backMove);
        Assert.Equal(1, f.move);
    }

    [Theory]
    [InlineData("LeftSideShort")]
    [InlineData("LeftSide")]
    [InlineData("RightSideLong")]
    [InlineData("TopSide")]
    public void Neither_an_ally_nor_a_reeling_fighter_reacts(string zoneName)
    {
        var (game, f, log, opponent) = Setup(FighterClass.DauSi);
        var ally = Fight.Dummy(game.Scene, FighterTags.EnemyAI, Fight.Aside);
        var zone = Fight.Zone(f, zoneName);
        // Two reasons to ignore a contact, one after the other: first an ally while the fighter is
        // free to move, then an opponent while it is reeling. The checks after the last call cover
        // both, since any reaction would leave a trace in the fields or the log.
        zone.Stay(ally);
        f.diChuyen = false;
        zone.Stay(opponent);
        zone.Leave(opponent);
        Assert.Equal((0, true, false), (f.move, f.jumpable, f.backMove));
        Assert.Empty(log.Counts);
    }

    [Theory]
    [InlineData(FighterClass.DauSi, "LeftSide", -1, true)]
    [InlineData(FighterClass.XaThu, "RightSide", 1, false)]
    [InlineData(FighterClass.SatThu, "LeftSideLong", 1, true)]
    [InlineData(FighterClass.PhapSu, "RightSideLong", 1, true)]
    public void An_opponent_leaving_makes_the_fighter_chase_or_leap(string lop, string zoneName, int move, bool jumps)
    {
        var (_, f, _, opponent) = Setup(lop);
        // the opponent went away on the zone's side, far above the arena
        float side = zoneName.StartsWith("Left", StringComparison.Ordinal) ? -1 : 1;
        // For LeftSide the opponent lands at (-6, +60) from the fighter, for RightSide at (+6,
        // +60).
        opponent.Transform.Position = f.Transform.Position + new System.Numerics.Vector2(side * 6, 60);
        Fight.Zone(f, zoneName).Leave(opponent);
        Assert.Equal(move, f.move);
        // A leap shows as the jump being locked, hence the negation.
        Assert.Equal(!jumps, f.jumpable);
    }

    [Theory]
    [InlineData(FighterClass.DauSi, "LeftSide")]
    [InlineData(FighterClass.XaThu, "RightSide")]
    [InlineData(FighterClass.SatThu, "LeftSideLong")]
    [InlineData(FighterClass.PhapSu, "RightSideLong")]
    public void An_opponent_that_went_over_to_the_other_side_is_not_chased_from_the_side_it_left(string lop, string zoneName)
    {
        var (_, f, _, opponent) = Setup(lop);
        float side = zoneName.StartsWith("Left", StringComparison.Ordinal) ? -1 : 1;
        // The sign is turned round: for LeftSide the opponent ends up 0.6 to the right of the
        // fighter and 1.8 above it.
        opponent.Transform.Position = f.Transform.Position + new System.Numerics.Vector2(-side * 0.6f, 1.8f);
        Fight.Zone(f, zoneName).Leave(opponent);
        // The classes and zones are those of the chase test and only the opponent's position
        // differs, so Leave must go by where the opponent is now, not just by the zone it left.
        Assert.Equal(0, f.move);
        Assert.True(f.jumpable);
    }

    [Fact]
    public void Real_zones_see_an_opponent_standing_near()
    {
        AIController? f = null, p = null;
        var (game, rig) = BattleRigGame.Load(r =>
        {
            f = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4);
            p = r.PlacePlayerAI();
        });
        var log = f!.GameObject.AddComponent<RequestLog>();
        // Puts the player 1.2 to the left of the enemy before the fight starts.
        p!.Transform.Position = f.Transform.Position - new System.Numerics.Vector2(1.2f, 0);
        Fight.Start(game, rig.Controller);
        // No zone is called by hand here; these steps let the physics find the contact and pass it
        // on.
        Fight.Step(game, 2);
        Assert.True(log.Of("AttackClose") > 0);
    }
}
