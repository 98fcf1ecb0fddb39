using Engine.Audio;
using Engine.Resources;
using Game.Sound;

namespace Game.Tests.Sound;

public class SoundBankTests
{
    [Theory]
    [InlineData("Audio/Bgm/Sad moment")]
    [InlineData("Audio/Bgm/FutureHome")]
    [InlineData("Audio/Bgm/Bad accident")]
    [InlineData("Audio/Bgm/Moment of dangerous")]
    [InlineData("Audio/Bgm/Battle")]
    [InlineData("Audio/SE/Machine")]
    [InlineData("Audio/SE/Blow1")]
    [InlineData("Audio/SE/Damage3")]
    [InlineData("Audio/SE/Explosion2")]
    [InlineData("Audio/SE/Slash2")]
    [InlineData("Audio/SE/Gun1")]
    [InlineData("Audio/SE/Click")]
    [InlineData("Audio/SE/Hit")]
    [InlineData("Audio/SE/Shot")]
    [InlineData("Audio/SE/Heal")]
    [InlineData("Audio/SE/Death")]
    [InlineData("Audio/SFX/fireplace")]
    public void Every_clip_the_game_loads_is_installed(string path)
    {
        var game = new HeadlessGame();
        var clip = game.Host.Resources.Load<AudioClip>(path);
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], clip.Name);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.True(clip.Frames > 0);
        Assert.Equal(path, game.Host.ClipPath(clip));
    }

    [Fact]
    public void Music_and_loops_stream_while_effects_sit_in_memory()
    {
        var resources = new ResourceRegistry();
        SoundBank.Register(resources);
        foreach (var entry in SoundBank.Entries)
        {
            var clip = resources.Load<AudioClip>(entry.Path);
            bool loops = entry.Folder != SoundBank.EffectFolder;
            Assert.Equal(loops, clip.Streaming);
            Assert.Equal(loops, clip is StreamedClip);
        }
    }

    [Fact]
    public void Each_clip_is_registered_under_one_path_only()
    {
        var resources = new ResourceRegistry();
        SoundBank.Register(resources);
        var names = resources.Paths.Where(p => p.StartsWith(SoundBank.AudioRoot, StringComparison.Ordinal)).Select(p => p[(p.LastIndexOf('/') + 1)..]).ToList();
        Assert.Equal(SoundBank.Entries.Count, names.Count);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }
}
