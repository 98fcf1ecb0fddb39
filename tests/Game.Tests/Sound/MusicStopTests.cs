using System.Collections.Concurrent;
using Engine.Audio;
using Game.Shell;
using Game.Sound;
using Game.Tests.Home;
using Game.Tests.Story;

namespace Game.Tests.Sound;

/// <summary>The story scenes recorded with the effects off: every time their music stops or gives way, it fades instead of cutting.</summary>
public class MusicStopTests
{
    // each track's own 99.9th-percentile step at the game's rate, rendered once for the whole run, however many
    // stages ask for it at the same time
    private static readonly ConcurrentDictionary<string, Lazy<float>> OwnStep = new(StringComparer.Ordinal);

    private static float TrackStep(string clipPath) => OwnStep.GetOrAdd(clipPath, path => new Lazy<float>(() =>
    {
        var entry = SoundBank.Entries.Single(e => e.Path == path);
        var clip = SoundBank.MakeClip(entry, SoundBank.SampleRate);
        var samples = new float[clip.Frames * 2];
        using (var stream = clip.OpenStream()) stream.Read(samples);
        return Loudness.StepPercentile(samples);
    })).Value;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_music_stop_of_a_story_scene_leaves_no_step_larger_than_the_tracks_own(int stage)
    {
        Recording? recording = null;
        var game = StoryHome.Start(stage, playable: stage < 2 ? 1 : 0, g =>
        {
            g.Host.Settings.Set(GameSettings.EffectsVolume, "0");
            recording = new Recording(g);
        });
        if (stage == 2)
        {
            // the installation is started from its button and goes on with "Ready!"
            game.Seconds(1.3);
            game.Store.SetInt("StoryPlayable1", 1);
            game.ClickInMenu("ButtonInstallErinaCore");
            game.SubmitUntil(() => game.Eve().luaChon!.ActiveSelf, 20, "the choice");
            game.Click("LuaChon1");
        }
        game.SubmitUntil(() => game.Store.GetInt("story1") == stage + 1, 400, $"the end of the scene of stage {stage}");
        game.Seconds(2);
        // and the home music stops as the game leaves for the title
        game.ClickInMenu("ButtonExit");
        game.Seconds(4);
        var samples = recording!.Samples;
        float gain = game.Host.Mixer.Effective(AudioGroup.Music, 1f);

        // a stop, or a play over a track still playing: the old track gives way
        var music = game.Trace.Recorded.Where(e => e.Kind == "audio" && (string?)e.Fields["source"] == "Music")
            .Select(e => (e.T, Clip: (string)e.Fields["clip"]!, Action: (string)e.Fields["action"]!)).ToList();
        var stops = new List<(double T, string Clip)>();
        string? playing = null;
        foreach (var (t, clip, action) in music)
        {
            if (playing is not null) stops.Add((t, playing));
            playing = action == "play" ? clip : null;
        }
        Assert.NotEmpty(stops);
        foreach (var (t, clip) in stops)
        {
            double next = music.Where(m => m.T > t && m.Action == "play").Select(m => m.T).DefaultIfEmpty(t + 1).Min();
            float allowed = TrackStep(clip) * gain;
            // a cut would leave silence at once: the track still sounds a tenth of a second into its stop
            double before = Analysis.Rms(Span(samples, recording, t - 0.25, t - 0.05));
            Assert.True(Analysis.Rms(Span(samples, recording, t + 0.05, Math.Min(t + 0.15, next))) > 0.25 * before, $"'{clip}' was cut at {t:F2} s (stage {stage})");
            // from where the fade has brought it under a sixth of its level, past its end, no step is larger than the track's own
            float largest = Analysis.LargestStep(Span(samples, recording, t + 0.3, Math.Min(t + 0.7, next)));
            Assert.True(largest <= allowed, $"'{clip}' stopped at {t:F2} s steps {largest:F4}; its own 99.9th-percentile step is {allowed:F4} (stage {stage})");
            // a track that gives way to another at once (the home theme after the last scene) fades under it
            bool replaced = music.Any(m => m.T == t && m.Action == "play");
            if (next >= t + 0.7 && !replaced) Assert.True(Analysis.Peak(Span(samples, recording, t + 0.45, t + 0.7)) < 1e-3f, $"'{clip}' still sounds after its fade at {t:F2} s");
        }
    }

    private static ReadOnlySpan<float> Span(float[] samples, Recording recording, double from, double to)
        => samples.AsSpan(2 * recording.Frame(from), 2 * (recording.Frame(to) - recording.Frame(from)));
}
