/*
 * Checks the upgrade panel from the shown sheet down to the store writes. The sheet's numbers are
 * tested directly on StatSheet.Text, while buying and resetting go through a loaded home screen
 * and its buttons. Those tests take the count of store writes as a mark before acting and compare
 * only what was written after it, so both the values and their order matter. They also read the
 * resource object, so the stats in memory are held to the same result as the store.
 */
using Engine.Interface;
using Game.Home;

namespace Game.Tests.Home;

public class UpgradePanelTests
{
    /// <summary>
    /// Turns the sheet's text into label and value pairs, for example "Jump power:\t 240" into
    /// "Jump power" and "240". A line without the ":\t " separator or a repeated label throws, so a
    /// change of layout fails the tests that use it.
    /// </summary>
    private static Dictionary<string, string> Sheet(string text) =>
        text.Split("\n\n").Select(l => l.Split(":\t ")).ToDictionary(p => p[0], p => p[1]);

    [Fact]
    public void A_fresh_slot_shows_its_stats_and_the_exact_sheet()
    {
        var (game, _) = HomeDriver.LoadHome(core: 3);
        game.OpenPanel("ButtonUpgrade");
        var panel = game.Scene.Find("UpgradePanel")!;
        string T(string name) => panel.FindDescendant(name)!.GetComponent<Text>()!.Content;
        Assert.Equal(("Str: 1", "Int: 1", "Vit: 1", "3"), (T("StrText"), T("IntlText"), T("VitText"), T("CoreNumText")));
        Assert.Equal("Max health:\t 20\n\nPhysical attack:\t 1.5\n\nMagic attack:\t 1.25\n\nPhysical defence:\t 1\n\nMagic defence:\t 1"
            + "\n\nAttack delay:\t 2\n\nMove delay:\t 4\n\nJump power:\t 240\n\nSpeed multiplier:\t 50", T("StatInfoText"));
    }

    /// <summary>
    /// Each row gives strength, intelligence, vitality and agility, then one label and its value.
    /// Neighbouring rows pin a step from both sides: attack delay is 2 at agility 9 and 1 at 10,
    /// and jump power goes from 395 to 400 between strength 18 and 19, then stays there at 20.
    /// </summary>
    [Theory]
    // agility across the steps of the delays, and the caps of speed and jump
    [InlineData(1, 1, 1, 9, "Attack delay", "2")]
    [InlineData(1, 1, 1, 10, "Attack delay", "1")]
    [InlineData(1, 1, 1, 20, "Attack delay", "0.1")]
    [InlineData(1, 1, 1, 20, "Move delay", "2")]
    [InlineData(1, 1, 1, 39, "Move delay", "1")]
    [InlineData(1, 1, 1, 40, "Move delay", "0.5")]
    [InlineData(1, 1, 1, 90, "Move delay", "0.5")]
    [InlineData(1, 1, 1, 24, "Speed multiplier", "240")]
    [InlineData(1, 1, 1, 25, "Speed multiplier", "250")]
    [InlineData(20, 1, 1, 15, "Jump power", "400")]
    [InlineData(19, 1, 1, 15, "Jump power", "400")]
    [InlineData(18, 1, 1, 15, "Jump power", "395")]
    [InlineData(3, 5, 2, 5, "Magic attack", "5.25")]
    [InlineData(3, 5, 2, 5, "Physical defence", "2.5")]
    [InlineData(3, 5, 2, 5, "Magic defence", "3.5")]
    public void The_sheet_follows_the_stats(int s, int i, int v, int a, string label, string value)
        => Assert.Equal(value, Sheet(StatSheet.Text(s, i, v, a))[label]);

    [Fact]
    public void One_point_costs_one_core_and_an_empty_balance_shows_the_notice()
    {
        var (game, gc) = HomeDriver.LoadHome(core: 1);
        game.OpenPanel("ButtonUpgrade");
        // Loading and opening the panel may already have written to the store, so the comparison
        // starts from here.
        int mark = SlotSetup.Writes(game).Count;

        game.Click("Addvit");
        // AICore1 is written twice: first with the whole slot, still at 1 beside the raised
        // vitality, then alone at 0 once the core is spent. The list fixes that order.
        Assert.Equal(["AIname1=Rena", "str1=1", "intl1=1", "vit1=2", "agi1=5", "AICore1=1", "BattleCount1=0", "AICore1=0"],
            SlotSetup.Writes(game).Skip(mark));
        Assert.Equal("Vit: 2", game.Scene.FindAny("VitText")!.GetComponent<Text>()!.Content);
        Assert.False(gc.eve!.mBPanel!.ActiveSelf);

        mark = SlotSetup.Writes(game).Count;
        game.Click("Addstr");
        Assert.True(gc.eve.mBPanel.ActiveSelf);
        Assert.Equal("Not enough AI Core!", gc.eve.textThongBao!.Content);
        // A refused purchase must leave no write behind, and the next check holds strength and
        // cores in memory to their old values too.
        Assert.Empty(SlotSetup.Writes(game).Skip(mark));
        Assert.Equal((1, 0), (gc.resource!.mainAIStr, gc.resource.aICore));
    }

    [Theory]
    [InlineData("ConfirmYes")]
    [InlineData("ConfirmNo")]
    [InlineData("Escape")]
    public void The_reset_asks_first_and_a_yes_sets_1_1_1_5_without_refund(string answer)
    {
        var (game, gc) = HomeDriver.LoadHome(core: 9, s =>
        {
            s.SetInt("str1", 7);
            s.SetInt("vit1", 4);
            s.SetInt("agi1", 12);
        });
        game.OpenPanel("ButtonUpgrade");
        int mark = SlotSetup.Writes(game).Count;

        game.Click("ButtonReset");
        game.Frames(1);
        // Pressing reset only opens the question; nothing may reach the store before the answer.
        Assert.Empty(SlotSetup.Writes(game).Skip(mark));
        bool yes = answer == "ConfirmYes";
        // Escape counts as a refusal, so it shares the expectations of ConfirmNo.
        if (answer == "Escape") game.Key(Engine.Input.Key.Escape);
        else game.Click(answer);
        game.Frames(1);

        var r = gc.resource!;
        if (yes)
        {
            // The nine cores are unchanged although the stats held points above their starting
            // values: a reset gives none back.
            Assert.Equal((1, 1, 1, 5, 9), (r.mainAIStr, r.mainAIIntl, r.mainAIVit, r.mainAIAgi, r.aICore));
            Assert.Equal(["AIname1=Rena", "str1=1", "intl1=1", "vit1=1", "agi1=5", "AICore1=9", "BattleCount1=0"], SlotSetup.Writes(game).Skip(mark));
        }
        else
        {
            Assert.Equal((7, 4, 12), (r.mainAIStr, r.mainAIVit, r.mainAIAgi));
            Assert.Empty(SlotSetup.Writes(game).Skip(mark));
        }
        Assert.True(game.Scene.Find("UpgradePanel")!.ActiveSelf, "the panel stays open");
    }
}
