/*
 * Holds the clips of the sound bank to limits on loudness, length and the shape of their edges.
 * The samples come from the RenderedBank that the test collection shares, so no test here renders
 * anything itself. The theories take their clip names from SoundBank.Entries, so a new entry is
 * tested without a change here.
 */
using Game.Sound;

namespace Game.Tests.Sound;

[Collection(RenderedSound.Name)]
public class ClipLevelTests(RenderedBank bank)
{
    public static TheoryData<string> AllClips => new(SoundBank.Entries.Select(e => e.Name));

    public static TheoryData<string> Effects => new(SoundBank.Entries.Where(e => e.Folder == SoundBank.EffectFolder).Select(e => e.Name));

    [Theory]
    [MemberData(nameof(AllClips))]
    public void No_clip_reaches_full_scale(string name)
    {
        var clip = bank.Clips[name];
        float peak = Analysis.Peak(clip.Samples);
        Assert.True(peak < 0.98f, $"'{name}' peaks at {peak:F3}");
        // A silent clip would pass the peak limit, so a floor on the RMS is checked as well.
        Assert.True(Analysis.Rms(clip.Samples) > 0.01, $"'{name}' is all but silent");
    }

    [Fact]
    public void Every_track_lasts_at_least_45_seconds()
    {
        // With no music the loop below would pass without checking a thing.
        Assert.NotEmpty(bank.Music);
        foreach (var track in bank.Music)
            Assert.True(track.Clip.Length >= 45, $"'{track.Entry.Name}' lasts {track.Clip.Length:F1} s");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_and_starts_and_ends_on_silence(string name)
    {
        var clip = bank.Clips[name];
        Assert.True(clip.Clip.Length < 2, $"'{name}' lasts {clip.Clip.Length:F2} s");
        var s = clip.Samples;
        float peak = Analysis.Peak(s);
        // The first two samples are the left and right of the first frame.
        Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[1]) < 0.01f, $"'{name}' starts at {s[0]:F3}");
        Assert.Equal(0f, s[^1], 1e-4f);
        Assert.Equal(0f, s[^2], 1e-4f);
        // 22050 / 50 = 441 frames, doubled for two channels to 882 samples. Doubling after the
        // division keeps the count even, so the slice starts on a left sample.
        int last20ms = RenderedBank.Rate / 50 * 2;
        double tail = Analysis.Rms(s.AsSpan(s.Length - last20ms));
        Assert.True(tail < peak * 0.03, $"'{name}' is still sounding at its end: {tail:F4} against a peak of {peak:F3}");
        // 22050 / 1000 gives 22 whole frames, or 44 samples, in which the level must stay under
        // 60% of the peak.
        int firstMs = RenderedBank.Rate / 1000 * 2;
        Assert.True(Analysis.Peak(s.AsSpan(0, firstMs)) < 0.6f * peak, $"'{name}' starts at full level instead of rising");
    }

    [Fact]
    public void The_fireplace_is_a_loop_of_a_few_seconds()
    {
        var fire = bank.Clips["fireplace"];
        Assert.Equal(SoundBank.AmbientFolder, fire.Entry.Folder);
        Assert.InRange(fire.Clip.Length, 8, 20);
    }
}
