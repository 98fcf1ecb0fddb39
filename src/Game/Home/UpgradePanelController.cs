using Engine.Core;
using Engine.Interface;
using Game.Texts;

namespace Game.Home;

/// <summary>
/// The upgrade panel (menu panel 1): one AI Core buys one point of strength, intelligence or vitality; the
/// sheet shows what the stats give; the reset puts the stats back to their starting values without a refund.
/// </summary>
public sealed class UpgradePanelController : Component
{
    /// <summary>Shows the AI Core balance.</summary>
    public Text? coreNumText;

    /// <summary>The sheet of derived values.</summary>
    public Text? statInfoText;

    /// <summary>Shows the strength.</summary>
    public Text? strText;

    /// <summary>Shows the intelligence.</summary>
    public Text? intlText;

    /// <summary>Shows the vitality.</summary>
    public Text? vitText;

    /// <summary>The home controller.</summary>
    public GameController? gc;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        gc ??= Scene.FindWithTag(HomeTags.GameController)?.GetComponent<GameController>();
        if (Resource is not { } resource) return;
        UpdateMainStatText();
        UpdateStatInfoText();
        if (coreNumText is not null) resource.UpdateCoreNumText(coreNumText);
    }

    /// <summary>"Str: ", "Int: " and "Vit: " with the held stats.</summary>
    public void UpdateMainStatText()
    {
        var r = Resource!;
        if (strText is not null) strText.Content = GameText.Format("upgrade.str", r.mainAIStr);
        if (intlText is not null) intlText.Content = GameText.Format("upgrade.intl", r.mainAIIntl);
        if (vitText is not null) vitText.Content = GameText.Format("upgrade.vit", r.mainAIVit);
    }

    /// <summary>Fills the sheet from the held stats.</summary>
    public void UpdateStatInfoText()
    {
        var r = Resource!;
        if (statInfoText is not null) statInfoText.Content = StatSheet.Text(r.mainAIStr, r.mainAIIntl, r.mainAIVit, r.mainAIAgi);
    }

    /// <summary>Buys one point of the named stat for one AI Core; with none left says so.</summary>
    public void ButtonAddStat(string statType)
    {
        var r = Resource!;
        if (r.aICore < 1)
        {
            HomeNotice.Show(gc, GameText.Get("home.notice.core"));
            return;
        }
        r.AddStat(statType, 1);
        r.aICore--;
        UpdateMainStatText();
        UpdateStatInfoText();
        if (coreNumText is not null) r.UpdateCoreNumText(coreNumText);
    }

    /// <summary>Strength, intelligence and vitality back to 1 and agility to 5; the balance stays.</summary>
    public void ButtonReset()
    {
        gc!.PlayButtonClickSound();
        var r = Resource!;
        r.StartingStats();
        UpdateMainStatText();
        UpdateStatInfoText();
        r.SaveStat();
    }

    private PlayerResource? Resource => gc?.resource;
}
