/*
 * Plays seeded battles in a headless game and checks the sound that the mixer produced. Play
 * returns both the recorded samples and the audio events of the trace; the tests take times from
 * the events and use them to find the matching stretch of the recording. Samples are interleaved
 * stereo, so a frame number is doubled to index them. The hit takes are also generated directly
 * from SoundBank, to compare them with the recording and with each other.
 */
using Engine.Audio;
using Game.Shell;
using Game.Sound;
using Game.Tests.Home;

namespace Game.Tests.Sound;

/// <summary>A random battle from the mission button, recorded as the mixer plays it.</summary>
public class BattleMixTests
{
    private sealed record Battle(HeadlessGame Game, Recording Recording, List<(double T, string Clip, string Action, string Source)> Audio);

    /// <summary>Plays a seeded random battle to its way home; <paramref name="settings"/> are applied before the game starts.</summary>
    private static Battle Play(int seed, params (string Name, string Value)[] settings)
    {
        var game = new HeadlessGame(seed);
        foreach (var (name, value) in settings) game.Host.Settings.Set(name, value);
        SlotSetup.Fresh(game.Store);
        // Created before the first scene loads, so the recording covers the run from its
        // beginning.
        var recording = new Recording(game);
        game.Load(2);
        game.Seconds(1.3);
        game.ClickInMenu("ButtonMission");
        game.Until(() => game.Scene.BuildIndex == 3, 3, "the random battle");
        game.Until(() => game.Scene.BuildIndex == 2, 180, "the way home");
        game.Seconds(0.5);
        var audio = game.Trace.Recorded.Where(e => e.Kind == "audio")
            .Select(e => (e.T, (string)e.Fields["clip"]!, (string)e.Fields["action"]!, (string)e.Fields["source"]!)).ToList();
        return new Battle(game, recording, audio);
    }

    [Fact]
    public void At_default_settings_the_hits_stand_above_the_music_and_no_sample_reaches_full_scale()
    {
        var battle = Play(1);
        double start = battle.Audio.First(a => a.Clip == SoundBank.MusicFolder + ClipNames.Battle && a.Action == "play").T;
        // Looks for a stop later than the start just found, so that the two times enclose one
        // stretch of battle music.
        double end = battle.Audio.First(a => a.T > start && a.Clip == SoundBank.MusicFolder + ClipNames.Battle && a.Action == "stop").T;
        var figures = MixAnalysis.Battle(battle.Recording.Samples, battle.Recording.Rate, battle.Audio.Where(a => a.Action == "play").Select(a => (a.T, a.Clip)), start, end);
        // With fewer than three hits or under half a second of music, the difference checked next
        // would rest on too little sound.
        Assert.True(figures.Hits >= 3 && figures.MusicSeconds >= 0.5, figures.ToString());
        Assert.True(figures.Difference >= 2, figures.ToString());
        Assert.True(figures.HighestSample < 0.9f, figures.ToString());
    }

