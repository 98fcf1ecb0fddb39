using Engine.Core;
using Engine.Interface;
using Engine.Storage;

namespace Game.Tests;

/// <summary>The whole game in memory on the fixed 1/60 s clock, with a trace of what happens.</summary>
public sealed class HeadlessGame
{
    /// <param name="seed">The seed of every random draw.</param>
    /// <param name="paintedArt">Start with the pictures painted once for the whole test run (painting them
    /// afresh for every game made the suite slow); false leaves the art to the game's own registration.</param>
    public HeadlessGame(int seed = 1, bool paintedArt = true)
    {
        Log = new GameLog();
        Store = new PreferenceStore(Log);
        Host = new GameHost(Store, seed, Log) { Trace = Trace };
        Store.Written += (k, v) => Trace.Record("pref", ("key", k), ("value", v));
        Log.Written += m => Trace.Record("log", ("message", m));
        CoreHunterGame.Install(Host);
        if (paintedArt) Battle.BattleArt.Into(Host.Resources);
    }

    public GameHost Host { get; }
    public PreferenceStore Store { get; }
    public GameLog Log { get; }
    public RecordingTrace Trace { get; } = new();
    public Scene Scene => Host.Scene!;

    public Scene Load(int buildIndex) => Host.LoadSceneNow(buildIndex);
    public Scene Load(string name) => Host.LoadSceneNow(name);

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.FrameTicks(GameTicks.PerSecond / 60);
    }

    /// <summary>Runs frames of 1/60 s until at least <paramref name="seconds"/> of game time passed.</summary>
    public void Seconds(double seconds)
    {
        long end = Host.Clock.Ticks + GameTicks.FromSeconds(seconds);
        while (Host.Clock.Ticks < end) Host.FrameTicks(GameTicks.PerSecond / 60);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void Until(Func<bool> condition, double maxSeconds, string what)
    {
        long end = Host.Clock.Ticks + GameTicks.FromSeconds(maxSeconds);
        while (!condition())
        {
            if (Host.Clock.Ticks >= end) throw new Xunit.Sdk.XunitException($"{what} did not happen within {maxSeconds} s of game time");
            Host.FrameTicks(GameTicks.PerSecond / 60);
        }
    }

    /// <summary>Clicks the one usable button on an object of that name.</summary>
    public void Click(string name)
    {
        var buttons = Host.Ui.FindButtons(Scene, name);
        Assert.True(buttons.Count == 1, $"expected one usable button '{name}', found {buttons.Count}");
        buttons[0].Press();
    }

    /// <summary>The shown text widgets' contents.</summary>
    public List<string> ShownTexts() => Scene.FindObjectsOfType<Text>().Select(t => t.Content).ToList();
}

/// <summary>Keeps every trace event in memory.</summary>
public sealed class RecordingTrace : ITrace
{
    public List<(double T, string Kind, Dictionary<string, object?> Fields)> Events { get; } = new();
    public GameClock? Clock { get; set; }

    public void Record(string kind, params (string Key, object? Value)[] fields)
        => Events.Add((0, kind, fields.ToDictionary(f => f.Key, f => f.Value)));

    public IEnumerable<Dictionary<string, object?>> OfKind(string kind) => Events.Where(e => e.Kind == kind).Select(e => e.Fields);
}
