using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;

namespace Engine.Ads;

/// <summary>
/// The house banner: a rounded panel with the headline, the news line and a close button, on a canvas above
/// everything else in the scene in play. The panel is a button that opens the ad.
/// </summary>
internal sealed class HouseBannerView(GameHost host, AdEventQueue events, HouseAd ad, string adUnitId, AdSize size, AdPosition position)
    : BannerView(events, adUnitId, size, position)
{
    /// <summary>Above every canvas of the game.</summary>
    internal const int CanvasOrder = 1000;

    private GameObject? _root;

    /// <summary>Why no banner comes when there is no news to show.</summary>
    internal const string NoNews = "the house banner has no headline or no line of news";

    // a headline with nothing under it (or the reverse) is no ad: nothing is shown
    protected override void BeginLoad(AdRequest request)
    {
        if (string.IsNullOrWhiteSpace(ad.Headline) || string.IsNullOrWhiteSpace(ad.Body)) NoAd(NoNews);
        else AdArrived();
    }

    protected override void Present()
    {
        if (host.Scene is not { } scene) return;
        _root = scene.Create("AdBanner");
        _root.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        _root.AddComponent<RectTransform>(r => r.Stretch());

        var anchor = Anchor(Position);
        var panel = Child(_root, "HouseBanner", r => r.Place(anchor, anchor, Vector2.Zero, new Vector2(Size.Width, Size.Height)));
        panel.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.06f, 0.08f, 0.12f, 0.94f);
            i.CornerRadius = 10;
            i.Outline = new Color(1, 1, 1, 0.3f);
        });
        // the keys reach the banner only when the player moves to it: it never takes the first focus
        panel.AddComponent<Button>(b => b.FirstFocus = false).OnClick.AddListener(AdOpening);

        float line = Size.Height / 3;
        float textWidth = Size.Width - Size.Height - 16;
        Label(panel, "Headline", new RectF(16, line * 0.3f, textWidth, line * 1.2f), ad.Headline, line * 0.95f, Color.White);
        Label(panel, "Body", new RectF(16, line * 1.6f, textWidth, line), ad.Body, line * 0.75f, new Color(0.78f, 0.83f, 0.88f));

        float side = Size.Height * 0.6f, gap = (Size.Height - side) / 2;
        var close = Child(panel, "HouseBannerClose", r => r.Place(Size.Width - side - gap, gap, side, side));
        close.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.12f); i.CornerRadius = side / 2; });
        close.AddComponent<Button>(b => b.FirstFocus = false).OnClick.AddListener(AdClosed);
        Label(close, "Glyph", new RectF(0, 0, side, side), "X", side * 0.55f, Color.White, TextAnchor.MiddleCenter);
    }

    protected override void Withdraw()
    {
        if (_root is { IsDestroyed: false, Scene: { } scene }) scene.Destroy(_root);
        _root = null;
    }

    private static GameObject Child(GameObject parent, string name, Action<RectTransform> place)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>(place);
        go.SetParent(parent);
        return go;
    }

    private static void Label(GameObject parent, string name, RectF rect, string text, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var go = Child(parent, name, r => r.Place(rect.X, rect.Y, rect.Width, rect.Height));
        go.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.Wrap = false;
        });
    }

    /// <summary>The point of the canvas (and of the banner) that the position pins together.</summary>
    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0),
        AdPosition.Bottom => new Vector2(0.5f, 1),
        AdPosition.TopLeft => new Vector2(0, 0),
        AdPosition.TopRight => new Vector2(1, 0),
        AdPosition.BottomLeft => new Vector2(0, 1),
        AdPosition.BottomRight => new Vector2(1, 1),
        _ => new Vector2(0.5f, 0.5f),
    };
}
