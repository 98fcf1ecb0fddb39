using Engine.Input;
using Game.Tests.Story;

namespace Game.Tests.Home;

/// <summary>No home button traps the player: nothing early raises, and nothing leaves the screen or starts a scene while one plays.</summary>
public class HomeTrapTests
{
    // every home button a script or a quick player could reach, the menu's long button first
    private static readonly string[] Buttons =
    [
        "ButtonShowMenuClick", "ButtonMission", "ButtonSkillManager", "ButtonUpgrade", "ButtonTechnique", "ButtonExit",
        "ButtonInstallErinaCore", "ButtonSettings", "FlashBall", "FireSlash", "Addstr", "ButtonReset", "ButtonConfirmSkill",
    ];

    private static void PressAllShown(HeadlessGame game)
    {
        foreach (var name in Buttons)
            foreach (var button in game.Host.Ui.FindButtons(game.Scene, name))
                button.Press();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    public void Every_home_button_pressed_in_every_frame_of_the_loading_raises_nothing_and_leaves_nowhere(int stage, int playable)
    {
        var game = StoryHome.Start(stage, playable);
        game.Store.SetInt("BattleCount1", 9);
        var gc = game.Gc();
        int frames = 0;
        do
        {
            PressAllShown(game);
            game.Key(Key.Escape);
            frames++;
        }
        while ((gc.IsLoading || frames < 3) && frames < 200);
        Assert.True(frames < 200, "the home screen never finished loading");
        game.Seconds(3);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void While_the_installation_plays_the_home_buttons_start_nothing_and_no_panel_opens_for_it()
    {
        var game = StoryHome.Loaded(stage: 2, playable: 0);
        game.OpenMenu();
        game.Click("ButtonInstallErinaCore");
        Assert.False(game.Scene.FindAny("CoreInstallPanel")!.ActiveSelf);
        game.Seconds(0.5);
        // the scene plays: the installation button again, the mission and the exit do nothing
        foreach (var name in (string[])["ButtonInstallErinaCore", "ButtonMission", "ButtonExit"])
            game.Gc().SendMessage(name);
        game.Seconds(4);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.Equal(1, game.Eve().textNum);
        Assert.False(game.Scene.FindAny("CoreInstallPanel")!.ActiveSelf);
    }
}
