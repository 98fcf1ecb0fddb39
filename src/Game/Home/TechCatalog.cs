using System.Collections.Immutable;

namespace Game.Home;

/// <summary>The four techniques the player AI performs by herself once her stats allow.</summary>
public static class TechCatalog
{
    /// <summary>Every technique.</summary>
    public static readonly ImmutableArray<TechRow> All =
    [
        new("FireSlash", "Fire slash", 5, 0, 0, "Cover your sword in fire and attack 2 time after a normal close range attack."),
        new("VerticalSlash", "Vertical slash", 10, 3, 8, "Perform an ice vertical slash, if your AI on the ground, slash upward.\n if on the air, slash downward."),
        new("ThunderStab", "Thunder stab", 18, 5, 10, "A thunder strike that piercing through the enemy.\n Use after Vertical slash."),
        new("IceBlow", "Ice Blow", 0, 0, 8, "Icy frost covered your AI legs and perform a blow landed on the enemy below."),
    ];

    /// <summary>The ending of an unlocked technique's description.</summary>
    public const string UnlockedEnding = "\n\n [Unlocked]";

    /// <summary>What starts the ending of a locked technique's description; the requirements follow.</summary>
    public const string RequireOpening = "\n\n [Require: ";

    /// <summary>The row of a key name compared exactly, or null.</summary>
    public static TechRow? Find(string techName)
    {
        foreach (var row in All)
            if (row.TechName == techName) return row;
        return null;
    }
}
