/*
 * Checks the loudness meter against synthetic tones, then uses it and a spectral share to hold the
 * rendered sound bank to limits on level, brightness and low-frequency content. The tests that
 * read `bank` share one rendering at RenderedBank.Rate through the xUnit collection, while the
 * fireplace and low-cut tests render their own audio at other rates. All sample buffers are
 * interleaved stereo, so a frame takes two floats and buffer sizes are twice the frame count.
 */
using Game.Sound;

namespace Game.Tests.Sound;

[Collection(RenderedSound.Name)]
public class LoudnessTests(RenderedBank bank)
{
    /// <summary>
    /// The frame count is truncated before it is doubled, so the buffer always holds whole left and
    /// right pairs: 4 s at 48000 Hz gives 192000 frames and 384000 floats.
    /// </summary>
    private static float[] Sine(double seconds, float amplitude, double hz, int rate)
    {
        var s = new float[(int)(seconds * rate) * 2];
        for (int f = 0; f < s.Length / 2; f++) s[2 * f] = s[2 * f + 1] = amplitude * (float)Math.Sin(2 * Math.PI * hz * f / rate);
        return s;
    }

    [Theory]
    [InlineData(48000)]
    [InlineData(22050)]
    public void The_meter_reads_a_1_kHz_tone_at_its_level_and_gates_out_silence(int rate)
    {
        // a tone of peak 0.1 in both channels: each a mean square of 0.005, so -20 LUFS at 1 kHz
        var tone = Sine(4, 0.1f, 997, rate);
        Assert.Equal(-20.0, Loudness.Integrated(tone, rate), 0.1);
        // Momentary gives one level per window; the first, which holds the tone's onset, is left
        // out.
        Assert.All(Loudness.Momentary(tone, rate).Skip(1), m => Assert.Equal(-20.0, m, 0.1));
        // as long again of silence would read 3 dB lower ungated; only the blocks that hold the tone's end count
        var withSilence = tone.Concat(new float[tone.Length]).ToArray();
        Assert.InRange(Loudness.Integrated(withSilence, rate), -20.3, -20.0);
        // the weighting's low cut: 30 Hz counts far less than 1 kHz, and the high shelf lifts 4 kHz
        Assert.True(Loudness.Integrated(Sine(4, 0.1f, 30, rate), rate) < -22.5);
        Assert.InRange(Loudness.Integrated(Sine(4, 0.1f, 4000, rate), rate), -17, -16.3);
    }

    [Fact]
    public void Every_track_plays_at_one_loudness()
    {
        // Each track must lie between -17 and -15 LUFS. The levels of all tracks go into the
        // failure message, so one run shows how far each stands from the rest.
        var levels = bank.Music.ToDictionary(m => m.Entry.Name, m => Loudness.Integrated(m.Samples, RenderedBank.Rate));
        string all = string.Join(", ", levels.Select(l => FormattableString.Invariant($"{l.Key} {l.Value:F1}")));
        Assert.All(levels.Values, l => Assert.True(Math.Abs(l + 16) <= 1, $"the tracks' loudness (LUFS): {all}"));
    }

    [Fact]
    public void Bad_accident_carries_through_a_small_speaker_and_the_fire_is_heard()
    {
        var bad = bank.Clips["Bad accident"];
        double loss = Loudness.LossThrough(bad.Samples, RenderedBank.Rate, 200);
        Assert.True(loss <= 4, $"'Bad accident' loses {loss:F1} dB through a 200 Hz high-pass");
        // the fire is mostly noise, whose loudness in a band depends on the rate: it is measured at the game's own
        var clip = SoundBank.MakeClip(SoundBank.Entries.Single(e => e.Name == "fireplace"), SoundBank.SampleRate);
        var samples = new float[clip.Frames * 2];
        using (var stream = clip.OpenStream()) stream.Read(samples);
        Assert.InRange(Loudness.Integrated(samples, SoundBank.SampleRate), -26, -22);
    }

    [Fact]
    public void The_fight_tracks_are_the_brightest()
    {
        // The share is a fraction, shown as a percentage. Each fight track must exceed three times
        // the share of each other track, so beside a calm track at 1 % it needs more than 3 %; the
        // two fight tracks are not compared with each other.
        var bright = bank.Music.ToDictionary(m => m.Entry.Name, m => Loudness.ShareAbove(m.Samples, RenderedBank.Rate, 2000));
        string all = string.Join(", ", bright.Select(b => FormattableString.Invariant($"{b.Key} {100 * b.Value:F2} %")));
        foreach (var fight in new[] { ClipNames.Battle, ClipNames.MomentOfDangerous })
            Assert.True(bright.Where(b => b.Key is not (ClipNames.Battle or ClipNames.MomentOfDangerous)).All(b => bright[fight] > 3 * b.Value), all);
    }

    [Fact]
    public void Music_is_cut_below_30_Hz_and_kept_above()
    {
        Assert.All(SoundBank.Entries.Where(e => e.Folder == SoundBank.MusicFolder), e => Assert.Equal(Song.LowCut, e.Compose(8000).Mix.HighPass));
        const int rate = 8000;
        // Renders one sine note and returns its RMS from 1 s to 2 s (floats 16000 to 31999), away
        // from the note's attack and its end at 3.9 s. The pitch is a fractional note number with
        // 440 Hz at 69, so 200 Hz becomes about 55.35.
        double Heard(float hz, float highPass)
        {
            var tone = new Instrument { Wave = Waveform.Sine, Amp = Envelope.Pad(0.01f, 0.05f), Volume = 0.5f, Gate = 1f };
            var cue = new Cue("low", 4.0) { Mix = new MixSettings { EchoWet = 0f, HighPass = highPass } };
            var score = cue.Note(tone, 0, 3.9, 69 + 12 * MathF.Log2(hz / 440f)).Compile(rate);
            var samples = new float[score.Frames * 2];
            new ScoreStream(score).Read(samples);
            return Analysis.Rms(samples.AsSpan(2 * rate, 2 * rate));
        }
        // Dividing by the same note rendered with HighPass 0 cancels the instrument's own level,
        // leaving the effect of the cut alone.
        Assert.True(Heard(15, 30) < 0.25 * Heard(15, 0), "a 15 Hz tone passes the low cut");
        Assert.InRange(Heard(200, 30) / Heard(200, 0), 0.97, 1.01);
    }
}
