/*
 * Checks the WAV output at three levels: the header and samples of one small clip byte by byte,
 * the conversion of single out-of-range samples, and the export of a whole registry into a
 * temporary folder. File lengths are predicted throughout as a 44-byte header plus two bytes per
 * sample.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Resources;
using Engine.Testing;
using Game.Sound;

namespace Game.Tests.Sound;

public class WavWriterTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_pcm_file_of_its_rate_channels_and_samples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
        var clip = new SampleClip("probe", 22050, 2, samples);
        using var file = new MemoryStream();
        WavWriter.Write(clip, file);
        var bytes = file.ToArray();

        // Six samples make 12 data bytes, so the file has 56 bytes and the RIFF size field, which
        // leaves out its own first 8 bytes, reads 48.
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // The byte rate is frames per second times 2 channels times 2 bytes, here 88200.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Full scale is 32767, so 0.5 lands on 16383.5; the tolerance of one step accepts either
        // rounding.
        short[] expected = [0, 16384, -16384, 32767, -32767, 8192];
        for (int i = 0; i < samples.Length; i++)
            Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)), expected[i] - 1, expected[i] + 1);
    }

    /// <summary>
    /// The limits are symmetric: the lowest value written is -32767, not short.MinValue, and
    /// infinity is clamped like any other sample.
    /// </summary>
    [Theory]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NegativeInfinity, -short.MaxValue)]
    public void Samples_past_full_scale_are_held_at_full_scale(float sample, short pcm)
        => Assert.Equal(pcm, WavWriter.ToPcm(sample));

    [Fact]
    public void Exporting_writes_every_audio_clip_into_its_folder()
    {
        var resources = new ResourceRegistry();
        resources.Register("Audio/SE/Beep", new SampleClip("Beep", 8000, 1, new float[800]));
        int opened = 0;
        // Registered through a factory, with its samples made only on opening: 12000 frames of 2
        // channels match the 24000 floats. The counter shows that the export opens the stream just
        // once.
        resources.Register("Audio/Bgm/Hum", () => new StreamedClip("Hum", 8000, 2, 12000, () =>
        {
            opened++;
            return new SampleClip("Hum", 8000, 2, Enumerable.Repeat(0.1f, 24000).ToArray()).OpenStream();
        }));
        resources.Register("Content/Background/Sky", new object());
        string dir = Path.Combine(HarnessFolders.Temp, "corehunter-export-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = AudioExporter.ExportAll(resources, dir);
            Assert.Equal(2, files.Count);
            // The leading "Audio" segment is dropped from the output path, while the folder below
            // it is kept.
            Assert.Equal(44 + 800 * 2, new FileInfo(Path.Combine(dir, "SE", "Beep.wav")).Length);
            Assert.Equal(44 + 12000 * 2 * 2, new FileInfo(Path.Combine(dir, "Bgm", "Hum.wav")).Length);
            Assert.Equal(1, opened);
            Assert.False(File.Exists(Path.Combine(dir, "Background", "Sky.wav")));
        }
        finally
        {
            // The folder may not exist if the export failed early, and deleting a missing one
            // would throw and hide the first failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
