/*
 * Checks that rendering depends only on the clip and the position, not on read sizes, restarts or
 * other open streams. Each test renders afresh and compares with the samples that RenderedBank
 * read in a single call. Comparisons are exact, so even a rounding difference between two ways of
 * reading fails.
 */
using Game.Sound;

namespace Game.Tests.Sound;

[Collection(RenderedSound.Name)]
public class RenderDeterminismTests(RenderedBank bank)
{
    /// <summary>
    /// Sizes run from a single frame to 4097, so read boundaries fall in different places from clip
    /// to clip.
    /// </summary>
    public static TheoryData<string, int> ReadSizes => new()
    {
        { "FutureHome", 1 },
        { "Moment of dangerous", 37 },
        { "Bad accident", 1000 },
        { "fireplace", 4097 },
        { "Explosion2", 333 },
    };

    [Theory]
    [MemberData(nameof(ReadSizes))]
    public void A_clip_renders_the_same_samples_however_it_is_read(string name, int framesPerRead)
    {
        var rendered = bank.Clips[name];
        var entry = SoundBank.Entries.Single(e => e.Name == name);
        // Compares at most 6 s, or 132300 frames; the minimum is taken before the cast to int
        // narrows the frame count.
        int frames = (int)Math.Min(rendered.Clip.Frames, 6 * RenderedBank.Rate);
        var again = new float[frames * 2];
        // A new clip is made from the entry, so the samples cannot come from the bank's own clip.
        using var stream = SoundBank.MakeClip(entry, RenderedBank.Rate).OpenStream();
        // A read may return less than was asked for, so the position advances by what was
        // delivered. The check that got is positive keeps a stream that ends early from looping
        // forever.
        for (int at = 0; at < again.Length;)
        {
            int got = stream.Read(again.AsSpan(at, Math.Min(framesPerRead * 2, again.Length - at)));
            Assert.True(got > 0);
            at += got;
        }
        Assert.True(rendered.Samples.AsSpan(0, again.Length).SequenceEqual(again), $"'{name}' rendered differently the second time");
    }

    [Fact]
    public void Starting_again_part_way_goes_back_to_the_first_sample()
    {
        var rendered = bank.Clips["Battle"];
        using var stream = rendered.Clip.OpenStream();
        var buffer = new float[20000];
        stream.Read(buffer);
        stream.Restart();
        // Overwrites the first read. Had the stream merely carried on, the buffer would hold
        // frames 10000 to 19999 and the comparison would fail.
        stream.Read(buffer);
        Assert.True(rendered.Samples.AsSpan(0, buffer.Length).SequenceEqual(buffer));
    }

    [Fact]
    public void Streams_of_one_clip_play_side_by_side_without_disturbing_each_other()
    {
        var rendered = bank.Clips["Sad moment"];
        var clip = SoundBank.MakeClip(SoundBank.Entries.Single(e => e.Name == "Sad moment"), RenderedBank.Rate);
        var first = new float[3 * RenderedBank.Rate * 2];
        var second = new float[first.Length];
        using var a = clip.OpenStream();
        // Stream a stops halfway at 33075 frames, b then opens and plays from the start, and a
        // resumes. Any position or synthesizer state shared between the two would show in one of
        // the comparisons.
        a.Read(first.AsSpan(0, first.Length / 2));
        using var b = clip.OpenStream();
        b.Read(second);
        a.Read(first.AsSpan(first.Length / 2));
        Assert.True(rendered.Samples.AsSpan(0, first.Length).SequenceEqual(first));
        Assert.True(rendered.Samples.AsSpan(0, second.Length).SequenceEqual(second));
    }
}
