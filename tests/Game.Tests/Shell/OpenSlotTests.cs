/*
 * Checks which keys are written to the store, and in what order, when slot 3 is opened from the
 * title. One test walks the whole way from the intro, the other starts on the title and varies the
 * mode and the saved slots. Both end in scene 2 and compare the traced writes with the two lists
 * below.
 */
namespace Game.Tests.Shell;

public class OpenSlotTests
{
    /// <summary>
    /// The comparison is by sequence, so reordering the writes of a new game fails the tests even
    /// if the values stay the same.
    /// </summary>
    private static readonly (string, object?)[] NewGameOnSlot3 =
    [
        ("slotId", 3), ("slotSaveId3", 1),
        ("str3", 0), ("reseted3", 1), ("AICore3", 0), ("FirstTimeTech3", 0), ("FirstTimeUpgrade3", 0), ("FirstTimeSkillManager3", 0),
    ];

    private static readonly (string, object?)[] OpenSlot3 = [("slotId", 3), ("slotSaveId3", 1)];

    [Fact]
    public void From_the_intro_a_new_game_on_slot_3_writes_the_reset_keys_and_enters_home()
    {
        var game = new HeadlessGame();
        game.Load(0);
        game.Until(() => game.Scene.BuildIndex == 1, 10, "the title");
        game.Until(() => game.Host.Ui.FindButtons(game.Scene, "StartGame").Count == 1, 5, "a usable StartGame");
        game.Click("StartGame");
        game.Frames(1);
        game.Click("Slot3");
        game.Frames(1);

        Assert.Equal(2, game.Scene.BuildIndex);
        // Counting from zero also proves that the intro and the title wrote nothing before the
        // slot was clicked.
        Assert.Equal(NewGameOnSlot3, game.PrefsSince(0));
    }

    public static TheoryData<string?, int[], bool, (string, object?)[]> Modes => new()
    {
        // the mode button clicked first (none: the initial mode), the slots saved before, whether it asks first,
        // the writes of opening slot 3
        { "StartGame", [], false, NewGameOnSlot3 },
        { "StartGame", [3], true, NewGameOnSlot3 },
        { "Continue", [3], false, OpenSlot3 },
        { null, [1, 3], false, OpenSlot3 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Opening_slot_3_writes_the_keys_of_its_mode_in_order(string? mode, int[] saved, bool asks, (string, object?)[] writes)
    {
        var game = new HeadlessGame();
        game.SaveSlots(saved);
        // Leftovers of an older game make the difference visible: a new game must write 0 over
        // them, while Continue must not write these keys.
        game.Store.SetInt("str3", 7);
        game.Store.SetInt("AICore3", 900);
        game.OpenTitle();
        if (mode is not null)
        {
            game.Click(mode);
            game.Frames(1);
        }
        int mark = game.PrefMark();

        game.Click("Slot3");
        game.Frames(1);
        if (asks)
        {
            // Until the question is answered, the title stays loaded and nothing may be written.
            Assert.Equal(1, game.Scene.BuildIndex);
            Assert.Empty(game.PrefsSince(mark));
            game.Click("ConfirmYes");
            game.Frames(1);
        }

        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.Equal(writes, game.PrefsSince(mark));
    }
}
