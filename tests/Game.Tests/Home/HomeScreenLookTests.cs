/*
 * Checks what the player reads and sees on the home screen: the story line of the status strip,
 * the captions of the menu, and boxes that fully cover what lies behind them. Each test loads home
 * through HomeDriver.LoadHome, with the story stage put into slot 1 before the load where it
 * matters. Objects are then found by name, and their text, colour or selection is compared.
 */
using Engine.Interface;
using Game.Home;
using Game.Shell;

namespace Game.Tests.Home;

public class HomeScreenLookTests
{
    [Theory]
    [InlineData(0, "Story: prologue")]
    [InlineData(1, "Story: first mission")]
    [InlineData(2, "Story: core installation")]
    [InlineData(3, "Story: complete")]
    public void The_strip_names_the_story_stage(int stage, string shown)
    {
        var (game, _) = HomeDriver.LoadHome(setUp: s =>
        {
            s.SetInt(SlotKeys.Story(1), stage);
            s.SetInt(SlotKeys.EndingSeen(1), 1);
        });
        Assert.Equal(shown, game.TextOf("StatusStory"));
        // The literal text pins the wording, and this second check ties the strip to the shared
        // caption and stage names, so neither can change unnoticed.
        Assert.Equal(HomeStatusStrip.StoryCaption + SlotSummary.StoryStage(stage), shown);
    }

    [Fact]
    public void Every_menu_button_has_its_caption_in_capitals()
    {
        var (game, _) = HomeDriver.LoadHome(setUp: s => s.SetInt(SlotKeys.Story(1), 2));
        var dock = game.Scene.FindAny("MenuDock")!;
        // The menu is still closed, and the mission and installation buttons are never on
        // together, so inactive buttons must be searched too.
        var captions = dock.GetComponentsInChildren<Button>(includeInactive: true)
            .Select(b => b.GameObject.FindChild("Text")!.GetComponent<Text>()!.Content).ToList();
        Assert.Contains("FIND TARGET", captions);
        Assert.Contains("INSTALL CORE", captions);
        Assert.All(captions, c => Assert.Equal(c.ToUpperInvariant(), c));
    }

    [Theory]
    [InlineData("ButtonSkillManager", "TutorialSkill")]
    [InlineData("ButtonUpgrade", "TutorialUpgrade")]
    [InlineData("ButtonTechnique", "TutorialTech")]
    public void A_tutorial_box_hides_the_panel_behind_it_and_takes_the_keys(string button, string tutorial)
    {
        var (game, _) = HomeDriver.LoadHome();
        game.ClickInMenu(button);
        game.Frames(1);
        var box = game.Scene.FindAny(tutorial)!;
        Assert.True(box.ActiveInHierarchy);
        // An alpha of 1 makes the card opaque, so the panel's text cannot show through it.
        Assert.Equal(1f, box.FindChild("Card")!.GetComponent<Image>()!.Color.A);
        // Enter closes the box, not a control of the panel hidden behind it
        Assert.Equal("ButtonCloseTutorial", game.Host.Ui.Selected?.Name);
        game.Key(Engine.Input.Key.Enter);
        game.Frames(1);
        Assert.False(box.ActiveInHierarchy);
    }

    [Fact]
    public void The_message_box_hides_what_is_behind_it()
    {
        var (game, gc) = HomeDriver.LoadHome(setUp: s =>
        {
            // At stage 3 the mission button opens the notice instead of starting a battle, which
            // is a simple way to bring up the message box.
            s.SetInt(SlotKeys.Story(1), 3);
            s.SetInt(SlotKeys.EndingSeen(1), 1);
        });
        game.ClickInMenu("ButtonMission");
        game.Frames(1);
        Assert.True(gc.eve!.mBPanel!.ActiveInHierarchy);
        Assert.Equal(1f, gc.eve.mBPanel.FindChild("PanelMess")!.GetComponent<Image>()!.Color.A);
    }
}
