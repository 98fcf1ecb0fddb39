using Engine.Core;
using Engine.Interface;
using Game.Art;
using Game.Home;

namespace Game.Scenes;

/// <summary>What every home panel and popup has: a heading and a close button in its top right corner.</summary>
public static class PanelChrome
{
    /// <summary>The close button's object name.</summary>
    public const string CloseButton = "ButtonClose";

    /// <summary>The name of a popup's card, the panel in the middle of its cover.</summary>
    public const string Card = "Card";

    /// <summary>Adds the heading and the close button to a panel <paramref name="width"/> wide.</summary>
    public static void Dress(GameObject panel, float width, string heading)
    {
        Ui.Label(panel, "Title", 40, 22, width - 200, 70, heading, 52, Skin.Accent, TextAnchor.MiddleLeft);
        var close = Ui.Button(panel, CloseButton, width - 96, 22, 70, 70, "X", size: 38);
        var hide = close.GameObject.AddComponent<PanelSwitch>(p => p.panel = panel);
        close.OnClick.AddCall(hide, nameof(PanelSwitch.Hide));
    }

    /// <summary>A popup: a dim cover over the whole canvas holding a card of the given size in the middle.</summary>
    public static GameObject Popup(GameObject canvas, string name, float width, float height, out GameObject card)
    {
        var cover = Ui.Fill(canvas, name);
        cover.AddComponent<Image>(i => i.Color = new Engine.Drawing.Color(0.01f, 0.02f, 0.05f, 0.7f));
        // the card is opaque, so the panel below does not show through its text
        card = Ui.Panel(cover, Card, (Canvas.ReferenceWidth - width) / 2, (Canvas.ReferenceHeight - height) / 2 + 40, width, height, Skin.Panel with { A = 1f });
        return cover;
    }
}
