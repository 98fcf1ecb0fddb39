using System.Globalization;
using Engine.Storage;

namespace Game.Home;

/// <summary>
/// The stored keys of the save slots. Every key but "slotId" is a prefix followed directly by the slot
/// number in decimal (slot 12 and "AICore" give "AICore12"); prefixes are case-sensitive.
/// </summary>
public static class SlotKeys
{
    /// <summary>The one key without a slot number: the slot in play.</summary>
    public const string SlotId = "slotId";

    /// <summary>The slot in play, read afresh from the store.</summary>
    public static int CurrentSlot(IPreferenceStore store) => store.GetInt(SlotId);

    /// <summary>A slot key: the prefix directly followed by the decimal slot number.</summary>
    public static string Of(string prefix, int slot) => prefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>1 when the slot holds a game that continue may open.</summary>
    public static string SlotSaveId(int slot) => Of("slotSaveId", slot);

    /// <summary>The player AI's display name (a string).</summary>
    public static string AIname(int slot) => Of("AIname", slot);

    /// <summary>Strength; 0 marks a slot that has not been set up.</summary>
    public static string Str(int slot) => Of("str", slot);

    /// <summary>Intelligence.</summary>
    public static string Intl(int slot) => Of("intl", slot);

    /// <summary>Vitality.</summary>
    public static string Vit(int slot) => Of("vit", slot);

    /// <summary>Agility.</summary>
    public static string Agi(int slot) => Of("agi", slot);

    /// <summary>The AI Core balance.</summary>
    public static string AICore(int slot) => Of("AICore", slot);

    /// <summary>Battles won on the slot.</summary>
    public static string BattleCount(int slot) => Of("BattleCount", slot);

    /// <summary>1 while a new game waits for the home screen to apply its reset.</summary>
    public static string Reseted(int slot) => Of("reseted", slot);

    /// <summary>The story stage (0 intro next … 3 no further story).</summary>
    public static string Story(int slot) => Of("story", slot);

    /// <summary>1 when the story scene of the current stage plays by itself at the next home load.</summary>
    public static string StoryPlayable(int slot) => Of("StoryPlayable", slot);

    /// <summary>1 once the closing card and the credits were shown (or skipped) after the story's last scene.</summary>
    public static string EndingSeen(int slot) => Of("EndingSeen", slot);

    /// <summary>1 once the skill tutorial panel was shown.</summary>
    public static string FirstTimeSkillManager(int slot) => Of("FirstTimeSkillManager", slot);

    /// <summary>1 once the upgrade tutorial panel was shown.</summary>
    public static string FirstTimeUpgrade(int slot) => Of("FirstTimeUpgrade", slot);

    /// <summary>1 once the technique tutorial panel was shown.</summary>
    public static string FirstTimeTech(int slot) => Of("FirstTimeTech", slot);

    /// <summary>1 when the skill is unlocked on the slot: the skill's name followed by the slot number.</summary>
    public static string Unlock(string skillName, int slot) => Of(skillName, slot);

    /// <summary>1 when the skill is equipped on the slot: "equip", the skill's name, the slot number.</summary>
    public static string Equip(string skillName, int slot) => Of("equip" + skillName, slot);
}
