/*
 * Compares a skipped scene with the same scene played through, and requires both to leave the same
 * store. Each test runs two separate games from the same start: one is read to its end with
 * Submit, the other calls SkipScene on the controller directly, without the card or its question.
 * The stores are then compared as text, beside checks on the stage, the music and the running
 * flag.
 */
using Game.Tests.Home;

namespace Game.Tests.Story;

public class SkipTests
{
    /// <summary>Every key the store holds and its value, for comparing two games' stores.</summary>
    private static string Stored(HeadlessGame game) => game.Store.ToString();

    /// <summary>
    /// Reads the state a game ended in. The last clip played counts only while the music source is
    /// playing, so a theme that started and was then stopped does not pass for one still heard.
    /// </summary>
    private static (bool Running, string Music, string Store, int Stage) End(HeadlessGame game) =>
        (game.Evc().sceneRunning, game.Gc().music!.IsPlaying ? game.MusicPlayed()[^1] : "", Stored(game), game.Store.GetInt("story1"));

    [Theory]
    [InlineData(0.0, 0)]      // on the loading screen's last frame, before the first beat shows
    [InlineData(2.0, 0)]      // while the first scene change fades
    [InlineData(0.0, 12)]     // on a typed line
    [InlineData(0.0, 24)]     // just before the home theme starts
    public void Skipping_the_prologue_ends_it_as_playing_it_through_does(double wait, int beat)
    {
        var played = StoryHome.Loaded(stage: 0, playable: 1);
        played.SubmitUntil(() => played.Store.GetInt("story1") == 1, 300, "the prologue's end");

        var skipped = StoryHome.Loaded(stage: 0, playable: 1);
        var eve = skipped.Eve();
        // Beat 0 needs no press, so those cases skip after the wait alone: at once for 0.0, or 2 s
        // into the scene for 2.0. The others press until textNum is 12 or 24 and skip there.
        if (beat > 0) skipped.SubmitUntil(() => eve.textNum == beat, 200, $"beat {beat}");
        skipped.Seconds(wait);
        skipped.Evc().SkipScene();
        skipped.Frames(2);

        var (running, music, store, stage) = End(skipped);
        Assert.False(running);
        Assert.Equal(1, stage);
        Assert.Equal(0, skipped.Store.GetInt("StoryPlayable1"));
        Assert.Equal("FutureHome", music);
        // Comparing the whole text catches a key that only one of the ways writes, which the
        // single checks above would miss.
        Assert.Equal(Stored(played), store);
        Assert.True(skipped.Gc().menu!.menuCanvas!.ActiveSelf);
        Assert.False(skipped.Gc().eve!.hoiThoaiPanel!.ActiveSelf);
    }

    [Fact]
    public void Skipping_the_installation_waits_for_the_choice_and_after_Ready_ends_at_stage_3_as_playing_it_does()
    {
        // StoryPlayable1 is set only after the load. Set before it, the home load would start the
        // stage 2 scene by itself instead of leaving that to the install button.
        static HeadlessGame Started()
        {
            var game = StoryHome.Loaded(stage: 2, playable: 0);
            game.Store.SetInt("StoryPlayable1", 1);
            game.OpenMenu();
            game.Click("ButtonInstallErinaCore");
            return game;
        }

        var played = Started();
        played.SubmitUntil(() => played.Eve().luaChon!.ActiveSelf, 20, "the choice");
        played.Click("LuaChon1");
        played.SubmitUntil(() => played.Store.GetInt("story1") == 3, 200, "the installation's end");

        var skipped = Started();
        skipped.Frames(30);
        skipped.Evc().SkipScene();
        // the jump stops at the choice, which the player still makes
        Assert.True(skipped.Eve().luaChon!.ActiveSelf);
        Assert.Equal(2, skipped.Store.GetInt("story1"));
        skipped.Click("LuaChon1");
        skipped.Frames(5);
        // A second skip is needed because the first one stops at the choice; this one starts from
        // the lines after it and runs to the end.
        skipped.Evc().SkipScene();
        skipped.Frames(2);

        Assert.Equal(3, skipped.Store.GetInt("story1"));
        Assert.Equal(Stored(played), Stored(skipped));
        Assert.Equal(played.MusicPlayed()[^1], skipped.MusicPlayed()[^1]);
        Assert.False(skipped.Evc().sceneRunning);
    }
}
