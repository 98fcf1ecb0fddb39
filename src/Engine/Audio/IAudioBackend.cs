namespace Engine.Audio;

/// <summary>Plays voices on a sound device. Sources keep their own state, so a backend without a device does nothing.</summary>
public interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a voice, rising from silence over <paramref name="fadeIn"/> seconds, and gives its handle.</summary>
    int Play(AudioClip clip, bool loop, float volume, float fadeIn = 0f);

    /// <summary>Stops a voice, falling to silence over <paramref name="fadeOut"/> seconds (a few milliseconds at least).</summary>
    void Stop(int voice, float fadeOut = 0f);

    /// <summary>Changes a voice's volume.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Feeds the device; called once a frame.</summary>
    void Update();
}
