/*
 * Opens the popups of the home panels and of the battle's pause menu, closes them in each of three
 * ways and opens them again. Closers feeds the three ways to the theories, and Close carries one
 * out and lets a frame pass. Shown and Closed then look at the cover by name, and both end in
 * NoBareCover, so a cover left without its card fails at the step that caused it. Where popups lie
 * over a panel or over each other, the tests also check that one close takes away only the
 * topmost.
 */
using Engine.Input;
using Game.Battle;
using Game.Shell;
using Game.Tests.Battle;
using Game.Tests.Home;

namespace Game.Tests.Shell;

/// <summary>Every popup of every panel closes with its cover, by its cross, by Escape and by the pad's B, and the next one opens whole.</summary>
public class PopupTests
{
    public enum Closer { Cross, Escape, PadB }

    public static TheoryData<Closer> Closers => [Closer.Cross, Closer.Escape, Closer.PadB];

    private static void Close(HeadlessGame game, Closer how)
    {
        switch (how)
        {
            case Closer.Cross: game.Click("ButtonClosePopup"); break;
            case Closer.Escape: game.Key(Key.Escape); break;
            default: game.Pad(PadButton.B); break;
        }
        // Lets the game act on the click or key before the test looks at the scene.
        game.Frames(1);
    }

    // no dim cover is left on the screen without the card that closes it
    private static void NoBareCover(HeadlessGame game)
    {
        // Goes through the popups found in the scene, whichever the test opened, so a cover left
        // over from an earlier step is caught too.
        foreach (var popup in game.Scene.FindObjectsOfType<Popup>())
            Assert.True(popup.card!.ActiveInHierarchy, $"the cover '{popup.Name}' is shown without its card");
    }

    private static void Closed(HeadlessGame game, string cover)
    {
        Assert.False(Open(game, cover), $"'{cover}' is still shown");
        NoBareCover(game);
    }

    private static void Shown(HeadlessGame game, string cover, string text)
    {
        Assert.True(Open(game, cover), $"'{cover}' did not open");
        // The text is looked for as well as the cover, since a popup could open with its content
        // still hidden or with that of another entry.
        Assert.Contains(text, game.ShownTexts());
        NoBareCover(game);
    }

