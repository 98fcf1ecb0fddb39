/*
 * Checks what the player sees while reading a scene: the skip button, the cue to read on and the
 * shading of a portrait. Both tests load the prologue past its loading screen and move on with
 * SubmitUntil. They take textNum as the beat reached and enableNext as the sign that a line is
 * whole.
 */
using Game.Scenes;
using Game.Story;

namespace Game.Tests.Story;

public class ReadingTests
{
    [Fact]
    public void Skip_shows_through_the_whole_scene_and_the_cue_only_until_the_player_first_reads_on()
    {
        var game = StoryHome.Loaded(stage: 0, playable: 1);
        var skip = game.Scene.FindAny(nameof(EventController.ButtonSkipScene))!;
        var cue = game.Scene.FindAny("ContinueCue")!;
        game.Frames(2);
        // the prologue opens with a scene change: no line yet, but the scene can be skipped
        Assert.True(skip.ActiveInHierarchy);
        Assert.False(cue.ActiveInHierarchy);
        game.SubmitUntil(() => game.Eve().enableNext, 10, "the first whole line");
        Assert.True(cue.ActiveInHierarchy);
        Assert.Contains(StoryRig.ContinueCue, game.ShownTexts());
        // This press has to be sent alone: enableNext is still true, and SubmitUntil tests its
        // condition before pressing, so it would return at once on the first line.
        game.Submit();
        game.SubmitUntil(() => game.Eve().enableNext, 10, "the second whole line");
        Assert.False(cue.ActiveInHierarchy);

        game.Click(nameof(EventController.ButtonSkipScene));
        Assert.Contains(StoryCard.SkipQuestion, game.ShownTexts());
        // The button only raises the question. The stage stays 0 until Yes is clicked, and two
        // frames later it is 1.
        Assert.Equal(0, game.Store.GetInt("story1"));
        game.Click("ConfirmYes");
        game.Frames(2);
        Assert.Equal(1, game.Store.GetInt("story1"));
        Assert.False(skip.ActiveInHierarchy);
    }

    [Fact]
    public void A_bust_stands_in_shadow_while_someone_else_speaks()
    {
        var game = StoryHome.Loaded(stage: 0, playable: 1);
        var eve = game.Eve();
        // beat 18 brings Rena's bust with her line; 19 is Ralph's answer
        game.SubmitUntil(() => eve.textNum == 18 && eve.currentActivePortrait.Count == 1, 120, "Rena's bust");
        // The same Image is held through beats 18, 19 and 22, so the checks follow one bust going
        // from full colour to shade and back, not a new one taking its place.
        var bust = eve.currentActivePortrait[0].GetComponent<Engine.Interface.Image>()!;
        Assert.Equal(1f, bust.Color.R);
        game.SubmitUntil(() => eve.textNum == 19, 20, "Ralph's line");
        Assert.Equal(Event.DimShade, bust.Color.R);
        Assert.Equal(Event.DimShade, bust.Color.B);
        game.SubmitUntil(() => eve.textNum == 22, 20, "her next line");
        Assert.Equal(1f, bust.Color.R);
    }
}
