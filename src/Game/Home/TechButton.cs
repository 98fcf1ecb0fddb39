using System.Globalization;
using Engine.Core;
using Engine.Interface;

namespace Game.Home;

/// <summary>
/// One technique's button: its name, the stats it needs and a description that ends with "[Unlocked]" or
/// with the requirements; pressing it shows the technique in the information popup (menu panel 5).
/// </summary>
public sealed class TechButton : Component
{
    /// <summary>The technique's key name.</summary>
    public string techName = "";

    /// <summary>The current description.</summary>
    public string techDescription = "";

    /// <summary>Strength needed.</summary>
    public int strReq;

    /// <summary>Intelligence needed.</summary>
    public int intlReq;

    /// <summary>Vitality needed.</summary>
    public int vitReq;

    /// <summary>The child text "TechNameText".</summary>
    public Text? nameText;

    /// <summary>The home controller.</summary>
    public GameController? gc;

    /// <inheritdoc />
    protected override void Start() => KhoiTaoGiaTri();

    /// <summary>Takes the controller and the name text, then the technique's row.</summary>
    public void KhoiTaoGiaTri()
    {
        gc = Scene.FindWithTag(HomeNames.GameControllerTag)?.GetComponent<GameController>();
        nameText = GameObject.FindChild(HomeNames.TechNameText)?.GetComponent<Text>();
        InitSkillInfo();
    }

    /// <summary>Applies the row of <see cref="techName"/>; a name outside the table changes nothing.</summary>
    public void InitSkillInfo()
    {
        if (TechCatalog.Find(techName) is not { } row) return;
        if (nameText is not null) nameText.Content = row.DisplayName;
        strReq = row.StrReq;
        intlReq = row.IntlReq;
        vitReq = row.VitReq;
        UpdateDescription();
    }

    /// <summary>The description as the held stats make it: unlocked, or with all three requirements listed.</summary>
    public void UpdateDescription()
    {
        if (TechCatalog.Find(techName) is not { } row || gc?.resource is not { } r) return;
        bool unlocked = r.mainAIStr >= strReq && r.mainAIIntl >= intlReq && r.mainAIVit >= vitReq;
        techDescription = unlocked
            ? row.Description + TechCatalog.UnlockedEnding
            : row.Description + TechCatalog.RequireOpening + N(strReq) + " Strenght | " + N(intlReq) + " Intelligence | " + N(vitReq) + " Vitality]";
    }

    /// <summary>Shows the name, description and icon on the technique panel's popup.</summary>
    public void UpdateTechInfoPanel()
    {
        var panel = gc?.menu?.menuPanel[4]?.GetComponent<TechniquePanelController>();
        if (panel is null) return;
        if (panel.textNameOnPanel is not null) panel.textNameOnPanel.Content = nameText?.Content ?? "";
        if (panel.textDescription is not null) panel.textDescription.Content = techDescription;
        if (panel.imageSkillOnPanel is not null)
            panel.imageSkillOnPanel.Sprite = GameObject.FindChild(HomeNames.Icon)?.GetComponent<Image>()?.Sprite;
    }

    /// <summary>Refreshes the description and opens the information popup; nothing before the button has started.</summary>
    public void OnClickTech()
    {
        if (gc?.menu is null) return;
        UpdateDescription();
        UpdateTechInfoPanel();
        gc!.PlayButtonClickSound();
        Shell.Popup.Show(gc.menu!.menuPanel[5]);
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
