/*
 * Checks the skill panel: which skills can be pressed, how one button unlocks, equips and
 * unequips, how the six slots are counted, and what each card says. Skill state lives in two store
 * keys per slot, the skill's name plus the slot number, and the same with "equip" in front, such
 * as MiniHeal1 and equipMiniHeal1. Tests write these before LoadHome, so the load builds the panel
 * from them, and then click by name. Card states, captions and the slot text must follow each
 * change at once.
 */
using Engine.Interface;
using Engine.Storage;
using Game.Home;

namespace Game.Tests.Home;

public class SkillPanelTests
{
    /// <summary>
    /// Names come back in catalog order, which the expected lists rely on. Interactable is read
    /// from the button itself, so the panel need not be open.
    /// </summary>
    private static string[] Pressable(HeadlessGame game) =>
        SkillCatalog.All.Select(r => r.SkillName).Where(n => game.Scene.FindAny(n)!.GetComponent<Button>()!.Interactable).ToArray();

    /// <summary>
    /// The "1" is the slot number, so this prepares slot 1 only and must run before the load reads
    /// the keys.
    /// </summary>
    private static void Unlocked(IPreferenceStore store, params string[] skills)
    {
        foreach (var s in skills) store.SetInt(s + "1", 1);
    }

    private static string ConfirmCaption(HeadlessGame game) => game.Scene.FindAny("ButtonConfirmSkill")!.FindChild("Text")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// MiniHeal and FlashBall need nothing. MiniHeal opens WarCry, MagicCharge and Recovery;
    /// MagicCharge then opens Rush, WarCry opens QuickAura, and FlashBall opens DarkTransfer and
    /// FireBomb. Unlocked skills stay pressable, so that they can be equipped.
    /// </summary>
    public static TheoryData<string[], string[]> Chain => new()
    {
        // unlocked before, pressable after
        { [], ["MiniHeal", "FlashBall"] },
        { ["MiniHeal"], ["MiniHeal", "FlashBall", "WarCry", "MagicCharge", "Recovery"] },
        { ["MiniHeal", "MagicCharge"], ["MiniHeal", "FlashBall", "WarCry", "MagicCharge", "Recovery", "Rush"] },
        { ["MiniHeal", "WarCry"], ["MiniHeal", "FlashBall", "WarCry", "MagicCharge", "Recovery", "QuickAura"] },
        { ["FlashBall"], ["MiniHeal", "FlashBall", "DarkTransfer", "FireBomb"] },
    };

    [Theory]
    [MemberData(nameof(Chain))]
    public void A_skill_can_be_pressed_once_its_prerequisite_is_unlocked(string[] unlocked, string[] pressable)
    {
        var (game, _) = HomeDriver.LoadHome(setUp: s => Unlocked(s, unlocked));
        Assert.Equal(pressable, Pressable(game));
    }

