/*
 * Checks by counting frames when the ad service of a test host answers: a banner's load request
 * and the Initialize callback are both answered while a frame runs, not inside the call that
 * asked. Each test builds its own AdTestHost, so no answer is left over from another.
 */
using Engine.Ads;

namespace Engine.Tests.Ads;

public class OfflineAdNetworkTests
{
    [Fact]
    public void Every_request_fails_once_at_the_end_of_the_frame_and_nothing_shows()
    {
        var t = new AdTestHost();
        var events = new List<string>();
        var view = t.Banner(events);

        view.Load(new AdRequest());
        Assert.Equal(BannerState.Requested, view.State);
        Assert.Empty(events);

        // Thirty frames against one expected entry show that the failure is not repeated.
        for (int i = 0; i < 30; i++) t.Frame();
        view.Show();

        Assert.Equal(["failed"], events);
        Assert.Equal(BannerState.Requested, view.State);
    }

    [Fact]
    public void A_banner_destroyed_before_its_answer_hears_nothing()
    {
        var t = new AdTestHost();
        var events = new List<string>();
        var view = t.Banner(events);
        view.Load(new AdRequest());
        view.Destroy();

        t.Frame();
        // Neither the answer still pending at Destroy nor this later request may reach events.
        view.Load(new AdRequest());
        t.Frame();

        Assert.Empty(events);
        Assert.Equal(BannerState.Destroyed, view.State);
    }

    [Fact]
    public void Initialising_calls_back_once_on_the_frame()
    {
        var t = new AdTestHost();
        int calls = 0;
        Assert.False(t.Host.Ads.IsInitialized);

        t.Host.Ads.Initialize("app", () => calls++);
        Assert.True(t.Host.Ads.IsInitialized);
        Assert.Equal(0, calls);

        t.Frame();
        t.Frame();
        Assert.Equal(1, calls);
    }
}
