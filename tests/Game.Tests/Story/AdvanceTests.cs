/*
 * Checks what a press does in each state of a story scene: while a line types, while a portrait
 * fades in or out, during a scene change and outside any scene. The tests drive a headless game to
 * the state in question, press, and read the scene's state from `eve`, where textNum is the
 * current beat and textDangChay tells whether a line is still typing. The theories run each case
 * twice, with `pointer` true and false, so both ways of pressing must behave alike.
 */
namespace Game.Tests.Story;

public class AdvanceTests
{
    // the first story scene types its first line as the home load ends, and fades a portrait in with its second
    private static HeadlessGame FirstStoryScene() => StoryHome.Loaded(stage: 1, playable: 1);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_while_a_line_types_shows_it_whole_and_the_next_press_starts_the_next_beat(bool pointer)
    {
        var game = StoryHome.Start(stage: 1, playable: 1);
        var eve = game.Eve();
        // Stopping at the fifth character guarantees that the press lands in the middle of the
        // line.
        game.Until(() => eve.talk!.Content.Length == 5, 2, "the fifth character");
        Assert.True(eve.textDangChay);

        game.Advance(pointer);
        Assert.Equal(Game.Texts.GameText.Get("story.core.0"), eve.talk!.Content);
        Assert.False(eve.textDangChay);
        Assert.True(eve.enableNext);
        Assert.Equal(0, eve.textNum);
        // The press that completes the line must not also count as the one that moves on, so the
        // beat is checked again some frames later.
        game.Frames(5);
        Assert.Equal(0, eve.textNum);

        game.Advance(pointer);
        Assert.Equal(1, eve.textNum);
        Assert.Equal("Rena", eve.ten!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_during_a_fade_in_and_a_line_finishes_both_without_moving_on(bool pointer)
    {
        var game = FirstStoryScene();
        var eve = game.Eve();
        // The first line must be complete before the press; otherwise the press would only finish
        // it and the portrait of beat 1 would not start to fade in.
        game.Until(() => eve.enableNext && !eve.textDangChay, 2, "the first line");
        game.Advance(pointer);
        var portrait = eve.currentActivePortrait[0];
        Assert.True(eve.portraitAppearing);
        game.Frames(3);

        game.Advance(pointer);
        Assert.Equal(255, StoryHome.Alpha(portrait));
        Assert.Null(eve.currentRunningPortrait);
        Assert.False(eve.portraitAppearing);
        Assert.False(eve.textDangChay);
        Assert.Equal(game.Evc().currentTalk, eve.talk!.Content);
        Assert.Equal(1, eve.textNum);
        // If the fade were still running in the background, it would set the alpha back below 255
        // within these frames.
        game.Frames(20);
        Assert.Equal(255, StoryHome.Alpha(portrait));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_during_a_fade_out_removes_the_portrait_at_once(bool pointer)
    {
        var game = FirstStoryScene();
        var eve = game.Eve();
        game.SubmitUntil(() => eve.textNum == 17, 60, "beat 17");
        // The portrait is kept in a local because the scene lets go of it on removal, and its
        // destruction is checked afterwards.
        var leaving = eve.currentRunningPortrait!;
        Assert.True(eve.portraitDisapearing);

        game.Advance(pointer);
        game.Frames(1);
        Assert.True(leaving.IsDestroyed);
        Assert.Empty(eve.currentActivePortrait);
        Assert.False(eve.portraitDisapearing);
        Assert.Equal(17, eve.textNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Presses_during_a_scene_change_do_nothing_and_it_moves_on_by_itself_after_3_5_seconds(bool pointer)
    {
        var game = StoryHome.Start(stage: 0, playable: 1);
        var eve = game.Eve();
        game.Until(() => game.Gc().evc is { sceneRunning: true }, 2, "the prologue");
        double started = game.Host.Clock.TimeAsDouble;
        // The 15 presses are spread over 150 frames, so they fall at many points of the change and
        // not just at its start.
        for (int i = 0; i < 15; i++)
        {
            game.Advance(pointer);
            game.Frames(10);
        }
        Assert.Equal(0, eve.textNum);
        game.Until(() => eve.textNum == 1, 2, "beat 1");
        // The last argument is a number of decimals: the presses may neither shorten nor lengthen
        // the 3.5 s beyond a tenth of a second.
        Assert.Equal(started + 3.5, game.Host.Clock.TimeAsDouble, 1);
    }

    [Fact]
    public void Outside_a_scene_presses_change_nothing()
    {
        var game = StoryHome.Loaded(stage: 2, playable: 0);
        var eve = game.Eve();
        game.Submit();
        game.Tap();
        Assert.Equal(0, eve.textNum);
        Assert.False(eve.hoiThoaiPanel!.ActiveSelf);
        Assert.False(game.Evc().sceneRunning);
    }
}
