namespace Engine.Ads;

/// <summary>Where a banner view is in its life.</summary>
public enum BannerState
{
    /// <summary>Made; nothing asked for yet.</summary>
    Created,

    /// <summary>An ad was asked for. A banner whose load failed stays here; nothing asks again by itself.</summary>
    Requested,

    /// <summary>An ad arrived and may be shown (or a shown ad was closed).</summary>
    Loaded,

    /// <summary>Visible on the screen.</summary>
    Shown,

    /// <summary>Removed and released; it raises no further events.</summary>
    Destroyed,
}
