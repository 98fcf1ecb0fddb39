using System.Buffers.Binary;
using System.Text.Json;
using Game.Tests.Sound;

namespace Bench;

/// <summary>
/// Loudness figures of recorded and exported sound. <c>mix-figures WAV TRACE</c> reads a battle recorded with
/// --record-audio and its trace: the median momentary loudness (400 ms) of the hit peaks against that of the
/// battle's music-only stretches, and the highest sample. <c>loudness DIR</c> reads the files of --export-audio:
/// each one's integrated loudness and its loss through a 200 Hz high-pass.
/// </summary>
public static class MixFigures
{
    /// <summary>Prints the figures of a recorded battle; the trace's audio lines tell where the hits and the music are.</summary>
    public static void Battle(string wav, string trace, TextWriter output)
    {
        var (samples, rate) = ReadWav(wav);
        var audio = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Where(e => e.GetProperty("type").GetString() == "audio")
            .Select(e => (T: e.GetProperty("t").GetDouble(), Clip: e.GetProperty("clip").GetString() ?? "", Action: e.GetProperty("action").GetString()))
            .ToList();
        double from = audio.First(e => e.Action == "play" && e.Clip.EndsWith("/Battle", StringComparison.Ordinal)).T;
        double to = audio.Where(e => e.T > from && e.Action == "stop" && e.Clip.StartsWith("Audio/Bgm/", StringComparison.Ordinal))
            .Select(e => e.T).DefaultIfEmpty(samples.Length / 2.0 / rate).First();
        var figures = MixAnalysis.Battle(samples, rate, audio.Where(e => e.Action == "play").Select(e => (e.T, e.Clip)), from, to);
        output.WriteLine($"{Path.GetFileName(wav)}: {figures} ({20 * Math.Log10(figures.HighestSample):F1} dBFS)");
    }

    /// <summary>Prints each exported file's integrated loudness and its loss through a 200 Hz high-pass.</summary>
    public static void Files(string directory, TextWriter output)
    {
        foreach (var file in Directory.GetFiles(directory, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var (samples, rate) = ReadWav(file);
            double lufs = Loudness.Integrated(samples, rate);
            double loss = Loudness.LossThrough(samples, rate, 200);
            double bright = Loudness.ShareAbove(samples, rate, 2000);
            output.WriteLine(FormattableString.Invariant($"{Path.GetRelativePath(directory, file),-28} {lufs,7:F1} LUFS   200 Hz high-pass loses {loss,4:F1} dB   above 2 kHz {100 * bright,4:F1} %"));
        }
    }

    // a 16-bit stereo (or mono, doubled) PCM file as interleaved stereo floats
    private static (float[] Samples, int Rate) ReadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int data = 12;
        while (data + 8 <= bytes.Length && !bytes.AsSpan(data, 4).SequenceEqual("data"u8)) data += 8 + BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(data + 4));
        int length = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(data + 4)), bytes.Length - data - 8);
        int frames = length / 2 / channels;
        var samples = new float[frames * 2];
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < 2; c++)
                samples[2 * f + c] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(data + 8 + 2 * (f * channels + Math.Min(c, channels - 1)))) / 32768f;
        return (samples, rate);
    }
}
