namespace Engine.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Top edge, centred.</summary>
    Top,
    /// <summary>Bottom edge, centred.</summary>
    Bottom,
    /// <summary>Top-left corner.</summary>
    TopLeft,
    /// <summary>Top-right corner.</summary>
    TopRight,
    /// <summary>Bottom-left corner.</summary>
    BottomLeft,
    /// <summary>Bottom-right corner.</summary>
    BottomRight,
    /// <summary>The middle of the screen.</summary>
    Center,
}
