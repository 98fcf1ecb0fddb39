using Engine.Core;

namespace Game.Shell;

/// <summary>The advertising account's identifiers, read from the settings the executable hands the game.</summary>
public static class AdSettings
{
    /// <summary>The setting that holds the ad application id.</summary>
    public const string AppIdSetting = "ads.appId";

    /// <summary>The setting that holds the banner ad unit id.</summary>
    public const string BannerUnitIdSetting = "ads.bannerUnitId";

    /// <summary>The ad application id; empty when the build has none.</summary>
    public static string AppId(GameHost host) => host.Settings.GetValueOrDefault(AppIdSetting, "");

    /// <summary>The banner ad unit id; empty when the build has none.</summary>
    public static string BannerUnitId(GameHost host) => host.Settings.GetValueOrDefault(BannerUnitIdSetting, "");
}
