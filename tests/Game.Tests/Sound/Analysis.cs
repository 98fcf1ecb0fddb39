/*
 * Turns rendered samples into figures that tests can hold against limits. LargestStep and Mono
 * take interleaved stereo, left then right, while Chroma and OnsetRate take the single channel
 * that Mono returns. Chroma passes windowed blocks through the private Fft and folds the spectrum
 * into twelve pitch classes, which Correlation compares between tracks and Key matches against
 * rotated key profiles. Nothing is kept between calls, and only Fft writes to its argument.
 */
using System.Numerics;

namespace Game.Tests.Sound;

/// <summary>Measurements of rendered stereo sound: steps between samples, peaks, pitch-class content, onsets.</summary>
public static class Analysis
{
    /// <summary>The largest change from one frame to the next in either channel.</summary>
    public static float LargestStep(ReadOnlySpan<float> stereo)
    {
        float largest = 0f;
        // Interleaving puts the same channel two places back, so s[2] is compared with s[0], both
        // left. Input of one frame or less gives 0.
        for (int i = 2; i < stereo.Length; i++) largest = Math.Max(largest, Math.Abs(stereo[i] - stereo[i - 2]));
        return largest;
    }

    /// <summary>The largest magnitude of any sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Root mean square of the samples.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        // An empty span returns 0, where the division would give NaN.
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Left and right averaged.</summary>
    public static float[] Mono(ReadOnlySpan<float> stereo)
    {
        var mono = new float[stereo.Length / 2];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        return mono;
    }

    /// <summary>How much of each of the twelve pitch classes (C first) sounds between 60 and 2000 Hz, summed to 1.</summary>
    public static double[] Chroma(float[] mono, int sampleRate)
    {
        const int size = 8192;
        var chroma = new double[12];
        var frame = new Complex[size];
        // Blocks do not overlap and a tail shorter than 8192 samples is left out, so the input
        // must hold at least one whole block with sound in it for the final division to mean
        // anything.
        for (int start = 0; start + size <= mono.Length; start += size)
        {
            // A Hann window brings both ends of the block to zero; without it the cut edges would
            // spread energy into bins where no note sounds.
            for (int i = 0; i < size; i++)
                frame[i] = mono[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1)));
            Fft(frame);
            // Bin 0 is the constant offset and has no logarithm, and for real input the upper half
            // of the spectrum only mirrors the lower.
            for (int bin = 1; bin < size / 2; bin++)
            {
                double hz = bin * (double)sampleRate / size;
                if (hz < 60 || hz > 2000) continue;
                // At 22050 Hz bins lie about 2.69 Hz apart: bin 163 is 438.7 Hz, rounds to note
                // 69, and 69 % 12 = 9 counts it as A.
                int midi = (int)Math.Round(69 + 12 * Math.Log2(hz / 440));
                chroma[((midi % 12) + 12) % 12] += frame[bin].Magnitude;
            }
        }
        double total = chroma.Sum();
        return chroma.Select(c => c / total).ToArray();
    }

    /// <summary>Pearson correlation of two vectors.</summary>
    public static double Correlation(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        // The loop follows a's length, so b must be at least as long. Subtracting the means and
        // dividing by the spread makes scale irrelevant, which lets Key compare a chroma summing
        // to 1 with profiles that sum to far more.
        double ma = a.Average(), mb = b.Average();
        double num = 0, da = 0, db = 0;
        for (int i = 0; i < a.Count; i++)
        {
            num += (a[i] - ma) * (b[i] - mb);
            da += (a[i] - ma) * (a[i] - ma);
            db += (b[i] - mb) * (b[i] - mb);
        }
        return num / Math.Sqrt(da * db);
    }

    /// <summary>The key whose major or minor profile fits the pitch classes best: its tonic (0 = C) and whether it is minor.</summary>
    public static (int Tonic, bool Minor) Key(double[] chroma)
    {
        double[] major = [6.35, 2.23, 3.48, 2.33, 4.38, 4.09, 2.52, 5.19, 2.39, 3.66, 2.29, 2.88];
        double[] minor = [6.33, 2.68, 3.52, 5.38, 2.60, 3.53, 2.54, 4.75, 3.98, 2.69, 3.34, 3.17];
        // Starting from the lowest double lets the first real fit win; the strict comparison below
        // then keeps the earlier candidate on a tie, major before minor.
        var best = (Tonic: 0, Minor: false, Fit: double.MinValue);
        for (int tonic = 0; tonic < 12; tonic++)
            foreach (var (profile, isMinor) in new[] { (major, false), (minor, true) })
            {
                // Shifts the profile so that its first entry lands on the tonic. With tonic 9, i =
                // 9 reads profile[0] and i = 0 reads profile[3]; adding 12 keeps the index from
                // going negative.
                var rotated = Enumerable.Range(0, 12).Select(i => profile[((i - tonic) % 12 + 12) % 12]).ToArray();
                double fit = Correlation(chroma, rotated);
                if (fit > best.Fit) best = (tonic, isMinor, fit);
            }
        return (best.Tonic, best.Minor);
    }

    /// <summary>Note starts per second: frames of 512 samples whose rise in energy stands out from the piece's own.</summary>
    public static double OnsetRate(float[] mono, int sampleRate)
    {
        const int hop = 512;
        int frames = mono.Length / hop;
        var energy = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            double sum = 0;
            for (int i = 0; i < hop; i++) sum += mono[f * hop + i] * mono[f * hop + i];
            // The small constant keeps the logarithm finite in silence, at about -20.7.
            energy[f] = Math.Log(1e-9 + sum / hop);
        }
        var rise = new double[frames];
        // Falling energy counts as 0, and rise[0] stays 0 because it has no earlier frame.
        for (int f = 1; f < frames; f++) rise[f] = Math.Max(0, energy[f] - energy[f - 1]);
        int onsets = 0;
        // An onset is a local maximum above 0.5, meaning energy grew by more than e^0.5, about
        // 1.65 times. Using >= on the left and > on the right counts a run of equal rises once, at
        // its last frame.
        for (int f = 1; f + 1 < frames; f++)
            if (rise[f] > 0.5 && rise[f] >= rise[f - 1] && rise[f] > rise[f + 1]) onsets++;
        return onsets / (mono.Length / (double)sampleRate);
    }

    /// <summary>
    /// In-place radix-2 transform without scaling; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] data)
    {
        int n = data.Length;
        // Puts the data in bit-reversed order, with j as the reversal of i. For n = 8, i = 1 gives
        // j = 4 and they swap; at i = 4 the test i < j fails, so the pair is not swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        // Joins neighbouring transforms of half the length into ones of length len, doubling until
        // the whole array is one.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    // Both inputs are read before either slot is written, since the results
                    // overwrite them.
                    var u = data[i + k];
                    var v = data[i + k + len / 2] * wk;
                    data[i + k] = u + v;
                    data[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
