using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;

namespace Game.Scenes;

/// <summary>Small builders for interface objects, so the scene descriptions read as lists of what is where.</summary>
public static class Ui
{
    /// <summary>The name of a button's caption, the text child <see cref="Button(GameObject, string, float, float, float, float, string, Component?, string?, float)"/> gives it.</summary>
    public const string Caption = "Text";

    /// <summary>A canvas at the root of the scene.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.Create(name);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        go.AddComponent<RectTransform>(r => r.Stretch());
        return go;
    }

    /// <summary>An empty element placed at x, y with a size, inside its parent.</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>(r => r.Place(x, y, w, h));
        go.SetParent(parent);
        return go;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>(r => r.Stretch(inset));
        go.SetParent(parent);
        return go;
    }

    /// <summary>A rounded panel.</summary>
    public static GameObject Panel(GameObject parent, string name, float x, float y, float w, float h, Color? color = null, float radius = Skin.Radius)
    {
        var go = Box(parent, name, x, y, w, h);
        go.AddComponent<Image>(i =>
        {
            i.Color = color ?? Skin.Panel;
            i.CornerRadius = radius;
            i.Outline = Skin.PanelEdge;
        });
        return go;
    }

    /// <summary>A full-screen solid cover (fades, black screens).</summary>
    public static GameObject Cover(GameObject parent, string name, Color color)
    {
        var go = Fill(parent, name);
        go.AddComponent<Image>(i => i.Color = color);
        return go;
    }

    /// <summary>A text widget.</summary>
    public static Text Label(GameObject parent, string name, float x, float y, float w, float h, string text, float size = 36,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Box(parent, name, x, y, w, h);
        return go.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Color = color ?? Skin.TextMain;
            t.Alignment = align;
        });
    }

    /// <summary>A rounded button with a centred caption whose click calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button Button(GameObject parent, string name, float x, float y, float w, float h, string caption,
        Component? target = null, string? method = null, float size = 40)
    {
        var go = Box(parent, name, x, y, w, h);
        go.AddComponent<Image>(i =>
        {
            i.Color = Skin.ButtonFill;
            i.CornerRadius = Skin.Radius;
            i.Outline = Skin.Accent;
        });
        var button = go.AddComponent<Button>();
        if (target is not null && method is not null) button.OnClick.AddCall(target, method);
        Label(go, Caption, 0, 0, w, h, caption, size);
        return button;
    }

    /// <summary>
    /// A bar that shows a value: a dark rounded track with a fill of <paramref name="color"/>, inset by
    /// <paramref name="inset"/>, that a <see cref="Slider"/> stretches (health bars, volumes).
    /// </summary>
    public static Slider Bar(GameObject parent, string name, float x, float y, float w, float h, Color color,
        float radius, float fillRadius, float inset, float maxValue = 1f)
    {
        var bar = Box(parent, name, x, y, w, h);
        bar.AddComponent<Image>(i =>
        {
            i.Color = Color.Hex("#1a2233");
            i.CornerRadius = radius;
        });
        var image = Fill(bar, "Fill", inset).AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = fillRadius;
        });
        return bar.AddComponent<Slider>(s =>
        {
            s.Fill = image;
            s.MaxValue = maxValue;
        });
    }

    /// <summary>Moves an element to a point given as a fraction of the canvas, keeping its size.</summary>
    public static void Center(GameObject go, Vector2 fraction)
    {
        var r = go.GetComponent<RectTransform>()!;
        var size = r.OffsetMax - r.OffsetMin;
        r.Place(fraction, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }
}
