using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The confirmation question: its own canvas above the menus, a dim cover, a card with Yes and No.</summary>
public static class ConfirmRig
{
    /// <summary>Builds it (hidden) and gives back the component that asks.</summary>
    public static Confirmations Build(Scene scene, int sortOrder = 60)
    {
        var canvas = Ui.Canvas(scene, "ConfirmCanvas", sortOrder);
        var confirmations = canvas.AddComponent<Confirmations>();
        const float w = 900, h = 420;
        var cover = PanelChrome.Popup(canvas, "ConfirmPanel", w, h, out var card);
        card.GetComponent<Image>()!.Outline = Skin.Danger;
        confirmations.title = Ui.Label(card, "ConfirmTitle", 40, 24, w - 180, 60, Confirmations.DefaultTitle, 46, Skin.Danger, TextAnchor.MiddleLeft);
        confirmations.question = Ui.Label(card, "ConfirmQuestion", 40, 100, w - 80, 170, "", 34, Skin.TextMain, TextAnchor.UpperLeft);
        var no = Ui.Button(card, "ConfirmNo", w / 2 + 20, h - 120, 300, 86, GameText.Get("confirm.no"), confirmations, nameof(Confirmations.ConfirmNo));
        var yes = Ui.Button(card, "ConfirmYes", w / 2 - 320, h - 120, 300, 86, GameText.Get("confirm.yes"), confirmations, nameof(Confirmations.ConfirmYes));
        yes.GetComponent<Image>()!.Outline = Skin.Danger;
        // its cross and back answer no
        PanelChrome.DressPopup(card, w, "", confirmations, nameof(Confirmations.ConfirmNo));
        card.GetComponent<NavigationScope>()!.FirstSelected = no;
        confirmations.panel = cover;
        cover.SetActive(false);
        return confirmations;
    }
}
