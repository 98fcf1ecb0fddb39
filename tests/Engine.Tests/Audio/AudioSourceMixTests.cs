/*
 * Records what an AudioSource sounds like through a software mixer and checks the level at chosen
 * times. Stage gives the harness a ClockedMixBackend that follows its clock, so running frames
 * produces samples, and keeps the left channel. A test changes the source, notes Now, lets time
 * run with Seconds and then reads the recording with At.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

/// <summary>A source's plays, stops and crossfades as a recording of the mix hears them.</summary>
public class AudioSourceMixTests
{
    private const int Rate = 8000;

    /// <summary>
    /// With a constant level, the gain of a fade can be read from a single output sample.
    /// </summary>
    private static SampleClip Level(string name, float level, double seconds = 4)
        => new(name, Rate, 1, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray());

    private sealed class Stage
    {
        private readonly List<float> _left = new();

        public Stage()
        {
            var mixer = new SoftwareMixer(Rate);
            // Samples are interleaved stereo, so the even indexes are the left channel.
            mixer.Mixed += s => { for (int i = 0; i < s.Length; i += 2) _left.Add(s[i]); };
            Harness.Host.Audio = new ClockedMixBackend(mixer, () => Harness.Host.Clock.RealTicks);
            Harness.Start(scene => Source = scene.Create("Speaker").AddComponent<AudioSource>(a => a.Loop = true));
            Latency = mixer.Limiter.Latency;
        }

        public HeadlessHarness Harness { get; } = new();
        public AudioSource Source { get; private set; } = null!;
        /// <summary>
        /// Frames by which the limiter delays the mix; At adds them, so callers give times without
        /// the delay.
        /// </summary>
        public int Latency { get; }

        /// <summary>The left channel at <paramref name="seconds"/> from the start of the recording.</summary>
        public float At(double seconds) => _left[(int)(Math.Max(0, seconds) * Rate) + Latency];

        public double Now => Harness.Host.Clock.RealTime;
    }

    [Fact]
    public void A_stop_fades_over_0_4_s_and_a_crossfade_hands_over_in_a_second()
    {
        var stage = new Stage();
        stage.Source.Clip = Level("a", 0.2f);
        stage.Source.Play();
        double start = stage.Now;
        stage.Harness.Seconds(1);
        Assert.Equal(0.2f, stage.At(start + 0.5), 1e-4f);
        // a loop rises from silence
        Assert.True(Math.Abs(stage.At(start - 1 / 60.0)) < 0.01f);

        double cross = stage.Now;
        // With 0.2 falling and 0.5 rising over 1 s, the sum at the midpoint is 0.1 + 0.25 = 0.35.
        stage.Source.CrossFade(Level("b", 0.5f), 1f);
        stage.Harness.Seconds(1.5);
        // halfway both sound, each at half its level on the fade's S-curve; after it, only the new one
        Assert.Equal(0.35f, stage.At(cross + 0.5 - 1 / 60.0), 0.01f);
        Assert.Equal(0.5f, stage.At(cross + 1.2), 1e-4f);

        double stop = stage.Now;
        stage.Source.Stop();
        stage.Harness.Seconds(1);
        // The midpoint of a 0.4 s fade from 0.5 is about 0.25, the middle of the accepted range.
        float halfway = stage.At(stop + 0.2 - 1 / 60.0);
        Assert.InRange(halfway, 0.2f, 0.3f);
        Assert.Equal(0f, stage.At(stop + 0.45), 1e-6f);
    }

    [Fact]
    public void A_one_shot_that_Play_replaces_is_cut_at_once_and_the_new_one_starts_from_its_beginning()
    {
        var stage = new Stage();
        stage.Source.Loop = false;
        stage.Source.Clip = Level("first", 0.3f, 2);
        stage.Source.Play();
        stage.Harness.Seconds(0.5);
        double again = stage.Now;
        stage.Source.Clip = Level("second", 0.1f, 2);
        stage.Source.Play();
        stage.Harness.Seconds(0.5);
        // Anything left of the first clip would lift this above 0.1.
        Assert.Equal(0.1f, stage.At(again + 0.05), 1e-4f);
    }
}