    // a battle carries the home rig too, so a name may stand for a hidden copy as well as the one shown
    private static bool Open(HeadlessGame game, string name) => game.Scene.ActiveObjects().Any(go => go.Name == name);

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_skill_popup_closed_any_way_opens_again_with_its_Unlock(Closer how)
    {
        var (game, _) = HomeDriver.LoadHome();
        game.OpenPanel("ButtonSkillManager");
        game.Click("FlashBall");
        Shown(game, "SkillInfoPanel", "Unlock");
        Close(game, how);
        Closed(game, "SkillInfoPanel");
        // Escape and B also mean back for the panel beneath, so one press must not reach both.
        Assert.True(Open(game, "SkillPanel"), "back closed more than the popup");

        game.Click("FlashBall");
        Shown(game, "SkillInfoPanel", "Unlock");
        Close(game, how);
        // A different skill after two closings shows that the popup fills itself anew and keeps
        // nothing of the last one.
        game.Click("MiniHeal");
        Shown(game, "SkillInfoPanel", "Mini heal");
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void A_technique_popup_closed_any_way_opens_again_and_so_does_the_next(Closer how)
    {
        var (game, _) = HomeDriver.LoadHome();
        game.OpenPanel("ButtonTechnique");
        game.Click("FireSlash");
        Shown(game, "TechniqueInfoPanel", "Fire slash");
        Close(game, how);
        Closed(game, "TechniqueInfoPanel");
        Assert.True(Open(game, "TechniquePanel"), "back closed more than the popup");

        game.Click("IceBlow");
        Shown(game, "TechniqueInfoPanel", "Ice blow");
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_upgrade_reset_question_closed_any_way_answers_no_and_asks_again(Closer how)
    {
        // A value of 7 differs from the 1 that a reset writes, so the test can tell "no" from
        // "yes".
        var (game, _) = HomeDriver.LoadHome(setUp: s => s.SetInt("str1", 7));
        game.OpenPanel("ButtonUpgrade");
        game.Click("ButtonReset");
        Shown(game, "ConfirmPanel", "Are you sure?");
        Close(game, how);
        Closed(game, "ConfirmPanel");
        Assert.True(Open(game, "UpgradePanel"), "back closed more than the question");
        // Closing without an answer counts as no: the 7 is still stored.
        Assert.Equal(7, game.Store.GetInt("str1"));

        game.Click("ButtonReset");
        Shown(game, "ConfirmPanel", "Are you sure?");
        game.Click("ConfirmYes");
        game.Frames(1);
        Closed(game, "ConfirmPanel");
        // Only the Yes button resets, and it takes the value back to 1.
        Assert.Equal(1, game.Store.GetInt("str1"));
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_home_settings_closed_any_way_open_again_over_the_menu(Closer how)
    {
        var (game, _) = HomeDriver.LoadHome();
        game.ClickInMenu("ButtonSettings");
        Shown(game, "SettingsScreen", "Music volume");
        Close(game, how);
        Closed(game, "SettingsScreen");
        Assert.True(Open(game, "MenuDock"), "back closed more than the settings");

        // A plain click is enough the second time, as the menu stayed open under the settings.
        game.Click("ButtonSettings");
        Shown(game, "SettingsScreen", "Music volume");
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_pause_card_and_its_settings_close_any_way_and_the_battle_goes_on(Closer how)
    {
        var (game, _) = BattleRigGame.Load();
        var battle = game.Scene.FindWithTag("THGameController")!.GetComponent<THGameController>()!;
        game.Seconds(1.5);
        game.Key(Key.P);
        Assert.True(game.Host.Paused);
        Shown(game, "PauseOverlay", "Paused");

        // From here the popups are stacked: settings and question each lie over the pause card,
        // and closing them must lead back to the card with the battle still held.
        game.Click("ButtonSettings");
        Shown(game, "SettingsScreen", "Music volume");
        Close(game, how);
        Closed(game, "SettingsScreen");
        Assert.True(game.Host.Paused, "closing the settings resumed the battle");
        Assert.True(Open(game, "PauseOverlay"), "back closed more than the settings");

        game.Click("ButtonLeaveBattle");
        game.Frames(1);
        Shown(game, "ConfirmPanel", "Leave the battle?");
        Close(game, how);
        Closed(game, "ConfirmPanel");
        Assert.True(game.Host.Paused, "closing the question resumed the battle");
        Assert.True(Open(game, "PauseOverlay"), "back closed more than the question");
        // The question closed without an answer must not leave the battle, so the scene is still
        // the same.
        Assert.Equal("test-battle", game.Scene.Name);

        // With nothing above it the same close now hits the pause card itself, and that resumes
        // the battle.
        Close(game, how);
        Closed(game, "PauseOverlay");
        Assert.False(game.Host.Paused);
        double at = game.Host.Clock.TimeAsDouble;
        game.Frames(10);
        // Not being paused is not enough: the clock has to move as well.
        Assert.True(game.Host.Clock.TimeAsDouble > at, "the battle clock did not go on");

        game.Key(Key.P);
        Shown(game, "PauseOverlay", "Paused");
        game.Click("ButtonSettings");
        Shown(game, "SettingsScreen", "Music volume");
        // The checks above mean something only while the fight is undecided.
        Assert.False(battle.isWin || battle.isGameOver);
    }

    [Fact]
    public void The_popups_cross_is_reached_by_the_keys_and_takes_the_focus_ring()
    {
        var (game, _) = HomeDriver.LoadHome();
        game.OpenPanel("ButtonSkillManager");
        game.Click("FlashBall");
        game.Frames(1);
        // The popup opens with the focus on its confirm button, and one step up leads to the
        // cross.
        Assert.Equal("ButtonConfirmSkill", game.Host.Ui.Selected?.Name);
        game.Key(Key.Up);
        Assert.Equal("ButtonClosePopup", game.Host.Ui.Selected?.Name);
        Assert.True(game.Host.Ui.FocusVisible);
        game.Key(Key.Enter);
        game.Frames(1);
        Closed(game, "SkillInfoPanel");
    }
}
