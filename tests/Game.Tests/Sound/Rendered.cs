using Engine.Audio;
using Game.Sound;

namespace Game.Tests.Sound;

/// <summary>A rendered clip: its samples (stereo) and, for a loop, what follows its end when it starts again.</summary>
public sealed record Rendered(SoundEntry Entry, AudioClip Clip, float[] Samples, float[] Continued)
{
    public float[] Mono => Analysis.Mono(Samples);
}
