/*
 * Checks that the technique popup tells the player whether the current stats meet a technique's
 * requirements. Each case stores stats before the home scene loads, opens the panel, presses a
 * technique and compares the popup's description with the catalog text plus an ending. The ending
 * is either the unlocked mark or the list of required stats, and it is worked out at each press,
 * as the last test shows.
 */
using Engine.Interface;
using Game.Home;

namespace Game.Tests.Home;

public class TechniquePanelTests
{
    private const string Locked = "\n\n [Require: ";

    /// <summary>
    /// All three stats must reach their minimum, and reaching it exactly is enough: strength 5
    /// unlocks FireSlash. With 18, 5 and 9, ThunderStab stays locked because vitality is one short
    /// of 10.
    /// </summary>
    public static TheoryData<int, int, int, string, string> Cases => new()
    {
        // str, intl, vit, technique, how its description ends
        { 1, 1, 1, "FireSlash", Locked + "5 Strenght | 0 Intelligence | 0 Vitality]" },
        { 1, 1, 1, "VerticalSlash", Locked + "10 Strenght | 3 Intelligence | 8 Vitality]" },
        { 1, 1, 1, "ThunderStab", Locked + "18 Strenght | 5 Intelligence | 10 Vitality]" },
        { 1, 1, 1, "IceBlow", Locked + "0 Strenght | 0 Intelligence | 8 Vitality]" },
        { 5, 1, 1, "FireSlash", "\n\n [Unlocked]" },
        { 5, 1, 1, "VerticalSlash", Locked + "10 Strenght | 3 Intelligence | 8 Vitality]" },
        { 1, 1, 8, "IceBlow", "\n\n [Unlocked]" },
        { 10, 3, 8, "VerticalSlash", "\n\n [Unlocked]" },
        { 18, 5, 9, "ThunderStab", Locked + "18 Strenght | 5 Intelligence | 10 Vitality]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pressing_a_technique_shows_whether_the_stats_meet_it(int str, int intl, int vit, string tech, string ending)
    {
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
        // Searched inside the popup, since another panel may hold a text of the same name, as the
        // skill popup does with TextNameOnPanel.
        var text = popup.FindDescendant("TextDescription")!.GetComponent<Text>()!.Content;
        Assert.Equal(TechCatalog.Find(tech)!.Description + ending, text);
        Assert.Equal(TechCatalog.Find(tech)!.DisplayName, popup.FindDescendant("TextNameOnPanel")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Stats_bought_after_the_panel_opened_show_at_the_next_press()
    {
        var (game, gc) = HomeDriver.LoadHome(core: 4, s => s.SetInt("str1", 1));
        game.OpenPanel("ButtonUpgrade");
        // Four cores buy four points, which lifts strength from 1 to 5, just what FireSlash
        // requires.
        for (int i = 0; i < 4; i++) game.Click("Addstr");
        game.OpenPanel("ButtonTechnique");
        game.Click("FireSlash");
        Assert.EndsWith("[Unlocked]", gc.menu!.menuPanel[5]!.FindDescendant("TextDescription")!.GetComponent<Text>()!.Content);
    }
}
