/*
 * Follows the title through its fade, the skipped intro, the quit question and the quit button,
 * and checks what a quit leaves on disk. Most tests drive a HeadlessGame with an in-game clock:
 * input goes in, frames run, then the scene is read. Quitting shows only as Host.QuitRequested, so
 * the game object can still be inspected afterwards. The last test builds its own harness over a
 * PreferenceStore in a temporary folder, because it has to read the file back.
 */
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Storage;
using Engine.Testing;
using Game.Shell;

namespace Game.Tests.Shell;

public class TitleFlowTests
{
    [Fact]
    public void The_title_shows_at_once_under_a_short_fade_and_answers_a_click_when_it_is_over()
    {
        var game = new HeadlessGame();
        game.Load(1);
        var title = game.Scene.FindObjectOfType<TittleController>()!;
        var fade = title.fadeIn.GetComponent<Image>()!;
        var start = game.Scene.FindAny("StartGame")!.GetComponent<Button>()!;
        var centre = new System.Numerics.Vector2(start.CanvasRect.X + start.CanvasRect.Width / 2, start.CanvasRect.Y + start.CanvasRect.Height / 2);

        game.Frames(1);
        Assert.False(title.blackScreen.ActiveInHierarchy);
        Assert.True(title.titleScreen.ActiveInHierarchy);
        Assert.True(title.fadeIn.ActiveInHierarchy);
        // the fade catches the pointer while it lasts
        Assert.Same(fade, game.Host.Ui.Raycast(game.Scene, centre));

        var alphas = new List<float>();
        // Each alpha is noted before the frame advances, so the list holds only values seen while
        // the fade was still active.
        while (title.fadeIn.ActiveInHierarchy)
        {
            alphas.Add(fade.Color.A);
            game.Frames(1);
        }
        // The fade may end up to two and a half frames late, about 0.042 s at 60 frames a second,
        // but not early.
        Assert.InRange(game.Host.Clock.TimeAsDouble, TittleController.FadeSeconds, TittleController.FadeSeconds + 2.5 / 60);
        // Equal to its own descending sort means the alpha never rises; equal neighbours are
        // allowed.
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.True(alphas[0] > 0.9f && alphas[^1] < 0.1f, string.Join(", ", alphas));
        Assert.Same(start.GameObject, game.Host.Ui.Raycast(game.Scene, centre)?.GameObject);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pointer")]
    [InlineData("pad")]
    public void Any_press_during_the_intro_shows_the_title_within_half_a_second(string how)
    {
        var game = new HeadlessGame();
        game.Load(0);
        game.Seconds(1);
        var input = new Engine.Input.InputFrame();
        if (how == "key") input.KeysDown.Add(Engine.Input.Key.K);
        if (how == "pointer") { input.PointerDown = true; input.Pointer = new System.Numerics.Vector2(960, 540); }
        if (how == "pad") input.PadDown.Add(Engine.Input.PadButton.Start);
        // The press lasts for this one frame. The half second after it has to cover both the
        // change to scene 1 and the title's whole fade.
        game.Harness.Frame(input);
        game.Seconds(0.5);
        Assert.Equal(1, game.Scene.BuildIndex);
        var title = game.Scene.FindObjectOfType<TittleController>()!;
        Assert.True(title.titleScreen.ActiveInHierarchy);
        Assert.False(title.fadeIn.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(1.6)]
    [InlineData(3.0)]
    public void Escape_asks_before_quitting_whatever_the_title_shows_and_No_keeps_the_game(double after)
    {
        var game = new HeadlessGame();
        game.Load(1);
        game.Seconds(after);
        int mark = game.PrefMark();

        game.Press(Key.Escape);
        game.Harness.Frame();
        Assert.False(game.Host.QuitRequested);
        Assert.Contains("Quit Core Hunter?", game.ShownTexts());
        // No is selected beforehand, which is why the Enter below refuses to quit.
        Assert.Equal("ConfirmNo", game.Host.Ui.Selected?.Name);
        // Enter on the chosen No, then back again: the question comes back and back answers it no as well
        game.Press(Key.Enter);
        game.Harness.Frame();
        Assert.DoesNotContain("Quit Core Hunter?", game.ShownTexts());
        game.Press(Key.Escape);
        game.Press(Key.Escape);
        game.Harness.Frame();
        Assert.DoesNotContain("Quit Core Hunter?", game.ShownTexts());
        Assert.False(game.Host.QuitRequested);

        game.Press(Key.Escape);
        game.Click("ConfirmYes");
        Assert.True(game.Host.QuitRequested);
        // The mark was taken before the first Escape, so asking, refusing and finally quitting
        // must all leave the store unwritten.
        Assert.Empty(game.PrefsSince(mark));
    }

    [Fact]
    public void The_quit_button_quits()
    {
        var game = new HeadlessGame();
        game.OpenTitle();
        Assert.False(game.Host.QuitRequested);
        game.Click("Thoat");
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void Quitting_from_the_title_leaves_the_opened_slot_in_the_save_file()
    {
        var dir = new DirectoryInfo(HarnessFolders.NewTemp("corehunter-title-"));
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.json");
            var log = new GameLog();
            // The store is disposed at the end of this block, before the file is read and the
            // folder deleted.
            using (var store = PreferenceStore.Open(path, log, () => new DateTime(2026, 1, 1)))
            {
                var harness = new HeadlessHarness(store, 1, log);
                var host = harness.Host;
                CoreHunterGame.Install(host, HarnessFolders.Cache);
                host.LoadSceneNow(1);
                var title = host.Scene!.FindObjectOfType<TittleController>()!;
                // 180 frames are 3 seconds at 60 a second, by which time the fade is over.
                harness.Frames(180);
                title.StartGame();
                harness.Frame();
                harness.Click("Slot2");
                harness.Frame();
                // Goes back to the title after slot 2 was opened, so that the quit below happens
                // there and not in the slot's scene.
                host.LoadSceneNow(1);
                harness.Press(Key.Escape);
                harness.Click("ConfirmYes");
                Assert.True(host.QuitRequested);
            }
            Assert.True(SaveFile.TryRead(path, out var saved));
            // The test sets none of these values itself; they come from opening Slot2 and must
            // outlive the quit.
            Assert.Equal(2, saved["slotId"]);
            Assert.Equal(1, saved["slotSaveId2"]);
            Assert.Equal(1, saved["reseted2"]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
