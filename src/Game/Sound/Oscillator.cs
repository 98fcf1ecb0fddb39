namespace Game.Sound;

/// <summary>
/// One oscillator of a voice. Square and saw are band-limited with polynomial corrections at their edges, so
/// high notes do not fold back into harsh whistles; the triangle and sine need none.
/// </summary>
public struct Oscillator
{
    private double _phase;
    private double _step;
    private readonly uint _seed;
    private long _cycles;
    private float _held;

    /// <summary>An oscillator whose pitched noise draws from its own seed.</summary>
    public Oscillator(uint seed, double startPhase = 0)
    {
        _seed = seed;
        _phase = startPhase - Math.Floor(startPhase);
        _held = NoiseHash.Signed(seed, 0);
    }

    /// <summary>Sets the frequency in Hz for a sample rate.</summary>
    public void SetFrequency(double hz, int sampleRate) => _step = Math.Clamp(hz / sampleRate, 0, 0.49);

    /// <summary>Adds <paramref name="gain"/> times the next samples of a waveform into <paramref name="dest"/>; <paramref name="pulseWidth"/> shapes the square.</summary>
    public void AddTo(Span<float> dest, Waveform wave, float pulseWidth, float gain)
    {
        double t = _phase;
        double dt = _step;
        switch (wave)
        {
            case Waveform.Sine:
                for (int i = 0; i < dest.Length; i++)
                {
                    dest[i] += gain * Sine(t);
                    t += dt;
                    if (t >= 1) t -= 1;
                }
                break;
            case Waveform.Triangle:
                for (int i = 0; i < dest.Length; i++)
                {
                    dest[i] += gain * (float)(t < 0.25 ? 4 * t : t < 0.75 ? 2 - 4 * t : 4 * t - 4);
                    t += dt;
                    if (t >= 1) t -= 1;
                }
                break;
            case Waveform.Saw:
                for (int i = 0; i < dest.Length; i++)
                {
                    dest[i] += gain * (float)(2 * t - 1 - PolyBlep(t, dt));
                    t += dt;
                    if (t >= 1) t -= 1;
                }
                break;
            case Waveform.Square:
                double w = Math.Clamp(pulseWidth, 0.05, 0.95);
                for (int i = 0; i < dest.Length; i++)
                {
                    double falling = t - w;
                    if (falling < 0) falling += 1;
                    dest[i] += gain * (float)((t < w ? 1 : -1) + PolyBlep(t, dt) - PolyBlep(falling, dt));
                    t += dt;
                    if (t >= 1) t -= 1;
                }
                break;
            default:
                for (int i = 0; i < dest.Length; i++)
                {
                    dest[i] += gain * _held;
                    t += dt;
                    if (t >= 1)
                    {
                        t -= 1;
                        _held = NoiseHash.Signed(_seed, ++_cycles);
                    }
                }
                break;
        }
        _phase = t;
    }

    /// <summary>sin(2πt) for t in [0, 1), folded to a quarter wave and a short polynomial (within 2e-4).</summary>
    private static float Sine(double t)
    {
        float u = (float)t - 0.5f;
        if (u > 0.25f) u = 0.5f - u;
        else if (u < -0.25f) u = -0.5f - u;
        float a = u * (2f * MathF.PI);
        float a2 = a * a;
        return -a * (1f - a2 / 6f * (1f - a2 / 20f * (1f - a2 / 42f)));
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
