using Engine.Core;

namespace Engine.Ads;

/// <summary>Chooses the advertising SDK from the settings the executable hands the game.</summary>
public static class AdNetworks
{
    /// <summary>The setting that names the SDK: "house" for the house banner; absent or "offline" for none.</summary>
    public const string SdkSetting = "ads.sdk";

    /// <summary>The house banner's headline; without a headline and a line of news no house banner is shown.</summary>
    public const string HouseHeadlineSetting = "ads.house.headline";

    /// <summary>The house banner's line of news.</summary>
    public const string HouseBodySetting = "ads.house.body";

    /// <summary>The SDK the settings of <paramref name="host"/> ask for; the offline SDK unless told otherwise.</summary>
    public static IAdNetwork FromSettings(GameHost host)
    {
        var events = new AdEventQueue(host);
        var sdk = host.Settings.GetValueOrDefault(SdkSetting, "offline");
        if (string.Equals(sdk, "house", StringComparison.OrdinalIgnoreCase))
            return new HouseAdNetwork(host, events, new HouseAd(
                host.Settings.GetValueOrDefault(HouseHeadlineSetting, ""),
                host.Settings.GetValueOrDefault(HouseBodySetting, "")));
        if (!string.Equals(sdk, "offline", StringComparison.OrdinalIgnoreCase))
            host.Log.Write($"the setting {SdkSetting} names no known advertising SDK ('{sdk}'); no ads will be shown");
        return new OfflineAdNetwork(events);
    }
}
