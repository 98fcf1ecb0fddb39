using Engine.Core;

namespace Engine.Ads;

/// <summary>
/// An SDK of our own that needs no network: every banner loads at once and shows the publisher's own news
/// as a small panel drawn on the canvas. Clicking the panel opens the ad; its close button closes it.
/// </summary>
public sealed class HouseAdNetwork(GameHost host, AdEventQueue events, HouseAd ad) : IAdNetwork
{
    /// <summary>What the banners show.</summary>
    public HouseAd Ad { get; } = ad;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void Initialize(string appId, Action? completed = null)
    {
        IsInitialized = true;
        if (completed is not null) events.Post(completed);
    }

    /// <inheritdoc />
    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
        => new HouseBannerView(host, events, Ad, adUnitId, size, position);
}
