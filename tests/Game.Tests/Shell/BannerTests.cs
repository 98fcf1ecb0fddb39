/*
 * Plays the title scene headless and follows its ad banner from the request through loading,
 * opening and closing to its destruction. Title writes the ad settings, loads scene 1 and hands
 * back the game with its ads component; the tests then advance frames and compare the ad log, the
 * banner's state and the objects in the scene. The settings are written before the load, so that
 * they are in place when the scene asks for its banner.
 */
using Engine.Ads;
using Engine.Core;
using Game.Shell;

namespace Game.Tests.Shell;

public class BannerTests
{
    /// <summary>Switches an object off in its first frame call, before any ad event can arrive.</summary>
    private sealed class SwitchOffAtFirstFrame : Component
    {
        /// <summary>
        /// Has to be set in the AddComponent callback, because the first Update already uses it.
        /// </summary>
        public GameObject target = null!;

        protected override void Update()
        {
            target.SetActive(false);
            // Stops its own updates, so the target is switched off a single time.
            Enabled = false;
        }
    }

    private static (HeadlessGame Game, GoogleBannerAds Ads) Title(string? sdk)
    {
        var game = new HeadlessGame();
        // With null the setting stays absent, which is how the tests get the case without a
        // network.
        if (sdk is not null) game.Host.Settings["ads.sdk"] = sdk;
        game.Host.Settings["ads.house.headline"] = "Core Hunter";
        game.Host.Settings["ads.house.body"] = "A new arena is open";
        game.Load(1);
        return (game, game.Scene.FindObjectOfType<GoogleBannerAds>()!);
    }

    [Fact]
    public void Without_a_network_the_failure_is_logged_once_and_nothing_is_shown()
    {
        var (game, ads) = Title(null);
        game.Seconds(5);

        Assert.Equal(["AdFailedToLoad"], game.AdLog());
        // A failed load leaves the state at Requested, so the state alone does not tell a failure
        // from a wait; the log does.
        Assert.Equal(BannerState.Requested, ads.bannerView!.State);
        Assert.Null(game.Scene.Find("AdBanner"));
        Assert.Single(game.Host.Ui.FindButtons(game.Scene, "StartGame"));
    }

    [Fact]
    public void The_banner_asks_for_its_ad_unit_at_the_top_right()
    {
        var game = new HeadlessGame();
        game.Host.Settings["ads.appId"] = "app-7";
        game.Host.Settings["ads.bannerUnitId"] = "unit-42";
        game.Load(1);
        game.Frames(1);

        var view = game.Scene.FindObjectOfType<GoogleBannerAds>()!.bannerView!;
        Assert.Equal("unit-42", view.AdUnitId);
        Assert.Equal(AdPosition.TopRight, view.Position);
        Assert.Equal(AdSize.Banner, view.Size);
        Assert.True(game.Host.Ads.IsInitialized);
    }

    [Fact]
    public void A_house_banner_is_shown_once_loaded_and_gone_for_good_once_closed()
    {
        var (game, ads) = Title("house");
        game.Frames(1);
        Assert.Equal(["Ad loaded"], game.AdLog());
        Assert.Equal(BannerState.Shown, ads.bannerView!.State);
        Assert.NotNull(game.Scene.Find("HouseBanner"));

        game.Frames(1);
        game.Click("HouseBanner");
        game.Frames(1);
        Assert.Equal(["Ad loaded", "AdOpened"], game.AdLog());

        game.Click("HouseBannerClose");
        game.Frames(1);
        Assert.Equal(["Ad loaded", "AdOpened", "AdClosed"], game.AdLog());
        Assert.Equal(BannerState.Destroyed, ads.bannerView.State);

        game.Seconds(5);
        Assert.Null(game.Scene.Find("AdBanner"));
        // Still the three entries from before the wait: a closed banner is neither loaded nor
        // requested with a logged failure again.
        Assert.Equal(3, game.AdLog().Count);
    }

    [Fact]
    public void Switching_the_object_off_destroys_a_shown_banner()
    {
        var (game, ads) = Title("house");
        game.Frames(2);
        Assert.Equal(BannerState.Shown, ads.bannerView!.State);

        ads.GameObject.SetActive(false);
        game.Frames(1);

        Assert.Equal(BannerState.Destroyed, ads.bannerView.State);
        Assert.Null(game.Scene.Find("AdBanner"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("house")]
    public void Switching_the_object_off_before_the_ad_arrives_destroys_the_requested_banner(string? sdk)
    {
        var (game, ads) = Title(sdk);
        // A house ad loads within one frame of the title, so the switch has to act in that same
        // first frame to catch the banner while it is still requested.
        game.Scene.Create("Switch").AddComponent<SwitchOffAtFirstFrame>(s => s.target = ads.GameObject);

        game.Seconds(2);

        Assert.Equal(BannerState.Destroyed, ads.bannerView!.State);
        Assert.Empty(game.AdLog());
        Assert.Null(game.Scene.Find("AdBanner"));
    }

    [Fact]
    public void Leaving_the_title_destroys_the_banner()
    {
        var (game, ads) = Title("house");
        game.Frames(2);
        // The view is taken before the next scene loads, so its state can be read without going
        // through a component of the scene that was left.
        var view = ads.bannerView!;

        game.Load(2);
        game.Frames(1);

        Assert.Equal(BannerState.Destroyed, view.State);
    }
}
