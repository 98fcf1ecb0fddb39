using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Texts;

namespace Game.Home;

/// <summary>
/// One skill's button. At home it shows whether the skill is locked, unlocked or equipped and opens the skill's
/// information; in battle (a copy under the skill bar) it casts the skill and then counts its cooldown down,
/// one step a second, with the button not pressable until the count is over.
/// </summary>
public sealed class SkillButton : Component
{
    /// <summary>The colour of a locked skill.</summary>
    public static readonly Color LockedColor = Color.FromBytes(27, 41, 60, 100);

    /// <summary>The colour of an equipped skill.</summary>
    public static readonly Color EquippedColor = new(1f, 0.9215686f, 0.0156863f, 1f);

    /// <summary>A locked card's line, before its prerequisite's name.</summary>

    /// <summary>The line of a card that can be unlocked now.</summary>
    public static string AffordableLine => GameText.Get("skills.state.affordable");

    /// <summary>The line of a card whose price the balance does not reach.</summary>
    public static string UnaffordableLine => GameText.Get("skills.state.unaffordable");

    /// <summary>The line of an unlocked card.</summary>
    public static string UnlockedLine => GameText.Get("skills.state.unlocked");

    /// <summary>The line of an equipped card.</summary>
    public static string EquippedLine => GameText.Get("skills.state.equipped");

    /// <summary>The name of a card's state line.</summary>
    public const string StateTextName = "StateText";

    /// <summary>The colour of a price the balance does not reach, and of its line.</summary>
    public static readonly Color ShortColor = Color.Hex("#ff4d5e");

    /// <summary>The skill's key name.</summary>
    public string skillName = "";

    /// <summary>The prerequisite's key name, or empty.</summary>
    public string prevSkillName = "";

    /// <summary>The description shown on the skill panel.</summary>
    public string skillDescription = "";

    /// <summary>True for the home skill panel's buttons.</summary>
    public bool atHome;

    /// <summary>True for the battle copies.</summary>
    public bool atBattle;

    /// <summary>The skill is bought on this slot.</summary>
    public bool unlocked;

    /// <summary>The button may be pressed (the prerequisite is met).</summary>
    public bool interactive = true;

    /// <summary>The skill is equipped on this slot.</summary>
    public bool equiped;

    /// <summary>In battle: the next cooldown step is due.</summary>
    public bool enableCount;

    /// <summary>Price in AI Core.</summary>
    public int coreCost;

    /// <summary>Cooldown in seconds.</summary>
    public int delayTime = 10;

    /// <summary>In battle: the remaining cooldown count.</summary>
    public int delayCount;

    /// <summary>The child text "SkillNameText".</summary>
    public Text? nameText;

    /// <summary>The child text "costText".</summary>
    public Text? costText;

    /// <summary>The child text "countText" (the cooldown number).</summary>
    public Text? countText;

    /// <summary>The child text "StateText": the card's state in words (at home only).</summary>
    public Text? stateText;

    /// <summary>The button image's colour when the button started.</summary>
    public Color oldColor;

    /// <summary>The home controller.</summary>
    public GameController? gc;

    /// <summary>In battle: the player AI.</summary>
    public GameObject? playerAI;

    private Image Picture => GetComponent<Image>()!;

    private Button Press => GetComponent<Button>()!;

    /// <inheritdoc />
    protected override void Start() => KhoiTaoGiaTri();

    /// <summary>Takes the colour, the controller and the three texts; at home applies the catalogue and the stored state.</summary>
    public void KhoiTaoGiaTri()
    {
        oldColor = Picture.Color;
        gc = Scene.FindWithTag(HomeTags.GameController)?.GetComponent<GameController>();
        nameText = GameObject.FindChild(HomeNames.SkillNameText)?.GetComponent<Text>();
        costText = GameObject.FindChild(HomeNames.CostText)?.GetComponent<Text>();
        countText = GameObject.FindChild(HomeNames.CountText)?.GetComponent<Text>();
        stateText = GameObject.FindChild(StateTextName)?.GetComponent<Text>();
        if (atHome)
        {
            InitSkillInfo();
            InitSkillAtHome();
        }
        else stateText?.GameObject.SetActive(false);
        countText?.GameObject.SetActive(false);
    }

    /// <summary>Applies the catalogue row of <see cref="skillName"/>; a name outside it keeps the initial values.</summary>
    public void InitSkillInfo()
    {
        if (SkillCatalog.Find(skillName) is not { } row) return;
        if (nameText is not null) nameText.Content = row.DisplayName;
        prevSkillName = row.PrevSkillName;
        skillDescription = row.Description;
        coreCost = row.CoreCost;
        delayTime = row.DelayTime;
    }

