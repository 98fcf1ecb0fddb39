/*
 * Checks which slot buttons can be opened in each mode of the title, and what deleting the saves
 * does to them. Tests put save markers in the store, open the title, click mode buttons and read
 * the usable slots after a frame. Both the chosen mode and the markers count, so the order of
 * saving, opening and clicking matters.
 */
namespace Game.Tests.Shell;

public class SlotModeTests
{
    /// <summary>
    /// StartGame opens all three slots, Continue only saved ones. Deleting keeps the chosen mode:
    /// after StartGame slots 1, 2 and 3 stay open, after Continue none is left.
    /// </summary>
    public static TheoryData<int[], string[], int[]> Modes => new()
    {
        // saved slots, buttons clicked in order, slots that can be opened afterwards
        { [], [], [] },
        { [2], [], [2] },
        { [], ["StartGame"], [1, 2, 3] },
        { [1, 3], ["Continue"], [1, 3] },
        { [1, 2], ["DeleteAllSave"], [] },
        { [1], ["StartGame", "DeleteAllSave"], [1, 2, 3] },
        { [1, 3], ["Continue", "DeleteAllSave"], [] },
        { [2], ["StartGame", "Continue"], [2] },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_mode_decides_which_slots_can_be_opened(int[] saved, string[] clicks, int[] usable)
    {
        var game = new HeadlessGame();
        game.SaveSlots(saved);
        game.OpenTitle();
        foreach (var name in clicks)
        {
            game.Click(name);
            game.Frames(1);
            // Deleting asks first, so this click alone is not enough and the confirmation has to
            // follow.
            if (name != "DeleteAllSave") continue;
            game.Click("ConfirmYes");
            game.Frames(1);
        }
        Assert.Equal(usable, game.UsableSlots());
    }

    [Theory]
    [InlineData(false, new int[0])]
    [InlineData(true, new[] { 2 })]
    public void Slots_follow_the_store_only_once_a_mode_was_chosen(bool chooseContinue, int[] usable)
    {
        var game = new HeadlessGame();
        game.OpenTitle();
        if (chooseContinue) game.Click("Continue");
        game.Frames(1);
        // Slot 2 is saved while the title is already open. Continue picks it up on the next frame;
        // without a chosen mode the slots stay closed.
        game.SaveSlots(2);
        game.Frames(1);
        Assert.Equal(usable, game.UsableSlots());
    }

    [Fact]
    public void Continue_offers_the_slot_of_a_new_game_once_back_on_the_title()
    {
        var game = new HeadlessGame();
        game.OpenTitle();
        game.Click("Continue");
        game.Frames(1);
        Assert.Empty(game.UsableSlots());

        game.Click("StartGame");
        game.Frames(1);
        game.Click("Slot3");
        game.Frames(1);
        Assert.Equal(2, game.Scene.BuildIndex);

        game.OpenTitle();
        game.Click("Continue");
        game.Frames(1);
        Assert.Equal([3], game.UsableSlots());
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 2, 7, 12 })]
    public void DeleteAllSave_clears_exactly_the_slots_on_the_title(int[] slots)
    {
        var game = new HeadlessGame();
        game.SaveSlots(slots);
        // Slot 5 is saved but has no button on either title, so its marker must survive.
        game.SaveSlots(5);
        game.Store.SetInt("AICore" + slots[1], 250);
        game.OpenTitle(slots.SequenceEqual([1, 2, 3]) ? null : game.RegisterTitleWithSlots(slots));
        int mark = game.PrefMark();

        game.Click("DeleteAllSave");
        game.Frames(1);
        game.Click("ConfirmYes");
        game.Frames(1);

        // Deleting writes a 0 marker per slot, in button order, and nothing else: for 2, 7 and 12
        // that is three writes. Other data, such as the 250 set above, stays in the store.
        Assert.Equal(slots.Select(n => ("slotSaveId" + n, (object?)0)), game.PrefsSince(mark));
        Assert.Equal(1, game.Store.GetInt("slotSaveId5"));
        Assert.Equal(250, game.Store.GetInt("AICore" + slots[1]));
        Assert.Empty(game.UsableSlots());
    }
}
