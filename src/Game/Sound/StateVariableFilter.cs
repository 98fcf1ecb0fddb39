namespace Game.Sound;

/// <summary>
/// A resonant two-pole filter (a trapezoidal state-variable filter): stable at every cutoff, cheap to retune
/// while it runs, which the filter sweeps of the instruments need.
/// </summary>
public struct StateVariableFilter
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    /// <summary>Sets the cutoff in Hz and the resonance (0 gentle to 1 ringing) for a sample rate.</summary>
    public void Tune(float cutoff, float resonance, int sampleRate)
    {
        float nyquistSafe = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * nyquistSafe / sampleRate);
        _k = 2f - 1.96f * Math.Clamp(resonance, 0f, 1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters samples in place.</summary>
    public void Process(Span<float> samples, FilterMode mode)
    {
        float a1 = _a1, a2 = _a2, a3 = _a3, k = _k, ic1 = _ic1, ic2 = _ic2;
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i];
            float v3 = input - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            samples[i] = mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => v1 * k,
                FilterMode.HighPass => input - k * v1 - v2,
                _ => input,
            };
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }
}
