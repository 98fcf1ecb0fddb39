namespace Game.Sound;

/// <summary>The master bus of a score: overall gain, the shared echo and the ceiling that the limiter never passes.</summary>
public sealed record MixSettings
{
    /// <summary>Gain of the summed instruments before the limiter.</summary>
    public float Gain { get; init; } = 0.8f;

    /// <summary>The master bus's low cut in Hz (a 12 dB an octave high-pass; 0 for none): rumble no speaker plays only takes headroom.</summary>
    public float HighPass { get; init; }

    /// <summary>Seconds between echoes.</summary>
    public float EchoTime { get; init; } = 0.3f;

    /// <summary>How much of each echo comes back, 0 to below 1.</summary>
    public float EchoFeedback { get; init; } = 0.35f;

    /// <summary>Loudness of the echoes in the mix.</summary>
    public float EchoWet { get; init; } = 0.35f;

    /// <summary>Each echo is darker than the last: the cutoff of the feedback path in Hz.</summary>
    public float EchoDamp { get; init; } = 3500f;

    /// <summary>The limiter starts to bend the signal above this level.</summary>
    public float Knee { get; init; } = 0.6f;

    /// <summary>The level the output never reaches (full scale is 1).</summary>
    public float Ceiling { get; init; } = 0.94f;

    /// <summary>Seconds until the echoes of a note are heard below a thousandth of it (60 dB down).</summary>
    public double EchoTail => EchoWet <= 0f || EchoFeedback <= 0f
        ? EchoTime
        : EchoTime * (1 + Math.Max(0, Math.Log(1e-3 / EchoWet) / Math.Log(Math.Clamp(EchoFeedback, 0.01, 0.95))));

    /// <summary>The limiter: the signal passes unchanged below the knee and bends smoothly towards the ceiling above it.</summary>
    public float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float span = Ceiling - Knee;
        float bent = Knee + span * MathF.Tanh((a - Knee) / span);
        return x < 0f ? -bent : bent;
    }
}
