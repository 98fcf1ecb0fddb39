/*
 * Checks SoftwareMixer's output at the level of samples: summing, limiting, fades, repeat limits,
 * varied clips and differing rates, and also the clock-driven backend and the WAV recorder. Tone
 * builds known input, Mix pulls stereo output in small blocks, and Peak and LargestStep reduce a
 * stretch of it to one number. A mixer's time moves on only as it mixes, so tests pass time by
 * calling Mix. Output comes Limiter.Latency frames late, which several tests add to the position
 * they read.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class SoftwareMixerTests
{
    private const int Rate = 8000;

    /// <summary>A stereo clip of a steady tone (or a constant level) for <paramref name="seconds"/>.</summary>
    private static SampleClip Tone(string name, double seconds, float level, double hz = 440, int rate = Rate)
    {
        int frames = (int)(seconds * rate);
        var s = new float[frames * 2];
        // Both channels get the same value. Zero hz needs its own case, since the sine would be 0
        // throughout and give silence instead of a constant level.
        for (int f = 0; f < frames; f++)
            s[2 * f] = s[2 * f + 1] = hz == 0 ? level : level * (float)Math.Sin(2 * Math.PI * hz * f / rate);
        return new SampleClip(name, rate, 2, s);
    }

    private static float[] Mix(SoftwareMixer mixer, double seconds)
    {
        var output = new float[(int)(seconds * mixer.SampleRate) * 2];
        // A block is 512 floats, or 256 stereo frames, and the last is cut to what remains: 0.6 s
        // at 8000 is 9600 floats, so 18 full blocks and one of 384.
        for (int at = 0; at < output.Length; at += 512) mixer.Mix(output.AsSpan(at, Math.Min(512, output.Length - at)));
        return output;
    }

    private static float Peak(ReadOnlySpan<float> s, int fromFrame = 0, int toFrame = int.MaxValue)
    {
        float peak = 0f;
        // Frame numbers are doubled into sample indexes, with toFrame exclusive; 2L keeps the
        // default int.MaxValue from overflowing.
        for (int i = 2 * fromFrame; i < Math.Min(s.Length, 2L * toFrame); i++) peak = Math.Max(peak, Math.Abs(s[i]));
        return peak;
    }

    private static float LargestStep(ReadOnlySpan<float> s, int fromFrame, int toFrame)
    {
        float largest = 0f;
        // Compares each sample with the same channel one frame earlier, two places back. Starting
        // no earlier than frame 1 keeps s[i - 2] in range.
        for (int i = 2 * Math.Max(1, fromFrame); i < Math.Min(s.Length, 2L * toFrame); i++) largest = Math.Max(largest, Math.Abs(s[i] - s[i - 2]));
        return largest;
    }

    [Fact]
    public void Below_the_ceiling_the_mix_is_the_sum_of_the_voices_late_by_the_limiters_look_ahead()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(Tone("a", 0.5, 0.3f), false, 1f);
        // Level 0.2 at volume 0.5 gives the constant 0.1 in the expected sum.
        mixer.Play(Tone("b", 0.5, 0.2f, hz: 0), false, 0.5f);
        var output = Mix(mixer, 0.6);
        int late = mixer.Limiter.Latency;
        // Both clips last 0.5 × 8000 = 4000 frames, so 3000 stays clear of their end.
        for (int f = 0; f < 3000; f++)
        {
            float expected = 0.3f * (float)Math.Sin(2 * Math.PI * 440 * f / Rate) + 0.1f;
            Assert.Equal(expected, output[2 * (f + late)], 1e-5f);
        }
        // a clip that does not loop ends by itself
        Assert.Equal(0, mixer.VoiceCount);
        Assert.Equal(0f, Peak(output, 4000 + late + 1));
    }

    [Fact]
    public void A_busy_mix_never_passes_the_ceiling_and_comes_back_to_full_gain_once_it_is_quiet()
    {
        var mixer = new SoftwareMixer(Rate);
        // Three tones of 0.7 could reach 2.1 where their peaks meet, so the limiter has to act.
        // They are separate clips, so the repeat rule drops none of them.
        for (int i = 0; i < 3; i++) mixer.Play(Tone("loud" + i, 0.4, 0.7f, hz: 220 + 110 * i), false, 1f);
        var output = Mix(mixer, 0.4);
        Assert.InRange(Peak(output), 0.85f, mixer.Limiter.Ceiling);
        mixer.Play(Tone("quiet", 1.0, 0.2f), false, 1f);
        var after = Mix(mixer, 1.0);
        // Only the second half is measured, which leaves the limiter 0.5 s to recover.
        Assert.InRange(Peak(after, Rate / 2), 0.199f, 0.201f);
        Assert.Equal(1f, mixer.Limiter.Gain, 1e-3f);
    }

    [Fact]
    public void A_stop_falls_to_silence_over_its_fade_without_a_step_and_a_loop_starts_from_silence()
    {
        var mixer = new SoftwareMixer(Rate);
        // a constant level is the worst case: a cut would leave its whole height as one step
        int voice = mixer.Play(Tone("bed", 1.0, 0.5f, hz: 0), loop: true, 1f, fadeIn: 0.1f);
        var start = Mix(mixer, 0.5);
        Assert.True(Math.Abs(start[2 * mixer.Limiter.Latency]) < 1e-3f, "a fade-in starts at silence");
        // A straight rise of 0.5 over 0.1 s, or 800 frames, would step 0.000625; the bound of
        // 0.00125 leaves room for a curve up to twice as steep.
        Assert.True(LargestStep(start, 0, 4000) < 0.5f / 400, "the fade-in rises a little each frame");
        mixer.Stop(voice, 0.4f);
        var stop = Mix(mixer, 0.6);
        Assert.True(LargestStep(stop, 0, 4800) < 0.5f / 1600, $"the fade-out steps {LargestStep(stop, 0, 4800):F5}");
        Assert.True(Math.Abs(stop[2 * 1600]) > 0.1f, "still sounding halfway through the fade");
        // The fade lasts 0.4 × 8000 = 3200 frames, and the limiter's delay is added before exact
        // silence is demanded.
        Assert.Equal(0f, Peak(stop, 3200 + mixer.Limiter.Latency + 1));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_repeat_within_40_ms_is_dropped_and_a_fourth_copy_makes_the_oldest_give_way()
    {
        var mixer = new SoftwareMixer(Rate);
        var clip = Tone("hit", 1.0, 0.1f);
        Assert.NotEqual(0, mixer.Play(clip, false, 1f));
        // Play returns 0 when it drops the clip and a nonzero voice number when it accepts it.
        Assert.Equal(0, mixer.Play(clip, false, 1f));
        Mix(mixer, 0.03);
        Assert.Equal(0, mixer.Play(clip, false, 1f));
        // This makes 0.03 + 0.011 = 0.041 s since the accepted play, just past the window; the
        // dropped attempt at 0.03 s did not start it again.
        Mix(mixer, 0.011);
        Assert.NotEqual(0, mixer.Play(clip, false, 1f));
        // another clip is not a repeat
        Assert.NotEqual(0, mixer.Play(Tone("other", 1.0, 0.1f), false, 1f));
        Mix(mixer, 0.05);
        Assert.NotEqual(0, mixer.Play(clip, false, 1f));
        Mix(mixer, 0.05);
        // Three copies of hit and one of other, all still sounding since each lasts 1 s.
        Assert.Equal(4, mixer.VoiceCount);
        Assert.NotEqual(0, mixer.Play(clip, false, 1f));
        Mix(mixer, 0.05);
        // The new copy was accepted, yet the count is 4 and not 5, so another voice has ended for
        // it.
        Assert.Equal(4, mixer.VoiceCount);
    }

    [Fact]
    public void A_varied_clip_plays_its_takes_in_turn_and_counts_as_one_clip()
    {
        // Each take has its own constant level, so one output sample tells which take played.
        var takes = new AudioClip[] { Tone("t1", 0.2, 0.1f, hz: 0), Tone("t2", 0.2, 0.2f, hz: 0), Tone("t3", 0.2, 0.3f, hz: 0) };
        var varied = new VariedClip("varied", takes);
        Assert.Equal(takes[0].Frames, varied.Frames);
        var mixer = new SoftwareMixer(Rate);
        var levels = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            mixer.Play(varied, false, 1f);
            // Mixing 0.25 s outlasts a 0.2 s take and the 40 ms repeat window, so plays neither
            // overlap nor get dropped.
            var output = Mix(mixer, 0.25);
            levels.Add(output[2 * 800]);
        }
        // The fourth play wraps round to the first take.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f], levels.Select(l => MathF.Round(l, 3)));
        mixer.Play(varied, false, 1f);
        // The take in turn would be a different one, yet the play is dropped: the repeat rule goes
        // by the varied clip, not by its takes.
        Assert.Equal(0, mixer.Play(varied, false, 1f));
    }

    [Fact]
    public void A_volume_change_glides_and_a_clip_of_another_rate_or_mono_plays_at_its_own_speed()
    {
        var mixer = new SoftwareMixer(Rate);
        int voice = mixer.Play(Tone("steady", 1.0, 0.4f, hz: 0), false, 1f);
        Mix(mixer, 0.1);
        mixer.SetVolume(voice, 0.5f);
        var glide = Mix(mixer, 0.1);
        // The change from 0.4 to 0.2 is spread over many frames and must be finished by frame 600,
        // 0.075 s in.
        Assert.True(LargestStep(glide, 0, 800) < 0.01f);
        Assert.Equal(0.2f, glide[2 * 600], 1e-4f);

        // 8000 samples at 16000 a second last 0.5 s, so they must fill 4000 output frames of the
        // 8000 Hz mixer.
        var mono = new SampleClip("mono", Rate * 2, 1, Enumerable.Repeat(0.25f, Rate).ToArray());
        var other = new SoftwareMixer(Rate);
        other.Play(mono, false, 1f);
        var played = Mix(other, 0.7);
        int late = other.Limiter.Latency;
        Assert.Equal(0.25f, played[2 * (1000 + late)], 1e-4f);
        Assert.Equal(0.25f, played[2 * (1000 + late) + 1], 1e-4f);
        // half a second of the clip at its own rate, then silence
        Assert.Equal(0f, played[2 * (Rate / 2 + late + 2)], 1e-6f);
        Assert.True(played[2 * (Rate / 2 + late - 2)] > 0.2f);
    }

    [Fact]
    public void The_clocks_mix_makes_exactly_the_frames_its_time_reached()
    {
        long ticks = 0;
        var mixer = new SoftwareMixer(44100);
        // The delegate reads the captured ticks, so the test moves the clock by hand.
        var backend = new ClockedMixBackend(mixer, () => ticks);
        Assert.False(backend.HasDevice);
        long frames = 0;
        mixer.Mixed += s => frames += s.Length / 2;
        for (int i = 0; i < 600; i++)
        {
            ticks += GameTicks.PerSecond / 60;
            backend.Update();
        }
        // 600 steps of a sixtieth are 10 s, and 10 × 44100 = 441000. Frames lost or gained by
        // rounding in each step would add up and show here.
        Assert.Equal(441000, frames);
        Assert.Equal(441000, mixer.FramesMixed);
    }

    [Fact]
    public void A_recording_is_a_wav_file_of_the_samples_it_was_given()
    {
        var stream = new MemoryStream();
        var keep = new KeptOpen(stream);
        // The recorder is disposed before the bytes are read, so whatever it writes on closing is
        // included.
        using (var wav = new WavRecorder(keep, 22050, 2)) wav.Write([0f, 0.5f, -1f, 2f]);
        var bytes = stream.ToArray();
        // Four 16-bit samples make 8 bytes after the 44-byte header. The RIFF size at offset 4
        // leaves out the first 8 bytes of the file; the rate stands at offset 24 and the data size
        // at 40.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44 + 8 - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Full scale is 32767: 0.5 gives 16383.5, rounded to 16384, -1 gives -32767, and 2 is
        // clamped to 32767.
        Assert.Equal([0, 16384, -32767, 32767], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(bytes, 44 + 2 * i)));
    }

    // a stream whose bytes can still be read after the recorder closes it
    private sealed class KeptOpen(MemoryStream inner) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
    }
}
