using System.Collections.Frozen;
using System.Globalization;

namespace Game.Texts;

/// <summary>
/// The texts a player reads, looked up by what each one is ("results.title.win", "story.prologue.17"). A
/// table is immutable; another language is a second table with the same keys.
/// </summary>
public static class GameText
{
    /// <summary>The table the game shows.</summary>
    public static FrozenDictionary<string, string> Table => English.Table;

    /// <summary>The text under <paramref name="key"/>; a missing key fails at once with its name.</summary>
    public static string Get(string key) =>
        Table.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException($"no text under '{key}'");

    /// <summary>The format under <paramref name="key"/> with its holes filled (numbers as the invariant culture writes them).</summary>
    public static string Format(string key, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);
}
