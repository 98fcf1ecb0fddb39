/*
 * Drives the settings by clicks and keys, from the title and from the home menu, and checks the
 * stored values, their effect and what Escape closes. Escape takes away one layer at a time: a key
 * being waited for, the Controls page, the settings, and only then does the title ask about
 * quitting. Press builds the input for one frame, which the tests send through the host's
 * FrameTicks.
 */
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
        // Six steps of 10 take the music from its default of 80 down to 20.
        for (int i = 0; i < 6; i++) game.Click(nameof(SettingsPanel.MusicDown));
        game.Click(nameof(SettingsPanel.CycleBattleSpeed));
        Assert.Equal(("20", "2"), (game.Host.Settings[GameSettings.MusicVolume], game.Host.Settings[GameSettings.BattleSpeed]));
        Assert.Equal(GameSettings.VolumeGain(20), game.Host.Mixer.Music, 5);
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, Press(Key.Escape));
        game.Frames(1);
        Assert.DoesNotContain("Music volume", game.ShownTexts());
        Assert.False(game.Host.QuitRequested);
        // With the settings gone the second Escape reaches the title, which asks before it quits.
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
        // The first click writes "false", so the shake is on as long as nothing is set.
        Assert.Equal("false", game.Host.Settings[GameSettings.Shake]);
        game.Host.FrameTicks(HeadlessHarness.FrameTicks, Press(Key.Escape));
        game.Frames(1);
        Assert.DoesNotContain("Screen shake", game.ShownTexts());
        Assert.True(game.Scene.FindAny("MenuDock")!.ActiveSelf, "the menu under the settings stays open");
    }

    [Fact]
    public void On_the_Controls_page_a_taken_key_swaps_Escape_only_closes_the_page_and_Reset_all_asks_first()
    {
        var game = new HeadlessGame(paintedArt: false);
        game.OpenTitle();
        game.Click(nameof(SettingsPanel.ButtonSettings));
        game.Click(nameof(SettingsPanel.ButtonControls));
        // Starts the wait for a key; the next key pressed becomes the one for skill 1.
        game.Click("KeySkill1");
        // 2 belongs to skill 2, so the two skills trade keys: skill 1 gets 2 and skill 2 gets 1.
        // Neither is left without a key, and both changes are stored.
        game.Host.FrameTicks(Engine.Core.GameTicks.PerSecond / 60, Press(Key.D2));
        // Taken once and read again after the swap and the reset, so the test relies on both
        // changing this same object.
        var b = game.Host.Input.Bindings;
        Assert.Equal((Key.D2, Key.D1), (b.Find(Controls.Skill(1))!.Key, b.Find(Controls.Skill(2))!.Key));
        Assert.Equal(("2", "1"), (game.Host.Settings[Controls.KeySetting("skill1")], game.Host.Settings[Controls.KeySetting("skill2")]));
        // Escape while waiting keeps the old key; the next one closes the page and leaves the settings open
        game.Click("PadSkill1");
        game.Host.FrameTicks(Engine.Core.GameTicks.PerSecond / 60, Press(Key.Escape));
        Assert.Equal(PadButton.X, b.Find(Controls.Skill(1))!.Pad);
        game.Host.FrameTicks(Engine.Core.GameTicks.PerSecond / 60, Press(Key.Escape));
        game.Frames(1);
        // "Skill 6" stands for the Controls page here and "Music volume" for the settings beneath
        // it.
        Assert.DoesNotContain("Skill 6", game.ShownTexts());
        Assert.Contains("Music volume", game.ShownTexts());

        // Changes a setting that has nothing to do with the keys, to show that the reset covers
        // more than the Controls page.
        game.Click(nameof(SettingsPanel.ToggleSideShapes));
        game.Click(SettingsPanel.ResetButton);
        // The click on reset alone changes nothing; the value is still there until the question is
        // answered.
        Assert.Equal("true", game.Host.Settings[GameSettings.SideShapes]);
        game.Click("ConfirmYes");
        // The reset removes the stored value instead of writing a default, so reading it gives
        // null.
        Assert.Null(game.Host.Settings[GameSettings.SideShapes]);
        Assert.Equal(Key.D1, b.Find(Controls.Skill(1))!.Key);
        Assert.False(game.Host.QuitRequested);
    }

    /// <summary>
    /// Makes a new input frame per call with one key going down, so no press carries over into
    /// another frame.
    /// </summary>
    private static InputFrame Press(Key key)
    {
        var f = new InputFrame();
        f.KeysDown.Add(key);
        return f;
    }
}
