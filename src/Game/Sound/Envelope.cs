namespace Game.Sound;

/// <summary>
/// Attack, decay, sustain and release of a note's loudness, in seconds and a sustain level of 0 to 1. The
/// attack rises in a straight line, the decay falls exponentially towards the sustain level (no decay: the
/// note holds at full level), and the release
/// falls to silence on an S-curve, so every note starts and ends without a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The shortest attack and release a note gets, so that no note starts or stops with a step.</summary>
    public const float Shortest = 0.002f;

    /// <summary>A percussive envelope: instant rise, decay to silence.</summary>
    public static Envelope Pluck(float decay, float release = 0.05f) => new(Shortest, decay, 0f, release);

    /// <summary>A held envelope: rise, hold at full level, release.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The release actually used.</summary>
    public float ReleaseTime => Math.Max(Release, Shortest);

    /// <summary>The loudness <paramref name="t"/> seconds after the note began, for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float r = (t - gate) / ReleaseTime;
        if (r >= 1f) return 0f;
        return Held(gate) * (1f - r * r * (3f - 2f * r));
    }

    private float Held(float t)
    {
        float attack = Math.Max(Attack, Shortest);
        if (t < attack) return t / attack;
        if (Decay <= 0f) return 1f;
        return Sustain + (1f - Sustain) * MathF.Exp(-4.6f * (t - attack) / Decay);
    }
}
