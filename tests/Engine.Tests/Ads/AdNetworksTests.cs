/*
 * Starts a host for each value of the SDK setting and checks the network chosen: letter case is
 * ignored, and an unknown name falls back to the offline network with a log line naming the
 * setting.
 */
using Engine.Ads;

namespace Engine.Tests.Ads;

public class AdNetworksTests
{
    [Theory]
    [InlineData(null, typeof(OfflineAdNetwork), false)]
    [InlineData("offline", typeof(OfflineAdNetwork), false)]
    [InlineData("house", typeof(HouseAdNetwork), false)]
    [InlineData("House", typeof(HouseAdNetwork), false)]
    [InlineData("someother", typeof(OfflineAdNetwork), true)]
    public void The_setting_chooses_the_sdk(string? setting, Type expected, bool complains)
    {
        var t = new AdTestHost(setting);
        Assert.IsType(expected, t.Host.Ads);
        Assert.Equal(complains, t.Log.Recent.Any(l => l.Contains(AdNetworks.SdkSetting)));
    }
}