    [Fact]
    public void Two_hits_in_one_frame_are_not_one_sound_twice_as_loud()
    {
        // a frame with two hits and no other effect sounding, heard until the next effect starts: the first seeded
        // battle that has one, with the music off so that the recording holds the effects alone
        static bool Sounding(string clip, double from, double at) => from < at && from + MixAnalysis.Lengths.GetValueOrDefault(clip[(clip.LastIndexOf('/') + 1)..], 2.0) > at;
        // The seeds are tried lazily: FirstOrDefault stops at the first battle with a match, and
        // later ones are not played.
        var (battle, plays, pair) = Enumerable.Range(1, 12).Select(seed =>
        {
            var b = Play(seed, (GameSettings.MusicVolume, "0"));
            var p = b.Audio.Where(a => a.Action == "play" && !a.Clip.StartsWith(SoundBank.MusicFolder, StringComparison.Ordinal)).ToList();
            // Events of one frame share their time, so grouping by T finds the pair. An earlier
            // effect rules it out if it still sounds then, with 2 seconds assumed for a clip of
            // unlisted length, and so does another effect within the next 0.08 s.
            var g = p.GroupBy(a => a.T).FirstOrDefault(g => g.Count(a => a.Clip.EndsWith("/Hit", StringComparison.Ordinal)) == 2 && g.Count() == 2
                && !p.Any(a => Sounding(a.Clip, a.T, g.Key)) && !p.Any(a => a.T > g.Key && a.T < g.Key + 0.08));
            return (b, p, g);
        }).FirstOrDefault(t => t.g is not null);
        // Without a match the tuple is all nulls, so this check must come before the pair is used.
        Assert.True(pair is not null, "none of the seeded battles has two hits in one frame alone");
        double next = plays.Where(a => a.T > pair!.Key).Select(a => a.T).DefaultIfEmpty(pair!.Key + 0.3).Min();

        var takes = ((VariedClip)SoundBank.MakeClip(SoundBank.Entries.Single(e => e.Name == ClipNames.Hit), SoundBank.SampleRate)).Takes
            .Select(t => ((SampleClip)t).Samples.ToArray()).ToList();
        Assert.Equal(3, takes.Count);
        var recording = battle.Recording;
        // a voice starts where the mix stood when it was asked for: the end of the frame before, then the limiter's look-ahead
        int first = recording.Frame(pair!.Key - 1 / 60.0) + recording.Mixer.Limiter.Latency;
        // Counted in frames, hence the halved take length; the window ends with the take or at the
        // next effect, whichever comes first.
        int length = Math.Min(takes[0].Length / 2, recording.Frame(next - pair.Key));
        var heard = recording.Samples.AsSpan(2 * first, 2 * length).ToArray();
        takes = takes.Select(t => t[..(2 * length)]).ToList();
        // Brings the generated takes to the level of the effects in the mix, so that they can be
        // compared with what was heard.
        float gain = battle.Game.Host.Mixer.Effective(AudioGroup.Effects, 0.55f);
        foreach (var take in takes)
        {
            double doubled = Analysis.Rms(take) * 2 * gain;
            // The RMS of what remains after taking one doubled take away from the recording. The
            // same take played twice would leave almost nothing; with a doubled loudness of 0.2,
            // more than 0.05 must remain.
            double apart = Math.Sqrt(heard.Zip(take, (h, t) => (h - 2 * gain * t) * (h - 2 * gain * t)).Average());
            Assert.True(apart > 0.25 * doubled, $"the two hits sound as one take twice over ({apart:F4} from it, {doubled:F4} loud)");
        }
        float single = takes.Max(t => Analysis.Peak(t)) * gain;
        // Two identical hits would peak at twice a single one, so 1.5 times is the limit. The
        // lower bound below catches a silent or misplaced window.
        Assert.True(Analysis.Peak(heard) < 1.5f * single, $"two hits peak at {Analysis.Peak(heard):F3} against {single:F3} for one");
        Assert.True(Analysis.Peak(heard) > 0.5f * single, "the hits are missing from the recording");
    }

    [Fact]
    public void Hits_in_turn_are_different_takes_and_a_recording_repeats_for_its_seed()
    {
        var takes = ((VariedClip)SoundBank.MakeClip(SoundBank.Entries.Single(e => e.Name == ClipNames.Hit), SoundBank.SampleRate)).Takes
            .Select(t => ((SampleClip)t).Samples.ToArray()).ToList();
        // Compares each pair once: for three takes 1-2, 1-3 and 2-3.
        for (int a = 0; a < takes.Count; a++)
            for (int b = a + 1; b < takes.Count; b++)
                Assert.True(Analysis.Correlation(takes[a].Select(v => (double)v).ToList(), takes[b].Select(v => (double)v).ToList()) < 0.9,
                    $"takes {a + 1} and {b + 1} of the hit are nearly the same sound");
        var once = Play(3).Recording.Samples;
        var again = Play(3).Recording.Samples;
        // 44100 * 2 * 10 is ten seconds of stereo at 44100 frames a second, so two empty or very
        // short recordings cannot count as a match.
        Assert.True(once.Length > 44100 * 2 * 10 && once.AsSpan().SequenceEqual(again), "two recordings of one seed differ");
    }
}
