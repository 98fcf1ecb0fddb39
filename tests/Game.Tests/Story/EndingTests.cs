using Engine.Input;
using Engine.Interface;
using Game.Scenes;
using Game.Story;
using Game.Tests.Home;

namespace Game.Tests.Story;

public class EndingTests
{
    /// <summary>The core installation played from its button through "Ready!" to its last beat.</summary>
    private static HeadlessGame ThroughTheInstallation()
    {
        var game = StoryHome.Loaded(stage: 2, playable: 0);
        game.OpenMenu();
        game.Click("ButtonInstallErinaCore");
        game.SubmitUntil(() => game.Eve().luaChon!.ActiveSelf, 20, "the choice");
        game.Click("LuaChon1");
        // read line by line to the scene's end, and not a press more: a press after it belongs to the ending
        game.SubmitUntil(() => game.Eve().textNum >= EventController.Story2LastBeat - 1, 200, "the last scene change");
        game.Until(() => game.Store.GetInt("story1") == 3, 5, "the installation's end");
        return game;
    }

    private static Ending EndingOf(HeadlessGame game) => game.Scene.FindObjectOfType<Ending>()!;

    private static void Key(HeadlessGame game, Key key) => game.Key(key);

    /// <summary>Every home panel, popup and notice that could be left open over the home screen, by name, with whether it shows.</summary>
    private static List<string> OpenOverHome(HeadlessGame game)
    {
        var gc = game.Gc();
        var layers = gc.menu!.menuPanel.Concat([gc.eve!.mBPanel, gc.eve.hoiThoaiPanel, gc.eve.luaChon, gc.eve.portraitPanel,
            gc.tutorialPanelSkill, gc.tutorialPanelUpgrade, gc.tutorialPanelTech, game.Scene.FindAny(EndingRig.PanelName)]);
        return layers.Where(l => l is { ActiveInHierarchy: true }).Select(l => l!.Name).ToList();
    }

    [Fact]
    public void After_the_installation_the_home_theme_plays_under_the_card_and_the_credits_which_show_once()
    {
        var game = ThroughTheInstallation();
        var ending = EndingOf(game);
        game.Frames(1);
        Assert.True(ending.IsShowing);
        Assert.Equal("FutureHome", game.MusicPlayed()[^1]);
        Assert.True(game.Gc().music!.IsPlaying);
        Assert.Contains(Ending.ClosingLine, game.ShownTexts());
        Assert.Equal(0, game.Store.GetInt("EndingSeen1"));
        // what the installation opened on its way in is closed under the ending
        Assert.Equal([EndingRig.PanelName], OpenOverHome(game));

        // every component rises across the screen with its licence beside it
        var roll = game.Scene.FindAny(EndingRig.RollName)!;
        var seen = new HashSet<string>();
        game.Until(() =>
        {
            foreach (var name in roll.Children.Where(c => c.Name == "CreditName"))
            {
                var r = name.GetComponent<RectTransform>()!.CanvasRect;
                if (r.Y >= 0 && r.Y + r.Height <= Canvas.ReferenceHeight) seen.Add(name.GetComponent<Text>()!.Content);
            }
            return !ending.IsShowing;
        }, ending.Length + 1, "the ending's end");
        foreach (var (name, _, _) in Credits.Components(Game.Shell.LicenceTexts.ThirdPartyNotices)) Assert.Contains(name, seen);
        Assert.Contains("Core Hunter", seen);

        Assert.Equal(1, game.Store.GetInt("EndingSeen1"));
        Assert.Empty(OpenOverHome(game));
        Assert.Equal("FutureHome", game.MusicPlayed()[^1]);
        Assert.Equal(2, game.Scene.BuildIndex);

        game.Load(2);
        game.Seconds(5);
        Assert.False(EndingOf(game).IsShowing);
        Assert.DoesNotContain(Ending.ClosingLine, game.ShownTexts());
        Assert.Equal(["FutureHome"], game.MusicPlayed().Skip(game.MusicPlayed().LastIndexOf("FutureHome")));
    }

    public static TheoryData<string> Skips => ["button", "Escape", "Enter"];

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_skip_ends_the_ending_at_once_writes_the_key_and_stays_home(string how)
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0);
        var ending = EndingOf(game);
        Assert.True(ending.IsShowing);
        game.Seconds(3);
        switch (how)
        {
            case "button": game.Click("ButtonSkipEnding"); break;
            case "Escape": Key(game, Engine.Input.Key.Escape); break;
            default: Key(game, Engine.Input.Key.Enter); break;
        }
        game.Frames(1);
        Assert.False(ending.IsShowing);
        Assert.Equal(1, game.Store.GetInt("EndingSeen1"));
        // the Escape that skipped does not also go back to the title
        game.Seconds(2);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.Empty(OpenOverHome(game));
    }

    [Fact]
    public void Keys_pressed_as_the_ending_starts_do_not_throw_it_away_nor_leave_the_home_screen()
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0);
        var ending = EndingOf(game);
        for (int i = 0; i < 5; i++)
        {
            Key(game, Engine.Input.Key.Enter);
            Key(game, Engine.Input.Key.Escape);
            game.Frames(10);
        }
        Assert.True(ending.IsShowing);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.Equal(0, game.Store.GetInt("EndingSeen1"));
    }

    [Theory]
    [InlineData(3, 0, true, 0)]    // a save that reached the end before there was an ending: shown at its next home load
    [InlineData(3, 1, false, 1)]   // seen already
    [InlineData(2, 0, false, 0)]   // the end not reached
    [InlineData(0, 1, false, 0)]   // a new game on a slot that saw it: it will show again at this run's end
    public void The_ending_follows_the_slot_s_story_and_key_at_the_home_load(int stage, int seen, bool shows, int keyAfter)
    {
        var game = StoryHome.Start(stage, playable: 0, g => g.Store.SetInt("EndingSeen1", seen));
        var ending = EndingOf(game);
        // never over the loading screen
        game.Seconds(1.1);
        Assert.False(ending.IsShowing);
        game.Seconds(0.3);
        Assert.Equal(shows, ending.IsShowing);
        Assert.Equal(keyAfter, game.Store.GetInt("EndingSeen1"));
    }

    [Fact]
    public void A_skipped_installation_still_ends_with_the_home_theme_and_the_ending()
    {
        var game = StoryHome.Loaded(stage: 2, playable: 0);
        game.OpenMenu();
        game.Click("ButtonInstallErinaCore");
        game.Frames(30);
        game.Evc().SkipScene();
        game.Click("LuaChon1");
        game.Frames(5);
        game.Evc().SkipScene();
        game.Frames(2);
        Assert.Equal(3, game.Store.GetInt("story1"));
        Assert.True(EndingOf(game).IsShowing);
        Assert.Equal("FutureHome", game.MusicPlayed()[^1]);
    }
}
