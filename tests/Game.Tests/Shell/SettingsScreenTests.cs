using Engine.Input;
using Engine.Testing;
using Game.Shell;
using Game.Tests.Home;

namespace Game.Tests.Shell;

public class SettingsScreenTests
{
    [Fact]
    public void The_title_opens_the_settings_and_Escape_closes_them_without_quitting()
    {
        var game = new HeadlessGame(paintedArt: false);
        game.OpenTitle();
        game.Click(nameof(SettingsPanel.ButtonSettings));
        game.Frames(1);
        Assert.Contains("Music volume", game.ShownTexts());
        for (int i = 0; i < 6; i++) game.Click(nameof(SettingsPanel.MusicDown));
        game.Click(nameof(SettingsPanel.CycleBattleSpeed));
        Assert.Equal(("20", "2"), (game.Host.Settings[GameSettings.MusicVolume], game.Host.Settings[GameSettings.BattleSpeed]));
        Assert.Equal(GameSettings.VolumeGain(20), game.Host.Mixer.Music, 5);
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, Press(Key.Escape));
        game.Frames(1);
        Assert.DoesNotContain("Music volume", game.ShownTexts());
        Assert.False(game.Host.QuitRequested);
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, Press(Key.Escape));
        Assert.False(game.Host.QuitRequested);
        Assert.Contains("Quit Core Hunter?", game.ShownTexts());
    }

    [Fact]
    public void The_home_menu_opens_the_settings_above_everything_and_Escape_closes_only_them()
    {
        var (game, _) = HomeDriver.LoadHome();
        game.ClickInMenu(nameof(SettingsPanel.ButtonSettings));
        game.Frames(1);
        Assert.Contains("Screen shake", game.ShownTexts());
        game.Click(nameof(SettingsPanel.ToggleShake));
        Assert.Equal("false", game.Host.Settings[GameSettings.Shake]);
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, Press(Key.Escape));
        game.Frames(1);
        Assert.DoesNotContain("Screen shake", game.ShownTexts());
        Assert.True(game.Scene.FindAny("MenuDock")!.ActiveSelf, "the menu under the settings stays open");
    }

    private static InputFrame Press(Key key)
    {
        var f = new InputFrame();
        f.KeysDown.Add(key);
        return f;
    }
}
