/*
 * Plays the stage 1 scene far enough to see the dialogue box with a face and without one, then
 * starts a line directly to see the name plate hidden.
 */
using Engine.Interface;

namespace Game.Tests.Story;

public class DialogueBoxTests
{
    [Fact]
    public void The_line_sits_beside_a_face_moves_left_without_one_and_the_plate_hides_for_an_inner_voice()
    {
        var game = StoryHome.Start(stage: 1, playable: 1);
        var eve = game.Eve();
        game.Until(() => eve.textDangChay, 2, "the first line");
        game.Frames(1);
        var line = eve.talk!.GetComponent<RectTransform>()!;
        var plate = game.Scene.FindAny("NamePlate")!;
        var marker = game.Scene.FindAny("AdvanceHint")!;
        Assert.True(eve.facePanel!.ActiveSelf);
        // The text's left edge is 284 beside a face and 48 without one, a shift of 236 units.
        Assert.Equal(284f, line.OffsetMin.X);
        Assert.False(marker.ActiveSelf);
        game.Until(() => eve.enableNext, 2, "the whole line");
        game.Frames(1);
        Assert.True(marker.ActiveSelf);

        game.Submit();
        game.Frames(1);
        Assert.False(eve.facePanel.ActiveSelf);
        Assert.Equal(48f, line.OffsetMin.X);
        // The plate stays although the face is gone, so the two are hidden on separate grounds.
        Assert.True(plate.ActiveSelf);

        game.Evc().StartSequence(game.Evc().HoiThoai(null, "", "those sounds keep repeating"));
        game.Frames(1);
        Assert.False(plate.ActiveSelf);
    }
}
