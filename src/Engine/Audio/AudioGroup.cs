namespace Engine.Audio;

/// <summary>Which volume slider a source follows besides the master volume.</summary>
public enum AudioGroup
{
    /// <summary>Sound effects and ambient loops.</summary>
    Effects,

    /// <summary>Music tracks.</summary>
    Music,
}
