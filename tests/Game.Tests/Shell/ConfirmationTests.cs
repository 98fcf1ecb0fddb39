/*
 * Checks the confirmation asked on the title before saved data is lost. Each refusal test saves
 * slot 2, opens the title, presses the asking button and then says no, with the button or with
 * Escape. The dialog is recognised by its ConfirmYes button, and the trace of store writes shows
 * whether anything was touched.
 */
using Engine.Input;

namespace Game.Tests.Shell;

public class ConfirmationTests
{
    public static TheoryData<string, string> Refusals => new()
    {
        // what asks, and how the player says no
        { "DeleteAllSave", "ConfirmNo" },
        { "DeleteAllSave", "Escape" },
        { "Slot2", "ConfirmNo" },
        { "Slot2", "Escape" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Saying_no_writes_nothing_and_stays_on_the_title(string asker, string answer)
    {
        var game = new HeadlessGame();
        // Slot 2 needs a save, since starting over an empty slot does not ask at all.
        game.SaveSlots(2);
        game.OpenTitle();
        game.Click("StartGame");
        game.Frames(1);
        // Marks the writes so far, so that those of the set-up and of opening the title do not
        // count.
        int mark = game.PrefMark();

        game.Click(asker);
        game.Frames(1);
        Assert.Single(game.Host.Ui.FindButtons(game.Scene, "ConfirmYes"));
        if (answer == "Escape") game.Press(Key.Escape);
        else game.Click(answer);
        game.Frames(1);

        Assert.Empty(game.PrefsSince(mark));
        Assert.False(game.Host.QuitRequested, "the Escape that answered no does not also quit");
        Assert.Equal(1, game.Scene.BuildIndex);
        Assert.Empty(game.Host.Ui.FindButtons(game.Scene, "ConfirmYes"));
    }

    [Fact]
    public void A_new_game_on_an_empty_slot_does_not_ask()
    {
        var game = new HeadlessGame();
        game.SaveSlots(2);
        game.OpenTitle();
        game.Click("StartGame");
        game.Frames(1);
        // Only slot 2 holds a save, so slot 1 has nothing to lose and the press leads straight to
        // the home scene, index 2.
        game.Click("Slot1");
        game.Frames(1);
        Assert.Equal(2, game.Scene.BuildIndex);
    }
}
