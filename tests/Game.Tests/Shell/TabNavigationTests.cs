/*
 * Checks keyboard selection on the title: which button starts selected, where Tab moves the
 * selection and what it does to an input field. Each test opens the title in a fresh headless
 * game, sends one input and reads the interface's Selected element.
 */
using Engine.Input;
using Engine.Interface;
using Engine.Testing;
using Game.Scenes;

namespace Game.Tests.Shell;

public class TabNavigationTests
{
    [Fact]
    public void The_first_button_is_selected_when_the_title_opens_and_Submit_presses_it()
    {
        var game = new HeadlessGame();
        var title = game.OpenTitle();
        Assert.Equal("StartGame", game.Host.Ui.Selected?.Name);

        var input = new InputFrame { SubmitDown = true };
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, input);
        Assert.True(title.startNew);
    }

    /// <summary>
    /// The rows walk down the menu. Thoat is the lowest button and keeps the selection, so Tab does
    /// not wrap round to the top.
    /// </summary>
    [Theory]
    [InlineData("StartGame", "Continue")]
    [InlineData("Continue", "DeleteAllSave")]
    [InlineData("DeleteAllSave", "ButtonSettings")]
    [InlineData("ButtonSettings", "Thoat")]
    [InlineData("Thoat", "Thoat")]
    public void Tab_moves_the_selection_to_the_element_below(string from, string to)
    {
        var game = new HeadlessGame();
        game.OpenTitle();
        game.Host.Ui.Selected = game.Scene.Find(from)!.GetComponent<Button>();

        game.Press(Key.Tab);

        Assert.Equal(to, game.Host.Ui.Selected?.Name);
    }

    [Fact]
    public void Tab_onto_an_input_field_opens_it_for_typing()
    {
        var game = new HeadlessGame();
        var title = game.OpenTitle();
        // Placed 10 units under the menu area, which makes the field the next element below Thoat.
        var box = Ui.Box(title.titleScreen, "NameField", TitleScene.MenuArea.X, TitleScene.MenuArea.Bottom + 10, 400, 50);
        var field = box.AddComponent<InputField>();
        box.AddComponent<Image>();
        game.Frames(1);
        game.Host.Ui.Selected = game.Scene.Find("Thoat")!.GetComponent<Button>();
        Assert.False(field.IsFocused);

        game.Press(Key.Tab);

        Assert.Same(field, game.Host.Ui.Selected);
        Assert.True(field.IsFocused);
    }
}
