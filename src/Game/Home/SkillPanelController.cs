using Engine.Core;
using Engine.Interface;
using Game.Texts;

namespace Game.Home;

/// <summary>
/// The skill panel (menu panel 2) with its information popup (menu panel 3): the balance, the free equip
/// slots, the skill last opened and the confirm button whose caption says what it does (unlock, equip, unequip).
/// </summary>
public sealed class SkillPanelController : Component
{
    /// <summary>Shows the AI Core balance.</summary>
    public Text? coreNumText;

    /// <summary>Shows the free equip slots.</summary>
    public Text? skillSlotText;

    /// <summary>The skill button last opened.</summary>
    public SkillButton? currentSkillButtonSelected;

    /// <summary>The popup's skill name.</summary>
    public Text? textNameOnPanel;

    /// <summary>The popup's description.</summary>
    public Text? textDescription;

    /// <summary>The confirm button's caption, which is also its mode.</summary>
    public Text? textButton;

    /// <summary>The popup's icon.</summary>
    public Image? imageSkillOnPanel;

    /// <summary>The home controller.</summary>
    public GameController? gc;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        gc ??= Scene.FindWithTag(HomeTags.GameController)?.GetComponent<GameController>();
        if (Resource is not { } resource) return;
        if (coreNumText is not null) resource.UpdateCoreNumText(coreNumText);
        ShowFreeSlots();
        ShowStates();
    }

    /// <summary>Every card shows its state again (the balance may have changed since).</summary>
    public void ShowStates()
    {
        if (Resource is not { } resource) return;
        foreach (var go in resource.allSkill) go.GetComponent<SkillButton>()?.ShowState();
    }

    /// <summary>"Skill slots left: " and the free slots.</summary>
    public void ShowFreeSlots()
    {
        if (skillSlotText is null || Resource is not { } r) return;
        skillSlotText.Content = GameText.Format("skills.slots", r.skillSlotMax - r.skillSlotUsed);
    }

    /// <summary>Locks and unequips every skill; no AI Core comes back.</summary>
    public void ResetAllSkill()
    {
        gc ??= Scene.FindWithTag(HomeTags.GameController)?.GetComponent<GameController>();
        gc?.PlayButtonClickSound();
        var resource = Resource!;
        int slot = SlotKeys.CurrentSlot(Store);
        foreach (var go in resource.allSkill)
        {
            var skill = go.GetComponent<SkillButton>()!;
            Store.SetInt(SlotKeys.Unlock(skill.skillName, slot), 0);
            Store.SetInt(SlotKeys.Equip(skill.skillName, slot), 0);
            skill.InitSkillAtHome();
        }
        resource.skillSlotUsed = 0;
        ShowFreeSlots();
    }

    /// <summary>Counts the equipped skills afresh while every button reads its state again.</summary>
    public void InitAllSkillAtHome()
    {
        var resource = Resource!;
        resource.skillSlotUsed = 0;
        foreach (var go in resource.allSkill) go.GetComponent<SkillButton>()!.InitSkillAtHome();
    }

    /// <summary>Unlocks, equips or unequips the skill last opened, as the confirm button's caption says.</summary>
    public void ButtonConfirmSkill()
    {
        var s = currentSkillButtonSelected;
        var resource = Resource;
        if (s is null || resource is null || textButton is null) return;
        int slot = SlotKeys.CurrentSlot(Store);
        // the caption says which of the three the button does
        var caption = textButton.Content;
        if (caption == GameText.Get("skills.unlock"))
        {
            if (resource.aICore < s.coreCost)
            {
                HomeNotice.Show(gc, GameText.Get("home.notice.core"));
                return;
            }
            s.unlocked = true;
            resource.aICore -= s.coreCost;
            if (coreNumText is not null) resource.UpdateCoreNumText(coreNumText);
            Store.SetInt(SlotKeys.Unlock(s.skillName, slot), 1);
            InitAllSkillAtHome();
            textButton.Content = GameText.Get("skills.equip");
        }
        else if (caption == GameText.Get("skills.equip"))
        {
            if (resource.skillSlotUsed >= resource.skillSlotMax)
            {
                HomeNotice.Show(gc, GameText.Get("home.notice.full"));
                return;
            }
            s.equiped = true;
            Store.SetInt(SlotKeys.Equip(s.skillName, slot), 1);
            s.GetComponent<Image>()!.Color = SkillButton.EquippedColor;
            resource.skillSlotUsed++;
            ShowFreeSlots();
            s.ShowState();
            textButton.Content = GameText.Get("skills.unequip");
        }
        else if (caption == GameText.Get("skills.unequip"))
        {
            if (resource.skillSlotUsed <= 0) return;
            s.equiped = false;
            Store.SetInt(SlotKeys.Equip(s.skillName, slot), 0);
            s.GetComponent<Image>()!.Color = s.oldColor;
            resource.skillSlotUsed--;
            ShowFreeSlots();
            s.ShowState();
            textButton.Content = GameText.Get("skills.equip");
        }
    }

    private PlayerResource? Resource => gc?.resource;
}
