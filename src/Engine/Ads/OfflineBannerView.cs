namespace Engine.Ads;

/// <summary>A banner with no network behind it: every load fails.</summary>
internal sealed class OfflineBannerView(AdEventQueue events, string adUnitId, AdSize size, AdPosition position)
    : BannerView(events, adUnitId, size, position)
{
    protected override void BeginLoad(AdRequest request) => NoAd(OfflineAdNetwork.NoNetwork);

    protected override void Present() { }

    protected override void Withdraw() { }
}
