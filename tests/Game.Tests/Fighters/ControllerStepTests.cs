/*
 * Fixes what one physics step does to a fighter's speed, facing and move order, and how long a
 * back step lasts. Airborne lifts an enemy far above the floor, so that contact and friction do
 * not disturb its horizontal speed. A test sets velocity and move by hand, runs Fight.Step and
 * reads the result; move has to be set again for a further step, because a step clears it.
 */
using System.Numerics;
using Game.Fighters;

using Game.Tests.Battle;

namespace Game.Tests.Fighters;

public class ControllerStepTests
{
    /// <summary>An enemy high in the air, away from everything, with the fight running.</summary>
    private static (HeadlessGame Game, AIController Fighter) Airborne(bool fight = true)
    {
        AIController? f = null;
        var (game, rig) = BattleRigGame.Load(r => f = Fight.Place(r, Fight.Enemy(FighterClass.DauSi), 4));
        f!.Transform.Position = new Vector2(0, 40);
        if (fight) Fight.Start(game, rig.Controller);
        else game.Frames(1);
        return (game, f);
    }

    /// <summary>
    /// With a limit of 3, a speed of 5 is cut to 3 and damped by 0.7 to 2.1, while 2 just becomes
    /// 1.4. The push, 150 × 0.02 / 1.28 or about 2.34, comes last and undamped, so the result of
    /// 4.44 may exceed the limit.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 2.1f)]
    [InlineData(-5f, 0, -2.1f)]
    [InlineData(2f, 0, 1.4f)]
    [InlineData(5f, 1, 2.1f + 150f * 0.02f / 1.28f)]
    [InlineData(0f, -1, -150f * 0.02f / 1.28f)]
    public void A_step_clamps_to_the_speed_limit_then_damps_then_the_force_acts(float before, int move, float after)
    {
        var (game, f) = Airborne();
        (f.Stats.speed, f.Stats.maxSpeed) = (150f, 3f);
        f.Body.Velocity = new Vector2(before, 0);
        f.move = move;
        Fight.Step(game);
        Assert.Equal(after, f.Body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_the_fight_or_while_reeling_no_force_clamp_or_damping_acts(bool fight, bool diChuyen)
    {
        var (game, f) = Airborne(fight);
        f.diChuyen = diChuyen;
        f.Body.Velocity = new Vector2(5, 0);
        f.move = 1;
        Fight.Step(game);
        Assert.Equal(5f, f.Body.Velocity.X, 3);
        // The order to move is used up even when it had no effect, so it cannot act later.
        Assert.Equal(0, f.move);
    }

    [Fact]
    public void A_step_turns_the_fighter_toward_its_move_but_not_during_a_back_step()
    {
        var (game, f) = Airborne();
        Assert.False(f.faceRight);
        f.move = 1;
        Fight.Step(game);
        Assert.True(f.faceRight);
        // the pictures face right: a fighter facing right is drawn unmirrored
        Assert.False(f.GetComponent<Engine.Drawing.SpriteRenderer>()!.FlipX);

        // The back step goes left while the fighter faces right: the speed turns negative but the
        // facing must stay.
        f.StartSequence(f.BackStep(-1));
        Fight.Step(game);
        Assert.True(f.faceRight);
        Assert.True(f.Body.Velocity.X < 0);
    }

    [Fact]
    public void A_back_step_runs_fast_for_half_a_second_and_blocks_the_next_until_delayMove()
    {
        var (game, f) = Airborne();
        float speed = f.Stats.speed;
        f.StartSequence(f.BackStep(1));
        // The changes are in place as soon as the sequence starts, before any frame.
        Assert.Equal((true, false, 1, speed + f.Stats.speedMulti), (f.backMove, f.flipable, f.move, f.Stats.speed));
        game.Frames(30);
        Assert.Equal((true, true, 0, speed), (f.backMove, f.flipable, f.move, f.Stats.speed));
        // delayMove is 4 s for a fresh slot's enemy (agility 5)
        game.Frames(60 * 4 - 30 - 1);
        // The wait counts from the start of the back step, not from its end: 4 s are 240 frames,
        // of which 30 have passed. The block holds at frame 239 and lifts at 240.
        Assert.True(f.backMove);
        game.Frames(1);
        Assert.False(f.backMove);
    }
}
