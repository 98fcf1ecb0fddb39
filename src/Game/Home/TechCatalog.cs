using System.Collections.Immutable;
using Game.Texts;

namespace Game.Home;

/// <summary>The four techniques the player AI performs by herself once her stats allow.</summary>
public static class TechCatalog
{
    /// <summary>Every technique.</summary>
    public static readonly ImmutableArray<TechRow> All =
    [
        new("FireSlash", GameText.Get("tech.FireSlash.name"), 5, 0, 0, GameText.Get("tech.FireSlash.description")),
        new("VerticalSlash", GameText.Get("tech.VerticalSlash.name"), 10, 3, 8, GameText.Get("tech.VerticalSlash.description")),
        new("ThunderStab", GameText.Get("tech.ThunderStab.name"), 18, 5, 10, GameText.Get("tech.ThunderStab.description")),
        new("IceBlow", GameText.Get("tech.IceBlow.name"), 0, 0, 8, GameText.Get("tech.IceBlow.description")),
    ];

    /// <summary>The row of a key name compared exactly, or null.</summary>
    public static TechRow? Find(string techName)
    {
        foreach (var row in All)
            if (row.TechName == techName) return row;
        return null;
    }
}
