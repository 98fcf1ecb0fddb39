using Engine.Audio;

namespace Game.Tests.Sound;

/// <summary>What a headless game's mixer gives, kept in memory: the game mixes on its fixed clock as --record-audio does.</summary>
public sealed class Recording
{
    private readonly List<float> _samples = new();

    /// <summary>Records <paramref name="game"/> from now on; attach it before the first scene loads to hear its music start.</summary>
    public Recording(HeadlessGame game)
    {
        Mixer.Mixed += s => _samples.AddRange(s);
        game.Host.Audio = new ClockedMixBackend(Mixer, () => game.Host.Clock.RealTicks);
    }

    public SoftwareMixer Mixer { get; } = new();

    public int Rate => Mixer.SampleRate;

    /// <summary>The interleaved stereo samples so far.</summary>
    public float[] Samples => [.. _samples];

    /// <summary>The first frame of the recording at <paramref name="seconds"/> of the game's clock.</summary>
    public int Frame(double seconds) => (int)Math.Round(seconds * Rate);
}
