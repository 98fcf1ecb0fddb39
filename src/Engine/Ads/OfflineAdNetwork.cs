namespace Engine.Ads;

/// <summary>
/// The SDK of a build without an advertising network (the desktop game): it initialises at once, and every
/// banner it makes fails to load, so nothing is ever shown.
/// </summary>
public sealed class OfflineAdNetwork(AdEventQueue events) : IAdNetwork
{
    /// <summary>Why no banner of this SDK ever loads.</summary>
    public const string NoNetwork = "no advertising network is available in this build";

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
        => new OfflineBannerView(events, adUnitId, size, position);
}
