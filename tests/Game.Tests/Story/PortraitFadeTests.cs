/*
 * Steps portrait fades frame by frame and checks the lists and flags that Event keeps about them.
 * XuatHienPortrait and AnPortrait run as sequences through EventController, and their first part
 * runs inside StartSequence, so the list and flags can be read before any frame passes. The last
 * test swaps in a picture that does not exist and checks the log and the image.
 */
using Engine.Drawing;
using Engine.Interface;
using Game.Story;

namespace Game.Tests.Story;

public class PortraitFadeTests
{
    /// <summary>
    /// Each bottomY is 1080 minus y: 1080 + 632.55 = 1712.55 and 1080 + 342.2 = 1422.2.
    /// </summary>
    [Theory]
    [InlineData(StoryPictures.PortraitGan, -632.55f, 1712.55f)]
    [InlineData(StoryPictures.PortraitTrung, -342.2f, 1422.2f)]
    public void A_portrait_is_listed_at_alpha_0_at_once_then_rises_to_255_in_18_steps_keeping_its_colour(string template, float y, float bottomY)
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0);
        var eve = game.Eve();
        game.Evc().StartSequence(eve.XuatHienPortrait(template, 0, y));

        var portrait = Assert.Single(eve.currentActivePortrait);
        Assert.Same(portrait, eve.currentRunningPortrait);
        Assert.True(eve.portraitAppearing);
        Assert.Equal(0, StoryHome.Alpha(portrait));
        // the story's heights grow upward from the middle of the screen: the bust stands below it
        var rect = portrait.GetComponent<RectTransform>()!.CanvasRect;
        Assert.Equal(960f, rect.X + rect.Width / 2, 2);
        // the bust stands that far below the bottom edge of the screen
        Assert.Equal(bottomY, rect.Y + rect.Height, 2);

        var image = portrait.GetComponent<Image>()!;
        // Three different colour channels show whether the fade touches anything but alpha, which
        // stays at its starting 0.
        image.Color = Color.FromBytes(200, 120, 40, 0);
        var alphas = new List<int>();
        for (int i = 0; i < 18; i++)
        {
            game.Frames(1);
            alphas.Add(StoryHome.Alpha(portrait));
        }
        // The first frame still reads 0 and the eighteenth reads 17 * 15 = 255, so the fade ends
        // exactly on full alpha.
        Assert.Equal(Enumerable.Range(0, 18).Select(i => i * 15), alphas);
        Assert.Null(eve.currentRunningPortrait);
        Assert.False(eve.portraitAppearing);
        Assert.Equal((200, 120, 40, 255), ((int, int, int, int))image.Color.ToBytes());
    }

    [Fact]
    public void A_fading_portrait_leaves_the_list_first_falls_to_0_in_18_steps_and_is_destroyed()
    {
        var game = StoryHome.Loaded(stage: 3, playable: 0);
        var eve = game.Eve();
        var evc = game.Evc();
        evc.StartSequence(eve.XuatHienPortrait(StoryPictures.PortraitGan, 0, -632.55f));
        evc.StartSequence(eve.XuatHienPortrait(StoryPictures.PortraitTrung, 0, -342.2f));
        // Twenty frames outlast the 18-step rise, so both portraits are fully shown before one is
        // faded out.
        game.Frames(20);
        var (older, newer) = (eve.currentActivePortrait[0], eve.currentActivePortrait[1]);
        var image = newer.GetComponent<Image>()!;
        image.Color = Color.FromBytes(10, 220, 130, 255);

        evc.StartSequence(eve.AnPortrait(newer));
        // No frame has run yet: the portrait is off the list while its picture is still at 255.
        Assert.Equal([older], eve.currentActivePortrait);
        Assert.True(eve.portraitDisapearing);
        Assert.Equal(255, image.Color.ToBytes().A);
        var alphas = new List<int>();
        for (int i = 0; i < 18; i++)
        {
            game.Frames(1);
            alphas.Add(image.Color.ToBytes().A);
        }
        // The values run 255, 240 and so on down to 255 - 17 * 15 = 0.
        Assert.Equal(Enumerable.Range(0, 18).Select(i => 255 - i * 15), alphas);
        var (r, g, b, _) = image.Color.ToBytes();
        Assert.Equal((10, 220, 130), (r, g, b));
        // gone in the frame of the step that reached 0
        Assert.True(newer.IsDestroyed);
        Assert.False(eve.portraitDisapearing);
        Assert.Null(eve.currentRunningPortrait);
        Assert.False(older.IsDestroyed);
    }

    [Fact]
    public void A_missing_picture_is_named_in_the_log_once_and_leaves_the_portrait_unseen()
    {
        var game = new HeadlessGame();
        Home.SlotSetup.Fresh(game.Store);
        game.Load(2);
        game.Seconds(1.3);
        var eve = game.Eve();
        game.Evc().StartSequence(eve.XuatHienPortrait(StoryPictures.PortraitGan, 0, -632.55f));
        var portrait = eve.currentActivePortrait[0];
        const string path = StoryPictures.PortraitFolder + "MainAI/NoSuchPicture";
        // The same missing path is asked for twice, so the single log line below proves the second
        // request stays quiet.
        eve.ThayDoiPortrait(portrait, "MainAI/NoSuchPicture");
        eve.ThayDoiPortrait(portrait, "MainAI/NoSuchPicture");
        Assert.Single(game.Log.Recent, l => l.Contains(path));
        // The portrait object stays; its Image is switched off, so nothing is drawn in its place.
        Assert.False(portrait.GetComponent<Image>()!.Enabled);
    }
}
