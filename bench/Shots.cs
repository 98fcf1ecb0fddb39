using Engine.Core;
using Engine.RaylibBackend;
using Engine.Storage;
using Engine.Testing;
using Game;

namespace Bench;

/// <summary>
/// The same frames drawn in the window by any build, for comparing how two builds draw them (ImageMagick's
/// <c>compare -metric AE</c>): the busiest battle after ten seconds of its fight and the home screen after four,
/// both run on the fixed clock and then drawn once at 1920 × 1080. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- shots DIR</c>.
/// </summary>
public static class Shots
{
    /// <summary>Writes battle.png and home.png into the folder.</summary>
    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var window = new RaylibWindow(1920, 1080, "shots", paced: false);
        window.Show();
        var battle = new BusiestBattle();
        battle.Setup();
        Shoot(window, battle.Host, battle.Frame, Path.Combine(folder, "battle.png"));
        var log = new GameLog();
        var store = new PreferenceStore(log);
        store.SetInt("slotId", 1);
        store.SetString("AIname1", "Rena");
        store.SetInt("story1", 1);
        var home = new HeadlessHarness(store, 1, log);
        CoreHunterGame.Install(home.Host, CoreHunter.DataFolder.Cache);
        home.Load(SceneIndexes.Home);
        for (int i = 0; i < 4 * 60; i++) home.Frame();
        Shoot(window, home.Host, () => home.Frame(), Path.Combine(folder, "home.png"));
    }

    // a few frames drawn first, so that every picture is uploaded and the backdrop kept; then the frame shot
    private static void Shoot(RaylibWindow window, GameHost host, Action frame, string file)
    {
        var presenter = window.Presenter;
        for (int i = 0; i < 40; i++)
        {
            host.Presenter = i % 2 == 0 ? presenter : null;
            window.BeginFrame();
            host.Presenter?.Present(host.Scene!, host.GuiLabels);
            window.EndFrame();
        }
        host.Presenter = null;
        frame();
        window.BeginFrame();
        presenter.Present(host.Scene!, host.GuiLabels);
        window.Screenshot(file);
        window.EndFrame();
        Console.WriteLine($"wrote {file}");
    }
}
