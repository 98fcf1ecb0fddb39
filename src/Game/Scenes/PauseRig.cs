using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// A battle's pause menu: a canvas above the battle with the dimmed "Paused" overlay (Resume, Settings,
/// Leave battle) and the settings screen it opens. Hidden until the battle is paused.
/// </summary>
public static class PauseRig
{
    /// <summary>Builds the pause menu into a battle scene.</summary>
    public static PauseMenu Build(Scene scene)
    {
        // above the home rig's loading screen and fades (100): a pause is never hidden under a cover
        var canvas = Ui.Canvas(scene, "PauseCanvas", sortOrder: 110);
        var overlay = Ui.Fill(canvas, "PauseOverlay");
        overlay.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.02f, 0.05f, 0.6f));
        // opaque, so the battle's words behind it do not show through its buttons
        var panel = Ui.Panel(overlay, "PausePanel", 660, 250, 600, 560, Skin.Panel with { A = 1f });
        Ui.Label(panel, "PausedText", 0, 30, 600, 100, PauseMenu.PausedTitle, 72, Skin.Accent);
        var menu = canvas.AddComponent<PauseMenu>();
        panel.AddComponent<NavigationScope>();
        PanelChrome.MakePopup(overlay, panel);
        // the card's cross and back resume the battle
        PanelChrome.DressPopup(panel, 600, "", menu, nameof(PauseMenu.ButtonResume));
        (string Name, string Caption)[] buttons =
        [
            (nameof(PauseMenu.ButtonResume), PauseMenu.ResumeCaption),
            (nameof(PauseMenu.ButtonSettings), PauseMenu.SettingsCaption),
            (nameof(PauseMenu.ButtonLeaveBattle), PauseMenu.LeaveCaption),
        ];
        for (int i = 0; i < buttons.Length; i++)
            Ui.Button(panel, buttons[i].Name, 90, 150 + i * 115, 420, 96, buttons[i].Caption, menu, buttons[i].Name);
        panel.GetComponent<NavigationScope>()!.FirstSelected = panel.FindChild(nameof(PauseMenu.ButtonResume))!.GetComponent<Button>();
        Ui.Label(panel, "PauseHint", 0, 500, 600, 40, PauseMenu.ResumeHint, 28, Skin.TextDim).GameObject.AddComponent<PromptText>(p =>
        {
            p.keyboard = GameText.Get("prompt.resume");
            p.pad = GameText.Get("prompt.resume");
        });
        menu.overlay = overlay;
        menu.settingsPanel = SettingsRig.Build(canvas);
        menu.confirm = ConfirmRig.Build(scene, sortOrder: 120);
        overlay.SetActive(false);
        return menu;
    }
}
