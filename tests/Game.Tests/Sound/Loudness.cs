namespace Game.Tests.Sound;

/// <summary>
/// A loudness meter after ITU-R BS.1770: K-weighting (a high shelf of +4 dB above about 1.7 kHz and a
/// high-pass at about 38 Hz, worked out for any sample rate from their analogue prototypes), momentary loudness
/// over 400 ms windows, and the gated integrated loudness (blocks of 400 ms every 100 ms; an absolute gate at
/// -70 LUFS, then a relative gate 10 LU under the mean of what passed it). Stereo is interleaved; both
/// channels weigh 1.
/// </summary>
public static class Loudness
{
    /// <summary>The loudness of a mean square of K-weighted samples summed over the channels.</summary>
    public static double Lufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(power);

    /// <summary>The K-weighted copy of interleaved stereo samples.</summary>
    public static float[] KWeighted(ReadOnlySpan<float> stereo, int rate)
    {
        var output = new float[stereo.Length];
        for (int ch = 0; ch < 2; ch++)
        {
            var shelf = Biquad.HighShelf(rate);
            var low = Biquad.KHighPass(rate);
            for (int i = ch; i < stereo.Length; i += 2) output[i] = (float)low.Next(shelf.Next(stereo[i]));
        }
        return output;
    }

    /// <summary>The mean square power, summed over both channels, of each window of <paramref name="seconds"/> every <paramref name="hop"/> seconds of K-weighted samples.</summary>
    public static double[] BlockPowers(ReadOnlySpan<float> weighted, int rate, double seconds = 0.4, double hop = 0.1)
    {
        int frames = weighted.Length / 2;
        int size = (int)Math.Round(seconds * rate), step = (int)Math.Round(hop * rate);
        if (frames < size) return [];
        // running sums of squares, so each block costs two look-ups
        var sums = new double[frames + 1];
        for (int f = 0; f < frames; f++)
            sums[f + 1] = sums[f] + (double)weighted[2 * f] * weighted[2 * f] + (double)weighted[2 * f + 1] * weighted[2 * f + 1];
        var powers = new double[(frames - size) / step + 1];
        for (int b = 0; b < powers.Length; b++) powers[b] = (sums[b * step + size] - sums[b * step]) / size;
        return powers;
    }

    /// <summary>Momentary loudness (400 ms) every 100 ms: block b covers seconds [0.1 b, 0.1 b + 0.4).</summary>
    public static double[] Momentary(ReadOnlySpan<float> stereo, int rate)
        => BlockPowers(KWeighted(stereo, rate), rate).Select(Lufs).ToArray();

    /// <summary>The gated integrated loudness in LUFS.</summary>
    public static double Integrated(ReadOnlySpan<float> stereo, int rate)
    {
        var powers = BlockPowers(KWeighted(stereo, rate), rate);
        var loud = powers.Where(p => Lufs(p) > -70).ToArray();
        if (loud.Length == 0) return double.NegativeInfinity;
        double relative = Lufs(loud.Average()) - 10;
        var kept = loud.Where(p => Lufs(p) > relative).ToArray();
        return Lufs(kept.Average());
    }

    /// <summary>Interleaved stereo through a second-order Butterworth high-pass (12 dB an octave) at <paramref name="hz"/>.</summary>
    public static float[] HighPassed(ReadOnlySpan<float> stereo, int rate, double hz)
    {
        var output = new float[stereo.Length];
        for (int ch = 0; ch < 2; ch++)
        {
            var hp = Biquad.HighPass(rate, hz, Math.Sqrt(0.5));
            for (int i = ch; i < stereo.Length; i += 2) output[i] = (float)hp.Next(stereo[i]);
        }
        return output;
    }

    /// <summary>The share of the energy of interleaved stereo above <paramref name="hz"/>, through two of the high-passes in a row (24 dB an octave).</summary>
    public static double ShareAbove(ReadOnlySpan<float> stereo, int rate, double hz)
    {
        var high = HighPassed(HighPassed(stereo, rate, hz), rate, hz);
        return Energy(high) / Energy(stereo);
    }

    /// <summary>The loudness lost through a high-pass at <paramref name="hz"/> (200 Hz: a small speaker): integrated loudness before less after, in dB.</summary>
    public static double LossThrough(ReadOnlySpan<float> stereo, int rate, double hz)
        => Integrated(stereo, rate) - Integrated(HighPassed(stereo, rate, hz), rate);

    /// <summary>
    /// The step between neighbouring samples (either channel) that only a thousandth of the steps exceed: what
    /// the sound itself does, against which a cut is a click.
    /// </summary>
    public static float StepPercentile(ReadOnlySpan<float> stereo, double share = 0.999)
    {
        var steps = new float[Math.Max(0, stereo.Length - 2)];
        for (int i = 2; i < stereo.Length; i++) steps[i - 2] = Math.Abs(stereo[i] - stereo[i - 2]);
        if (steps.Length == 0) return 0f;
        Array.Sort(steps);
        return steps[Math.Min(steps.Length - 1, (int)(share * steps.Length))];
    }

    private static double Energy(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return sum;
    }

    /// <summary>A two-pole filter in direct form I.</summary>
    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }

        /// <summary>The first stage of K-weighting: the head's high shelf.</summary>
        public static Biquad HighShelf(int rate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / rate);
            double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        /// <summary>The second stage of K-weighting: the low cut (its numerator is 1, -2, 1 as the standard gives it).</summary>
        public static Biquad KHighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int rate, double f0, double q)
        {
            double k = Math.Tan(Math.PI * f0 / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad(1 / a0, -2 / a0, 1 / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }
    }
}
