using Engine.Input;
using Engine.Interface;
using Game.Scenes;

namespace Game.Tests.Shell;

public class TabNavigationTests
{
    [Fact]
    public void Tab_with_nothing_selected_changes_nothing()
    {
        var game = new HeadlessGame();
        game.OpenTitle();
        int mark = game.PrefMark();

        game.Press(Key.Tab);
        game.Frames(1);

        Assert.Null(game.Host.Ui.Selected);
        Assert.Empty(game.PrefsSince(mark));
        Assert.Equal(1, game.Scene.BuildIndex);
    }

    [Theory]
    [InlineData("StartGame", "Continue")]
    [InlineData("Continue", "DeleteAllSave")]
    [InlineData("DeleteAllSave", "Thoat")]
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
