using System.Globalization;
using Engine.Core;
using Engine.Interface;

namespace Game.Home;

/// <summary>
/// The progress of the slot in play, held in memory: the player AI's name and stats, the AI Core balance, the
/// battles won and the skill bookkeeping. Loaded when the scene starts (a fresh slot gets its starting values)
/// and written back on request.
/// </summary>
public sealed class PlayerResource : Component
{
    /// <summary>The AI Core balance.</summary>
    public int aICore;

    /// <summary>How many skills are equipped.</summary>
    public int skillSlotUsed;

    /// <summary>How many skills may be equipped at once.</summary>
    public int skillSlotMax = 6;

    /// <summary>The equipped skill buttons, for the battle.</summary>
    public List<GameObject?> equipedSkill = new();

    /// <summary>Every skill button of the scene.</summary>
    public List<GameObject> allSkill = new();

    /// <summary>The player AI's name.</summary>
    public string aIName = "";

    /// <summary>Strength.</summary>
    public int mainAIStr;

    /// <summary>Intelligence.</summary>
    public int mainAIIntl;

    /// <summary>Vitality.</summary>
    public int mainAIVit;

    /// <summary>Agility.</summary>
    public int mainAIAgi;

    /// <summary>Battles won.</summary>
    public int battleCount;

    /// <summary>The home controller.</summary>
    public GameController? gc;

    /// <inheritdoc />
    protected override void Start()
    {
        gc = Scene.FindWithTag(HomeTags.GameController)?.GetComponent<GameController>();
        LoadStat();
    }

    /// <summary>Reads the slot's seven keys; a slot whose strength reads 0 is set up with the starting values.</summary>
    public void LoadStat()
    {
        aIName = Store.GetString(SlotKeys.AIname(Slot));
        mainAIStr = Store.GetInt(SlotKeys.Str(Slot));
        mainAIIntl = Store.GetInt(SlotKeys.Intl(Slot));
        mainAIVit = Store.GetInt(SlotKeys.Vit(Slot));
        mainAIAgi = Store.GetInt(SlotKeys.Agi(Slot));
        aICore = Store.GetInt(SlotKeys.AICore(Slot));
        battleCount = Store.GetInt(SlotKeys.BattleCount(Slot));
        if (mainAIStr != 0) return;
        aIName = "Rena";
        StartingStats();
        aICore = 0;
        battleCount = 0;
        SaveStat();
    }

    /// <summary>A new AI's stats: strength, intelligence and vitality 1, agility 5 (also what a stat reset gives).</summary>
    public void StartingStats()
    {
        mainAIStr = 1;
        mainAIIntl = 1;
        mainAIVit = 1;
        mainAIAgi = 5;
    }

    /// <summary>Writes the seven held values to the slot's keys.</summary>
    public void SaveStat()
    {
        Store.SetString(SlotKeys.AIname(Slot), aIName);
        Store.SetInt(SlotKeys.Str(Slot), mainAIStr);
        Store.SetInt(SlotKeys.Intl(Slot), mainAIIntl);
        Store.SetInt(SlotKeys.Vit(Slot), mainAIVit);
        Store.SetInt(SlotKeys.Agi(Slot), mainAIAgi);
        Store.SetInt(SlotKeys.AICore(Slot), aICore);
        Store.SetInt(SlotKeys.BattleCount(Slot), battleCount);
    }

    /// <summary>Raises the named stat ("str", "intl", "vit" or "agi") and saves; another name only saves.</summary>
    public void AddStat(string statType, int numAdd)
    {
        switch (statType)
        {
            case "str": mainAIStr += numAdd; break;
            case "intl": mainAIIntl += numAdd; break;
            case "vit": mainAIVit += numAdd; break;
            case "agi": mainAIAgi += numAdd; break;
        }
        SaveStat();
    }

    /// <summary>Shows the balance in the text widget and stores it.</summary>
    public void UpdateCoreNumText(Text coreNumText)
    {
        coreNumText.Content = aICore.ToString(CultureInfo.InvariantCulture);
        Store.SetInt(SlotKeys.AICore(Slot), aICore);
    }

    /// <summary>Rebuilds the list of equipped skill buttons, in the order of <see cref="allSkill"/>.</summary>
    public void UpdateEquipedSkill()
    {
        var entries = new GameObject?[Math.Max(skillSlotUsed, 0)];
        int next = 0;
        foreach (var button in allSkill)
        {
            // more equipped buttons than counted: the list keeps the first ones
            if (next == entries.Length) break;
            if (button.GetComponent<SkillButton>() is { equiped: true }) entries[next++] = button;
        }
        equipedSkill = new List<GameObject?>(entries);
    }

    private int Slot => SlotKeys.CurrentSlot(Store);
}
