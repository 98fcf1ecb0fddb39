/*
 * Checks how the stored stage decides what the home screen does: which scene plays, when none
 * does, and what a finished scene writes back. The store's story1 gives the stage and
 * StoryPlayable1 decides whether the load starts its scene. Event holds the live position in story
 * and textNum, and EventController plays from there. Stages 0 to 2 have a scene; the others tried
 * here play none.
 */
using Game.Sound;
using Game.Story;

using Game.Tests.Home;

namespace Game.Tests.Story;

public class StageTests
{
    [Theory]
    [InlineData(0, "[Kill him! Kill him!]")]
    [InlineData(1, "[This core? Is that the Erina Core?]")]
    [InlineData(2, "[Rena, are you ready for the Erina Core installation?]")]
    [InlineData(3, null)]
    [InlineData(7, null)]
    public void The_home_load_plays_the_scene_of_the_stage(int stage, string? firstLine)
    {
        var game = StoryHome.Start(stage, playable: 1);
        // The wait covers the 1.3 s loading screen and the time the first line takes to appear
        // whole. Submit is not pressed, so the box still holds that first line.
        game.Seconds(5.5);
        var eve = game.Eve();
        Assert.Equal(stage, eve.story);
        if (firstLine is null)
        {
            // A null first line marks a stage without a scene: the dialogue box stays shut and the
            // home theme is the only clip played.
            Assert.False(game.Evc().sceneRunning);
            Assert.False(eve.hoiThoaiPanel!.ActiveSelf);
            Assert.Equal([ClipNames.FutureHome], game.MusicPlayed());
        }
        else
        {
            Assert.True(game.Evc().sceneRunning);
            Assert.Equal(firstLine, eve.talk!.Content);
            Assert.True(eve.hoiThoaiPanel!.ActiveSelf);
            Assert.False(game.Gc().menu!.menuCanvas!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0, EventController.IntroLastBeat + 1)]
    [InlineData(1, EventController.Story1LastBeat + 1)]
    [InlineData(2, EventController.Story2LastBeat + 1)]
    [InlineData(-1, 0)]
    public void A_beat_past_the_end_or_a_stage_without_a_scene_does_nothing(int stage, int beat)
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0);
        var eve = game.Eve();
        // Writes the position straight into Event, as the store is read at the load. Last beat
        // plus one is the first beat out of range; stage -1 has no scene even at beat 0.
        eve.story = stage;
        eve.textNum = beat;
        int events = game.Trace.Events.Count;
        game.Evc().PlayStory();
        game.Seconds(4);
        Assert.Equal(beat, eve.textNum);
        Assert.False(game.Evc().sceneRunning);
        // The trace must not have grown in the 4 s since the count was taken, so a delayed effect
        // that it records would fail as well.
        Assert.Equal(events, game.Trace.Events.Count);
    }

    [Fact]
    public void Without_StoryPlayable_the_home_load_only_reads_the_stage()
    {
        var game = StoryHome.Loaded(stage: 1, playable: 0);
        game.Seconds(4);
        Assert.Equal(1, game.Eve().story);
        Assert.False(game.Evc().sceneRunning);
        Assert.False(game.Eve().hoiThoaiPanel!.ActiveSelf);
    }

    [Fact]
    public void Completing_a_scene_stores_the_next_stage_and_gives_the_home_menu_back()
    {
        var game = StoryHome.Start(stage: 1, playable: 1);
        var eve = game.Eve();
        game.SubmitUntil(() => game.Store.GetInt("story1") == 2, 120, "the first story scene's end");

        Assert.Equal(0, game.Store.GetInt("StoryPlayable1"));
        // The live stage has to follow the stored one, and textNum returns to 0, so Event does not
        // keep the finished scene's position.
        Assert.Equal(2, eve.story);
        Assert.Equal(0, eve.textNum);
        Assert.False(eve.enableNext);
        Assert.True(game.Gc().menu!.menuCanvas!.ActiveSelf);
        Assert.False(eve.hoiThoaiPanel!.ActiveSelf);
        Assert.False(eve.portraitPanel!.ActiveSelf);
        Assert.Empty(eve.currentActivePortrait);
        Assert.False(game.Evc().sceneRunning);
        // the core installation takes the mission button's place in the menu
        game.OpenMenu();
        Assert.True(game.Scene.FindAny("ButtonInstallErinaCore")!.ActiveSelf);
    }
}
