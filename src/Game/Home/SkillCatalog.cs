using System.Collections.Immutable;
using Game.Art;
using Game.Texts;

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
        new("MiniHeal", GameText.Get("skill.MiniHeal.name"), "", 0, 10, GameText.Get("skill.MiniHeal.description"), Column: 0, Row: 0, Aura: AuraArt.MiniHeal),
        new("FlashBall", GameText.Get("skill.FlashBall.name"), "", 0, 3, GameText.Get("skill.FlashBall.description"), Column: 0, Row: 3),
        new("WarCry", GameText.Get("skill.WarCry.name"), "MiniHeal", 2, 10, GameText.Get("skill.WarCry.description"), Column: 1, Row: 0, Aura: AuraArt.WarCry),
        new("MagicCharge", GameText.Get("skill.MagicCharge.name"), "MiniHeal", 2, 10, GameText.Get("skill.MagicCharge.description"), Column: 1, Row: 1, Aura: AuraArt.MagicCharge),
        new(GameText.Get("skill.Recovery.name"), "Recovery", "MiniHeal", 4, 20, GameText.Get("skill.Recovery.description"), Column: 1, Row: 2, Aura: AuraArt.Recovery),
        new(GameText.Get("skill.Rush.name"), "Rush", "MagicCharge", 4, 15, GameText.Get("skill.Rush.description"), Column: 2, Row: 1, Aura: AuraArt.Rush),
        new("DarkTransfer", GameText.Get("skill.DarkTransfer.name"), "FlashBall", 2, 6, GameText.Get("skill.DarkTransfer.description"), Column: 1, Row: 3),
        new("QuickAura", GameText.Get("skill.QuickAura.name"), "WarCry", 4, 15, GameText.Get("skill.QuickAura.description"), Column: 2, Row: 0, Aura: AuraArt.QuickAura),
        new("FireBomb", GameText.Get("skill.FireBomb.name"), "FlashBall", 2, 10, GameText.Get("skill.FireBomb.description"), Column: 1, Row: 4),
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
        // Scans in table order and stops at the first match, so a duplicate key would hide the
        // later row; "Rush" is met sixth, while "rush" matches nothing because == on strings is
        // case-sensitive.
        foreach (var row in All)
            if (row.SkillName == skillName) return row;
        // A null name also ends here rather than throwing, since no row has a null key.
        return null;
    }
}
