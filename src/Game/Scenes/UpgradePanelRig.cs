/*
 * Lays out the upgrade panel at fixed positions and hands its changing texts to an
 * UpgradePanelController added to the same panel. Plus buttons call that controller directly with
 * their stat's key, while the reset goes through Confirmations first. The left column has a fixed
 * width; only the sheet on the right grows with the panel.
 */
using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Home;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The upgrade panel's content: the three stats with their plus buttons, the balance, the reset, and the sheet.</summary>
public static class UpgradePanelRig
{
    /// <summary>The stats sold, with the captions of their lines.</summary>
    private static readonly (string Stat, string TextName)[] Stats = [("str", "StrText"), ("intl", "IntlText"), ("vit", "VitText")];

    /// <summary>Fills panel 1; <paramref name="confirmReset"/> asks before the reset.</summary>
    public static void Build(GameObject panel, float width, Confirmations confirmReset)
    {
        PanelChrome.Dress(panel, width, GameText.Get("upgrade.title"));
        var controller = panel.AddComponent<UpgradePanelController>();
        var texts = new Text[Stats.Length];
        for (int i = 0; i < Stats.Length; i++)
        {
            var (stat, textName) = Stats[i];
            // Rows start at 130, 260 and 390, and the last ends at 500, above the price hint at
            // 530. A fourth would reach 630 and overlap the lines below.
            var row = Ui.Panel(panel, "Row" + stat, 40, 130 + i * 130, 520, 110, Skin.ButtonFill with { A = 0.55f });
            texts[i] = Ui.Label(row, textName, 30, 0, 340, 110, "", 44, Skin.TextMain, TextAnchor.MiddleLeft);
            var plus = Ui.Button(row, "Add" + stat, 410, 15, 90, 80, GameText.Get("upgrade.add"), size: 56);
            plus.OnClick.AddCall(controller, nameof(UpgradePanelController.ButtonAddStat), stat);
        }
        // "Addstr" is "Add" plus the first stat's key, so changing that key in Stats must change
        // this name too.
        panel.GetComponent<NavigationScope>()?.FirstSelected = panel.FindDescendant("Addstr")!.GetComponent<Button>();
        // These indexes rely on the order of Stats; reordering the table would put values beside
        // the wrong plus buttons.
        controller.strText = texts[0];
        controller.intlText = texts[1];
        controller.vitText = texts[2];
        Ui.Label(panel, "PriceHint", 40, 530, 520, 40, GameText.Get("upgrade.price"), 28, Skin.TextDim, TextAnchor.MiddleLeft);
        Ui.Label(panel, "CoreCaption", 40, 590, 200, 60, GameText.Get("upgrade.core"), 30, Skin.TextDim, TextAnchor.MiddleLeft);
        controller.coreNumText = Ui.Label(panel, "CoreNumText", 220, 590, 300, 60, "0", 48, Skin.Accent, TextAnchor.MiddleLeft);
        var reset = Ui.Button(panel, "ButtonReset", 40, 700, 520, 86, GameText.Get("upgrade.reset"), size: 36);
        reset.GetComponent<Image>()!.Outline = Skin.Danger;
        // The button was built without a target, so its click only asks; Guard calls ButtonReset
        // after a yes.
        confirmReset.Guard(reset, GameText.Get("upgrade.reset.question"),
            controller, nameof(UpgradePanelController.ButtonReset));

        // Leaves 40 at the right edge: at width 1400 the sheet spans 620 to 1360. Its bottom, 786,
        // lines up with the reset button's.
        var sheet = Ui.Panel(panel, "Sheet", 620, 130, width - 660, 656, Skin.ButtonFill with { A = 0.35f });
        controller.statInfoText = Ui.Label(sheet, "StatInfoText", 36, 24, width - 730, 610, "", 30, Skin.TextMain, TextAnchor.UpperLeft);
        controller.statInfoText.TabStop = 330;
        controller.statInfoText.LineSpacing = 0.95f;
    }
}
