using Engine.Core;
using Engine.Storage;
using Engine.Testing;

namespace Game.Tests;

/// <summary>The whole game in memory on the engine's headless harness (1/60 s frames), with a trace of what happens.</summary>
public sealed class HeadlessGame
{
    /// <param name="seed">The seed of every random draw.</param>
    /// <param name="paintedArt">Start with the pictures painted once for the whole test run (painting them
    /// afresh for every game made the suite slow); false leaves the art to the game's own registration.</param>
    public HeadlessGame(int seed = 1, bool paintedArt = true)
    {
        Log = new GameLog();
        Store = new PreferenceStore(Log);
        Harness = new HeadlessHarness(Store, seed, Log, Trace);
        CoreHunterGame.Install(Host, HarnessFolders.Cache);
        if (paintedArt) Battle.BattleArt.Into(Host.Resources);
    }

    /// <summary>The engine's harness that runs this game.</summary>
    public HeadlessHarness Harness { get; }

    public GameHost Host => Harness.Host;
    public PreferenceStore Store { get; }
    public GameLog Log { get; }
    public RecordingTrace Trace { get; } = new();
    public Scene Scene => Host.Scene!;

    public Scene Load(int buildIndex) => Harness.Load(buildIndex);
    public Scene Load(string name) => Harness.Load(name);

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int n) => Harness.Frames(n);

    /// <summary>Runs frames of 1/60 s until at least <paramref name="seconds"/> of game time passed.</summary>
    public void Seconds(double seconds) => Harness.Seconds(seconds);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void Until(Func<bool> condition, double maxSeconds, string what) => Harness.Until(condition, maxSeconds, what);

    /// <summary>Clicks the one usable button on an object of that name.</summary>
    public void Click(string name) => Harness.Click(name);

    /// <summary>The shown texts' contents (enabled text widgets and this frame's labels), as a script sees them.</summary>
    public List<string> ShownTexts() => [.. Harness.ShownTexts()];
}
