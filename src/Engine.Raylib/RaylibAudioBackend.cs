using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays voices on the sound device through Raylib. Each voice is a Raylib audio stream fed from its clip's
/// own stream a buffer at a time in <see cref="Update"/>, so a long track is rendered or read while it plays
/// and never held whole. A looping voice starts its clip again when it runs out. Without a sound device
/// (Raylib then reports the device not ready) nothing is played and every call does nothing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames in each of a stream's two buffers: about 93 ms at 44.1 kHz.</summary>
    public const int BufferFrames = 4096;

    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private float[] _scratch = new float[BufferFrames * 2];
    private int _next;
    private bool _disposed;

    /// <summary>Opens the default sound device; <see cref="HasDevice"/> tells whether there is one.</summary>
    public RaylibAudioBackend()
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        HasDevice = Raylib.IsAudioDeviceReady();
        if (HasDevice) Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
    }

    /// <inheritdoc />
    public bool HasDevice { get; }

    /// <summary>Voices playing now.</summary>
    public int VoiceCount => _voices.Count;

    /// <inheritdoc />
    public int Play(AudioClip clip, bool loop, float volume)
    {
        int id = ++_next;
        if (!HasDevice || _disposed) return id;
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        if (!Raylib.IsAudioStreamValid(stream)) return id;
        var voice = new Voice(clip.OpenStream(), stream, clip.Channels, loop);
        _voices[id] = voice;
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        Feed(voice);
        Raylib.PlayAudioStream(stream);
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        // A clip read to its end is let to play out its last buffers; anything else stops now.
        if (v.Ending) return;
        Release(voice, v);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetAudioStreamVolume(v.Stream, Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc />
    public void Update()
    {
        if (!HasDevice || _disposed) return;
        foreach (var (id, voice) in _voices)
        {
            Feed(voice);
            if (voice.Drained) _finished.Add(id);
        }
        foreach (var id in _finished) Release(id, _voices[id]);
        _finished.Clear();
    }

    /// <summary>Stops every voice and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        foreach (var (id, voice) in _voices.ToList()) Release(id, voice);
        if (HasDevice) Raylib.CloseAudioDevice();
        _disposed = true;
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    private unsafe void Feed(Voice voice)
    {
        int samples = BufferFrames * voice.Channels;
        if (_scratch.Length < samples) _scratch = new float[samples];
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            var span = _scratch.AsSpan(0, samples);
            bool ended = voice.Ending;
            int filled = ended ? 0 : voice.Fill(span);
            span[filled..].Clear();
            if (ended) voice.BuffersAfterEnd++;
            fixed (float* data = _scratch) Raylib.UpdateAudioStream(voice.Stream, data, BufferFrames);
            if (voice.Drained) break;
        }
    }

    private void Release(int id, Voice voice)
    {
        Raylib.StopAudioStream(voice.Stream);
        Raylib.UnloadAudioStream(voice.Stream);
        voice.Source.Dispose();
        _voices.Remove(id);
    }

    private sealed class Voice(IAudioStream source, AudioStream stream, int channels, bool loop)
    {
        public IAudioStream Source { get; } = source;
        public AudioStream Stream { get; } = stream;
        public int Channels { get; } = channels;

        /// <summary>True once the clip has been read to its end and will not start again.</summary>
        public bool Ending { get; private set; }

        /// <summary>Buffers of silence queued after the one with the clip's last samples; after two, those samples have been played.</summary>
        public int BuffersAfterEnd { get; set; }

        public bool Drained => Ending && BuffersAfterEnd >= 2;

        /// <summary>Reads the clip into the buffer, starting it again when it loops; gives the samples written.</summary>
        public int Fill(Span<float> buffer)
        {
            int filled = Source.Read(buffer);
            while (filled < buffer.Length && loop)
            {
                Source.Restart();
                int more = Source.Read(buffer[filled..]);
                if (more == 0) break;
                filled += more;
            }
            if (filled < buffer.Length) Ending = true;
            return filled;
        }
    }
}
