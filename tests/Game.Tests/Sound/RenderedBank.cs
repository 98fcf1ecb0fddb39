using Game.Sound;

namespace Game.Tests.Sound;

/// <summary>Every clip of the sound bank rendered once at a low rate, shared by the sound tests.</summary>
public sealed class RenderedBank
{
    /// <summary>Tests render at half the game's rate: the synthesizer works at any rate, and this is twice as fast.</summary>
    public const int Rate = 22050;

    /// <summary>Frames read on after a looping clip starts again.</summary>
    public const int Continued = 4096;

    public RenderedBank()
    {
        foreach (var entry in SoundBank.Entries)
        {
            var clip = SoundBank.MakeClip(entry, Rate);
            var samples = new float[clip.Frames * 2];
            var continued = new float[Continued * 2];
            using (var stream = clip.OpenStream())
            {
                Assert.Equal(samples.Length, stream.Read(samples));
                stream.Restart();
                stream.Read(continued);
            }
            Clips[entry.Name] = new Rendered(entry, clip, samples, continued);
        }
    }

    public Dictionary<string, Rendered> Clips { get; } = new(StringComparer.Ordinal);

    public IEnumerable<Rendered> Music => Clips.Values.Where(c => c.Entry.Folder == SoundBank.MusicFolder);
}
