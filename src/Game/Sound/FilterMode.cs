namespace Game.Sound;

/// <summary>Which part of the spectrum a filter lets through.</summary>
public enum FilterMode
{
    /// <summary>No filter.</summary>
    None,

    /// <summary>Below the cutoff.</summary>
    LowPass,

    /// <summary>Above the cutoff.</summary>
    HighPass,

    /// <summary>Around the cutoff.</summary>
    BandPass,
}
