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
    public void The_title_opens_on_black_fades_in_and_is_usable_after_2_5_seconds()
    {
        var game = new HeadlessGame();
        game.Load(1);
        var title = game.Scene.FindObjectOfType<TittleController>()!;
        var fade = title.fadeIn.GetComponent<Image>()!;

        game.Frames(1);
        Assert.True(title.blackScreen.ActiveInHierarchy);
        Assert.False(title.titleScreen.ActiveInHierarchy);

        game.Until(() => title.fadeIn.ActiveInHierarchy, 2, "the fade-in");
        Assert.InRange(game.Host.Clock.TimeAsDouble, 1.0, 1.0 + 1.5 / 60);
        Assert.False(title.blackScreen.ActiveInHierarchy);
        Assert.Equal(1f, fade.Color.A);

        var alphas = new List<float>();
        while (title.fadeIn.ActiveInHierarchy)
        {
            Assert.Empty(game.Host.Ui.FindButtons(game.Scene, "StartGame"));
            game.Frames(1);
            alphas.Add(fade.Color.A);
        }
        Assert.InRange(game.Host.Clock.TimeAsDouble, 2.5, 2.5 + 1.5 / 60);
        Assert.True(title.titleScreen.ActiveInHierarchy);
        Assert.Equal(alphas.OrderByDescending(a => a), alphas);
        Assert.True(alphas[^2] < 0.01f, $"the overlay was still {alphas[^2]} opaque before the title appeared");
        Assert.Single(game.Host.Ui.FindButtons(game.Scene, "StartGame"));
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
        var dir = Directory.CreateTempSubdirectory("corehunter-title-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.json");
            var log = new GameLog();
            using (var store = PreferenceStore.Open(path, log, () => new DateTime(2026, 1, 1)))
            {
                var harness = new HeadlessHarness(store, 1, log);
                var host = harness.Host;
                CoreHunterGame.Install(host);
                host.LoadSceneNow(1);
                var title = host.Scene!.FindObjectOfType<TittleController>()!;
                harness.Frames(180);
                title.StartGame();
                harness.Frame();
                harness.Click("Slot2");
                harness.Frame();
                host.LoadSceneNow(1);
                harness.Press(Key.Escape);
                harness.Click("ConfirmYes");
                Assert.True(host.QuitRequested);
            }
            Assert.True(PreferenceStore.TryRead(path, out var saved));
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
