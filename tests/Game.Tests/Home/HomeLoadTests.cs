/*
 * Checks the home screen from the start of its load to the ways out of it: the timing of the
 * loading screen, the reset applied during the load, the mission button and the back key. Home
 * prepares a slot and loads scene 2 without running a frame, so a test can still change the
 * controller or count frames from zero. Tests that need a finished screen then run 1.3 seconds, a
 * little more than the load takes. Times are checked against a clock that moves 1/60 second a
 * frame.
 */
using Engine.Core;
using Engine.Input;
using Game.Home;

namespace Game.Tests.Home;

public class HomeLoadTests
{
    /// <summary>
    /// The setup runs after the fresh slot is written and before Load, so it can overwrite the
    /// defaults and the load still sees its values.
    /// </summary>
    private static HeadlessGame Home(Action<HeadlessGame>? setUp = null)
    {
        var game = new HeadlessGame();
        SlotSetup.Fresh(game.Store);
        setUp?.Invoke(game);
        game.Load(2);
        return game;
    }

    private static GameController Controller(HeadlessGame game) => game.Scene.FindWithTag(HomeTags.GameController)!.GetComponent<GameController>()!;

    /// <summary>
    /// The slot number becomes part of the store keys, so negative numbers and both ends of the int
    /// range must work as well as ordinary ones.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-2)]
    [InlineData(0)]
    [InlineData(1_000_000_007)]
    public void Any_stored_slot_number_opens_the_home_screen_and_its_strip_reads_that_slot(int slot)
    {
        var game = Home(g => SlotSetup.Fresh(g.Store, slot));
        game.Seconds(1.5);
        Assert.Equal(slot, Controller(game).slotId);
        Assert.Contains("Rena", game.ShownTexts());
        Assert.False(game.Scene.FindAny("LoadingScreen")!.ActiveSelf);
    }

    [Fact]
    public void The_loading_screen_covers_one_frame_plus_1_2_seconds()
    {
        var game = Home();
        var loading = game.Scene.FindAny("LoadingScreen")!;
        int frames = 0;
        while (loading.ActiveSelf)
        {
            game.Frames(1);
            frames++;
            // The limit turns a loading screen that never closes into a failed test instead of an
            // endless loop.
            Assert.True(frames < 200, "the loading screen never went off");
        }
        // 1.2 seconds at 60 frames a second are 72 frames, plus the one frame before the wait
        // begins.
        Assert.Equal(1 + 72, frames);
        Assert.Equal(1.0 / 60 + 1.2, game.Host.Clock.TimeAsDouble, 6);
    }

    [Fact]
    public void The_load_gathers_the_scene_parts_and_starts_the_home_music()
    {
        var game = Home();
        game.Seconds(1.3);
        var gc = Controller(game);
        Assert.Equal(1, gc.slotId);
        Assert.NotNull(gc.menu);
        Assert.NotNull(gc.eve);
        Assert.NotNull(gc.backGround);
        Assert.NotNull(gc.music);
        Assert.NotNull(gc.resource);
        Assert.True(gc.backGround!.GameObject.ActiveSelf);
        Assert.True(gc.menu!.menuCanvas!.ActiveSelf);
        // The menu canvas is on after the load but its panels must all be closed, so nothing
        // covers the home screen.
        Assert.All(gc.menu.menuPanel, p => Assert.False(p!.ActiveSelf));
        Assert.Equal(0, gc.eve!.textNum);
    }

    [Fact]
    public void A_pending_new_game_reset_is_applied_at_step_9()
    {
        var game = Home(g => g.Store.SetInt("reseted1", 1));
        // step 9 comes one frame plus 0.8 s after the start, in frame 49
        game.Frames(48);
        // Frame 48 is the last one before the step: 0.8 seconds are 48 frames, and the one frame
        // before them makes 49. The flag must still be set here.
        Assert.Equal(1, game.Store.GetInt("reseted1"));
        game.Frames(1);
        Assert.Equal(0, game.Store.GetInt("reseted1"));
        var writes = SlotSetup.Writes(game);
        // The flag is cleared before the story keys are written. If that write were missing,
        // IndexOf would give -1, Skip would drop nothing, and the comparison would fail on the
        // first entries.
        int at = writes.IndexOf("reseted1=0");
        Assert.Equal(["reseted1=0", "story1=0", "StoryPlayable1=1"], writes.Skip(at).Take(3));
    }

    [Fact]
    public void In_a_battle_the_load_hides_the_home_background_and_menu_and_plays_no_home_music()
    {
        var game = Home();
        var gc = Controller(game);
        // Set before the first frame has run, so the whole load sees the battle flag.
        gc.thPlay = true;
        game.Seconds(1.3);
        Assert.False(gc.backGround!.GameObject.ActiveSelf);
        Assert.False(gc.menu!.menuCanvas!.ActiveSelf);
        Assert.DoesNotContain(game.Trace.OfKind("audio"), a => (string?)a["source"] == "Music");
    }

