namespace Engine.Audio;

/// <summary>
/// A sound: PCM samples at a rate, mono or stereo, of a known length. A streaming clip is read piece by piece
/// while it plays instead of sitting whole in memory.
/// </summary>
public abstract class AudioClip : Resources.IPreparable
{
    /// <summary>Describes a clip.</summary>
    protected AudioClip(string name, int sampleRate, int channels, long frames, bool streaming)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _frames = frames;
        Streaming = streaming;
    }

    /// <summary>Describes a clip whose length <paramref name="frames"/> works out the first time it is asked.</summary>
    protected AudioClip(string name, int sampleRate, int channels, Func<long> frames, bool streaming)
        : this(name, sampleRate, channels, 0L, streaming)
        => _lazyFrames = new Lazy<long>(frames, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly long _frames;
    private readonly Lazy<long>? _lazyFrames;

    /// <summary>The clip's name, the last part of its resource path ("FutureHome").</summary>
    public string Name { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Length in sample frames (one sample per channel).</summary>
    public long Frames => _lazyFrames?.Value ?? _frames;

    /// <summary>Length in seconds.</summary>
    public double Length => Frames / (double)SampleRate;

    /// <summary>True when the clip is rendered or read while it plays.</summary>
    public bool Streaming { get; }

    /// <summary>The sound a playing of this clip uses: the clip itself, or the next of its takes (<see cref="VariedClip"/>).</summary>
    public virtual AudioClip NextTake() => this;

    /// <summary>A reader positioned at the start of the clip.</summary>
    public abstract IAudioStream OpenStream();

    /// <summary>Works out the clip's length, and whatever else it would work out when first heard.</summary>
    public virtual void Prepare() => _ = Frames;
}
