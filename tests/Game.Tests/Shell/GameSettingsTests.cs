/*
 * Checks that changed settings take effect in a running game: the volumes in the mixer and the
 * frame rate label in the scene. The volume curve is also checked by itself, through
 * GameSettings.VolumeGain.
 */
using Engine.Audio;
using Game.Shell;

namespace Game.Tests.Shell;

public class GameSettingsTests
{
    [Fact]
    public void The_volumes_reach_the_mixer_at_once_when_they_change()
    {
        var game = new HeadlessGame(paintedArt: false);
        // music 80 is 6 dB under full, effects 100 full
        Assert.Equal(0.501f, game.Host.Mixer.Music, 3);
        Assert.Equal(1f, game.Host.Mixer.Effects);
        game.Host.Settings.Set(GameSettings.MusicVolume, "20");
        game.Host.Settings.Set(GameSettings.EffectsVolume, "0");
        // Volume 20 is eight steps of 3 dB under full, so 24 dB or a gain of about 0.063.
        Assert.Equal((GameSettings.VolumeGain(20), 0f), (game.Host.Mixer.Music, game.Host.Mixer.Effects));
        // A sound's own volume of 0.5 is multiplied by the gain of its group.
        Assert.Equal(GameSettings.VolumeGain(20) * 0.5f, game.Host.Mixer.Effective(AudioGroup.Music, 0.5f), 5);
    }

    [Fact]
    public void Each_step_of_10_on_a_volume_slider_is_the_same_change_in_decibels_and_0_is_silence()
    {
        Assert.Equal(1f, GameSettings.VolumeGain(100));
        Assert.Equal(0f, GameSettings.VolumeGain(0));
        // Starts at 10, because the gain at 0 is 0 and has no finite value in decibels.
        var decibels = Enumerable.Range(1, 10).Select(i => 20 * Math.Log10(GameSettings.VolumeGain(10 * i))).ToList();
        for (int i = 1; i < decibels.Count; i++) Assert.Equal(3.0, decibels[i] - decibels[i - 1], 3);
        Assert.Equal(-15.0, 20 * Math.Log10(GameSettings.VolumeGain(50)), 3);
        // a step of 1 is a tenth of a step of 10
        Assert.Equal(0.3, 20 * Math.Log10(GameSettings.VolumeGain(100) / GameSettings.VolumeGain(99)), 3);
    }

    [Theory]
    [InlineData(null, false, "1")]
    [InlineData("true", true, "1")]
    [InlineData("false", false, "1")]
    [InlineData("true", true, "0")]
    [InlineData("false", false, "arena")]
    [InlineData("true", true, "arena")]
    public void Every_scene_shows_its_frame_rate_label_only_while_the_setting_is_on(string? setting, bool shown, string scene)
    {
        var game = new HeadlessGame(paintedArt: false);
        // Null stands for a setting never made, and the label is then off.
        game.Host.Settings[GameSettings.ShowFps] = setting;
        // A scene given as a number is loaded by its build index, anything else by its name.
        if (int.TryParse(scene, out int index)) game.Host.LoadSceneNow(index);
        else game.Host.LoadSceneNow(scene);
        game.Frames(2);
        Assert.Equal(shown, game.Scene.FindObjectOfType<FpsDisplay>() is not null);
        // Turns the setting round in the running scene: one frame has to be enough for the label
        // to come or go, without a reload.
        game.Host.Settings.Set(GameSettings.ShowFps, shown ? "false" : "true");
        game.Frames(1);
        Assert.Equal(!shown, game.Scene.FindObjectOfType<FpsDisplay>() is not null);
    }
}
