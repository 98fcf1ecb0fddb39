namespace Engine.Audio;

/// <summary>A clip whose samples are made or read while it plays, through a stream opened per playback.</summary>
public sealed class StreamedClip : AudioClip
{
    private readonly Func<IAudioStream> _open;

    /// <summary>A clip of a known length.</summary>
    public StreamedClip(string name, int sampleRate, int channels, long frames, Func<IAudioStream> open)
        : base(name, sampleRate, channels, frames, streaming: true)
        => _open = open;

    /// <summary>A clip whose length <paramref name="frames"/> works out the first time it is asked.</summary>
    public StreamedClip(string name, int sampleRate, int channels, Func<long> frames, Func<IAudioStream> open)
        : base(name, sampleRate, channels, frames, streaming: true)
        => _open = open;

    /// <inheritdoc />
    public override IAudioStream OpenStream() => _open();

    /// <summary>Opens and closes a stream once, which does the work its first opening would do.</summary>
    public override void Prepare()
    {
        base.Prepare();
        using var stream = _open();
    }
}
