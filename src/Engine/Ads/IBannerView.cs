namespace Engine.Ads;

/// <summary>One banner: loaded with a request, shown once loaded, destroyed when no longer wanted.</summary>
public interface IBannerView
{
    /// <summary>The ad unit the banner draws its ads from.</summary>
    string AdUnitId { get; }

    /// <summary>The banner's size in canvas units.</summary>
    AdSize Size { get; }

    /// <summary>Where the banner sits on the screen.</summary>
    AdPosition Position { get; }

    /// <summary>Where the banner is in its life.</summary>
    BannerState State { get; }

    /// <summary>An ad arrived; the banner may be shown.</summary>
    event EventHandler? Loaded;

    /// <summary>No ad could be had for the request.</summary>
    event EventHandler<AdFailedEventArgs>? FailedToLoad;

    /// <summary>The player opened the ad.</summary>
    event EventHandler? Opening;

    /// <summary>The ad was closed.</summary>
    event EventHandler? Closed;

    /// <summary>The ad is taking the player out of the game.</summary>
    event EventHandler? LeavingApplication;

    /// <summary>Asks for an ad; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows at the end of a frame.</summary>
    void Load(AdRequest request);

    /// <summary>Makes a loaded banner visible; does nothing before an ad was loaded.</summary>
    void Show();

    /// <summary>Removes the banner from the screen and releases it; it raises no further events.</summary>
    void Destroy();
}
