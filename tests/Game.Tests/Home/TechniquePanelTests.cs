/*
 * Drives the home screen headlessly to check how techniques are shown against the stats of slot 1.
 * Each test loads home with stats preset in the store, opens the technique panel by its button and
 * reads the widgets back from the scene. Two tests press a technique and read the popup, which is
 * entry 5 of the menu's panels; the last reads the cards through Card. Stats changed later are
 * bought at the upgrade panel, so those tests also cover the way from a purchase to the technique
 * panel.
 */
using Engine.Interface;
using Game.Home;

namespace Game.Tests.Home;

public class TechniquePanelTests
{
    private const string Locked = "\n\n [Requires: ";

    /// <summary>
    /// The rows sit around the thresholds: strength 5 alone unlocks FireSlash but not
    /// VerticalSlash, and 18, 5, 9 leaves ThunderStab locked because vitality is one short of 10. A
    /// locked ending lists all three needs, zeros included.
    /// </summary>
    public static TheoryData<int, int, int, string, string> Cases => new()
    {
        // str, intl, vit, technique, how its description ends
        { 1, 1, 1, "FireSlash", Locked + "5 Strength | 0 Intelligence | 0 Vitality]" },
        { 1, 1, 1, "VerticalSlash", Locked + "10 Strength | 3 Intelligence | 8 Vitality]" },
        { 1, 1, 1, "ThunderStab", Locked + "18 Strength | 5 Intelligence | 10 Vitality]" },
        { 1, 1, 1, "IceBlow", Locked + "0 Strength | 0 Intelligence | 8 Vitality]" },
        { 5, 1, 1, "FireSlash", "\n\n [Unlocked]" },
        { 5, 1, 1, "VerticalSlash", Locked + "10 Strength | 3 Intelligence | 8 Vitality]" },
        { 1, 1, 8, "IceBlow", "\n\n [Unlocked]" },
        { 10, 3, 8, "VerticalSlash", "\n\n [Unlocked]" },
        { 18, 5, 9, "ThunderStab", Locked + "18 Strength | 5 Intelligence | 10 Vitality]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pressing_a_technique_shows_whether_the_stats_meet_it(int str, int intl, int vit, string tech, string ending)
    {
        // The stats go into the store under slot 1's keys in the set-up, so the home load reads
        // them; writing them afterwards would leave the loaded values in play.
        var (game, gc) = HomeDriver.LoadHome(setUp: s =>
        {
            s.SetInt("str1", str);
            s.SetInt("intl1", intl);
            s.SetInt("vit1", vit);
        });
        game.OpenPanel("ButtonTechnique");
        game.Click(tech);
        Assert.True(gc.menu!.menuPanel[5]!.ActiveSelf);
        var popup = gc.menu.menuPanel[5]!;
        var text = popup.FindDescendant("TextDescription")!.GetComponent<Text>()!.Content;
        Assert.Equal(TechCatalog.Find(tech)!.Description + ending, text);
        Assert.Equal(TechCatalog.Find(tech)!.DisplayName, popup.FindDescendant("TextNameOnPanel")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Stats_bought_after_the_panel_opened_show_at_the_next_press()
    {
        // Four cores buy exactly four points, so strength goes from 1 to 5, the least that
        // FireSlash takes.
        var (game, gc) = HomeDriver.LoadHome(core: 4, s => s.SetInt("str1", 1));
        game.OpenPanel("ButtonUpgrade");
        for (int i = 0; i < 4; i++) game.Click("Addstr");
        game.OpenPanel("ButtonTechnique");
        game.Click("FireSlash");
        Assert.EndsWith("[Unlocked]", gc.menu!.menuPanel[5]!.FindDescendant("TextDescription")!.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Reads a card as the player sees it: its state, then the text and colour of its need lines in
    /// the same order, so that entry i of both arrays belongs to one line.
    /// </summary>
    private static (string State, string[] Needs, Engine.Drawing.Color[] Colours) Card(HeadlessGame game, string tech)
    {
        var card = game.Scene.FindAny(tech)!;
        // A card has a fixed number of lines, Need0 upwards, and hides those it has no use for;
        // only active ones count.
        var lines = Enumerable.Range(0, TechButton.NeedLines).Select(i => card.FindChild("Need" + i)!).Where(l => l.ActiveSelf)
            .Select(l => l.GetComponent<Text>()!).ToList();
        return (card.FindChild("StateText")!.GetComponent<Text>()!.Content, lines.Select(l => l.Content).ToArray(), lines.Select(l => l.Color).ToArray());
    }

    [Fact]
    public void At_strength_5_and_vitality_8_two_cards_are_learnt_and_two_list_what_is_missing_in_red()
    {
        var (game, _) = HomeDriver.LoadHome(core: 5, s =>
        {
            s.SetInt("str1", 5);
            s.SetInt("vit1", 8);
        });
        game.OpenPanel("ButtonTechnique");
        var red = TechButton.MissingColor;
        var dim = Game.Art.Skin.TextDim;
        foreach (var (tech, need) in (ReadOnlySpan<(string, string)>)[("FireSlash", "Strength 5"), ("IceBlow", "Vitality 8")])
        {
            var learnt = Card(game, tech);
            Assert.Equal("Learnt", learnt.State);
            Assert.Equal([need], learnt.Needs);
            Assert.Equal([dim], learnt.Colours);
        }
        var vertical = Card(game, "VerticalSlash");
        Assert.Equal("Not learnt yet", vertical.State);
        // A missing stat carries its present value and is red, while a met one drops the "(now
        // ...)" and is dim: vitality 8 meets 8 here, but ThunderStab below still lacks 2.
        Assert.Equal(["Strength 10 (now 5)", "Intelligence 3 (now 1)", "Vitality 8"], vertical.Needs);
        Assert.Equal([red, red, dim], vertical.Colours);
        Assert.Equal(["Strength 18 (now 5)", "Intelligence 5 (now 1)", "Vitality 10 (now 8)"], Card(game, "ThunderStab").Needs);

        // two intelligence points bought at the upgrade panel show when the techniques open again
        game.Key(Engine.Input.Key.Escape);
        game.OpenPanel("ButtonUpgrade");
        game.Click("Addintl");
        game.Click("Addintl");
        game.OpenPanel("ButtonTechnique");
        // Intelligence went from 1 to 3, which just meets the need, so its "(now 1)" is gone while
        // strength still falls short.
        Assert.Equal(["Strength 10 (now 5)", "Intelligence 3", "Vitality 8"], Card(game, "VerticalSlash").Needs);
    }
}
