/*
 * Checks the home controller's own switches on a loaded home screen: which menu button the story
 * stage shows, what an empty music or background name does, and when each screen fade changes its
 * objects. Loaded gives every test the game and its controller after the loading screen has gone.
 * The fades run as sequences on the controller, so the tests step the game by exact frames of 1/60
 * second.
 */
using Engine.Core;
using Game.Home;

namespace Game.Tests.Home;

public class HomeControllerTests
{
    private static (HeadlessGame Game, GameController Gc) Loaded()
    {
        var game = new HeadlessGame();
        SlotSetup.Fresh(game.Store);
        game.Load(2);
        game.Seconds(1.3);
        return (game, game.Scene.FindWithTag(HomeTags.GameController)!.GetComponent<GameController>()!);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Opening_the_menu_offers_the_core_installation_at_stage_2_and_the_mission_otherwise(int stage, bool install)
    {
        var (game, gc) = Loaded();
        // The stage is changed after the load and before the click, so the buttons must be chosen
        // when the menu opens.
        gc.eve!.story = stage;
        game.Click("ButtonShowMenuClick");
        Assert.Equal(install, gc.menu!.menuButton[4]!.ActiveSelf);
        Assert.Equal(!install, gc.menu.menuButton[5]!.ActiveSelf);
    }

    [Fact]
    public void The_empty_name_stops_the_music_and_hides_the_background()
    {
        var (game, gc) = Loaded();
        gc.ThayDoiNhacNen("Battle");
        Assert.Equal("Audio/Bgm/Battle", gc.music!.Clip is null ? null : game.Host.ClipPath(gc.music.Clip));
        gc.ThayDoiNhacNen("");
        Assert.False(gc.music.IsPlaying);
        gc.ThayDoiBackground("");
        Assert.False(gc.backGround!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the fade method, the cover on before it, the overlay it plays and the cover
    /// left on after it; null means no cover on that side.
    /// </summary>
    public static TheoryData<string, string?, string, string?> Fades() => new()
    {
        { nameof(GameController.FadeOutScreenblack), null, "fadeOut", "blackScreen" },
        { nameof(GameController.FadeInScreenblack), "blackScreen", "fadeIn", null },
        { nameof(GameController.FadeOutScreenWhite), null, "fadeOutWhite", "whiteScreen" },
        { nameof(GameController.FadeInScreenWhite), "whiteScreen", "fadeInWhite", null },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_switches_its_overlay_after_half_a_second_and_its_cover_a_second_later(string fade, string? coverBefore, string overlay, string? coverAfter)
    {
        var (game, gc) = Loaded();
        var screens = gc.manHinh!;
        // Fields are looked up by name, so renaming one in ManHinh breaks this at run time and not
        // at compile time.
        GameObject Of(string field) => (GameObject)typeof(ManHinh).GetField(field)!.GetValue(screens)!;
        if (coverBefore is not null) Of(coverBefore).SetActive(true);
        gc.StartSequence((IEnumerator<Wait>)typeof(GameController).GetMethod(fade)!.Invoke(gc, null)!);
        // Half a second is 30 frames: after 29 the overlay must still be off, and the next frame
        // turns it on and takes the old cover away.
        game.Frames(29);
        Assert.False(Of(overlay).ActiveSelf);
        game.Frames(1);
        Assert.True(Of(overlay).ActiveSelf);
        if (coverBefore is not null) Assert.False(Of(coverBefore).ActiveSelf);
        // Sixty more frames make the full second of the overlay, 90 frames since the fade began.
        game.Frames(60);
        Assert.False(Of(overlay).ActiveSelf);
        if (coverAfter is not null) Assert.True(Of(coverAfter).ActiveSelf);
    }
}
