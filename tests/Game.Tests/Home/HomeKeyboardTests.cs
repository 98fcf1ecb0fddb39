/*
 * Walks the home screen with keys and gamepad buttons alone and follows which button is selected.
 * HomeDriver loads the game and turns each press into one frame of input; the tests then read the
 * selection, the panels and the store. The selection must lead into each newly opened level and
 * return to the button that opened it.
 */
using Engine.Input;

namespace Game.Tests.Home;

public class HomeKeyboardTests
{
    private static string? Selected(HeadlessGame game) => game.Host.Ui.Selected?.Name;

    [Fact]
    public void Keys_alone_open_the_menu_a_panel_and_a_popup_and_back_out_again()
    {
        // Marks the skill panel as already visited, so that its first-time tutorial does not come
        // between the keys and the skill list.
        var (game, gc) = HomeDriver.LoadHome(setUp: s => s.SetInt("FirstTimeSkillManager1", 1));
        Assert.Equal("ButtonShowMenuClick", Selected(game));

        game.Key(Key.Enter);
        game.Frames(1);
        Assert.Equal("ButtonMission", Selected(game));
        game.Key(Key.Down);
        Assert.Equal("ButtonSkillManager", Selected(game));
        game.Key(Key.Space);
        game.Frames(1);
        Assert.True(gc.menu!.menuPanel[2]!.ActiveSelf);
        Assert.Equal("MiniHeal", Selected(game));

        game.Key(Key.Down);
        Assert.Equal("FlashBall", Selected(game));
        game.Pad(PadButton.A);
        game.Frames(1);
        Assert.Equal("ButtonConfirmSkill", Selected(game));
        game.Key(Key.Enter);
        // Read straight after the key's own frame, so the confirmed skill must be stored within
        // that frame.
        Assert.Equal(1, game.Store.GetInt("FlashBall1"));

        game.Pad(PadButton.B);
        game.Frames(1);
        Assert.False(gc.menu.menuPanel[3]!.ActiveSelf);
        // Closing the popup gives the selection back to the skill it was opened from, not to the
        // top of the list.
        Assert.Equal("FlashBall", Selected(game));
        game.Key(Key.Escape);
        game.Frames(1);
        Assert.False(gc.menu.menuPanel[2]!.ActiveSelf);
        Assert.Equal("ButtonSkillManager", Selected(game));
    }

    [Fact]
    public void Keys_pressed_behind_the_loading_screen_reach_nothing()
    {
        var game = new HeadlessGame();
        SlotSetup.Fresh(game.Store);
        game.Load(2);
        // Ten frames are a sixth of a second, while the loading screen still covers the home
        // screen.
        game.Frames(10);
        game.Key(Key.Enter);
        game.Frames(1);
        Assert.False(game.Scene.FindAny("MenuDock")!.ActiveSelf);
        game.Seconds(1.3);
        // Had the early key opened the menu after all, the selection would now be on a menu
        // button.
        Assert.Equal("ButtonShowMenuClick", Selected(game));
    }

    [Theory]
    [InlineData(2, "ButtonInstallErinaCore")]
    [InlineData(0, "ButtonMission")]
    public void Opening_the_menu_by_key_offers_the_button_of_the_story_stage(int stage, string offered)
    {
        var (game, gc) = HomeDriver.LoadHome();
        gc.eve!.story = stage;
        game.Key(Key.Enter);
        game.Frames(1);
        Assert.Equal(offered, Selected(game));
    }
}
