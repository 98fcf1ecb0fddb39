using Engine.Core;
using Engine.Interface;
using Game.Texts;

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

    // what the strip shows now; its texts are made again only when a stored value changes
    [NotCopied] private (string Name, int Core, int Str, int Intl, int Vit, int Agi, int Battles, int Story)? _shown;

    // the slot's keys, made again only when the slot in play changes (null before the first frame: every
    // number, negative ones too, is some slot's)
    [NotCopied] private int? _slot;
    [NotCopied] private string[] _keys = [];

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        int n = SlotKeys.CurrentSlot(Store);
        if (n != _slot)
        {
            _slot = n;
            _keys = [SlotKeys.AIname(n), SlotKeys.AICore(n), SlotKeys.Str(n), SlotKeys.Intl(n), SlotKeys.Vit(n), SlotKeys.Agi(n),
                SlotKeys.BattleCount(n), SlotKeys.Story(n)];
        }
        var k = _keys;
        var now = (Store.GetString(k[0]), Store.GetInt(k[1]), Store.GetInt(k[2]), Store.GetInt(k[3]), Store.GetInt(k[4]),
            Store.GetInt(k[5]), Store.GetInt(k[6]), Store.GetInt(k[7]));
        if (_shown == now) return;
        _shown = now;
        if (nameText is not null) nameText.Content = now.Item1;
        if (coreText is not null) coreText.Content = GameText.Format("status.core", now.Item2);
        if (statsText is not null)
            statsText.Content = GameText.Format("status.stats", now.Item3, now.Item4, now.Item5, now.Item6);
        if (battlesText is not null) battlesText.Content = GameText.Format("status.battles", now.Item7);
        if (storyText is not null) storyText.Content = GameText.Format("status.story", Shell.SlotSummary.StoryStage(now.Item8));
    }

    /// <summary>What stands before the story stage's name.</summary>
    public static string StoryCaption => GameText.Format("status.story", "");
}
