namespace Engine.Audio;

/// <summary>
/// A clip held whole in memory. It may be made on first use: its length is worked out the first time it is
/// asked, its samples the first time they are read or played, so a game that plays no sound (headless) never
/// pays for them.
/// </summary>
public sealed class SampleClip : AudioClip
{
    private readonly Lazy<float[]> _samples;

    /// <summary>A clip of interleaved samples.</summary>
    public SampleClip(string name, int sampleRate, int channels, float[] samples)
        : base(name, sampleRate, channels, samples.Length / channels, streaming: false)
        => _samples = new Lazy<float[]>(samples);

    /// <summary>
    /// A clip whose length in sample frames <paramref name="frames"/> works out the first time it is asked, and
    /// whose interleaved samples <paramref name="render"/> makes the first time they are needed; it must give
    /// exactly that many frames' samples.
    /// </summary>
    public SampleClip(string name, int sampleRate, int channels, Func<long> frames, Func<float[]> render)
        : base(name, sampleRate, channels, frames, streaming: false)
        => _samples = new Lazy<float[]>(() =>
        {
            var made = render();
            if (made.LongLength != Frames * channels)
                throw new InvalidOperationException($"the clip '{name}' was to have {Frames * channels} samples and was given {made.LongLength}");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The interleaved samples (rendered now if they were not yet).</summary>
    public ReadOnlySpan<float> Samples => _samples.Value;

    /// <summary>True once the samples are in memory.</summary>
    public bool Rendered => _samples.IsValueCreated;

    /// <inheritdoc />
    public override IAudioStream OpenStream() => new ArrayStream(_samples.Value);

    /// <summary>Renders the samples now if they are still to be made.</summary>
    public override void Prepare()
    {
        base.Prepare();
        _ = _samples.Value;
    }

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
