namespace Engine.Audio;

/// <summary>Reads a clip's samples from its start, interleaved by channel, as floats in [-1, 1].</summary>
public interface IAudioStream : IDisposable
{
    /// <summary>Fills <paramref name="buffer"/> (a whole number of frames) and gives the samples written; fewer at the end of the clip.</summary>
    int Read(Span<float> buffer);

    /// <summary>Goes back to the first sample (for looping).</summary>
    void Restart();
}
