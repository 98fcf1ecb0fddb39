namespace Game.Tests.Sound;

/// <summary>
/// Where a recorded battle's effects stand against its music: the momentary loudness (400 ms) at each hit
/// against that of the stretches where only the music sounds, read from the recording and the times the trace
/// gives for what played.
/// </summary>
public static class MixAnalysis
{
    /// <summary>Seconds an effect sounds for, by clip name; any other is taken to sound for the longest of them.</summary>
    public static readonly IReadOnlyDictionary<string, double> Lengths = new Dictionary<string, double>(StringComparer.Ordinal)
    {
        ["Hit"] = 0.3, ["Shot"] = 0.45, ["Count"] = 0.3, ["Cast"] = 0.6, ["PowerUp"] = 0.7, ["Heal"] = 1.1, ["Battle Start"] = 1.2,
        ["Death"] = 1.5, ["Victory"] = 1.9, ["Defeat"] = 1.9,
    };

    private const double Longest = 2.0;

    /// <summary>What the figures were made of and the figures.</summary>
    public sealed record Figures(int Hits, double HitPeak, double MusicSeconds, double Music, float HighestSample)
    {
        public double Difference => HitPeak - Music;

        public override string ToString() => FormattableString.Invariant(
            $"{Hits} hits, median hit peak {HitPeak:F1} LUFS; {MusicSeconds:F1} s of music alone, median {Music:F1} LUFS; difference {Difference:F1} LU; highest sample {HighestSample:F3}");
    }

    /// <summary>
    /// The figures of a battle: <paramref name="plays"/> are the audio trace's plays (time, clip path), from the
    /// battle music's start (<paramref name="musicStart"/>) to its stop (<paramref name="musicEnd"/>), in seconds
    /// of the recording.
    /// </summary>
    public static Figures Battle(ReadOnlySpan<float> stereo, int rate, IEnumerable<(double T, string Clip)> plays, double musicStart, double musicEnd)
    {
        var effects = plays.Where(p => !p.Clip.StartsWith("Audio/Bgm/", StringComparison.Ordinal) && p.T <= musicEnd && p.T >= musicStart - Longest)
            .Select(p => (p.T, Name: p.Clip[(p.Clip.LastIndexOf('/') + 1)..])).ToList();
        var momentary = Loudness.Momentary(stereo, rate);
        var musicOnly = new List<double>();
        for (int b = 0; b < momentary.Length; b++)
        {
            double s = 0.1 * b, e = s + 0.4;
            // the music's own fade-in and fade-out are left out
            if (s < musicStart + 0.5 || e > musicEnd) continue;
            if (effects.Any(x => x.T < e && x.T + Lengths.GetValueOrDefault(x.Name, Longest) > s)) continue;
            musicOnly.Add(momentary[b]);
        }
        // a hit's peak: the loudest window that holds its first tenth of a second
        var hitPeaks = effects.Where(x => x.Name == "Hit" && x.T >= musicStart).Select(x =>
        {
            double peak = double.NegativeInfinity;
            for (int b = 0; b < momentary.Length; b++)
                if (0.1 * b <= x.T + 0.1 && 0.1 * b + 0.4 >= x.T + 0.1) peak = Math.Max(peak, momentary[b]);
            return peak;
        }).ToList();
        float highest = 0f;
        foreach (var v in stereo) highest = Math.Max(highest, Math.Abs(v));
        return new Figures(hitPeaks.Count, Median(hitPeaks), musicOnly.Count / 10.0, Median(musicOnly), highest);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToList();
        if (sorted.Count == 0) return double.NaN;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : 0.5 * (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]);
    }
}
