namespace Engine.Audio;

/// <summary>The backend without a sound device: nothing is heard, the sources keep their state.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;

    /// <inheritdoc />
    public bool HasDevice => false;

    /// <inheritdoc />
    public int Play(AudioClip clip, bool loop, float volume, float fadeIn = 0f) => ++_next;

    /// <inheritdoc />
    public void Stop(int voice, float fadeOut = 0f) { }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) { }

    /// <inheritdoc />
    public void Update() { }
}
