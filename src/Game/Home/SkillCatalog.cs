using System.Collections.Immutable;
using Game.Art;

namespace Game.Home;

/// <summary>
/// The player AI's nine button skills, in the order the skill tree shows them. A row is all the panel, the battle
/// bar, the store and the art need; the skill's operation is the player AI's method of the row's key name.
/// </summary>
public static class SkillCatalog
{
    /// <summary>Every skill.</summary>
    public static readonly ImmutableArray<SkillRow> All =
    [
        new("MiniHeal", "Mini heal", "", 0, 10, "A weak healing skill.\nRestore 50% of your AI max hp.", Column: 0, Row: 0, Aura: AuraArt.MiniHeal),
        new("FlashBall", "Flash ball", "", 0, 3, "Magic skill that shot a mini flash ball. \nDeal magical damage to the enemy.", Column: 0, Row: 3),
        new("WarCry", "War cry", "MiniHeal", 2, 10, "Sharpen your forces on the battlefield.\nA skill to increase your AI physical attack.", Column: 1, Row: 0, Aura: AuraArt.WarCry),
        new("MagicCharge", "Magic charge", "MiniHeal", 2, 10, "Increase your AI magical attack.\nThis skill effect all active magic skill.", Column: 1, Row: 1, Aura: AuraArt.MagicCharge),
        new("Recovery", "Recovery", "MiniHeal", 4, 20, "Fully restore your AI health", Column: 1, Row: 2, Aura: AuraArt.Recovery),
        new("Rush", "Rush", "MagicCharge", 4, 15, "Increase your AI action speed, such as backstep speed, jump delay time.", Column: 2, Row: 1, Aura: AuraArt.Rush),
        new("DarkTransfer", "Dark transfer", "FlashBall", 2, 6, "Shoot a darkness ball that deal magical damage then switch your AI position and the enemy.", Column: 1, Row: 3),
        new("QuickAura", "Quick aura", "WarCry", 4, 15, "When active, increase attack speed, so that the delay time between all attack decreased!", Column: 2, Row: 0, Aura: AuraArt.QuickAura),
        new("FireBomb", "Fire bomb", "FlashBall", 2, 10, "threw a bomb that exploded after hitting the target and spread fire around. \nDeal magic damage in a wide area", Column: 1, Row: 4),
    ];

    /// <summary>The cue a skill's press plays, by its kind: a heal, a strengthening, a shot; null for a name that is no skill.</summary>
    public static string? CueOf(string skillName) => skillName switch
    {
        "MiniHeal" or "Recovery" => Sound.ClipNames.Heal,
        "WarCry" or "MagicCharge" or "QuickAura" or "Rush" => Sound.ClipNames.PowerUp,
        "FlashBall" or "DarkTransfer" or "FireBomb" => Sound.ClipNames.Cast,
        _ => null,
    };

    /// <summary>The row of a key name compared exactly, or null.</summary>
    public static SkillRow? Find(string skillName)
    {
        foreach (var row in All)
            if (row.SkillName == skillName) return row;
        return null;
    }
}