    /// <summary>Reads the stored unlock and equip keys and shows the state: colour, price, pressable.</summary>
    public void InitSkillAtHome()
    {
        int slot = SlotKeys.CurrentSlot(Store);
        costText?.GameObject.SetActive(true);
        if (Store.GetInt(SlotKeys.Unlock(skillName, slot)) == 1)
        {
            unlocked = true;
            if (Store.GetInt(SlotKeys.Equip(skillName, slot)) == 1)
            {
                equiped = true;
                Picture.Color = EquippedColor;
                gc!.resource!.skillSlotUsed++;
                Panel?.ShowFreeSlots();
            }
            else
            {
                equiped = false;
                Picture.Color = oldColor;
            }
        }
        else
        {
            unlocked = false;
            Store.SetInt(SlotKeys.Equip(skillName, slot), 0);
            equiped = false;
            Picture.Color = LockedColor;
        }
        interactive = prevSkillName.Length == 0 || Store.GetInt(SlotKeys.Unlock(prevSkillName, slot)) == 1;
        Press.Interactable = interactive;
        if (unlocked) costText?.GameObject.SetActive(false);
        else if (costText is not null) costText.Content = coreCost.ToString(CultureInfo.InvariantCulture);
        ShowState();
    }

    /// <summary>The card's state: locked, affordable or not, unlocked, equipped.</summary>
    public SkillCardState State => equiped && unlocked ? SkillCardState.Equipped
        : unlocked ? SkillCardState.Unlocked
        : !interactive ? SkillCardState.Locked
        : gc?.resource is { } r && r.aICore < coreCost ? SkillCardState.Unaffordable
        : SkillCardState.Affordable;

    /// <summary>
    /// Shows the state in words on the card's state line, with the price in red when the balance is short of
    /// it; the card's colour already tells locked, unlocked and equipped apart, the words tell all five.
    /// </summary>
    public void ShowState()
    {
        if (!atHome || stateText is null) return;
        var state = State;
        var (line, colour) = state switch
        {
            SkillCardState.Locked => (GameText.Format("skills.state.needs", SkillCatalog.Find(prevSkillName)?.DisplayName ?? prevSkillName), Art.Skin.TextDim),
            SkillCardState.Affordable => (AffordableLine, Art.Skin.Accent),
            SkillCardState.Unaffordable => (UnaffordableLine, ShortColor),
            SkillCardState.Equipped => (EquippedLine, EquippedColor),
            _ => (UnlockedLine, Art.Skin.TextMain),
        };
        stateText.Content = line;
        stateText.Color = colour;
        if (costText is not null) costText.Color = state == SkillCardState.Unaffordable ? ShortColor : state == SkillCardState.Locked ? Art.Skin.TextDim : Art.Skin.Accent;
    }

    /// <summary>A battle copy: its own colour back and the player AI to cast with.</summary>
    public void InitSkillAtBattle()
    {
        Picture.Color = oldColor;
        stateText?.GameObject.SetActive(false);
        playerAI = Scene.FindWithTag(Fighters.FighterTags.PlayerAI);
    }

    /// <summary>At home opens the skill's information; in battle casts the skill unless it is cooling down.</summary>
    public void OnClickSkill()
    {
        if (atHome) Open();
        else if (atBattle) Cast();
    }

    private void Open()
    {
        var panel = Panel;
        if (panel is null) return;
        panel.currentSkillButtonSelected = this;
        if (panel.textNameOnPanel is not null) panel.textNameOnPanel.Content = nameText?.Content ?? "";
        if (panel.textDescription is not null) panel.textDescription.Content = skillDescription;
        if (panel.imageSkillOnPanel is not null)
            panel.imageSkillOnPanel.Sprite = GameObject.FindChild(HomeNames.Icon)?.GetComponent<Image>()?.Sprite;
        if (panel.textButton is not null) panel.textButton.Content = !unlocked ? GameText.Get("skills.unlock") : equiped ? GameText.Get("skills.unequip") : GameText.Get("skills.equip");
        Shell.Popup.Show(gc?.menu?.menuPanel[3]);
    }

    private void Cast()
    {
        if (delayCount > 0) return;
        // the player AI performs the operation named after the skill; no receiver is no error
        playerAI?.SendMessage(skillName);
        // a cue by the skill's kind, from the player AI
        if (SkillCatalog.CueOf(skillName) is { } cue) Sound.Cues.Play(playerAI?.GetComponent<Engine.Audio.AudioSource>(), cue);
        enableCount = true;
        delayCount = delayTime;
        countText?.GameObject.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (enableCount) StartSequence(CountDelay());
    }

    private IEnumerator<Wait> CountDelay()
    {
        Press.Interactable = false;
        enableCount = false;
        delayCount--;
        if (countText is not null) countText.Content = delayCount.ToString(CultureInfo.InvariantCulture);
        if (delayCount <= 0)
        {
            Press.Interactable = true;
            countText?.GameObject.SetActive(false);
            yield break;
        }
        yield return Wait.Seconds(1f);
        enableCount = true;
    }

    /// <summary>The skill panel's controller (menu panel 2), or null.</summary>
    private SkillPanelController? Panel => gc?.menu?.menuPanel.Count > 2 ? gc.menu.menuPanel[2]?.GetComponent<SkillPanelController>() : null;
}
