using Engine.Core;

namespace Game.Tests.Battle;

/// <summary>A trace that stamps every event with the game time of its frame, beside the fixture's own trace.</summary>
public sealed class TimedTrace(GameClock clock, ITrace? inner) : ITrace
{
    public List<(double T, string Kind, Dictionary<string, object?> Fields)> Events { get; } = new();

    public void Record(string kind, params (string Key, object? Value)[] fields)
    {
        Events.Add((clock.TimeAsDouble, kind, fields.ToDictionary(f => f.Key, f => f.Value)));
        inner?.Record(kind, fields);
    }

    /// <summary>Installs a timed trace on the game, keeping the fixture's trace fed.</summary>
    public static TimedTrace On(HeadlessGame game)
    {
        var trace = new TimedTrace(game.Host.Clock, game.Host.Trace);
        game.Host.Trace = trace;
        return trace;
    }

    /// <summary>(time, text) of every shown text change of the named object.</summary>
    public List<(double T, string Text)> Texts(string objectName) => Events
        .Where(e => e.Kind == "text" && (string?)e.Fields["object"] == objectName)
        .Select(e => (e.T, (string)e.Fields["text"]!))
        .ToList();
}
