/*
 * Checks that clips outside the effect folder can repeat without a break. Two theories compare a
 * clip's rendered samples with Continued, which the shared bank read from the same stream after
 * restarting it. The last test compiles a tiny looping cue of its own to show that a release
 * crossing the end sounds at the start.
 */
using Game.Sound;

namespace Game.Tests.Sound;

[Collection(RenderedSound.Name)]
public class LoopSeamTests(RenderedBank bank)
{
    public static TheoryData<string> Loops => new(SoundBank.Entries.Where(e => e.Folder != SoundBank.EffectFolder).Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Loops))]
    public void The_end_runs_into_the_start_without_a_step(string name)
    {
        var loop = bank.Clips[name];
        var s = loop.Samples;
        // The clip's own largest step is the yardstick, so a track with sharp attacks may have a
        // larger seam than a smooth one.
        float ownLargest = Analysis.LargestStep(s);
        for (int ch = 0; ch < 2; ch++)
        {
            // s.Length - 2 + ch is the last sample of channel ch. This line measures the seam as
            // the stream plays it, the next one as the sample array wraps round.
            float played = Math.Abs(loop.Continued[ch] - s[s.Length - 2 + ch]);
            float asData = Math.Abs(s[ch] - s[s.Length - 2 + ch]);
            Assert.True(played <= ownLargest, $"'{name}' steps {played:F4} where it starts again; its largest step is {ownLargest:F4}");
            Assert.True(asData <= ownLargest, $"'{name}' as a file steps {asData:F4} from its last sample to its first");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void What_follows_the_end_is_the_start_again(string name)
    {
        var loop = bank.Clips[name];
        float worst = 0f;
        // Continued holds 4096 stereo frames, so a loop must be at least that long for the index
        // to stay inside Samples.
        for (int i = 0; i < loop.Continued.Length; i++) worst = Math.Max(worst, Math.Abs(loop.Continued[i] - loop.Samples[i]));
        Assert.True(worst < 2e-3f, $"the second time round, '{name}' differs from its start by up to {worst:F4}");
    }

    [Fact]
    public void A_note_that_rings_over_the_end_is_heard_at_the_start()
    {
        var held = new Instrument { Wave = Waveform.Sine, Amp = Envelope.Pad(0.01f, 0.5f), Volume = 0.5f };
        // The note starts at 0.8 s and lasts 0.2 s in a cue of 1.0 s, so its release falls wholly
        // past the end.
        var cue = new Cue("held over", 1.0, looping: true).Note(held, 0.8, 0.2, 69);
        var score = cue.Compile(8000);
        var samples = new float[score.Frames * 2];
        new ScoreStream(score).Read(samples);
        // At 8000 Hz this covers the first 400 frames, 0 to 0.05 s; the middle window covers 0.5
        // to 0.6 s, after the release has faded and before the note begins.
        double start = Analysis.Rms(samples.AsSpan(0, 2 * 400));
        double middle = Analysis.Rms(samples.AsSpan(2 * 4000, 2 * 800));
        Assert.True(start > 0.05, $"the release of the last note is missing from the start ({start:F4})");
        Assert.True(middle < 1e-4, $"the loop sounds where no note is ({middle:F5})");
    }
}
