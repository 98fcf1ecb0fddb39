/*
 * Checks the choice in the core installation, the scene of story stage 2, and what each answer
 * leads to. AtTheChoice brings a headless game to beat 2, where the choice is open; from there the
 * first button jumps to beat 5 and plays on to stage 3, while the second goes to beat 3 and ends
 * the scene with the stage unchanged. Progress is read both from the live scene in `eve` and from
 * the stored keys story1 and StoryPlayable1.
 */
using Game.Story;

using Game.Tests.Home;

namespace Game.Tests.Story;

public class ChoiceTests
{
    /// <summary>The core installation started from its button, run to its choice.</summary>
    private static HeadlessGame AtTheChoice()
    {
        var game = StoryHome.Loaded(stage: 2, playable: 0);
        // The button opens the scene without this flag too, as the second-press test shows;
        // setting it to 1 lets the tests see that either ending puts it back to 0.
        game.Store.SetInt("StoryPlayable1", 1);
        game.OpenMenu();
        game.Click("ButtonInstallErinaCore");
        var eve = game.Eve();
        game.SubmitUntil(() => eve.luaChon!.ActiveSelf, 20, "the choice");
        return game;
    }

    [Fact]
    public void The_choice_shows_its_two_labels_and_presses_do_not_skip_it()
    {
        var game = AtTheChoice();
        var eve = game.Eve();
        Assert.Equal(2, eve.textNum);
        Assert.Equal(EventController.ReadyChoice, eve.luaChon1!.Content);
        Assert.Equal(EventController.LaterChoice, eve.luaChon2!.Content);
        // Five rounds of both kinds of press: ordinary lines would advance, but the choice must
        // wait for one of its buttons.
        for (int i = 0; i < 5; i++)
        {
            game.Submit();
            game.Tap();
            game.Frames(10);
        }
        Assert.Equal(2, eve.textNum);
        Assert.True(eve.luaChon!.ActiveSelf);
    }

    [Fact]
    public void Ready_plays_the_installation_to_its_end_and_stores_stage_3_after_which_no_battle_loads()
    {
        var game = AtTheChoice();
        var eve = game.Eve();
        game.Click("LuaChon1");
        Assert.Equal(5, eve.textNum);
        Assert.False(eve.luaChon!.ActiveSelf);
        game.SubmitUntil(() => game.Store.GetInt("story1") == 3, 200, "the installation's end");
        Assert.Equal(0, game.Store.GetInt("StoryPlayable1"));
        Assert.Contains(Game.Texts.GameText.Get("story.install.50"), game.Lines());
        // the danger music of the scene's last part gives way to the home theme
        Assert.Equal("FutureHome", game.MusicPlayed()[^1]);
        Assert.True(game.Gc().music!.IsPlaying);

        game.OpenMenu();
        game.ClickInMenu("ButtonMission");
        // Gives a battle time to load if one were going to; the game must still be in scene 2 and
        // show the message instead.
        game.Seconds(3);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.True(eve.mBPanel!.ActiveSelf);
        Assert.Equal("Please wait for the next update!", eve.textThongBao!.Content);
    }

    [Fact]
    public void Maybe_later_ends_the_scene_at_stage_2_and_the_button_starts_it_again_from_its_first_beat()
    {
        var game = AtTheChoice();
        var eve = game.Eve();
        game.Click("LuaChon2");
        Assert.Equal(3, eve.textNum);
        // The beat returns to 0 when the scene closes, which is the sign that the postponement has
        // played out.
        game.SubmitUntil(() => eve.textNum == 0, 5, "the postponement");

        Assert.Equal(2, game.Store.GetInt("story1"));
        Assert.Equal(0, game.Store.GetInt("StoryPlayable1"));
        Assert.Equal(2, eve.story);
        Assert.True(game.Gc().menu!.menuCanvas!.ActiveSelf);
        Assert.False(eve.hoiThoaiPanel!.ActiveSelf);
        Assert.False(eve.portraitPanel!.ActiveSelf);
        Assert.Empty(eve.currentActivePortrait);
        Assert.False(game.Evc().sceneRunning);

        // The menu needs no opening here, since the scene's end has already brought it back. The
        // flag is 0 by now, so the scene must be repeatable without it.
        game.Click("ButtonInstallErinaCore");
        Assert.True(game.Evc().sceneRunning);
        game.SubmitUntil(() => eve.luaChon!.ActiveSelf, 20, "the choice again");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_choice_buttons_do_nothing_away_from_the_core_installation(int stage)
    {
        var game = StoryHome.Loaded(stage, playable: 0);
        var eve = game.Eve();
        // Sets the beat at which the choice is offered, so the buttons cannot be ignored merely
        // because the beat is wrong. An accepted choice would show as beat 5 or 3.
        eve.textNum = 2;
        game.Evc().LuaChon1();
        game.Evc().LuaChon2();
        Assert.Equal(2, eve.textNum);
        Assert.False(game.Evc().sceneRunning);
    }

    [Fact]
    public void A_second_press_of_the_core_button_while_the_scene_opens_is_ignored()
    {
        var game = StoryHome.Loaded(stage: 2, playable: 0);
        game.OpenMenu();
        game.Click("ButtonInstallErinaCore");
        // Enough frames for the opening to be under way, but not over, when the second press
        // comes.
        game.Frames(30);
        game.Click("ButtonInstallErinaCore");
        var eve = game.Eve();
        // a second scene change would have ended 0.5 s after the first and jumped to the choice
        game.Seconds(4);
        Assert.Equal(1, eve.textNum);
        Assert.False(eve.luaChon!.ActiveSelf);
        Assert.Equal(Game.Texts.GameText.Get("story.install.1"), eve.talk!.Content);
        // the scene is the installation: no empty panel opens over the home screen for it
        Assert.False(game.Scene.FindAny("CoreInstallPanel")!.ActiveSelf);
    }

    [Fact]
    public void Submit_on_a_selected_choice_button_takes_the_choice_without_cutting_its_line_short()
    {
        var game = AtTheChoice();
        var eve = game.Eve();
        // With the button selected, submit acts on it as a click would, while the same key also
        // advances lines during a scene.
        game.Host.Ui.Selected = game.Scene.FindAny("LuaChon1")!.GetComponent<Engine.Interface.Button>();
        game.Submit();
        Assert.Equal(5, eve.textNum);
        // The line of beat 5 must still be typing: if the one press counted twice, it would take
        // the choice and also show that line whole.
        Assert.True(eve.textDangChay);
    }
}
