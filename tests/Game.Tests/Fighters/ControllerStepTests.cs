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

    // the fighter's speed across the ground after each of n physics steps, its move held at `move` throughout
    private static List<float> Speeds(float start, int move, int steps)
    {
        var (game, f) = Airborne();
        f.Body.Velocity = new Vector2(start, 0);
        var speeds = new List<float>();
        for (int i = 0; i < steps; i++)
        {
            f.move = move;
            Fight.Step(game);
            speeds.Add(f.Body.Velocity.X);
        }
        return speeds;
    }

    [Fact]
    public void A_held_move_takes_the_fighter_to_a_top_speed_it_keeps_however_fast_it_came_in()
    {
        var fromRest = Speeds(0f, 1, 60);
        var fromFast = Speeds(20f, 1, 60);
        // from rest it speeds up, then levels off
        Assert.True(fromRest[1] > fromRest[0] && fromRest[0] > 0);
        float top = fromRest[^1];
        Assert.Equal(top, fromRest[30], 3);
        Assert.All(fromRest, v => Assert.True(v <= top + 1e-3f, $"{v} passed the top speed {top}"));
        // coming in four times too fast, it is at that same top speed after the first step: the excess is not carried
        Assert.True(20f > 4 * top);
        Assert.All(fromFast, v => Assert.Equal(top, v, 3));
        // and the same to the left
        Assert.Equal(-top, Speeds(-20f, -1, 3)[^1], 3);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void Without_a_move_the_fighter_slows_every_step_to_a_stop_without_turning_back(float start)
    {
        var speeds = Speeds(start, 0, 25).Select(v => v * Math.Sign(start)).ToList();
        Assert.True(speeds[0] < Math.Abs(start));
        for (int i = 1; i < speeds.Count; i++) Assert.InRange(speeds[i], 0f, speeds[i - 1] * 0.99f);
        // half a second later it stands
        Assert.True(speeds[^1] < 0.01f, $"still {speeds[^1]} m/s after half a second");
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
