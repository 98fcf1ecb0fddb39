using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The settings screen, built hidden into a canvas: a panel in the middle of the screen with a row per
/// setting (volumes with − and + and a bar, switches and choices as buttons that show their value) and a
/// close button. The same panel serves the title, the home menu and the battle's pause menu.
/// </summary>
public static class SettingsRig
{
    private const float Width = 1040, Height = 900, RowTop = 130, RowHeight = 78, LabelWidth = 380, ControlX = 450;

    /// <summary>A canvas of its own above the screen's others with the panel in it (the title and the home screen).</summary>
    public static SettingsPanel BuildOnCanvas(Scene scene, int sortOrder = 60)
        => Build(Ui.Canvas(scene, "SettingsCanvas", sortOrder)).GetComponent<SettingsPanel>()!;

    /// <summary>Builds the panel (hidden) under <paramref name="canvas"/> and gives its object.</summary>
    public static GameObject Build(GameObject canvas)
    {
        var root = Ui.Fill(canvas, "SettingsScreen");
        root.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.02f, 0.05f, 0.72f));
        var panel = Ui.Panel(root, "SettingsPanel", (1920 - Width) / 2, (1080 - Height) / 2, Width, Height);
        Ui.Label(panel, "SettingsTitle", 0, 24, Width, 80, GameText.Get("settings.title"), 60, Skin.Accent);
        var settings = root.AddComponent<SettingsPanel>();
        // while it is open the keys and the pad move among its rows only; its cross, back and Close close it
        panel.AddComponent<NavigationScope>();
        PanelChrome.MakePopup(root, panel);
        PanelChrome.DressPopup(panel, Width, "", settings, nameof(SettingsPanel.ButtonCloseSettings));
        int row = 0;
        (settings.musicBar, settings.musicText) = VolumeRow(panel, settings, row++, GameText.Get("settings.music"), "Music");
        (settings.effectsBar, settings.effectsText) = VolumeRow(panel, settings, row++, GameText.Get("settings.effects"), "Effects");
        settings.fullScreenText = ChoiceRow(panel, settings, row++, GameText.Get("settings.fullscreen"), nameof(SettingsPanel.ToggleFullScreen));
        settings.fpsText = ChoiceRow(panel, settings, row++, GameText.Get("settings.fps"), nameof(SettingsPanel.ToggleFps));
        settings.textSpeedText = ChoiceRow(panel, settings, row++, GameText.Get("settings.textspeed"), nameof(SettingsPanel.CycleTextSpeed));
        settings.battleSpeedText = ChoiceRow(panel, settings, row++, GameText.Get("settings.battlespeed"), nameof(SettingsPanel.CycleBattleSpeed));
        settings.damageNumbersText = ChoiceRow(panel, settings, row++, GameText.Get("settings.damagenumbers"), nameof(SettingsPanel.ToggleDamageNumbers));
        settings.shakeText = ChoiceRow(panel, settings, row++, GameText.Get("settings.shake"), nameof(SettingsPanel.ToggleShake));
        Ui.Button(panel, nameof(SettingsPanel.ButtonCloseSettings), (Width - 320) / 2, Height - 110, 320, 84, GameText.Get("settings.close"), settings,
            nameof(SettingsPanel.ButtonCloseSettings));
        // the keys start on the first row, not on the cross above it
        panel.GetComponent<NavigationScope>()!.FirstSelected = panel.FindChild("MusicDown")!.GetComponent<Button>();
        root.SetActive(false);
        return root;
    }

    private static float Y(int row) => RowTop + row * RowHeight;

    private static void RowLabel(GameObject panel, int row, string caption)
        => Ui.Label(panel, "Label" + row, 60, Y(row), LabelWidth, RowHeight - 12, caption, 34, Skin.TextMain, TextAnchor.MiddleLeft);

    private static (Slider, Text) VolumeRow(GameObject panel, SettingsPanel settings, int row, string caption, string what)
    {
        RowLabel(panel, row, caption);
        float y = Y(row), h = RowHeight - 12;
        Ui.Button(panel, what + "Down", ControlX, y, 80, h, GameText.Get("settings.down"), settings, what + "Down", 44);
        var slider = Ui.Bar(panel, what + "Bar", ControlX + 100, y + h / 2 - 14, 280, 28, Skin.Accent, radius: 10, fillRadius: 7, inset: 4, maxValue: 100);
        Ui.Button(panel, what + "Up", ControlX + 400, y, 80, h, GameText.Get("settings.up"), settings, what + "Up", 44);
        var value = Ui.Label(panel, what + "Value", ControlX + 490, y, 80, h, "", 36, Skin.TextDim, TextAnchor.MiddleRight);
        return (slider, value);
    }

    private static Text ChoiceRow(GameObject panel, SettingsPanel settings, int row, string caption, string method)
    {
        RowLabel(panel, row, caption);
        var button = Ui.Button(panel, method, ControlX, Y(row), 300, RowHeight - 12, "", settings, method, 36);
        return button.GameObject.FindChild(Ui.Caption)!.GetComponent<Text>()!;
    }
}