    [Fact]
    public void Unlocking_then_equipping_writes_the_keys_and_the_caption_follows()
    {
        var (game, gc) = HomeDriver.LoadHome(core: 5);
        game.OpenPanel("ButtonSkillManager");
        game.Click("MiniHeal");
        Assert.True(gc.menu!.menuPanel[3]!.ActiveSelf);
        Assert.Equal("Unlock", ConfirmCaption(game));
        Assert.Equal("Mini heal", game.Scene.FindAny("TextNameOnPanel")!.GetComponent<Text>()!.Content);

        // The same button does the next thing its caption names: this press unlocks, the second
        // equips and the third unequips.
        game.Click("ButtonConfirmSkill");
        Assert.Equal("Equip", ConfirmCaption(game));
        Assert.Equal(1, game.Store.GetInt("MiniHeal1"));
        Assert.Contains("WarCry", Pressable(game));
        // MiniHeal costs nothing, so the balance stays at 5 after the unlock.
        Assert.Equal(5, game.Store.GetInt("AICore1"));

        game.Click("ButtonConfirmSkill");
        Assert.Equal("Unequip", ConfirmCaption(game));
        Assert.Equal(1, game.Store.GetInt("equipMiniHeal1"));
        Assert.Equal(SkillButton.EquippedColor, game.Scene.FindAny("MiniHeal")!.GetComponent<Image>()!.Color);
        // Six slots less the one just filled; unequipping below gives it back.
        Assert.Equal("Skill slots left: 5", game.Scene.FindAny("SkillSlotText")!.GetComponent<Text>()!.Content);

        game.Click("ButtonConfirmSkill");
        Assert.Equal("Equip", ConfirmCaption(game));
        Assert.Equal(0, game.Store.GetInt("equipMiniHeal1"));
        Assert.Equal("Skill slots left: 6", game.Scene.FindAny("SkillSlotText")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void An_unlock_beyond_the_balance_shows_the_notice_and_changes_nothing()
    {
        // MiniHeal is unlocked so that WarCry can be pressed; only the price of 2 against a
        // balance of 1 then stands in the way.
        var (game, gc) = HomeDriver.LoadHome(core: 1, s => Unlocked(s, "MiniHeal"));
        game.OpenPanel("ButtonSkillManager");
        game.Click("WarCry");
        // Taken after the card is opened, so the check below sees only what the confirm button
        // writes.
        int mark = SlotSetup.Writes(game).Count;
        game.Click("ButtonConfirmSkill");
        Assert.Equal("Not enough AI Core!", gc.eve!.textThongBao!.Content);
        Assert.True(gc.eve.mBPanel!.ActiveSelf);
        Assert.Empty(SlotSetup.Writes(game).Skip(mark));
        Assert.Equal("Unlock", ConfirmCaption(game));
    }

    [Fact]
    public void A_seventh_equip_says_the_slots_are_full()
    {
        string[] six = ["MiniHeal", "FlashBall", "WarCry", "MagicCharge", "Recovery", "Rush"];
        var (game, gc) = HomeDriver.LoadHome(setUp: s =>
        {
            // The seventh skill is unlocked too, so the button offers to equip it and the refusal
            // comes from the full slots, not from a missing unlock.
            Unlocked(s, [.. six, "FireBomb"]);
            foreach (var n in six) s.SetInt("equip" + n + "1", 1);
        });
        game.OpenPanel("ButtonSkillManager");
        Assert.Equal("Skill slots left: 0", game.Scene.FindAny("SkillSlotText")!.GetComponent<Text>()!.Content);
        game.Click("FireBomb");
        Assert.Equal("Equip", ConfirmCaption(game));
        game.Click("ButtonConfirmSkill");
        Assert.Equal("Slot full!", gc.eve!.textThongBao!.Content);
        // The key was never set and reads as 0, so the refused equip has left no trace in the
        // store.
        Assert.Equal(0, game.Store.GetInt("equipFireBomb1"));
        Assert.Equal(6, gc.resource!.skillSlotUsed);
    }

    [Fact]
    public void A_new_game_locks_every_skill_at_load_step_9_and_returns_no_core()
    {
        var (game, gc) = HomeDriver.LoadHome(core: 7, s =>
        {
            Unlocked(s, "MiniHeal", "FlashBall", "WarCry");
            s.SetInt("equipFlashBall1", 1);
            s.SetInt("equipWarCry1", 1);
            // This flag asks for the reset at step 9, about 0.8 seconds into the load, which
            // LoadHome's 1.3 seconds run past.
            s.SetInt("reseted1", 1);
        });
        Assert.All(SkillCatalog.All, r =>
        {
            Assert.Equal(0, game.Store.GetInt(r.SkillName + "1"));
            Assert.Equal(0, game.Store.GetInt("equip" + r.SkillName + "1"));
        });
        Assert.Equal(0, gc.resource!.skillSlotUsed);
        // The balance keeps its 7: locking the skills again pays back none of what they cost.
        Assert.Equal(7, game.Store.GetInt("AICore1"));
        // With all skills locked, only the two without a prerequisite can be pressed.
        Assert.Equal(["MiniHeal", "FlashBall"], Pressable(game));
        // a new game opens on the prologue, over the menu: the panel's text is read where it stands
        Assert.Equal("Skill slots left: 6", game.Scene.FindAny("SkillSlotText")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_equipped_buttons_are_collected_in_scene_order_and_never_beyond_the_count()
    {
        var (game, gc) = HomeDriver.LoadHome(setUp: s =>
        {
            Unlocked(s, "MiniHeal", "FlashBall", "Recovery", "FireBomb");
            // Equipped in an order unlike the scene's, so the list can only come out right if it
            // follows the scene and not the order of the writes.
            foreach (var n in new[] { "FireBomb", "MiniHeal", "Recovery" }) s.SetInt("equip" + n + "1", 1);
        });
        var r = gc.resource!;
        r.UpdateEquipedSkill();
        Assert.Equal(["MiniHeal", "Recovery", "FireBomb"], r.equipedSkill.Select(g => g!.Name));
        // Lowering the count by hand leaves three equip keys set but room for two; the list is
        // rebuilt and stops after Recovery, leaving out FireBomb.
        r.skillSlotUsed = 2;
        r.UpdateEquipedSkill();
        Assert.Equal(["MiniHeal", "Recovery"], r.equipedSkill.Select(g => g!.Name));
    }

    private static string StateLine(HeadlessGame game, string skill) => game.Scene.FindAny(skill)!.FindChild("StateText")!.GetComponent<Text>()!.Content;

    [Fact]
    public void Each_card_says_its_state_in_words_and_the_words_follow_the_balance_and_the_equip()
    {
        // MiniHeal equipped, FlashBall and MagicCharge unlocked; 3 AI Core pays WarCry (2) but not Recovery (4)
        var (game, gc) = HomeDriver.LoadHome(core: 3, s =>
        {
            Unlocked(s, "MiniHeal", "FlashBall", "MagicCharge");
            s.SetInt("equipMiniHeal1", 1);
        });
        game.OpenPanel("ButtonSkillManager");
        (string Skill, SkillCardState State, string Line)[] expected =
        [
            ("MiniHeal", SkillCardState.Equipped, "Equipped"),
            ("FlashBall", SkillCardState.Unlocked, "Unlocked"),
            ("WarCry", SkillCardState.Affordable, "Ready to unlock"),
            ("Recovery", SkillCardState.Unaffordable, "Not enough AI Core"),
            ("QuickAura", SkillCardState.Locked, "Needs War cry"),
        ];
        // The state and its wording are checked apart, as the enum value drives the card while the
        // line is what the player reads. A locked card names the skill it waits for by its display
        // name.
        foreach (var (skill, state, line) in expected)
        {
            Assert.Equal(state, game.Scene.FindAny(skill)!.GetComponent<SkillButton>()!.State);
            Assert.Equal(line, StateLine(game, skill));
        }
        // A price the balance cannot pay has its own colour, so Recovery's 4 stands out against
        // the 3 held.
        Assert.Equal(SkillButton.ShortColor, game.Scene.FindAny("Recovery")!.FindChild("costText")!.GetComponent<Text>()!.Color);

        // buying WarCry leaves 1: the cards that cost 2 can no longer be paid, QuickAura opens but is too dear
        game.Click("WarCry");
        game.Click("ButtonConfirmSkill");
        Assert.Equal("Unlocked", StateLine(game, "WarCry"));
        // DarkTransfer was open through FlashBall and could be paid from 3; a purchase elsewhere
        // must therefore refresh its card as well, not just the one clicked.
        Assert.Equal("Not enough AI Core", StateLine(game, "DarkTransfer"));
        Assert.Equal("Not enough AI Core", StateLine(game, "QuickAura"));
        // WarCry's info panel is still open, so the confirm button now equips it, and the next
        // press takes it off again.
        game.Click("ButtonConfirmSkill");
        Assert.Equal("Equipped", StateLine(game, "WarCry"));
        game.Click("ButtonConfirmSkill");
        Assert.Equal("Unlocked", StateLine(game, "WarCry"));

        // AI Core won elsewhere shows when the panel opens again
        gc.resource!.aICore = 10;
        // The first press closes the skill info and the second the skill panel. The menu dock
        // stays open, so OpenPanel goes straight to the button, and opening the panel must read
        // the new balance of 10.
        game.Key(Engine.Input.Key.Escape);
        game.Key(Engine.Input.Key.Escape);
        game.Frames(1);
        game.OpenPanel("ButtonSkillManager");
        Assert.Equal("Ready to unlock", StateLine(game, "QuickAura"));
    }
}
