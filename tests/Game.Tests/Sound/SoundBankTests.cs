/*
 * Checks that the sound bank registers its clips under the expected paths and puts off the costly
 * work: writing a piece, then rendering it, until something asks for its length or its samples.
 * Effects are SampleClips, or a VariedClip holding several of them as takes, and their Rendered
 * flag shows whether synthesis has run. Music and other loops are StreamedClips instead. Some
 * tests reach the clips through a headless game's resources, others through a bare
 * ResourceRegistry filled by SoundBank.Register.
 */
using Engine.Audio;
using Engine.Resources;
using Game.Sound;

namespace Game.Tests.Sound;

/// <summary>
/// The paths are spelled out instead of being taken from SoundBank.Entries, so renaming or dropping
/// an entry fails here.
/// </summary>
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
    [InlineData("Audio/SE/Cast")]
    [InlineData("Audio/SE/PowerUp")]
    [InlineData("Audio/SE/Count")]
    [InlineData("Audio/SE/Battle Start")]
    [InlineData("Audio/SE/Victory")]
    [InlineData("Audio/SE/Defeat")]
    [InlineData("Audio/SFX/fireplace")]
    public void Every_clip_the_game_loads_is_installed(string path)
    {
        var game = new HeadlessGame();
        var clip = game.Host.Resources.Load<AudioClip>(path);
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], clip.Name);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.True(clip.Frames > 0);
        // The reverse lookup must return the same path, which ties a loaded clip back to the name
        // it was loaded under.
        Assert.Equal(path, game.Host.ClipPath(clip));
    }

    [Fact]
    public void A_headless_battle_without_a_recording_mixes_and_renders_nothing()
    {
        var game = new HeadlessGame(2);
        Home.SlotSetup.Fresh(game.Store);
        game.Load(2);
        game.Seconds(1.3);
        Home.HomeDriver.ClickInMenu(game, "ButtonMission");
        // The battle is left to run without input; the limits of 3 s and 180 s make a battle that
        // never starts or never ends fail with the given description.
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        game.Until(() => game.Scene.BuildIndex == 2, 180, "the way home");
        Assert.IsType<SilentAudioBackend>(game.Host.Audio);
        var played = game.Trace.OfKind("audio").Select(a => (string)a["clip"]!).Distinct().ToList();
        // At least the hit must have been played; without this the loop below could pass by
        // checking no effects at all.
        Assert.Contains(SoundBank.EffectFolder + ClipNames.Hit, played);
        foreach (var path in played.Where(p => p.StartsWith(SoundBank.EffectFolder, StringComparison.Ordinal)))
        {
            var clip = game.Host.Resources.Load<AudioClip>(path);
            // A plain clip is treated as a single take, so one check covers both kinds. Loading
            // the clip again does not render it, and Cast throws if a take is not a SampleClip.
            var takes = clip is VariedClip varied ? varied.Takes : [clip];
            Assert.All(takes.Cast<SampleClip>(), t => Assert.False(t.Rendered, $"'{t.Name}' was rendered"));
        }
    }

    [Fact]
    public void Music_and_loops_stream_while_effects_sit_in_memory()
    {
        var resources = new ResourceRegistry();
        SoundBank.Register(resources);
        foreach (var entry in SoundBank.Entries)
        {
            var clip = resources.Load<AudioClip>(entry.Path);
            // Whatever lies outside the effect folder counts as a loop, so a clip such as the
            // fireplace must stream just as the music does.
            bool loops = entry.Folder != SoundBank.EffectFolder;
            Assert.Equal(loops, clip.Streaming);
            Assert.Equal(loops, clip is StreamedClip);
        }
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(22050)]
    [InlineData(8000)]
    public void Every_piece_knows_its_length_before_it_is_compiled(int rate)
    {
        // Compares the compiled score's frame count with the one worked out from the written piece
        // alone. They must match exactly at each rate, because SampleClip refuses to open when the
        // rendered length differs from the announced one.
        foreach (var entry in SoundBank.Entries)
            Assert.True(entry.Compose(rate).Frames == entry.Write().Frames(rate), $"'{entry.Name}' at {rate} Hz");
    }

    [Fact]
    public void An_effect_is_rendered_only_when_it_is_first_heard_and_then_has_the_length_it_gave()
    {
        var game = new HeadlessGame();
        // the hit is made in takes, each rendered the first time it is played
        var hit = (VariedClip)game.Host.Resources.Load<AudioClip>(SoundBank.EffectFolder + ClipNames.Hit);
        var takes = hit.Takes.Cast<SampleClip>().ToList();
        // Asking for the length must not render anything, which is why the frame count is read
        // before the Rendered flags are checked.
        long frames = hit.Frames;
        Assert.All(takes, t => Assert.False(t.Rendered));
        using (var stream = hit.OpenStream()) Assert.True(stream.Read(new float[64]) > 0);
        // The first stream uses the first take only; the other two stay unrendered.
        Assert.Equal([true, false, false], takes.Select(t => t.Rendered));
        Assert.Equal(frames * 2, takes[0].Samples.Length);
        // the piece itself is written only when the clip's length is first asked, and once
        int written = 0;
        var hitEntry = SoundBank.Entries.Single(e => e.Name == ClipNames.Hit);
        // The copied entry counts calls of Write. Making the clip must leave the count at 0, and
        // asking for the length and then opening a stream must together bring it to 1, so the
        // written piece is kept between them.
        var counted = SoundBank.MakeClip(hitEntry with { Write = () => { written++; return hitEntry.Write(); } }, 8000);
        Assert.Equal(0, written);
        Assert.True(counted.Length > 0);
        using (var stream = counted.OpenStream()) stream.Read(new float[64]);
        Assert.Equal(1, written);
        // The clip announces 100 frames of 2 channels, which is 200 samples, but its renderer
        // returns 150, so opening it must throw.
        var wrong = new SampleClip("Short", 8000, 2, () => 100, () => new float[150]);
        Assert.Throws<InvalidOperationException>(() => wrong.OpenStream());
    }

    [Fact]
    public void Each_clip_is_registered_under_one_path_only()
    {
        var resources = new ResourceRegistry();
        SoundBank.Register(resources);
        // Paths are compared by their last segment: two clips with the same file name in different
        // folders would fail, as would any path under the audio root beyond the bank's entries.
        var names = resources.Paths.Where(p => p.StartsWith(SoundBank.AudioRoot, StringComparison.Ordinal)).Select(p => p[(p.LastIndexOf('/') + 1)..]).ToList();
        Assert.Equal(SoundBank.Entries.Count, names.Count);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }
}
