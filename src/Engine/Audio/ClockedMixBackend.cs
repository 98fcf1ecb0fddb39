using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A backend without a device that still mixes: at each <see cref="Update"/> the <see cref="SoftwareMixer"/>
/// makes exactly the frames the clock's time has reached since the last one, so the mix of a run on a fixed
/// clock is the same every time (what a recording of a headless run hears).
/// </summary>
public sealed class ClockedMixBackend : IAudioBackend
{
    private const int BlockFrames = 512;

    private readonly Func<long> _ticks;
    private readonly long _startTicks;
    private readonly float[] _block = new float[BlockFrames * 2];

    /// <summary>Mixes <paramref name="mixer"/> in step with <paramref name="ticks"/> (game ticks), counted from their value now.</summary>
    public ClockedMixBackend(SoftwareMixer mixer, Func<long> ticks)
    {
        Mixer = mixer;
        _ticks = ticks;
        _startTicks = ticks();
    }

    /// <summary>The mixer it feeds.</summary>
    public SoftwareMixer Mixer { get; }

    /// <inheritdoc />
    public bool HasDevice => false;

    /// <inheritdoc />
    public int Play(AudioClip clip, bool loop, float volume, float fadeIn = 0f) => Mixer.Play(clip, loop, volume, fadeIn);

    /// <inheritdoc />
    public void Stop(int voice, float fadeOut = 0f) => Mixer.Stop(voice, fadeOut);

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);

    /// <summary>Mixes up to the clock's time.</summary>
    public void Update()
    {
        long due = (_ticks() - _startTicks) * Mixer.SampleRate / GameTicks.PerSecond;
        while (Mixer.FramesMixed < due)
        {
            int frames = (int)Math.Min(BlockFrames, due - Mixer.FramesMixed);
            Mixer.Mix(_block.AsSpan(0, frames * 2));
        }
    }
}
