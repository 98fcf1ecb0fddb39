using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Texts;

namespace Game.Home;

/// <summary>
/// One technique's button: its name, the stats it needs and a description that ends with "[Unlocked]" or
/// with the requirements; pressing it shows the technique in the information popup (menu panel 5). Its card
/// shows whether the stats reach it: lit with "Learnt", or dim with each stat it needs, the missing ones in red
/// with the value she has now.
/// </summary>
public sealed class TechButton : Component
{
    /// <summary>The state line of a technique her stats reach.</summary>
    public static string LearntLine => GameText.Get("techniques.learnt");

    /// <summary>The state line of a technique her stats do not reach yet.</summary>
    public static string NotLearntLine => GameText.Get("techniques.notlearnt");

    /// <summary>The names of the three stats on the requirement lines.</summary>
    public static string StrengthName => GameText.Get("stat.strength");

    /// <summary>The intelligence requirement's word.</summary>
    public static string IntelligenceName => GameText.Get("stat.intelligence");

    /// <summary>The vitality requirement's word.</summary>
    public static string VitalityName => GameText.Get("stat.vitality");

    /// <summary>The name of the card's state line.</summary>
    public const string StateTextName = "StateText";

    /// <summary>The card's requirement lines are named this and their number from 0, one for each stat it needs.</summary>
    public const string NeedLineName = "Need";

    /// <summary>How many requirement lines a card has.</summary>
    public const int NeedLines = 3;

    /// <summary>The colour of a requirement not met.</summary>
    public static readonly Color MissingColor = Color.Hex("#ff4d5e");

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

    /// <summary>The card's state line ("StateText"), or none.</summary>
    public Text? stateText;

    /// <inheritdoc />
    protected override void Start() => KhoiTaoGiaTri();

    /// <summary>Takes the controller and the name text, then the technique's row.</summary>
    public void KhoiTaoGiaTri()
    {
        gc = Scene.FindWithTag(HomeTags.GameController)?.GetComponent<GameController>();
        nameText = GameObject.FindChild(HomeNames.TechNameText)?.GetComponent<Text>();
        stateText = GameObject.FindChild(StateTextName)?.GetComponent<Text>();
        InitSkillInfo();
    }

    /// <summary>True when the held stats reach the technique.</summary>
    public bool Reached => gc?.resource is { } r && r.mainAIStr >= strReq && r.mainAIIntl >= intlReq && r.mainAIVit >= vitReq;

    /// <summary>
    /// Lights the card of a technique her stats reach ("Learnt", the icon and name bright) and dims one they do
    /// not ("Not learnt yet", each stat it needs listed, a missing one in red with her value now).
    /// </summary>
    public void ShowState()
    {
        if (gc?.resource is not { } r) return;
        bool reached = Reached;
        if (stateText is not null)
        {
            stateText.Content = reached ? LearntLine : NotLearntLine;
            stateText.Color = reached ? Skin.Accent : Skin.TextDim;
        }
        if (nameText is not null) nameText.Color = reached ? Skin.TextMain : Skin.TextDim;
        if (GameObject.FindChild(HomeNames.Icon)?.GetComponent<Image>() is { } icon) icon.Color = reached ? Color.White : new Color(0.55f, 0.55f, 0.6f, 0.45f);
        if (GetComponent<Image>() is { } card) card.Outline = reached ? Skin.Accent : Skin.PanelEdge;
        // the stats it needs fill the lines from the top; a stat it does not need takes none
        int next = 0;
        foreach (var (stat, needed, has) in (ReadOnlySpan<(string, int, int)>)[(StrengthName, strReq, r.mainAIStr), (IntelligenceName, intlReq, r.mainAIIntl), (VitalityName, vitReq, r.mainAIVit)])
            if (needed > 0) Need(next++, stat, needed, has);
        while (next < NeedLines) Line(next++)?.GameObject.SetActive(false);
    }

    private Text? Line(int i) => GameObject.FindChild(NeedLineName + N(i))?.GetComponent<Text>();

    // one requirement line: dim when met, red with her value now when missing
    private void Need(int i, string stat, int needed, int has)
    {
        if (Line(i) is not { } line) return;
        line.GameObject.SetActive(true);
        bool met = has >= needed;
        line.Content = met ? GameText.Format("techniques.need", stat, needed) : GameText.Format("techniques.need.short", stat, needed, has);
        line.Color = met ? Skin.TextDim : MissingColor;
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
        ShowState();
    }

    /// <summary>The description as the held stats make it: unlocked, or with all three requirements listed.</summary>
    public void UpdateDescription()
    {
        if (TechCatalog.Find(techName) is not { } row || gc?.resource is not { } r) return;
        bool unlocked = r.mainAIStr >= strReq && r.mainAIIntl >= intlReq && r.mainAIVit >= vitReq;
        techDescription = unlocked
            ? GameText.Format("tech.description.unlocked", row.Description)
            : GameText.Format("tech.description.requires", row.Description, strReq, intlReq, vitReq);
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
