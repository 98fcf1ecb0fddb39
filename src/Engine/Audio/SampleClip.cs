namespace Engine.Audio;

/// <summary>A clip held whole in memory.</summary>
public sealed class SampleClip : AudioClip
{
    private readonly float[] _samples;

    /// <summary>A clip of interleaved samples.</summary>
    public SampleClip(string name, int sampleRate, int channels, float[] samples)
        : base(name, sampleRate, channels, samples.Length / channels, streaming: false)
        => _samples = samples;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <inheritdoc />
    public override IAudioStream OpenStream() => new ArrayStream(_samples);

    private sealed class ArrayStream(float[] samples) : IAudioStream
    {
        private int _pos;

        public int Read(Span<float> buffer)
        {
            int n = Math.Min(buffer.Length, samples.Length - _pos);
            samples.AsSpan(_pos, n).CopyTo(buffer);
            _pos += n;
            return n;
        }

        public void Restart() => _pos = 0;

        public void Dispose() { }
    }
}
