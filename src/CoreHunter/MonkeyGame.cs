using Engine.Core;
using Engine.Storage;
using Engine.Testing;
using Game;
using Game.Shell;

namespace CoreHunter;

/// <summary>The whole game as the random player plays it: from the intro, on a store and settings of its own.</summary>
public static class MonkeyGame
{
    /// <summary>
    /// The game on <c>prefs.json</c> and <c>settings.json</c> in <paramref name="dir"/>; the settings' reset and the
    /// controls page are left alone, and the ways out (quit, delete every save, leave) are pressed less often.
    /// Painted pictures are kept in <paramref name="cacheFolder"/>.
    /// </summary>
    public static MonkeyPlan Plan(string dir, int seed, string? cacheFolder) => new()
    {
        Start = () =>
        {
            var log = new GameLog();
            var store = PreferenceStore.Open(Path.Combine(dir, "prefs.json"), log, () => DateTime.UtcNow);
            var settings = new SettingsStore(log);
            settings.Load(Path.Combine(dir, "settings.json"), [], GameSettings.Names, log);
            var host = new GameHost(store, seed, log, settings);
            CoreHunterGame.Install(host, cacheFolder);
            var game = new HeadlessHarness(host);
            game.Load(SceneIndexes.Intro);
            return game;
        },
        End = game => (game.Host.Store as IDisposable)?.Dispose(),
        Skipped = new HashSet<string> { "ButtonResetSettings", "ButtonControls" },
        Rare = new HashSet<string> { "Thoat", "ButtonExit", "DeleteAllSave", "ButtonLeaveBattle" },
    };
}
