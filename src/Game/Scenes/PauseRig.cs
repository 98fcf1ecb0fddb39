using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Shell;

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
        var canvas = Ui.Canvas(scene, "PauseCanvas", sortOrder: 40);
        var overlay = Ui.Fill(canvas, "PauseOverlay");
        overlay.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.02f, 0.05f, 0.6f));
        var panel = Ui.Panel(overlay, "PausePanel", 660, 250, 600, 560);
        Ui.Label(panel, "PausedText", 0, 30, 600, 100, "Paused", 72, Skin.Accent);
        var menu = canvas.AddComponent<PauseMenu>();
        (string Name, string Caption)[] buttons =
        [
            (nameof(PauseMenu.ButtonResume), "Resume"),
            (nameof(PauseMenu.ButtonSettings), "Settings"),
            (nameof(PauseMenu.ButtonLeaveBattle), "Leave battle"),
        ];
        for (int i = 0; i < buttons.Length; i++)
            Ui.Button(panel, buttons[i].Name, 90, 170 + i * 120, 420, 96, buttons[i].Caption, menu, buttons[i].Name);
        Ui.Label(panel, "PauseHint", 0, 500, 600, 40, "P or Escape to resume", 28, Skin.TextDim).GameObject.AddComponent<PromptText>(p =>
        {
            p.keyboard = "{pause} or {back} to resume";
            p.pad = "{pause} or {back} to resume";
        });
        menu.overlay = overlay;
        menu.settingsPanel = SettingsRig.Build(canvas);
        overlay.SetActive(false);
        return menu;
    }
}
