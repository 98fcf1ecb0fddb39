/*
 * Plays the prologue in a headless game and checks its lines, its music and the state it leaves
 * behind. One test comes in through the title screen; the others load the home scene with
 * StoryHome.Start at a chosen stage. They press Submit or let game time pass, then read the result
 * from the store, the scene and the trace of shown text and music. Stage 1 serves as the contrast:
 * its scene leaves the opening music to the home theme.
 */
using Game.Sound;
using Game.Story;
using Game.Tests.Shell;

namespace Game.Tests.Story;

public class PrologueTests
{
    /// <summary>The prologue's lines that are given word for word, in their order.</summary>
    private static readonly string[] QuotedLines =
    [
        Game.Texts.GameText.Get("story.prologue.1"), Game.Texts.GameText.Get("story.prologue.2"), Game.Texts.GameText.Get("story.prologue.8"), Game.Texts.GameText.Get("story.prologue.10"),
        Game.Texts.GameText.Get("story.prologue.13"), Game.Texts.GameText.Get("story.prologue.16"), Game.Texts.GameText.Get("story.prologue.17"), Game.Texts.GameText.Get("story.prologue.18"),
        Game.Texts.GameText.Get("story.prologue.19"), Game.Texts.GameText.Get("story.prologue.16"), Game.Texts.GameText.Get("story.prologue.21"), Game.Texts.GameText.Get("story.prologue.22"), Game.Texts.GameText.Get("story.prologue.23"),
        Game.Texts.GameText.Get("story.prologue.24"), Game.Texts.GameText.Get("story.prologue.25"), Game.Texts.GameText.Get("story.prologue.26"),
        Game.Texts.GameText.Get("story.prologue.29"),
        Game.Texts.GameText.Get("story.prologue.34"),
    ];

    [Fact]
    public void A_new_game_from_the_title_plays_the_prologue_to_stage_1_and_the_home_menu()
    {
        var game = new HeadlessGame();
        StoryHome.StandIns(game);
        game.OpenTitle();
        game.Click("StartGame");
        game.Frames(1);
        game.Click("Slot1");
        game.Frames(1);
        Assert.Equal(2, game.Scene.BuildIndex);
        game.SubmitUntil(() => game.Store.GetInt("story1") == 1, 200, "the prologue's end");

        // InOrder lets other lines stand between the quoted ones, so lines may be added around
        // them, but a changed or reordered quoted line fails. The message lists the distinct lines
        // seen that open with a bracket or run past 8 characters.
        Assert.True(StoryHome.InOrder(game.Lines(), QuotedLines), string.Join(" | ", game.Lines().Where(l => l.StartsWith('[') || l.Length > 8).Distinct()));
        // The whole list is compared, so a third clip or a second start of the home theme fails
        // too.
        Assert.Equal([StorySounds.SadMoment, ClipNames.FutureHome], game.MusicPlayed());
        Assert.Equal(0, game.Store.GetInt("StoryPlayable1"));
        var gc = game.Gc();
        Assert.True(gc.menu!.menuCanvas!.ActiveSelf);
        Assert.False(gc.eve!.hoiThoaiPanel!.ActiveSelf);
        Assert.True(game.Scene.FindAny("ButtonShowMenuClick")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_prologue_opens_in_its_own_music_and_stops_it_until_the_home_theme_starts_at_beat_25()
    {
        var game = StoryHome.Start(stage: 0, playable: 1);
        var eve = game.Eve();
        game.Seconds(1.3);
        // the home theme would have started with the end of the loading screen
        Assert.Empty(game.MusicPlayed());
        game.Until(() => game.MusicPlayed().Count == 1, 4, "the prologue's music");
        Assert.Equal(StorySounds.SadMoment, game.MusicPlayed()[0]);
        game.SubmitUntil(() => eve.textNum == 16, 60, "beat 16");
        // The prologue's music has been stopped by beat 16 and nothing has replaced it, so the
        // scene is silent until the next clip starts.
        Assert.False(game.Gc().music!.IsPlaying);
        game.SubmitUntil(() => game.MusicPlayed().Count == 2, 30, "the home theme");
        // SubmitUntil checks its condition after each press and the 11 frames that follow, so
        // textNum is read soon after the theme starts and still names its beat.
        Assert.Equal(25, eve.textNum);
        Assert.Equal(ClipNames.FutureHome, game.MusicPlayed()[1]);
    }

    [Fact]
    public void A_scene_that_brings_no_music_of_its_own_opens_on_the_home_theme()
    {
        var game = StoryHome.Start(stage: 1, playable: 1);
        game.Seconds(1.3);
        Assert.True(game.Evc().sceneRunning);
        Assert.Equal([ClipNames.FutureHome], game.MusicPlayed());
    }
}
