using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Writes interleaved float samples to a 16-bit PCM WAV file as they come; the sizes in its header are put
/// right when it is disposed, so a long recording never sits in memory.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private readonly Stream _output;
    private readonly int _channels;
    private byte[] _bytes = new byte[8192];
    private long _dataBytes;
    private bool _disposed;

    /// <summary>Starts a WAV file on <paramref name="output"/> (which must be seekable to finish the header), owned by the recorder.</summary>
    public WavRecorder(Stream output, int sampleRate, int channels)
    {
        if (!output.CanSeek) throw new ArgumentException("a WAV recording needs a stream it can seek in", nameof(output));
        _output = output;
        _channels = channels;
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, sampleRate, channels, 0);
        output.Write(header);
    }

    /// <summary>Bytes before the samples of a WAV file.</summary>
    public const int HeaderBytes = 44;

    /// <summary>Frames written so far.</summary>
    public long Frames => _dataBytes / (2 * _channels);

    /// <summary>Appends samples (a whole number of frames).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_bytes.Length < samples.Length * 2) _bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(2 * i), ToPcm(samples[i]));
        _output.Write(_bytes, 0, samples.Length * 2);
        _dataBytes += samples.Length * 2;
    }

    /// <summary>Puts the sizes into the header and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Span<byte> header = stackalloc byte[HeaderBytes];
        _output.Position = 0;
        _output.ReadExactly(header);
        WriteHeader(header, BinaryPrimitives.ReadInt32LittleEndian(header[24..]), _channels, _dataBytes);
        _output.Position = 0;
        _output.Write(header);
        _output.Dispose();
    }

    /// <summary>A WAV header for 16-bit PCM of <paramref name="dataBytes"/> sample bytes (at most 4 GiB, the format's limit).</summary>
    public static void WriteHeader(Span<byte> header, int sampleRate, int channels, long dataBytes)
    {
        uint size = (uint)Math.Min(dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 36 + size);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(sampleRate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], size);
    }

    /// <summary>A sample as a 16-bit value; anything past full scale is held at full scale.</summary>
    public static short ToPcm(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
