using Game.Battle;
using Game.Sound;
using Game.Tests.Battle;
using Game.Tests.Home;

namespace Game.Tests.Sound;

/// <summary>The cues of a battle as its trace tells them: the countdown, a skill press by its kind, the result.</summary>
public class BattleCueTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_countdown_each_press_and_the_result_have_their_cue(int seed)
    {
        var game = BattleRigGame.NewGame(seed);
        SlotSetup.Fresh(game.Store);
        foreach (var skill in new[] { "MiniHeal", "FlashBall" })
        {
            game.Store.SetInt(skill + "1", 1);
            game.Store.SetInt("equip" + skill + "1", 1);
        }
        game.Load(3);
        var battle = game.Scene.FindObjectOfType<THGameController>()!;
        BattleRigGame.UntilFight(game, battle);
        double fight = game.Host.Clock.TimeAsDouble;
        game.Click("MiniHeal");
        game.Frames(1);
        game.Click("FlashBall");
        game.Frames(1);
        game.Until(() => battle.isWin || battle.isGameOver, 240, "the battle's outcome");
        game.Until(() => game.ShownTexts().Any(t => t == BattleResults.WinTitle || t == BattleResults.LossTitle), 4, "the result");
        double result = game.Host.Clock.TimeAsDouble;

        var plays = game.Trace.Recorded.Where(e => e.Kind == "audio" && (string?)e.Fields["action"] == "play")
            .Select(e => (e.T, Clip: (string)e.Fields["clip"]!, Source: (string)e.Fields["source"]!)).ToList();
        string Effect(string name) => SoundBank.EffectFolder + name;
        // the countdown: three numbers, then the start, then nothing more from the battle's own source until the result
        var battleCues = plays.Where(p => p.Source == "THGameController" && p.Clip.StartsWith(SoundBank.EffectFolder, StringComparison.Ordinal)).ToList();
        Assert.Equal([Effect(ClipNames.Count), Effect(ClipNames.Count), Effect(ClipNames.Count), Effect(ClipNames.BattleStart)], battleCues.Take(4).Select(c => c.Clip));
        Assert.True(battleCues[3].T < fight);
        Assert.Equal((result, Effect(battle.isWin ? ClipNames.Victory : ClipNames.Defeat)), (battleCues[4].T, battleCues[4].Clip));
        Assert.Equal(5, battleCues.Count);
        // each press sounds at once, from the player AI, by its kind: the heal with "Heal", the shot with "Cast"
        var presses = plays.Where(p => p.Source == "MainAI" && p.T >= fight && p.T < fight + 0.03).Select(p => p.Clip).ToList();
        Assert.Equal([Effect(ClipNames.Heal), Effect(ClipNames.Cast)], presses.Where(p => p != Effect(ClipNames.Hit) && p != Effect(ClipNames.Shot)));
    }
}
