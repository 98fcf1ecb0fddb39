using Engine.Drawing;
using Engine.Interface;
using Game.Scenes;
using Game.Story;
using Game.Tests.Home;
using Game.Tests.Story;

namespace Game.Tests.Scenes;

public class MovingScreensTests
{
    private static List<RectF> Rects(Engine.Core.GameObject root) =>
        root.GetComponentsInChildren<RectTransform>().Select(r => r.CanvasRect).ToList();

    [Fact]
    public void The_prologue_opens_on_the_city_in_the_rain_which_pans_and_falls_until_the_fire()
    {
        var game = StoryHome.Loaded(stage: 0, playable: 1);
        var eve = game.Eve();
        var rain = game.Scene.FindObjectOfType<StoryRain>()!;
        game.SubmitUntil(() => eve.enableNext, 10, "the first whole line");
        Assert.Equal(1, eve.textNum);
        Assert.True(rain.Raining);
        // the workshop's own life (rain on its window, the pod's bubbles) stays out of the story's pictures
        var workshop = game.Scene.FindObjectOfType<HomeAmbience>()!.GameObject;
        Assert.NotEmpty(workshop.Children);
        Assert.All(workshop.Children, c => Assert.False(c.ActiveSelf, c.Name));
        Assert.Same(game.Host.Resources.TryLoad<Sprite>(StoryPictures.BackgroundFolder + StoryPictures.RainCity), game.Gc().backGround!.Sprite);
        var view = game.Scene.FindAny("RainCityView")!;
        var before = Rects(view);
        game.Seconds(0.5);
        var after = Rects(view);
        Assert.NotEqual(before[0].X, after[0].X);
        int fell = before.Zip(after).Count(p => p.First.Y != p.Second.Y);
        Assert.True(fell >= before.Count - 3, $"only {fell} of {before.Count - 1} streaks moved");

        // the picture still covers the screen wherever the pan is
        foreach (float t in new[] { 0f, 10f, 20f, 30f })
            Assert.InRange(StoryRain.PanAt(t), 0f, StoryRain.Pan);

        game.SubmitUntil(() => eve.textNum >= 12, 60, "the burning building");
        Assert.False(rain.Raining);
        Assert.False(view.ActiveInHierarchy);
        game.SubmitUntil(() => eve.textNum >= 16, 60, "the workshop");
        game.Frames(1);
        Assert.All(workshop.Children, c => Assert.True(c.ActiveSelf, c.Name));
    }

    [Fact]
    public void Rena_stands_by_the_pod_on_the_home_screen_breathing_and_goes_with_the_menu()
    {
        var (game, gc) = HomeDriver.LoadHome();
        var stand = game.Scene.FindAny("RenaStand")!;
        var image = stand.GetComponent<Image>()!;
        Assert.True(stand.ActiveInHierarchy);
        Assert.NotNull(image.Sprite);
        var rect = image.CanvasRect;
        // she fills the right half, clear of the pod in the middle of the picture
        Assert.True(rect.X > 1300 && rect.Right <= 1920, $"{rect}");
        game.Seconds(1);
        Assert.NotEqual(rect, image.CanvasRect);
        Assert.Equal(1f, image.Color.A);
        // a panel over her half of the screen: she steps out of sight instead of showing through it, and back
        game.OpenPanel("ButtonSkillManager");
        game.Seconds(0.3);
        Assert.Equal(0f, image.Color.A);
        game.Click("ButtonClose");
        game.Seconds(0.3);
        Assert.Equal(1f, image.Color.A);
        gc.menu!.menuCanvas!.SetActive(false);
        Assert.False(stand.ActiveInHierarchy);
    }

    private static List<RectF> Flyers(Engine.Core.GameObject sky) => sky.Children.Select(c => c.GetComponent<RectTransform>()!.CanvasRect).ToList();

    [Fact]
    public void The_title_city_sways_in_depth_its_beacons_blink_and_flyers_cross_the_sky()
    {
        var game = new HeadlessGame();
        game.Load(1);
        game.Seconds(3);
        var backdrop = game.Scene.FindAny("Backdrop")!;
        var far = backdrop.FindChild("FarCity")!.GetComponent<RectTransform>()!;
        var near = backdrop.FindChild("NearCity")!.GetComponent<RectTransform>()!;
        var flyers = backdrop.FindChild("SkyLights")!;
        var before = (far.CanvasRect.X, near.CanvasRect.X, Flyers(flyers));
        game.Seconds(3);
        var after = (far.CanvasRect.X, near.CanvasRect.X, Flyers(flyers));
        Assert.NotEqual(before.Item1, after.Item1);
        // the near rubble moves more than the far towers
        Assert.True(MathF.Abs(after.Item2 - before.Item2) > MathF.Abs(after.Item1 - before.Item1));
        Assert.True(flyers.Children.Count >= 4);
        Assert.All(before.Item3.Zip(after.Item3), p => Assert.NotEqual(p.First.X, p.Second.X));
        // the sway never uncovers the screen's edges: the rows reach past them by more than it moves
        var towers = backdrop.FindChild("FarCity")!.Children.Select(t => t.GetComponent<RectTransform>()!.CanvasRect).ToList();
        Assert.True(towers.Min(t => t.X) < -TitleMotion.FarSway - 1 && towers.Max(t => t.Right) > 1920 + TitleMotion.FarSway);
        Assert.Contains(backdrop.GetComponentsInChildren<Image>(), i => i.Name == "Beacon");
    }
}
