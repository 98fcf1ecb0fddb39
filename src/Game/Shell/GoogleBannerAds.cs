using Engine.Ads;
using Engine.Core;

namespace Game.Shell;

/// <summary>
/// One banner at the top right of the screen: requested when the object starts, shown once it has loaded,
/// destroyed when the ad is closed or the object is disabled. Every ad event is logged.
/// </summary>
public sealed class GoogleBannerAds : Component
{
    /// <summary>The banner made by <see cref="RequestBanner"/>; none before that.</summary>
    public IBannerView? bannerView;

    /// <inheritdoc />
    protected override void Start()
    {
        Host.Ads.Initialize(AdSettings.AppId(Host));
        RequestBanner();
    }

    /// <summary>Makes the banner, listens to its events and asks for an ad.</summary>
    public void RequestBanner()
    {
        bannerView = Host.Ads.CreateBanner(AdSettings.BannerUnitId(Host), AdSize.Banner, AdPosition.TopRight);
        bannerView.Loaded += HandleOnAdLoaded;
        bannerView.FailedToLoad += HandleOnAdFailedToLoad;
        bannerView.Opening += HandleOnAdOpened;
        bannerView.Closed += HandleOnAdClosed;
        bannerView.LeavingApplication += HandleOnAdLeavingApplication;
        bannerView.Load(new AdRequest());
    }

    /// <summary>An ad arrived: show it.</summary>
    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Log.Write("Ad loaded");
        bannerView?.Show();
    }

    /// <summary>No ad came; it is not asked for again.</summary>
    public void HandleOnAdFailedToLoad(object? sender, AdFailedEventArgs args) => Log.Write("AdFailedToLoad");

    /// <summary>The player opened the ad.</summary>
    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Write("AdOpened");

    /// <summary>The ad was closed: the banner goes for good.</summary>
    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Write("AdClosed");
        bannerView?.Destroy();
    }

    /// <summary>The ad takes the player out of the game.</summary>
    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log.Write("AdLeavingApplication");

    /// <inheritdoc />
    protected override void OnDisable() => bannerView?.Destroy();
}
