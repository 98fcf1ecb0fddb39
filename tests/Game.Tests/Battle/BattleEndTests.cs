using Game.Battle;
using Game.Fighters;
using Game.Home;

using Game.Tests.Home;

namespace Game.Tests.Battle;

public class BattleEndTests
{
    /// <summary>
    /// Battles from the mission button (random ones, and the story battle once five are won), on slots whose stats once made battles run on without end: two
    /// mages dodging each other's shots in step for ever (17/35/12/27), and the slot of a report in which the
    /// third battle stalled (25/35/38/22 after three won), and two sturdy slots whose hits did 1 damage a blow to enemies of
    /// over 400 health (3/18/42/36, 5/50/35/8). Each must be decided within 300 s of game time.
    /// The bench's battle-ends check plays two hundred such slots.
    /// </summary>
    [Theory]
    [InlineData(286121882, 17, 35, 12, 27, 1, 1)]
    [InlineData(1401835598, 25, 35, 38, 22, 3, 3)]
    [InlineData(534011718, 6, 24, 39, 33, 2, 1)]
    [InlineData(1433799473, 23, 22, 47, 48, 1, 1)]
    [InlineData(1878748607, 3, 18, 42, 36, 1, 1)]
    [InlineData(2722354, 5, 50, 35, 8, 0, 1)]
    public void Battles_from_the_mission_button_are_decided_within_300_seconds(int seed, int str, int intl, int vit, int agi, int won, int battles)
    {
        var game = BattleRigGame.NewGame(seed);
        var s = game.Store;
        s.SetInt(SlotKeys.SlotId, 1);
        s.SetInt(SlotKeys.SlotSaveId(1), 1);
        s.SetString(SlotKeys.AIname(1), "Rena");
        s.SetInt(SlotKeys.Str(1), str);
        s.SetInt(SlotKeys.Intl(1), intl);
        s.SetInt(SlotKeys.Vit(1), vit);
        s.SetInt(SlotKeys.Agi(1), agi);
        s.SetInt(SlotKeys.BattleCount(1), won);
        game.Load(2);
        for (int b = 1; b <= battles; b++)
        {
            game.Seconds(1.5);
            game.ClickInMenu("ButtonMission");
            game.Until(() => game.Scene.BuildIndex is 3 or 4, 3, $"battle {b}");
            var battle = game.Scene.FindWithTag(FighterTags.THGameController)!.GetComponent<THGameController>()!;
            game.Until(() => battle.isWin || battle.isGameOver, 300, $"the outcome of battle {b} with str {str} intl {intl} vit {vit} agi {agi}");
            game.Until(() => game.Scene.BuildIndex == 2, 16, $"the way home from battle {b}");
        }
    }
}
