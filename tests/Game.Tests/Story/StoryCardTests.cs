/*
 * Drives the story card with keys, pad and clicks instead of calling the controller. Escape in a
 * running scene raises the card and pauses the host. From there Resume or back returns to the
 * scene, Settings opens above the card, and Skip leads to a question whose Yes carries out the
 * skip. Frames still run during the pause but the game clock stands still, so waits made while the
 * card is up are counted in frames, not seconds.
 */
using Engine.Input;
using Game.Tests.Home;

namespace Game.Tests.Story;

/// <summary>Back in a story scene opens the story card and never leaves the scene; its skip ends the scene as playing it would.</summary>
public class StoryCardTests
{
    /// <summary>
    /// Reads ActiveInHierarchy, so a card under a hidden parent counts as hidden. The card object
    /// must exist even while it is not shown, or the lookup throws.
    /// </summary>
    private static bool CardShown(HeadlessGame game) => game.Scene.FindAny("StoryCard")!.ActiveInHierarchy;

    [Theory]
    [InlineData(0.5)]
    [InlineData(3.0)]
    [InlineData(12.0)]
    public void Back_in_the_prologue_holds_it_on_the_story_card_and_never_loads_the_title(double after)
    {
        var game = StoryHome.Start(stage: 0, playable: 1);
        var eve = game.Eve();
        game.Seconds(1.3);
        // For 0.5 the moment has already passed after the 1.3 s above, so nothing is pressed. For
        // 12.0 the scene is read on for over 10 s, a press every 0.2 s, so the card is tried deep
        // in the scene too.
        game.SubmitUntil(() => game.Host.Clock.TimeAsDouble >= after, after + 1, "the moment");
        int beat = eve.textNum;

        game.Key(Key.Escape);
        game.Frames(1);
        Assert.True(CardShown(game));
        Assert.True(game.Host.Paused);
        double at = game.Host.Clock.TimeAsDouble;
        game.Frames(120);
        // Time and beat are compared exactly: had the clock kept running, 120 frames would have
        // moved it by about 2 s.
        Assert.Equal((at, beat), (game.Host.Clock.TimeAsDouble, eve.textNum));

        // back again answers the card itself: the scene goes on where it was
        game.Pad(PadButton.B);
        game.Frames(1);
        Assert.False(CardShown(game));
        Assert.False(game.Host.Paused);
        Assert.Equal(beat, eve.textNum);
        // The extra seconds give a late return to the title time to happen; build index 2 is the
        // home scene.
        game.Seconds(6);
        Assert.Equal(2, game.Scene.BuildIndex);
        Assert.True(game.Evc().sceneRunning);
    }

    [Fact]
    public void Enter_on_Resume_goes_on_without_reading_on_a_line()
    {
        var game = StoryHome.Loaded(stage: 1, playable: 1);
        var eve = game.Eve();
        game.Seconds(1);
        int beat = eve.textNum;
        game.Key(Key.Escape);
        game.Frames(1);
        // Enter acts on whatever is selected, so the card has to open with Resume selected for the
        // next press to close it.
        Assert.Equal("ButtonResume", game.Host.Ui.Selected?.Name);
        game.Key(Key.Enter);
        game.Frames(1);
        Assert.False(CardShown(game));
        // The press that closes the card must not reach the scene as well, where it could move the
        // text to the next beat.
        Assert.Equal(beat, eve.textNum);
    }

    [Fact]
    public void Skip_asks_first_and_No_keeps_the_scene_on_its_card()
    {
        var game = StoryHome.Loaded(stage: 0, playable: 1);
        game.Seconds(4);
        game.Key(Key.Escape);
        game.Click("ButtonSkipScene");
        game.Frames(1);
        Assert.Contains("Skip this scene?", game.ShownTexts());
        game.Click("ConfirmNo");
        game.Frames(1);
        // No leads back to the card, not to the scene: the stage is still 0 and the scene still
        // counts as running while it is held.
        Assert.True(CardShown(game));
        Assert.Equal(0, game.Store.GetInt("story1"));
        Assert.True(game.Evc().sceneRunning);

        // its settings open above it while the scene still holds, and back closes only them
        game.Click("ButtonSettings");
        game.Frames(1);
        Assert.Contains("Music volume", game.ShownTexts());
        game.Key(Key.Escape);
        game.Frames(1);
        Assert.DoesNotContain("Music volume", game.ShownTexts());
        Assert.True(CardShown(game));
        Assert.True(game.Host.Paused);
    }

