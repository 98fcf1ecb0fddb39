using Engine.Audio;
using Engine.Resources;
using Game.Sound.Effects;
using Game.Sound.Music;

namespace Game.Sound;

/// <summary>
/// Every track and effect of the game and the resource path it is loaded by. Clips are registered as
/// factories, so start-up renders nothing: a track becomes a streamed clip that renders while it plays, an
/// effect is rendered whole (it is short) the first time it is loaded.
/// </summary>
public static class SoundBank
{
    /// <summary>The sample rate of the game's clips.</summary>
    public const int SampleRate = 44100;

    /// <summary>Where every clip lives.</summary>
    public const string AudioRoot = "Audio/";

    /// <summary>Music, loaded by the background-music operation and the battle.</summary>
    public const string MusicFolder = "Audio/Bgm/";

    /// <summary>One-shot sound effects, played once on the sound-event source (the story's "sound" actions).</summary>
    public const string EffectFolder = "Audio/SE/";

    /// <summary>Ambient loops, played on the looping effects source (the story's "ambient" actions).</summary>
    public const string AmbientFolder = "Audio/SFX/";

    /// <summary>Every clip of the game.</summary>
    public static IReadOnlyList<SoundEntry> Entries { get; } =
    [
        Music("Sad moment", SadMoment.Compose),
        Music(ClipNames.FutureHome, FutureHome.Compose),
        Music("Bad accident", BadAccident.Compose),
        Music(ClipNames.MomentOfDangerous, MomentOfDangerous.Compose),
        Music(ClipNames.Battle, BattleTheme.Compose),
        Effect("Machine", StoryEffects.Machine),
        Effect("Blow1", StoryEffects.Blow),
        Effect("Damage3", StoryEffects.Damage),
        Effect("Explosion2", StoryEffects.Explosion),
        Effect("Slash2", StoryEffects.Slash),
        Effect("Gun1", StoryEffects.Gun),
        Effect(ClipNames.Click, InterfaceEffects.Click),
        Varied(ClipNames.Hit, BattleEffects.Hit),
        Varied(ClipNames.Shot, BattleEffects.Shot),
        Effect(ClipNames.Heal, BattleEffects.Heal),
        Varied(ClipNames.Death, BattleEffects.Death),
        Effect(ClipNames.Cast, BattleEffects.Cast),
        Effect(ClipNames.PowerUp, BattleEffects.PowerUp),
        Effect(ClipNames.Count, BattleEffects.Count),
        Effect(ClipNames.BattleStart, BattleEffects.BattleStart),
        Effect(ClipNames.Victory, BattleEffects.Victory),
        Effect(ClipNames.Defeat, BattleEffects.Defeat),
        new SoundEntry(AmbientFolder, "fireplace", Fireplace.Compose, Streamed: true),
    ];

    /// <summary>Registers every clip under its path, each made the first time it is loaded (or ahead, in a window: a clip is made from its score alone).</summary>
    public static void Register(ResourceRegistry resources, int sampleRate = SampleRate)
    {
        foreach (var entry in Entries)
            // sounds are never kept in the picture cache: made each run, they cost less than a look for a file; a
            // clip is made from its score alone, so a window may make it ahead
            resources.Register(entry.Path, () => MakeClip(entry, sampleRate), cached: false, independent: true);
    }

    /// <summary>The clip of an entry at a sample rate.</summary>
    public static AudioClip MakeClip(SoundEntry entry, int sampleRate)
    {
        if (entry.MoreTakes.Count == 0) return MakeTake(entry.Name, entry.Write, entry.Streamed, sampleRate);
        var takes = new List<AudioClip> { MakeTake(entry.Name, entry.Write, entry.Streamed, sampleRate) };
        for (int i = 0; i < entry.MoreTakes.Count; i++)
            takes.Add(MakeTake(BattleEffects.TakeName(entry.Name, i + 1), entry.MoreTakes[i], entry.Streamed, sampleRate));
        return new VariedClip(entry.Name, takes);
    }

    private static AudioClip MakeTake(string name, Func<IComposition> write, bool streamed, int sampleRate)
    {
        // the piece is written when its length is first asked, its notes are worked out and an effect is
        // rendered the first time it is heard: a game without sound does none of it
        var piece = new Lazy<IComposition>(write, LazyThreadSafetyMode.ExecutionAndPublication);
        var score = new Lazy<Score>(() => piece.Value.Compile(sampleRate), LazyThreadSafetyMode.ExecutionAndPublication);
        long Frames() => piece.Value.Frames(sampleRate);
        return streamed
            ? new StreamedClip(name, sampleRate, 2, Frames, () => new ScoreStream(score.Value))
            : new SampleClip(name, sampleRate, 2, Frames, () => RenderSamples(score.Value));
    }

    private static float[] RenderSamples(Score score)
    {
        var samples = new float[score.Frames * 2];
        using var stream = new ScoreStream(score);
        stream.Read(samples);
        return samples;
    }

    private static SoundEntry Music(string name, Func<Song> compose) => new(MusicFolder, name, compose, Streamed: true);

    private static SoundEntry Effect(string name, Func<Cue> compose) => new(EffectFolder, name, compose, Streamed: false);

    // an effect in takes: the first, and the others after it
    private static SoundEntry Varied(string name, Func<int, Cue> compose) => new(EffectFolder, name, () => compose(0), Streamed: false)
    {
        MoreTakes = Enumerable.Range(1, BattleEffects.Takes - 1).Select(take => (Func<IComposition>)(() => compose(take))).ToArray(),
    };
}
