/*
 * Checks what the title's slot buttons say about stored saves, and that only viewing the title
 * leaves the store alone. Tests fill a headless game's store first, open the title after that,
 * then read the button texts or the traced store writes.
 */
namespace Game.Tests.Shell;

public class SlotSummaryTests
{
    /// <summary>
    /// A slotSaveId3 that is missing or 0 means an empty slot whatever else is stored, and str3 at
    /// 0 hides an old name. A missing BattleCount3 reads as 0 and a missing story3 as the prologue,
    /// while story 7 shows its bare number. The 26-character name appears as its first 21
    /// characters and three dots.
    /// </summary>
    public static TheoryData<(string Key, object Value)[], string, string> Slots => new()
    {
        // what the store holds for slot 3, the slot's first line, its second line
        { [], "Empty slot", "No saved game" },
        { [("slotSaveId3", 1), ("str3", 0), ("AIname3", "Old")], "New game", "Starts with the prologue" },
        { [("slotSaveId3", 1), ("str3", 4), ("AIname3", "Mika"), ("BattleCount3", 12), ("story3", 2)], "Mika", "Battles won: 12   Story: core installation" },
        { [("slotSaveId3", 1), ("str3", 1), ("AIname3", "Rena"), ("story3", 3)], "Rena", "Battles won: 0   Story: complete" },
        { [("slotSaveId3", 1), ("str3", 1), ("AIname3", "Rena"), ("story3", 7)], "Rena", "Battles won: 0   Story: stage 7" },
        { [("slotSaveId3", 1), ("str3", 1), ("AIname3", "Alexandrina Valentina Rose")], "Alexandrina Valentina...", "Battles won: 0   Story: prologue" },
        { [("slotSaveId3", 0), ("str3", 9), ("AIname3", "Mika"), ("BattleCount3", 40)], "Empty slot", "No saved game" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_button_tells_what_the_slot_holds(IEnumerable<(string Key, object Value)> stored, string headline, string details)
    {
        var game = new HeadlessGame();
        foreach (var (key, value) in stored)
        {
            if (value is string s) game.Store.SetString(key, s);
            else game.Store.SetInt(key, (int)value);
        }
        game.OpenTitle();

        var slot = game.Scene.Find("Slot3")!;
        Assert.Equal(headline, slot.FindChild("SlotHeadline")!.GetComponent<Engine.Interface.Text>()!.Content);
        Assert.Equal(details, slot.FindChild("SlotDetails")!.GetComponent<Engine.Interface.Text>()!.Content);
    }

    [Fact]
    public void Deleting_the_saves_shows_every_slot_as_empty_and_greys_it_out()
    {
        var game = new HeadlessGame();
        game.SaveSlots(1, 2);
        game.Store.SetInt("str1", 3);
        game.Store.SetString("AIname1", "Rena");
        game.OpenTitle();
        // Held from before the deletion, so the last check passes only if the title recolours this
        // same component.
        var name = game.Scene.Find("Slot1")!.FindChild("SlotHeadline")!.GetComponent<Engine.Interface.Text>()!;
        Assert.Equal(1f, name.Color.A);

        game.Click("DeleteAllSave");
        game.Frames(1);
        game.Click("ConfirmYes");
        game.Frames(1);

        Assert.All(new[] { "Slot1", "Slot2", "Slot3" }, slot =>
            Assert.Equal("Empty slot", game.Scene.Find(slot)!.FindChild("SlotHeadline")!.GetComponent<Engine.Interface.Text>()!.Content));
        Assert.True(name.Color.A < 1f);
    }

    [Fact]
    public void Looking_at_the_title_writes_nothing()
    {
        var game = new HeadlessGame();
        game.SaveSlots(1);
        // Marked after SaveSlots, so the setup's own writes stay out of the count, but before the
        // title loads, so writes made while loading are caught.
        int mark = game.PrefMark();
        game.OpenTitle();
        game.Click("Continue");
        game.Seconds(2);
        game.Click("StartGame");
        game.Seconds(2);
        Assert.Empty(game.PrefsSince(mark));
    }
}
