namespace Engine.Audio;

/// <summary>A clip whose samples are made or read while it plays, through a stream opened per playback.</summary>
public sealed class StreamedClip(string name, int sampleRate, int channels, long frames, Func<IAudioStream> open)
    : AudioClip(name, sampleRate, channels, frames, streaming: true)
{
    /// <inheritdoc />
    public override IAudioStream OpenStream() => open();
}
