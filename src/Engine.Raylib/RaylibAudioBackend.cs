using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays the game's sound on the device through Raylib: every voice plays in one <see cref="SoftwareMixer"/>
/// (fades, volumes, the limiter on the master bus), whose output feeds a single Raylib audio stream a buffer at
/// a time in <see cref="Update"/>, so a long track is rendered or read while it plays and never held whole.
/// Without a sound device (Raylib then reports the device not ready) nothing is mixed or played.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Frames in each of the stream's two buffers: about 46 ms at 44.1 kHz, so a sound asked for is heard within
    /// about a tenth of a second, while a frame may take two and a half ordinary frames before the device runs dry.
    /// </summary>
    public const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly AudioStream _stream;
    private readonly bool _streaming;
    private bool _disposed;

    /// <summary>Opens the default sound device for <paramref name="mixer"/> (a mixer of its own when null); <see cref="HasDevice"/> tells whether there is one.</summary>
    public RaylibAudioBackend(SoftwareMixer? mixer = null)
    {
        Mixer = mixer ?? new SoftwareMixer();
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice) return;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)Mixer.SampleRate, 32, 2);
        _streaming = Raylib.IsAudioStreamValid(_stream);
        if (!_streaming) return;
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>The mixer whose output the device plays.</summary>
    public SoftwareMixer Mixer { get; }

    /// <inheritdoc />
    public bool HasDevice { get; }

    /// <summary>Voices sounding now.</summary>
    public int VoiceCount => Mixer.VoiceCount;

    /// <inheritdoc />
    public int Play(AudioClip clip, bool loop, float volume, float fadeIn = 0f) => Mixer.Play(clip, loop, volume, fadeIn);

    /// <inheritdoc />
    public void Stop(int voice, float fadeOut = 0f) => Mixer.Stop(voice, fadeOut);

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);

    /// <inheritdoc />
    public void Update()
    {
        if (_streaming && !_disposed) Feed();
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_streaming)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        Mixer.Dispose();
        if (HasDevice) Raylib.CloseAudioDevice();
    }

    /// <summary>Mixes into every buffer the device has finished with.</summary>
    private unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            Mixer.Mix(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }
}
