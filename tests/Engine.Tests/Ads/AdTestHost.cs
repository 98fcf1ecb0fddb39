/*
 * Sets up a headless engine whose settings choose the ad SDK and the house ad's news, for tests
 * that drive banners a frame at a time. The constructor writes the settings and then starts an
 * empty scene; a test makes a view with Banner, advances with Frame and reads the event names
 * gathered in its list.
 */
using Engine.Ads;
using Engine.Core;
using Engine.Testing;

namespace Engine.Tests.Ads;

/// <summary>A bare engine with an empty scene, for driving the advertising SDKs frame by frame.</summary>
internal sealed class AdTestHost
{
    public AdTestHost(string? sdk = null, bool news = true)
    {
        if (sdk is not null) Host.Settings[AdNetworks.SdkSetting] = sdk;
        if (news)
        {
            Host.Settings[AdNetworks.HouseHeadlineSetting] = "Core Hunter";
            Host.Settings[AdNetworks.HouseBodySetting] = "A new arena is open";
        }
        Harness.Start(_ => { }, "empty");
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already needs Host.Settings.
    /// </summary>
    public HeadlessHarness Harness { get; } = new();
    public GameLog Log => Harness.Log;
    public GameHost Host => Harness.Host;

    public void Frame() => Harness.Frame();

    /// <summary>A banner with every event counted into <paramref name="events"/>.</summary>
    public IBannerView Banner(List<string> events, AdPosition position = AdPosition.TopRight)
    {
        var view = Host.Ads.CreateBanner("unit", AdSize.Banner, position);
        // Comparing the sender with view gives a Loaded event from another sender its own entry,
        // which an exact list comparison then rejects.
        view.Loaded += (s, _) => events.Add(s == view ? "loaded" : "loaded by another");
        view.FailedToLoad += (_, _) => events.Add("failed");
        view.Opening += (_, _) => events.Add("opening");
        view.Closed += (_, _) => events.Add("closed");
        view.LeavingApplication += (_, _) => events.Add("leaving");
        return view;
    }
}
