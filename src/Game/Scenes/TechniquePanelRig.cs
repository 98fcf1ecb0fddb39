/*
 * Lays out the technique panel and its popup once, leaving later changes to the components it
 * attaches. Each row of the technique catalogue becomes a card whose button calls the card's own
 * TechButton. The name, state and need labels start blank, as do the popup's picture and texts,
 * which are handed to the panel's controller. The popup is left hidden.
 */
using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Home;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The technique panel's content: the four techniques as cards, and the information popup.</summary>
public static class TechniquePanelRig
{
    /// <summary>The effect picture that stands for each technique.</summary>
    private static string IconName(string techName) => techName == "VerticalSlash" ? "VerticalIce" : techName;

    /// <summary>Fills panel 4 and popup 5.</summary>
    public static void Build(GameObject panel, float width, GameObject popup, GameObject popupCard)
    {
        PanelChrome.Dress(panel, width, GameText.Get("techniques.title"));
        var controller = panel.AddComponent<TechniquePanelController>();
        Ui.Label(panel, "Hint", 40, 100, width - 80, 44, GameText.Get("techniques.hint"), 30, Skin.TextDim, TextAnchor.MiddleLeft);
        for (int i = 0; i < TechCatalog.All.Length; i++)
        {
            var row = TechCatalog.All[i];
            // Two cards a row, filled left to right: index 3 gives x = 40 + 610 = 650 and y = 170
            // + 300 = 470. The steps exceed the 580 by 270 card by 30, which is the gap both ways.
            float x = 40 + (i % 2) * 610, y = 170 + (i / 2) * 300;
            // The card's object carries the technique's name, because the first selection below
            // finds it by that name.
            var go = Ui.Box(panel, row.TechName, x, y, 580, 270);
            go.AddComponent<Image>(im =>
            {
                im.Color = Skin.ButtonFill;
                im.CornerRadius = Skin.Radius;
                im.Outline = Skin.PanelEdge;
            });
            var tech = go.AddComponent<TechButton>(t => t.techName = row.TechName);
            var button = go.AddComponent<Button>();
            SkillPanelRig.Tint(button);
            button.OnClick.AddCall(tech, nameof(TechButton.OnClickTech));
            Ui.Box(go, HomeNames.Icon, 30, 35, 200, 200).AddComponent<Image>(im =>
            {
                im.Sprite = SkillPanelRig.IconOf(panel, IconName(row.TechName));
                im.PreserveAspect = true;
            });
            Ui.Label(go, HomeNames.TechNameText, 250, 26, 316, 56, "", 34, Skin.TextMain, TextAnchor.MiddleLeft);
            Ui.Label(go, TechButton.StateTextName, 250, 84, 310, 44, "", 32, Skin.TextDim, TextAnchor.MiddleLeft);
            // the stats it needs, one a line; the card shows which her stats reach
            for (int n = 0; n < TechButton.NeedLines; n++)
                Ui.Label(go, TechButton.NeedLineName + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 250, 138 + n * 40, 320, 38, "", 24,
                    Skin.TextDim, TextAnchor.MiddleLeft).Wrap = false;
        }

        // Without a NavigationScope on the panel the whole assignment is skipped, lookup included;
        // with one, the catalogue needs at least one row.
        panel.GetComponent<NavigationScope>()?.FirstSelected = panel.FindChild(TechCatalog.All[0].TechName)!.GetComponent<Button>();
        const float w = 1000, h = 600;
        PanelChrome.DressPopup(popupCard, w, GameText.Get("techniques.popup"));
        controller.imageSkillOnPanel = Ui.Box(popupCard, "TechImage", 40, 120, 200, 200).AddComponent<Image>(i => i.PreserveAspect = true);
        // The text column starts 30 right of the picture, which ends at 240, and is 1000 - 310 =
        // 690 wide, so it stops 40 short of w.
        controller.textNameOnPanel = Ui.Label(popupCard, "TextNameOnPanel", 270, 120, w - 310, 60, "", 44, Skin.TextMain, TextAnchor.MiddleLeft);
        controller.textDescription = Ui.Label(popupCard, "TextDescription", 270, 190, w - 310, h - 230, "", 30, Skin.TextDim, TextAnchor.UpperLeft);
        popup.SetActive(false);
    }

}
