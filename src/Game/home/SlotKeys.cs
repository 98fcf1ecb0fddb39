using System.Globalization;
using Engine.Storage;

namespace Game.home;

/// <summary>
/// The stored keys of a save slot: a prefix followed directly by the slot number ("AICore2", "story12"),
/// the skills' unlock keys (skill name + slot) and equip keys ("equip" + skill name + slot). "slotId" is the
/// one key without a number: it holds the slot in play.
/// </summary>
public static class SlotKeys
{
    /// <summary>The key of the slot in play (no number).</summary>
    public const string SlotId = "slotId";

    /// <summary>The player AI's display name (a string).</summary>
    public const string AIname = "AIname";

    /// <summary>Strength; 0 marks a slot that has not been set up.</summary>
    public const string Str = "str";

    /// <summary>Intelligence.</summary>
    public const string Intl = "intl";

    /// <summary>Vitality.</summary>
    public const string Vit = "vit";

    /// <summary>Agility.</summary>
    public const string Agi = "agi";

    /// <summary>The AI Core balance.</summary>
    public const string AICore = "AICore";

    /// <summary>Battles won on the slot.</summary>
    public const string BattleCount = "BattleCount";

    /// <summary>1 while a new game's reset waits for the home screen.</summary>
    public const string Reseted = "reseted";

    /// <summary>The story stage.</summary>
    public const string Story = "story";

    /// <summary>1 when the story scene of the stage plays by itself at the next home load.</summary>
    public const string StoryPlayable = "StoryPlayable";

    /// <summary>1 once the skill tutorial was shown.</summary>
    public const string FirstTimeSkillManager = "FirstTimeSkillManager";

    /// <summary>1 once the upgrade tutorial was shown.</summary>
    public const string FirstTimeUpgrade = "FirstTimeUpgrade";

    /// <summary>1 once the technique tutorial was shown.</summary>
    public const string FirstTimeTech = "FirstTimeTech";

    /// <summary>1 when the slot holds a game.</summary>
    public const string SlotSaveId = "slotSaveId";

    /// <summary>The nine skills whose names form unlock and equip keys.</summary>
    public static IReadOnlyList<string> SkillNames { get; } = Array.AsReadOnly(new[]
    {
        "MiniHeal", "FlashBall", "WarCry", "MagicCharge", "Recovery", "Rush", "DarkTransfer", "QuickAura", "FireBomb",
    });

    /// <summary>A slot key: the prefix followed by the decimal slot number.</summary>
    public static string Of(string prefix, int slot) => prefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unlock key of a skill on a slot ("FireBomb3").</summary>
    public static string Unlock(string skillName, int slot) => Of(skillName, slot);

    /// <summary>The equip key of a skill on a slot ("equipFireBomb3").</summary>
    public static string Equip(string skillName, int slot) => Of("equip" + skillName, slot);

    /// <summary>The slot in play, read afresh from the store.</summary>
    public static int CurrentSlot(IPreferenceStore store) => store.GetInt(SlotId);

    /// <summary>The key of a prefix for the slot in play, read afresh from the store.</summary>
    public static string Current(IPreferenceStore store, string prefix) => Of(prefix, CurrentSlot(store));
}
