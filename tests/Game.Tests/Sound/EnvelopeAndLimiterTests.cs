/*
 * Probes the envelope and the limiter directly as functions of time and level, without rendering a
 * clip. The envelope is walked one sample at a time to find its largest jump, and the limiter is
 * fed levels from quiet to enormous.
 */
using Game.Sound;

namespace Game.Tests.Sound;

public class EnvelopeAndLimiterTests
{
    public static TheoryData<Envelope, float> Envelopes => new()
    {
        { Envelope.Pluck(0.3f), 0.1f },
        { Envelope.Pad(0.5f, 1f), 2f },
        { new Envelope(0.01f, 0.2f, 0.6f, 0.3f), 0.005f },
        { new Envelope(0f, 0f, 1f, 0f), 0.05f },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void A_note_rises_from_silence_and_falls_back_to_it_without_a_jump(Envelope env, float gate)
    {
        Assert.Equal(0f, env.Level(0f, gate));
        // With the gate closed, the level must be exactly zero once the release time has passed.
        Assert.Equal(0f, env.Level(gate + env.ReleaseTime, gate));
        const float dt = 1f / 44100f;
        float largest = 0f;
        // Runs 0.01 s beyond the release, so the step into silence is measured too.
        for (float t = 0; t < gate + env.ReleaseTime + 0.01f; t += dt)
            largest = Math.Max(largest, Math.Abs(env.Level(t + dt, gate) - env.Level(t, gate)));
        // The steepest edge allowed: the middle of the shortest release, whose S-curve falls at 1.5 times the mean rate.
        Assert.True(largest <= 1.5f * dt / Envelope.Shortest * 1.01f, $"the envelope jumps by {largest:F4} in one sample");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(5f)]
    [InlineData(1e6f)]
    public void The_limiter_leaves_quiet_sound_alone_and_never_reaches_its_ceiling(float level)
    {
        var mix = new MixSettings();
        float limited = mix.Limit(level);
        // Limiting must be symmetric, or it would bend the two halves of a wave differently.
        Assert.Equal(-limited, mix.Limit(-level));
        if (level <= mix.Knee) Assert.Equal(level, limited);
        else Assert.InRange(limited, mix.Knee, mix.Ceiling);
        // A slightly louder input may not come out quieter. Equality is allowed because far above
        // the knee two inputs can round to the same output.
        Assert.True(mix.Limit(level * 1.01f) >= limited);
    }
}
