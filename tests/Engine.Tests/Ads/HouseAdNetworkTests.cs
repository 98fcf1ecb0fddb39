/*
 * Drives the house ad's banner through load, show, click, close and destroy in a headless scene
 * and checks its state, events and scene objects. Several tests start from Shown, which loads a
 * banner, runs a frame so that the load completes, shows it and runs another; the rest make those
 * calls themselves. The event list keeps the order of arrival, so an exact comparison also proves
 * that nothing extra was raised.
 */
using Engine.Ads;
using Engine.Drawing;
using Engine.Interface;

namespace Engine.Tests.Ads;

public class HouseAdNetworkTests
{
    private static (AdTestHost Host, IBannerView View, List<string> Events) Shown(AdPosition position = AdPosition.TopRight)
    {
        var t = new AdTestHost("house");
        var events = new List<string>();
        var view = t.Banner(events, position);
        view.Load(new AdRequest());
        t.Frame();
        view.Show();
        t.Frame();
        return (t, view, events);
    }

    /// <summary>
    /// The lookups are forced, so a missing object or button ends the test with a null reference.
    /// </summary>
    private static Button ButtonNamed(AdTestHost t, string name) => t.Host.Scene!.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void A_banner_loads_at_the_end_of_the_frame_and_shows_only_when_asked()
    {
        var t = new AdTestHost("house");
        var events = new List<string>();
        var view = t.Banner(events);
        view.Show();
        Assert.Equal(BannerState.Created, view.State);

        view.Load(new AdRequest());
        // Load raises nothing by itself; its result arrives while the next frame runs.
        Assert.Empty(events);
        t.Frame();
        Assert.Equal(["loaded"], events);
        Assert.Equal(BannerState.Loaded, view.State);
        // The Show made before the load is not remembered: a loaded banner has no panel until Show
        // is called again.
        Assert.Null(t.Host.Scene!.Find("HouseBanner"));

        view.Show();
        Assert.Equal(BannerState.Shown, view.State);
        Assert.NotNull(t.Host.Scene!.Find("HouseBanner"));
    }

