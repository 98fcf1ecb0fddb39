using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Home;
using Game.Shell;
using Game.Texts;

namespace Game.Scenes;

/// <summary>What every home panel and popup has: a heading and a close button in its top right corner.</summary>
public static class PanelChrome
{
    /// <summary>A panel's close button's object name.</summary>
    public const string CloseButton = "ButtonClose";

    /// <summary>The name of a popup's card, the panel in the middle of its cover.</summary>
    public const string Card = "Card";

    /// <summary>A popup card's close button's object name.</summary>
    public const string ClosePopupButton = "ButtonClosePopup";

    /// <summary>Adds the heading and the close button to a panel <paramref name="width"/> wide; back presses the close button.</summary>
    public static void Dress(GameObject panel, float width, string heading)
    {
        Heading(panel, width, heading);
        var close = CloseCross(panel, CloseButton, width);
        var hide = close.GameObject.AddComponent<PanelSwitch>(p => p.panel = panel);
        close.OnClick.AddCall(hide, nameof(PanelSwitch.Hide));
        panel.GetComponent<NavigationScope>()?.BackButton = close;
    }

    /// <summary>
    /// Adds the heading (none when empty) and the close button to a popup's card <paramref name="width"/> wide:
    /// the cross closes the popup and its cover together (or calls <paramref name="method"/> on
    /// <paramref name="target"/>, which closes it: a question's No, the pause card's Resume), and back presses it.
    /// </summary>
    public static Button DressPopup(GameObject card, float width, string heading, Component? target = null, string? method = null)
    {
        if (heading.Length > 0) Heading(card, width, heading);
        var close = CloseCross(card, ClosePopupButton, width);
        if (target is not null && method is not null) close.OnClick.AddCall(target, method);
        else close.OnClick.AddCall(card.Parent!.GetComponent<Popup>()!, nameof(Shell.Popup.Close));
        (card.GetComponent<NavigationScope>() ?? card.AddComponent<NavigationScope>()).BackButton = close;
        return close;
    }

    /// <summary>Makes <paramref name="cover"/> the popup of <paramref name="card"/>, its child (a screen built before it was one).</summary>
    public static void MakePopup(GameObject cover, GameObject card) => cover.AddComponent<Popup>(p => p.card = card);

    private static void Heading(GameObject panel, float width, string heading)
        => Ui.Label(panel, "Title", 40, 22, width - 200, 70, heading, 52, Skin.Accent, TextAnchor.MiddleLeft);

    private static Button CloseCross(GameObject panel, string name, float width) => Ui.Button(panel, name, width - 96, 22, 70, 70, GameText.Get("popup.close"), size: 38);

    /// <summary>
    /// A popup: a dim cover over the whole canvas holding a card of the given size in the middle, that holds
    /// the keys while it is shown. The cover carries the <see cref="Shell.Popup"/> that opens and closes both.
    /// </summary>
    public static GameObject Popup(GameObject canvas, string name, float width, float height, out GameObject card)
    {
        var cover = Ui.Fill(canvas, name);
        cover.AddComponent<Image>(i => i.Color = new Engine.Drawing.Color(0.01f, 0.02f, 0.05f, 0.7f));
        // the card is opaque, so the panel below does not show through its text
        var front = Ui.Panel(cover, Card, (Canvas.ReferenceWidth - width) / 2, (Canvas.ReferenceHeight - height) / 2 + 40, width, height, Skin.Panel with { A = 1f });
        front.AddComponent<NavigationScope>();
        cover.AddComponent<Popup>(p => p.card = front);
        card = front;
        return cover;
    }
}
