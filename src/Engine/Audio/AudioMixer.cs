namespace Engine.Audio;

/// <summary>The master, music and effects volumes, each 0 to 1.</summary>
public sealed class AudioMixer
{
    private float _master = 1f, _music = 1f, _effects = 1f;

    /// <summary>Scales every source.</summary>
    public float Master { get => _master; set => _master = Math.Clamp(value, 0f, 1f); }

    /// <summary>Scales music sources.</summary>
    public float Music { get => _music; set => _music = Math.Clamp(value, 0f, 1f); }

    /// <summary>Scales effect sources.</summary>
    public float Effects { get => _effects; set => _effects = Math.Clamp(value, 0f, 1f); }

    /// <summary>The volume a source of a group plays at.</summary>
    public float Effective(AudioGroup group, float sourceVolume)
        => _master * (group == AudioGroup.Music ? _music : _effects) * Math.Clamp(sourceVolume, 0f, 1f);
}
