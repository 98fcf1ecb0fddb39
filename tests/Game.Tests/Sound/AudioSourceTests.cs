/*
 * Runs an audio source in a headless scene and checks what it reports as game time is stepped
 * forward. Each test builds its own Stage, which registers the sound bank, starts a scene with one
 * speaker and records trace output. The test then sets a clip, plays it, advances the clock and
 * reads IsPlaying, PlaybackTime and the audio trace lines.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Testing;
using Game.Sound;

namespace Game.Tests.Sound;

/// <summary>A source plays with no sound device: what it would play is tracked on the game clock.</summary>
public class AudioSourceTests
{
    private sealed class Stage
    {
        public Stage()
        {
            // Property initializers run before the constructor body, so Trace already exists when
            // it is handed over here.
            Harness = new HeadlessHarness(trace: Trace);
            SoundBank.Register(Host.Resources);
            Harness.Start(scene => scene.Create("Speaker").AddComponent<AudioSource>(), "sound stage");
            Source = Host.Scene!.Find("Speaker")!.GetComponent<AudioSource>()!;
        }

        public HeadlessHarness Harness { get; }
        public GameHost Host => Harness.Host;
        public RecordingTrace Trace { get; } = new();
        public AudioSource Source { get; }

        public void Seconds(double seconds) => Harness.Seconds(seconds);

        /// <summary>
        /// Reduces each audio trace entry to clip and action, in recorded order, so tests can
        /// compare whole sequences.
        /// </summary>
        public List<(string? Clip, string? Action)> AudioLines()
            => Trace.OfKind("audio").Select(f => (f["clip"] as string, f["action"] as string)).ToList();
    }

    [Fact]
    public void An_effect_plays_until_its_length_has_passed_and_then_stops()
    {
        var stage = new Stage();
        Assert.False(stage.Host.Audio.HasDevice);
        var blow = stage.Host.Resources.Load<AudioClip>("Audio/SE/Blow1");
        stage.Source.Clip = blow;
        stage.Source.Play();
        Assert.True(stage.Source.IsPlaying);
        // Stops 0.1 s short of the end; the next 0.15 s carries the clock 0.05 s past it.
        stage.Seconds(blow.Length - 0.1);
        Assert.True(stage.Source.IsPlaying);
        stage.Seconds(0.15);
        Assert.False(stage.Source.IsPlaying);
        // Single also proves that running out by itself adds no "stop" line, unlike the explicit
        // Stop in the looping test.
        Assert.Equal(("Audio/SE/Blow1", "play"), stage.AudioLines().Single());
    }

    [Fact]
    public void A_looping_track_plays_past_its_end_and_wraps_its_time_until_stopped()
    {
        var stage = new Stage();
        var fire = stage.Host.Resources.Load<AudioClip>("Audio/SFX/fireplace");
        stage.Source.Clip = fire;
        stage.Source.Loop = true;
        stage.Source.Play();
        stage.Seconds(fire.Length + 1.0);
        Assert.True(stage.Source.IsPlaying);
        // One second past the end should read as about 1.0 after wrapping; the range leaves room
        // for the clock moving in whole frames.
        Assert.InRange(stage.Source.PlaybackTime, 0.95f, 1.1f);
        stage.Source.Stop();
        Assert.False(stage.Source.IsPlaying);
        Assert.Equal([("Audio/SFX/fireplace", "play"), ("Audio/SFX/fireplace", "stop")], stage.AudioLines());
    }

    [Fact]
    public void Playing_another_track_replaces_the_one_playing()
    {
        var stage = new Stage();
        stage.Source.Loop = true;
        stage.Source.Clip = stage.Host.Resources.Load<AudioClip>("Audio/Bgm/FutureHome");
        stage.Source.Play();
        stage.Seconds(2);
        // The clip is swapped while the first track still plays, with no Stop between them.
        stage.Source.Clip = stage.Host.Resources.Load<AudioClip>("Audio/Bgm/Moment of dangerous");
        stage.Source.Play();
        stage.Seconds(0.5);
        Assert.True(stage.Source.IsPlaying);
        // About 0.5 and not 2.5 shows that the new track counts its time from its own start.
        Assert.InRange(stage.Source.PlaybackTime, 0.49f, 0.52f);
        // Replacing a track traces only the new "play"; no "stop" is recorded for the old one.
        Assert.Equal([("Audio/Bgm/FutureHome", "play"), ("Audio/Bgm/Moment of dangerous", "play")], stage.AudioLines());
    }
}
