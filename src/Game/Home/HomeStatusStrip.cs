using System.Globalization;
using Engine.Core;
using Engine.Interface;

namespace Game.Home;

/// <summary>The strip along the top of the home screen: where the slot in play stands, read from its stored keys.</summary>
public sealed class HomeStatusStrip : Component
{
    /// <summary>The AI's name.</summary>
    public Text? nameText;

    /// <summary>The AI Core balance.</summary>
    public Text? coreText;

    /// <summary>Strength, intelligence, vitality and agility.</summary>
    public Text? statsText;

    /// <summary>Battles won.</summary>
    public Text? battlesText;

    /// <summary>The story stage.</summary>
    public Text? storyText;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        int n = SlotKeys.CurrentSlot(Store);
        if (nameText is not null) nameText.Content = Store.GetString(SlotKeys.AIname(n));
        if (coreText is not null) coreText.Content = "AI Core: " + Int(SlotKeys.AICore(n));
        if (statsText is not null)
            statsText.Content = "STR " + Int(SlotKeys.Str(n)) + "   INT " + Int(SlotKeys.Intl(n)) + "   VIT " + Int(SlotKeys.Vit(n)) + "   AGI " + Int(SlotKeys.Agi(n));
        if (battlesText is not null) battlesText.Content = "Battles won: " + Int(SlotKeys.BattleCount(n));
        if (storyText is not null) storyText.Content = "Story stage: " + Int(SlotKeys.Story(n));
    }

    private string Int(string key) => Store.GetInt(key).ToString(CultureInfo.InvariantCulture);
}