    /// <summary>
    /// Expected rectangles on a 1920 by 1080 canvas with y growing downwards. The panel is 480 by
    /// 75, so a centred one starts at (1920 - 480) / 2 = 720 across and 540 - 37.5 = 502.5 down.
    /// </summary>
    public static TheoryData<AdPosition, RectF> Corners => new()
    {
        { AdPosition.TopRight, new RectF(1920 - 480, 0, 480, 75) },
        { AdPosition.TopLeft, new RectF(0, 0, 480, 75) },
        { AdPosition.Bottom, new RectF(720, 1080 - 75, 480, 75) },
        { AdPosition.Center, new RectF(720, 540 - 37.5f, 480, 75) },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_panel_stands_where_the_banner_was_placed(AdPosition position, RectF expected)
    {
        var (t, _, _) = Shown(position);
        var rect = t.Host.Scene!.Find("HouseBanner")!.GetComponent<RectTransform>()!.CanvasRect;
        Assert.Equal(expected, rect);
        var canvas = t.Host.Scene.Find("AdBanner")!.GetComponent<Canvas>()!;
        Assert.True(canvas.SortOrder >= 1000);
    }

    [Fact]
    public void The_settings_give_the_panel_its_news()
    {
        var t = new AdTestHost("house");
        // These replace the news the test host put in before it started, so the network must read
        // the settings no earlier than the banner's creation.
        t.Host.Settings[AdNetworks.HouseHeadlineSetting] = "Season two";
        t.Host.Settings[AdNetworks.HouseBodySetting] = "New arenas are out";
        var view = t.Banner([]);
        view.Load(new AdRequest());
        t.Frame();
        view.Show();

        var texts = t.Host.Scene!.FindObjectsOfType<Text>().Select(x => x.Content).ToList();
        Assert.Contains("Season two", texts);
        Assert.Contains("New arenas are out", texts);
    }

    [Fact]
    public void Clicking_the_panel_opens_the_ad_and_the_close_button_takes_it_away()
    {
        var (t, view, events) = Shown();

        ButtonNamed(t, "HouseBanner").Press();
        t.Frame();
        Assert.Equal(["loaded", "opening"], events);

        ButtonNamed(t, "HouseBannerClose").Press();
        t.Frame();
        Assert.Equal(["loaded", "opening", "closed"], events);
        // Closing returns the view to Loaded rather than Destroyed, while the whole AdBanner
        // object leaves the scene.
        Assert.Equal(BannerState.Loaded, view.State);
        Assert.Null(t.Host.Scene!.Find("AdBanner"));
    }

    [Fact]
    public void Destroying_a_shown_banner_removes_it_and_silences_it()
    {
        var (t, view, events) = Shown();
        // Taken before Destroy so that the test still holds the button; pressing it afterwards
        // must not raise closed.
        var close = ButtonNamed(t, "HouseBannerClose");

        view.Destroy();
        close.Press();
        t.Frame();

        Assert.Equal(BannerState.Destroyed, view.State);
        Assert.Null(t.Host.Scene!.Find("AdBanner"));
        Assert.Equal(["loaded"], events);
    }

    [Fact]
    public void The_pointer_reaches_the_close_button_above_the_panel()
    {
        var (t, _, events) = Shown();
        var close = t.Host.Scene!.Find("HouseBannerClose")!.GetComponent<RectTransform>()!.CanvasRect;
        // Press and release go in as separate frames at the same point. An opening entry in the
        // list would mean that the panel under the button had taken the click too.
        var down = new Engine.Input.InputFrame { Pointer = close.Center, PointerDown = true };
        var up = new Engine.Input.InputFrame { Pointer = close.Center, PointerUp = true };
        t.Harness.Frame(down);
        t.Harness.Frame(up);
        t.Frame();

        Assert.Equal(["loaded", "closed"], events);
    }

    /// <summary>
    /// Both texts are needed. The last case has a body of three spaces, so blank text counts as
    /// missing just as empty text does.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("News", "")]
    [InlineData("", "A new arena is open")]
    [InlineData("News", "   ")]
    public void Without_a_headline_and_a_line_of_news_no_banner_comes(string headline, string body)
    {
        var t = new AdTestHost("house", news: false);
        t.Host.Settings[AdNetworks.HouseHeadlineSetting] = headline;
        t.Host.Settings[AdNetworks.HouseBodySetting] = body;
        var events = new List<string>();
        var view = t.Banner(events);
        view.Load(new AdRequest());
        t.Frame();
        // Show after a failed load must neither raise another event nor build the canvas.
        view.Show();
        t.Frame();

        Assert.Equal(["failed"], events);
        Assert.Null(t.Host.Scene!.Find("AdBanner"));
    }

    [Fact]
    public void The_banner_never_takes_the_first_focus_but_the_keys_reach_it()
    {
        var t = new AdTestHost("house");
        // a button lower on the screen than the banner
        var go = t.Host.Scene!.Create("Menu");
        go.AddComponent<Canvas>();
        go.AddComponent<RectTransform>(r => r.Place(100, 400, 300, 80));
        var play = go.AddComponent<Button>();
        var view = t.Banner([]);
        view.Load(new AdRequest());
        t.Frame();
        view.Show();
        t.Frame();
        // Focus lands on the menu button although the banner, which covers 0 to 75 from the top,
        // stands higher.
        Assert.Same(play, t.Host.Ui.Selected);

        // with the menu gone the banner is all there is: the first focus stays empty until a key asks
        go.SetActive(false);
        t.Frame();
        Assert.Null(t.Host.Ui.Selected);
        var tab = new Engine.Input.InputFrame();
        tab.KeysDown.Add(Engine.Input.Key.Tab);
        // One frame with Tab down is enough to move the empty focus to the banner.
        t.Harness.Frame(tab);
        Assert.Equal("HouseBanner", t.Host.Ui.Selected?.Name);
    }
}
