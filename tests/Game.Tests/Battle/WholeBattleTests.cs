/*
 * Plays complete random battles, from the mission button in scene 2 through the fight in scene 3
 * and back, and checks what each leaves in the store and in the trace. Play drives the game and
 * packs the results into an Outcome, which the first test compares with the saved keys, the
 * countdown texts and the sounds. The second test calls Play twice with one seed and compares the
 * two traces event by event.
 */
using Game.Battle;
using Game.Fighters;
using Game.Tests.Home;

namespace Game.Tests.Battle;

public class WholeBattleTests
{
    /// <summary>What one random battle left behind.</summary>
    private sealed record Outcome(HeadlessGame Game, TimedTrace Trace, bool Won, bool PlayerDied, int Kills, double BattleLoaded);

    private static Outcome Play(int seed)
    {
        var game = BattleRigGame.NewGame(seed);
        SlotSetup.Fresh(game.Store);
        // Installed before the scene loads, so events recorded during loading and the first frames
        // are kept too.
        var trace = TimedTrace.On(game);
        game.Load(2);
        game.Seconds(1.3);
        game.ClickInMenu("ButtonMission");
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        double loaded = game.Host.Clock.TimeAsDouble;
        THGameController battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
        var player = game.Scene.FindWithTag(FighterTags.PlayerAI)!.GetComponent<Game.Fighters.AIController>()!;
        bool won = false, died = false;
        int kills = 0;
        // The condition doubles as a sampler: while scene 3 is up it copies the outcome and
        // answers false, so the locals keep the values of the last check before the scene and its
        // fighters are left behind.
        game.Until(() =>
        {
            if (game.Scene.BuildIndex == 3)
            {
                won = battle.isWin;
                died = player.death;
                // the random battle has no allies: every fighter re-tagged at death is an enemy
                kills = game.Scene.FindAllWithTag(FighterTags.DeathAI).Count;
                return false;
            }
            return true;
        }, 180, "the way home");
        Assert.Equal(2, game.Scene.BuildIndex);
        return new Outcome(game, trace, won, died, kills, loaded);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void A_random_battle_from_the_mission_button_comes_home_with_its_keys_saved(int seed)
    {
        var o = Play(seed);
        var store = o.Game.Store;
        Assert.Equal(o.Won ? 1 : 0, store.GetInt("BattleCount1"));
        Assert.Equal(6, store.GetInt("agi1"));
        // Two for each kill and one for the player's own death: three kills and a death make 7.
        Assert.Equal(2 * o.Kills + (o.PlayerDied ? 1 : 0), store.GetInt("AICore1"));
        Assert.True(o.Won || o.PlayerDied);

        // the countdown, from the battle scene's first frame
        var texts = o.Trace.Texts("ReadyText");
        // One frame plus 1.5 s after loading: loaded at 10 s, "Ready" is due at 11.516667 and
        // "Battle Start!" at 14.016667.
        double start = o.BattleLoaded + 1.0 / 60 + 1.5;
        var expected = new[] { ("Ready", 0.0), ("3", 1.0), ("2", 1.5), ("1", 2.0), ("Battle Start!", 2.5) };
        Assert.Equal(expected.Select(e => e.Item1), texts.Take(5).Select(t => t.Text));
        for (int i = 0; i < expected.Length; i++) Assert.Equal(start + expected[i].Item2, texts[i].T, 6);
        Assert.Equal(o.Won ? "All targets destroyed!" : "Battle lost", texts[5].Text);

        // the fight is heard: every kill follows a landed hit, and each death sounds once
        var plays = o.Trace.Events.Where(e => e.Kind == "audio" && (string?)e.Fields["action"] == "play")
            .Select(e => (string?)e.Fields["clip"]).ToList();
        int deaths = o.Kills + (o.PlayerDied ? 1 : 0);
        Assert.True(plays.Count(c => c == Game.Fighters.FighterVoice.HitClip) >= deaths, "a hit sound for every death at least");
        Assert.Equal(deaths, plays.Count(c => c == Game.Fighters.FighterVoice.DeathClip));
    }

    [Fact]
    public void The_same_seed_plays_the_same_battle()
    {
        var a = Play(11).Trace.Events;
        var b = Play(11).Trace.Events;
        // Equal counts first, so the index stays inside both lists; times are then compared with
        // no tolerance.
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].T, b[i].T);
            Assert.Equal(a[i].Kind, b[i].Kind);
            Assert.Equal(a[i].Fields, b[i].Fields);
        }
    }
}