    [Fact]
    public void Story_stage_3_keeps_the_mission_button_at_home_with_a_notice()
    {
        var game = Home();
        game.Seconds(1.3);
        var gc = Controller(game);
        gc.eve!.story = 3;
        game.ClickInMenu("ButtonMission");
        // A mission that did start would leave after 1.5 seconds, so three seconds are enough to
        // show that the scene stays.
        game.Seconds(3);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.True(gc.eve.mBPanel!.ActiveSelf);
        Assert.Equal("Please wait for the next update!", gc.eve.textThongBao!.Content);
    }

    /// <summary>
    /// The battle is drawn at random, so twelve seeds are tried and the scenes collected. After 5
    /// wins both scene 3 and scene 4 must turn up; after 4 wins both checks ask for scene 3.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    public void The_mission_button_fades_out_and_loads_the_battle(int battlesWon, int storyBattleScene)
    {
        // scenes 3 and 4 stand in as empty scenes; only which one loads, and when, matters here
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var game = new HeadlessGame(seed);
            SlotSetup.Fresh(game.Store);
            game.Store.SetInt("BattleCount1", battlesWon);
            game.Host.Scenes.Register(3, "battle", _ => { });
            game.Host.Scenes.Register(4, "storybattle", _ => { });
            game.Load(2);
            game.Seconds(1.3);
            var screens = game.Scene.FindWithTag(HomeTags.Model)!.GetComponent<ManHinh>()!;
            game.ClickInMenu("ButtonMission");
            double pressed = game.Host.Clock.TimeAsDouble;
            game.Until(() => screens.fadeOut!.ActiveSelf, 1, "the fade-out");
            // The overlay comes on half a second after the press and the scene changes a second
            // later, 1.5 in all, the same rhythm as the controller's fade-out.
            Assert.Equal(pressed + 0.5, game.Host.Clock.TimeAsDouble, 6);
            game.Until(() => game.Scene.BuildIndex != 2, 2, "the battle scene");
            Assert.Equal(pressed + 1.5, game.Host.Clock.TimeAsDouble, 6);
            seen.Add(game.Scene.BuildIndex);
        }
        Assert.Contains(3, seen);
        Assert.Contains(storyBattleScene, seen);
    }

    [Fact]
    public void The_back_key_closes_the_topmost_layer_first_then_leaves_for_the_title()
    {
        var game = Home();
        // An empty title scene is enough, as only the scene index is read after leaving.
        game.Host.Scenes.Register(1, "title", _ => { });
        game.Seconds(1.3);
        // the first press shows the tutorial over the panel it opened
        game.ClickInMenu("ButtonSkillManager");
        game.Frames(1);
        var tutorial = game.Scene.FindAny("TutorialSkill")!;
        var popup = game.Scene.FindAny("SkillInfoPanel")!;
        var panel = game.Scene.FindAny("SkillPanel")!;
        var dock = game.Scene.FindAny("MenuDock")!;
        Assert.All([tutorial, panel, dock], l => Assert.True(l.ActiveSelf, l.Name));
        Escape(game);
        Assert.False(tutorial.ActiveSelf);
        game.Click("FlashBall");
        game.Frames(1);
        // Listed from the topmost down, which is the order in which the back key must close them.
        GameObject[] layers = [popup, panel, dock];
        Assert.All(layers, l => Assert.True(l.ActiveSelf, l.Name));
        for (int i = 0; i < layers.Length; i++)
        {
            Escape(game);
            Assert.False(layers[i].ActiveSelf, layers[i].Name);
            // Layers further down must stay open: after the first press the popup is gone while
            // the panel and the dock remain.
            Assert.All(layers.Skip(i + 1), l => Assert.True(l.ActiveSelf, l.Name + " stays while " + layers[i].Name + " closes"));
            Assert.Equal(2, game.Scene.BuildIndex);
        }
        // the last step to the title asks first: no stays home, yes fades out to the title
        Escape(game);
        game.Frames(1);
        Assert.Contains("Back to the title?", game.ShownTexts());
        // With the question open, the back key answers no. Waiting two seconds shows that no fade
        // to the title had begun.
        Escape(game);
        game.Seconds(2);
        Assert.Equal(2, game.Scene.BuildIndex);
        // This press asks the question anew, since the one before it closed it.
        Escape(game);
        game.Click("ConfirmYes");
        game.Seconds(2);
        Assert.Equal(1, game.Scene.BuildIndex);
    }

    [Fact]
    public void The_first_press_of_a_menu_button_shows_its_tutorial_once()
    {
        var game = Home();
        game.Seconds(1.3);
        var gc = Controller(game);
        game.ClickInMenu("ButtonSkillManager");
        Assert.True(gc.tutorialPanelSkill!.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("FirstTimeSkillManager1"));
        // The box is closed by hand, so only the stored flag can keep the second press from
        // showing it again.
        gc.tutorialPanelSkill.SetActive(false);
        game.ClickInMenu("ButtonSkillManager");
        Assert.False(gc.tutorialPanelSkill.ActiveSelf);
    }

    private static void Escape(HeadlessGame game) => game.Harness.Press(Key.Escape);
}
