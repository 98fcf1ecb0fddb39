using System.Buffers.Binary;
using System.Globalization;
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
    /// <summary>Seconds after an effect starts in which a stretch does not count as music alone (the longest effect).</summary>
    private const double EffectTail = 1.6;

    /// <summary>Prints the figures of a recorded battle; the trace's audio lines tell where the hits and the music are.</summary>
    public static void Battle(string wav, string trace, TextWriter output)
    {
        var (samples, rate) = ReadWav(wav);
        var lines = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        double T(JsonElement e) => e.GetProperty("t").GetDouble();
        bool Audio(JsonElement e, string action) => e.GetProperty("type").GetString() == "audio" && e.GetProperty("action").GetString() == action;
        string Clip(JsonElement e) => e.GetProperty("clip").GetString() ?? "";
        var musicStart = lines.First(e => Audio(e, "play") && Clip(e).EndsWith("/Battle", StringComparison.Ordinal));
        double from = T(musicStart);
        double to = lines.Where(e => T(e) > from && Audio(e, "stop") && Clip(e).StartsWith("Audio/Bgm/", StringComparison.Ordinal)).Select(T).DefaultIfEmpty(samples.Length / 2.0 / rate).First();
        var effects = lines.Where(e => Audio(e, "play") && !Clip(e).StartsWith("Audio/Bgm/", StringComparison.Ordinal) && T(e) >= from - EffectTail && T(e) <= to).ToList();
        var hits = effects.Where(e => Clip(e).EndsWith("/Hit", StringComparison.Ordinal)).Select(T).ToList();
        var momentary = Loudness.Momentary(samples, rate);
        double Start(int b) => b * 0.1;
        var musicOnly = new List<double>();
        for (int b = 0; b < momentary.Length; b++)
        {
            double s = Start(b), e = s + 0.4;
            if (s < from + 0.5 || e > to) continue;
            if (effects.Any(x => T(x) < e && T(x) + EffectTail > s)) continue;
            musicOnly.Add(momentary[b]);
        }
        var hitPeaks = hits.Select(h => Enumerable.Range(0, momentary.Length).Where(b => Start(b) <= h + 0.1 && Start(b) + 0.4 >= h + 0.1).Select(b => momentary[b]).DefaultIfEmpty(double.NaN).Max()).ToList();
        float peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        output.WriteLine($"{Path.GetFileName(wav)}: {hits.Count} hits, median hit peak {F(Median(hitPeaks))} LUFS; " +
            $"{musicOnly.Count / 10.0:F1} s of music alone, median {F(Median(musicOnly))} LUFS; difference {F(Median(hitPeaks) - Median(musicOnly))} LU; " +
            $"highest sample {peak:F3} ({F(20 * Math.Log10(peak))} dBFS)");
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

    private static double Median(List<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToList();
        if (sorted.Count == 0) return double.NaN;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : 0.5 * (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]);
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
