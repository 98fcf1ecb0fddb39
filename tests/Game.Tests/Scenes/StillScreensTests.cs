/*
 * Checks the screens around play that mostly hold still: the home scene's ambience, its loading
 * screen, the fade on the way to the title and the banner at the start of a battle. Home prepares
 * slot 1 and loads scene 2 without running a frame, so each test decides how far the load gets.
 * The tests then step the clock and read images and texts from the scene.
 */
using Engine.Drawing;
using Engine.Interface;
using Game.Battle;
using Game.Home;
using Game.Scenes;
using Game.Tests.Home;

namespace Game.Tests.Scenes;

public class StillScreensTests
{
    private static HeadlessGame Home()
    {
        var game = new HeadlessGame();
        SlotSetup.Fresh(game.Store);
        game.Load(2);
        return game;
    }

    /// <summary>
    /// Takes place and opacity together, so a piece counts as changed whether it moves, like rain,
    /// or only flickers.
    /// </summary>
    private static List<(RectF Rect, float Alpha)> Ambience(HeadlessGame game)
        => game.Scene.FindObjectOfType<HomeAmbience>()!.GameObject.Children
            .Select(c => c.GetComponent<Image>()!).Select(i => (i.CanvasRect, i.Color.A)).ToList();

    [Fact]
    public void The_workshop_moves_rain_in_the_window_bubbles_in_the_pod_and_flickering_light()
    {
        var game = Home();
        game.Seconds(2);
        var before = Ambience(game);
        game.Seconds(1);
        var after = Ambience(game);
        Assert.True(before.Count >= 30, $"{before.Count} moving pieces");
        // Zip pairs the two snapshots by position, which works because both list the children in
        // the same order. Up to two pieces may look the same after a second.
        int moved = before.Zip(after).Count(p => p.First != p.Second);
        Assert.True(moved >= before.Count - 2, $"only {moved} of {before.Count} pieces changed in a second");
        // the rain stays on the window pane
        var pane = new RectF(70, 100, 520, 420);
        var rain = game.Scene.FindObjectOfType<HomeAmbience>()!.GameObject.Children.Where(c => c.Name.StartsWith("Rain", StringComparison.Ordinal));
        Assert.All(rain, r => Assert.True(pane.Contains(r.GetComponent<RectTransform>()!.CanvasRect.Center)));
    }

    [Fact]
    public void The_loading_screen_shows_the_emblem_and_a_true_line_of_advice()
    {
        var game = Home();
        // Two frames are well inside the 73 that the loading screen lasts, so it is still up when
        // it is read.
        game.Frames(2);
        var loading = game.Scene.FindAny("LoadingScreen")!;
        Assert.True(loading.ActiveSelf);
        Assert.True(loading.FindChild("Emblem")!.ActiveInHierarchy);
        Assert.NotNull(loading.FindChild("Emblem")!.GetComponent<Image>()!.Sprite);
        var advice = loading.FindChild("LoadingAdvice")!.GetComponent<Text>()!.Content;
        Assert.Contains(advice, LoadingAdvice.Lines);
    }

    [Fact]
    public void Exit_fades_to_black_before_the_title_like_a_mission_does()
    {
        var game = Home();
        game.Seconds(1.3);
        game.ClickInMenu("ButtonExit");
        // Just past the 0.5 s after which a mission's fade-out appears: the fade must be on while
        // the home scene is still loaded.
        game.Seconds(0.55);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.True(game.Scene.FindAny("FadeOut")!.ActiveSelf);
        // If the timing matches a mission's, the title comes 1.5 s after the press, about 0.95 s
        // from here, which leaves some room within 1.2 s.
        game.Until(() => game.Scene.BuildIndex == 1, 1.2, "the title");
    }

    [Fact]
    public void Battle_start_stays_readable_after_the_countdown_panel_goes()
    {
        var game = new HeadlessGame();
        game.Load(ArenaScene.Name);
        var battle = game.Scene.FindObjectOfType<THGameController>()!;
        // The countdown runs first; thBattle turning true marks the moment the fight begins and
        // the ready panel goes.
        game.Until(() => battle.thBattle, 6, "the fight");
        game.Frames(2);
        var banner = game.Scene.FindAny("BattleStartBanner")!.GetComponent<Text>()!;
        Assert.False(battle.readyPanel!.ActiveSelf);
        Assert.Equal(BattleStartBanner.Words, banner.Content);
        Assert.Equal(1f, banner.Color.A);
        // Once the full hold and the fade have passed, the text itself must be empty, not merely
        // transparent.
        game.Seconds(BattleStartBanner.Hold + BattleStartBanner.FadeTime);
        Assert.Equal("", banner.Content);
    }
}
