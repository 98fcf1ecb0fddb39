/*
 * Checks the skill bar of a battle from the save slot to the cast. Battle() stores the equipped
 * skills, loads the random battle and waits until the bar is built; the tests then read the copies
 * in equipSkillList and press them. A press reaches the player AI's object by method name, where
 * CastRecorder notes it. The cooldown tests count single frames, so frames added between their
 * steps would shift the expected texts.
 */
using Engine.Core;
using Engine.Interface;
using Game.Battle;
using Game.Fighters;
using Game.Home;
using Game.Tests.Home;

namespace Game.Tests.Battle;

public class BattleSkillTests
{
    /// <summary>Stands in for the player AI's skill operations: counts the casts that reach it by name.</summary>
    public sealed class CastRecorder : Component
    {
        public List<string> casts = new();
        public void FlashBall() => casts.Add(nameof(FlashBall));
        public void MiniHeal() => casts.Add(nameof(MiniHeal));
    }

    /// <summary>
    /// Each skill needs two entries in slot 1, both written before Load: FlashBall sets
    /// "FlashBall1" and "equipFlashBall1" to 1. With no names given, the slot stays fresh and the
    /// bar has to be empty.
    /// </summary>
    private static (HeadlessGame Game, THGameController Battle) Battle(params string[] equipped)
    {
        var game = new HeadlessGame();
        SlotSetup.Fresh(game.Store);
        foreach (var s in equipped)
        {
            game.Store.SetInt(s + "1", 1);
            game.Store.SetInt("equip" + s + "1", 1);
        }
        game.Load(3);
        var battle = game.Scene.FindObjectOfType<THGameController>()!;
        game.Seconds(1.6);
        return (game, battle);
    }

    [Fact]
    public void No_equipped_skill_gives_no_battle_buttons()
    {
        var (_, battle) = Battle();
        Assert.Empty(battle.equipSkillList);
        Assert.Empty(battle.skillPanel!.Children);
    }

    [Fact]
    public void The_bar_holds_copies_of_the_equipped_skills_in_scene_order()
    {
        var (game, battle) = Battle("FireBomb", "MiniHeal", "FlashBall");
        // The skills were passed as FireBomb, MiniHeal, FlashBall, so the different order expected
        // here shows that the order of equipping has no say.
        Assert.Equal(["MiniHeal", "FlashBall", "FireBomb"], battle.equipSkillList.Select(b => b.Name));
        Assert.All(battle.equipSkillList, b =>
        {
            var s = b.GetComponent<SkillButton>()!;
            Assert.True(b.IsDescendantOf(battle.skillPanel!));
            Assert.True((s.atBattle, s.atHome) == (true, false));
            Assert.Same(game.Scene.FindWithTag(FighterTags.PlayerAI), s.playerAI);
        });
        // One match for the name is also what lets the other tests click "FlashBall" and be sure
        // which button they press.
        Assert.Single(game.Host.Ui.FindButtons(game.Scene, "FlashBall"));
    }

    [Fact]
    public void FlashBall_casts_once_then_counts_2_1_and_is_usable_again()
    {
        var (game, battle) = Battle("FlashBall");
        var recorder = game.Scene.FindWithTag(FighterTags.PlayerAI)!.AddComponent<CastRecorder>();
        var copy = battle.equipSkillList.Single();
        var count = copy.FindChild(HomeNames.CountText)!;
        var button = copy.GetComponent<Button>()!;

        game.Click("FlashBall");
        game.Frames(1);
        Assert.Equal(["FlashBall"], recorder.casts);
        Assert.Equal("2", count.GetComponent<Text>()!.Content);
        Assert.True(count.ActiveSelf);
        Assert.False(button.Interactable);

        // a press while it cools down does nothing; each step is a second and one frame
        copy.GetComponent<SkillButton>()!.OnClickSkill();
        // The text still reads 2 after these 60 frames and turns to 1 on the 61st. Another 61 free
        // the button, 122 frames in all.
        game.Frames(60);
        Assert.Equal("2", count.GetComponent<Text>()!.Content);
        game.Frames(1);
        Assert.Equal("1", count.GetComponent<Text>()!.Content);
        Assert.False(button.Interactable);
        game.Frames(60);
        Assert.False(button.Interactable);
        game.Frames(1);
        Assert.True(button.Interactable);
        Assert.False(count.ActiveSelf);
        // The direct call to OnClickSkill went past the button's Interactable flag, so the single
        // cast shows that the skill itself refuses a press while it counts.
        Assert.Equal(["FlashBall"], recorder.casts);

        game.Click("FlashBall");
        Assert.Equal(2, recorder.casts.Count);
    }

    [Fact]
    public void The_player_AI_s_death_stops_every_count_and_locks_the_buttons()
    {
        var (game, battle) = Battle("FlashBall", "MiniHeal");
        game.Click("FlashBall");
        game.Frames(2);
        battle.DisableAllEquipedSkill();
        // A whole count lasts about two seconds. After four, one that was still running would have
        // ended and unlocked the button.
        game.Seconds(4);
        Assert.All(battle.equipSkillList, b =>
        {
            var s = b.GetComponent<SkillButton>()!;
            // MiniHeal was never pressed and FlashBall was in mid-count, yet both must end in the
            // same locked state.
            Assert.Equal((0, false), (s.delayCount, s.enableCount));
            Assert.False(b.GetComponent<Button>()!.Interactable);
        });
        // The text stays at the number it had reached, as the count was stopped and not run out.
        Assert.Equal("2", battle.equipSkillList.Single(b => b.Name == "FlashBall").FindChild(HomeNames.CountText)!.GetComponent<Text>()!.Content);
    }
}