    [Fact]
    public void Skipping_the_prologue_ends_it_as_playing_it_through_does()
    {
        // Brings the prologue to its end by skipping or by reading, from the same moment, and
        // returns what the two ways must share: the stored keys, the clip playing or null when
        // silent, and whether the menu shows. The assertions inside run for both ways, so a host
        // left paused or a cover left on fails in either.
        static (List<string> Keys, string? Music, bool Menu) Ending(bool skip)
        {
            var game = StoryHome.Start(stage: 0, playable: 1);
            game.Seconds(1.3 + 4);
            if (skip)
            {
                game.Key(Key.Escape);
                game.Click("ButtonSkipScene");
                game.Click("ConfirmYes");
                game.Frames(2);
            }
            else game.SubmitUntil(() => game.Store.GetInt("story1") == 1, 200, "the prologue's end");
            // Leaves a second for a fade that is still running at the end, before the screen
            // covers are checked.
            game.Seconds(1);
            var gc = game.Gc();
            Assert.False(game.Host.Paused);
            Assert.False(game.Evc().sceneRunning);
            Assert.False(gc.eve!.hoiThoaiPanel!.ActiveSelf);
            Assert.All(new[] { gc.manHinh!.blackScreen, gc.manHinh.fadeOut, gc.manHinh.fadeIn, gc.manHinh.whiteScreen },
                cover => Assert.False(cover!.ActiveSelf, cover.Name + " left on"));
            using var saved = System.Text.Json.JsonDocument.Parse(game.Store.ToString());
            // Each stored value becomes a text such as story1=1, and the list is sorted, so the
            // order in which the two runs wrote their keys does not matter.
            var keys = saved.RootElement.EnumerateObject().Select(p => p.Name + "=" + p.Value.GetRawText()).Order().ToList();
            return (keys, gc.music!.IsPlaying ? gc.music.Clip?.Name : null, gc.menu!.menuCanvas!.ActiveSelf);
        }

        var played = Ending(skip: false);
        var skipped = Ending(skip: true);
        // Equality alone is not enough: two runs that both failed to store the stage, or both
        // ended in silence, would still match. The expected keys and the presence of music are
        // therefore checked on their own.
        Assert.Contains("story1=1", skipped.Keys);
        Assert.Contains("StoryPlayable1=0", skipped.Keys);
        Assert.Equal(played.Keys, skipped.Keys);
        Assert.Equal(played.Music, skipped.Music);
        Assert.NotNull(skipped.Music);
        Assert.True(skipped.Menu);
    }

    [Fact]
    public void A_skip_before_the_installation_choice_stops_at_the_choice_and_after_Ready_ends_at_stage_3()
    {
        // The playable flag is 0 so that the load leaves the scene alone and the install button
        // starts it.
        var game = StoryHome.Loaded(stage: 2, playable: 0);
        game.OpenMenu();
        game.Click("ButtonInstallErinaCore");
        game.Seconds(0.5);
        game.Key(Key.Escape);
        game.Click("ButtonSkipScene");
        game.Click("ConfirmYes");
        game.Frames(2);
        var eve = game.Eve();
        Assert.True(eve.luaChon!.ActiveSelf);
        // With enableNext false, Submit cannot read past the choice. The press below shows it: two
        // frames later the choice still stands, and only the click on LuaChon1 goes on.
        Assert.False(eve.enableNext);
        game.Submit();
        game.Frames(2);
        Assert.True(eve.luaChon.ActiveSelf);

        game.Click("LuaChon1");
        game.Seconds(1);
        game.Key(Key.Escape);
        game.Click("ButtonSkipScene");
        game.Click("ConfirmYes");
        game.Frames(2);
        // The second skip starts after the choice, so it can run to the end: stage 2 becomes 3 and
        // the playable flag stays 0.
        Assert.Equal(3, game.Store.GetInt("story1"));
        Assert.Equal(0, game.Store.GetInt("StoryPlayable1"));
        Assert.False(game.Evc().sceneRunning);
    }
}
