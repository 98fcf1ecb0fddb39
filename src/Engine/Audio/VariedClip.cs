namespace Engine.Audio;

/// <summary>
/// One sound made in several takes (a hit struck a little differently each time): each playing takes the next
/// take in turn, so a sound heard often never repeats sample for sample, while the game plays, traces and
/// times it as one clip. The takes share the first take's rate, channels and length.
/// </summary>
public sealed class VariedClip : AudioClip
{
    private readonly IReadOnlyList<AudioClip> _takes;
    private int _next;

    /// <summary>A clip of <paramref name="takes"/> (at least one), all of one rate and channel count.</summary>
    public VariedClip(string name, IReadOnlyList<AudioClip> takes)
        : base(name, First(takes).SampleRate, First(takes).Channels, () => takes[0].Frames, streaming: false)
    {
        foreach (var take in takes)
            if (take.SampleRate != takes[0].SampleRate || take.Channels != takes[0].Channels)
                throw new ArgumentException($"the takes of '{name}' differ in rate or channels", nameof(takes));
        _takes = takes;
    }

    /// <summary>The takes, in the order they are played.</summary>
    public IReadOnlyList<AudioClip> Takes => _takes;

    /// <summary>The take the next playing will use, and moves on to the one after it.</summary>
    public override AudioClip NextTake() => _takes[_next++ % _takes.Count];

    /// <summary>A reader of the next take.</summary>
    public override IAudioStream OpenStream() => NextTake().OpenStream();

    /// <summary>Makes every take.</summary>
    public override void Prepare()
    {
        base.Prepare();
        foreach (var take in _takes) take.Prepare();
    }

    private static AudioClip First(IReadOnlyList<AudioClip> takes)
        => takes.Count > 0 ? takes[0] : throw new ArgumentException("a varied clip has at least one take", nameof(takes));
}
