using Engine.Audio;
using Game.Shell;

namespace Game.Tests.Shell;

public class GameSettingsTests
{
    [Fact]
    public void The_volumes_reach_the_mixer_at_once_when_they_change()
    {
        var game = new HeadlessGame(paintedArt: false);
        Assert.Equal((0.8f, 1f), (game.Host.Mixer.Music, game.Host.Mixer.Effects));
        game.Host.Settings.Set(GameSettings.MusicVolume, "20");
        game.Host.Settings.Set(GameSettings.EffectsVolume, "0");
        Assert.Equal((0.2f, 0f), (game.Host.Mixer.Music, game.Host.Mixer.Effects));
        Assert.Equal(0.2f * 0.5f, game.Host.Mixer.Effective(AudioGroup.Music, 0.5f), 5);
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
        game.Host.Settings[GameSettings.ShowFps] = setting;
        if (int.TryParse(scene, out int index)) game.Host.LoadSceneNow(index);
        else game.Host.LoadSceneNow(scene);
        game.Frames(2);
        Assert.Equal(shown, game.Scene.FindObjectOfType<FpsDisplay>() is not null);
        game.Host.Settings.Set(GameSettings.ShowFps, shown ? "false" : "true");
        game.Frames(1);
        Assert.Equal(!shown, game.Scene.FindObjectOfType<FpsDisplay>() is not null);
    }
}
