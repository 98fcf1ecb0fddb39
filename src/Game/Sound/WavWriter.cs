using System.Buffers.Binary;
using Engine.Audio;

namespace Game.Sound;

/// <summary>Writes a clip as a 16-bit PCM WAV file, reading it piece by piece so a long track never sits whole in memory.</summary>
public static class WavWriter
{
    /// <summary>Writes the clip's samples to a stream as a WAV file.</summary>
    public static void Write(AudioClip clip, Stream output)
    {
        long dataBytes = clip.Frames * clip.Channels * 2;
        if (dataBytes > uint.MaxValue - 36) throw new ArgumentException($"'{clip.Name}' is too long for a WAV file", nameof(clip));
        Span<byte> header = stackalloc byte[WavRecorder.HeaderBytes];
        WavRecorder.WriteHeader(header, clip.SampleRate, clip.Channels, dataBytes);
        output.Write(header);

        var samples = new float[4096 * clip.Channels];
        var bytes = new byte[samples.Length * 2];
        long left = clip.Frames * clip.Channels;
        using var stream = clip.OpenStream();
        while (left > 0)
        {
            int want = (int)Math.Min(samples.Length, left);
            int got = stream.Read(samples.AsSpan(0, want));
            if (got == 0)
            {
                Array.Clear(samples, 0, want);
                got = want;
            }
            for (int i = 0; i < got; i++)
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), ToPcm(samples[i]));
            output.Write(bytes, 0, got * 2);
            left -= got;
        }
    }

    /// <summary>A sample as a 16-bit value; anything past full scale is held at full scale.</summary>
    public static short ToPcm(float sample) => WavRecorder.ToPcm(sample);
}
