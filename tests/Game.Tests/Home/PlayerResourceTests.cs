/*
 * Checks how the player's stats and AI Core balance pass between the store and PlayerResource.
 * Home loads scene 2 and runs one frame, by which time the resource has read its slot or given it
 * starting values. The tests compare the resource's fields with the stored keys, and count entries
 * in the write log to see what was saved. Unlike other home tests, Home does not prepare a slot
 * itself, so an empty one can be tested.
 */
using Engine.Interface;
using Game.Home;

namespace Game.Tests.Home;

public class PlayerResourceTests
{
    private static (HeadlessGame Game, PlayerResource Resource) Home(Action<HeadlessGame>? setUp = null)
    {
        var game = new HeadlessGame();
        setUp?.Invoke(game);
        game.Load(2);
        game.Frames(1);
        return (game, game.Scene.FindWithTag(HomeTags.Model)!.GetComponent<PlayerResource>()!);
    }

    [Fact]
    public void A_fresh_slot_gets_the_starting_values_saved_in_key_order()
    {
        var (game, r) = Home(g => g.Store.SetInt("slotId", 2));
        // Skip(1) passes over the test's own write of slotId; the seven after it are the starting
        // values.
        Assert.Equal(["AIname2=Rena", "str2=1", "intl2=1", "vit2=1", "agi2=5", "AICore2=0", "BattleCount2=0"], SlotSetup.Writes(game).Skip(1).Take(7));
        Assert.Equal(("Rena", 1, 1, 1, 5, 0, 0), (r.aIName, r.mainAIStr, r.mainAIIntl, r.mainAIVit, r.mainAIAgi, r.aICore, r.battleCount));
    }

    [Fact]
    public void Strength_0_replaces_a_stored_balance()
    {
        var (game, r) = Home(g =>
        {
            // No strength is stored for slot 1, so it reads as 0 and the slot counts as new; the
            // 50 gives way to the starting balance of 0.
            g.Store.SetInt("slotId", 1);
            g.Store.SetInt("AICore1", 50);
        });
        Assert.Equal(0, r.aICore);
        Assert.Equal(0, game.Store.GetInt("AICore1"));
    }

    [Fact]
    public void A_set_up_slot_loads_unchanged_and_writes_nothing()
    {
        var (game, r) = Home(g =>
        {
            SlotSetup.Fresh(g.Store, 3);
            g.Store.SetInt("vit3", 4);
            g.Store.SetInt("AICore3", 12);
            g.Store.SetInt("BattleCount3", 6);
        });
        int writesBefore = SlotSetup.Writes(game).Count;
        Assert.Equal((4, 12, 6), (r.mainAIVit, r.aICore, r.battleCount));
        game.Frames(5);
        Assert.Equal(writesBefore, SlotSetup.Writes(game).Count);
    }

    /// <summary>
    /// Each row names the stat to raise, then the expected strength, intelligence, vitality and
    /// agility. The name "speed" changes none of these four, yet all seven values are still saved.
    /// </summary>
    [Theory]
    [InlineData("vit", 1, 1, 4, 5)]
    [InlineData("str", 2, 1, 3, 5)]
    [InlineData("agi", 1, 1, 3, 6)]
    [InlineData("speed", 1, 1, 3, 5)]
    public void AddStat_raises_the_named_stat_and_saves_all_seven(string stat, int str, int intl, int vit, int agi)
    {
        var (game, r) = Home(g => SlotSetup.Fresh(g.Store));
        // Changed in memory only, so finding 3 or 4 under vit1 later proves that AddStat saves the
        // other stats along with the named one.
        r.mainAIVit = 3;
        int before = SlotSetup.Writes(game).Count;
        r.AddStat(stat, 1);
        Assert.Equal((str, intl, vit, agi), (r.mainAIStr, r.mainAIIntl, r.mainAIVit, r.mainAIAgi));
        Assert.Equal(7, SlotSetup.Writes(game).Count - before);
        Assert.Equal((str, vit, agi), (game.Store.GetInt("str1"), game.Store.GetInt("vit1"), game.Store.GetInt("agi1")));
    }

    [Fact]
    public void UpdateCoreNumText_shows_and_stores_the_balance()
    {
        var (game, r) = Home(g => SlotSetup.Fresh(g.Store));
        // Any text object serves as the label; this one is simply at hand in the scene.
        var label = game.Scene.Find("LoadingText")!.GetComponent<Text>()!;
        r.aICore = 12;
        r.UpdateCoreNumText(label);
        Assert.Equal("12", label.Content);
        Assert.Equal(12, game.Store.GetInt("AICore1"));
    }
}
