using Engine.Audio;

namespace Game.Sound;

/// <summary>Plays the game's short cues (the countdown, a skill, the result) once on a source, at the effects volume.</summary>
public static class Cues
{
    /// <summary>Plays the effect <paramref name="clipName"/> of <see cref="SoundBank.EffectFolder"/> over whatever <paramref name="source"/> plays; nothing without a source or a clip.</summary>
    public static void Play(AudioSource? source, string clipName, float scale = 1f)
    {
        if (source is null || source.HostOrNull is not { } host) return;
        if (host.Resources.TryLoad<AudioClip>(SoundBank.EffectFolder + clipName) is { } clip)
            source.PlayOneShot(clip, scale, AudioGroup.Effects);
    }
}
