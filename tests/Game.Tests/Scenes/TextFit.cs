using Engine.Core;
using Engine.Drawing;
using Engine.Interface;

namespace Game.Tests.Scenes;

/// <summary>
/// Checks every text widget shown in a scene, as the window would lay it out at a window size: each line
/// fits the widget's width, the lines fit its height, and what is drawn stays inside the box it sits on (the
/// nearest enclosing picture, a panel or a button) with a margin, and on the screen.
/// </summary>
internal static class TextFit
{
    /// <summary>The space kept between a text and the edge of its box, in canvas units.</summary>
    public const float Margin = 6f;

    /// <summary>The window sizes checked: the smallest and the full one.</summary>
    public static readonly (int Width, int Height)[] Windows = [(640, 360), (1920, 1080)];

    /// <summary>What does not fit, one line each, at every window size; empty when everything fits.</summary>
    public static List<string> Failures(Scene scene, string where)
    {
        var failures = new List<string>();
        foreach (var (w, _) in Windows)
            foreach (var t in Shown(scene))
                if (Check(t, w / Canvas.ReferenceWidth) is { } why) failures.Add($"{where} at {w} px: '{Short(t.Content)}' ({t.Name}) {why}");
        return failures;
    }

    /// <summary>The text widgets a frame would draw: active, enabled, with content and not faded out.</summary>
    public static IEnumerable<Text> Shown(Scene scene) =>
        scene.FindObjectsOfType<Text>().Where(t => t.Enabled && t.GameObject.ActiveInHierarchy && t.Content.Trim().Length > 0 && Alpha(t) > 0.02f);

    private static float Alpha(Text t)
    {
        float a = t.Color.A;
        for (var o = t.GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
        return a;
    }

    private static string? Check(Text t, float scale)
    {
        var measure = FontWidths.Shared;
        var rect = Scaled(t.CanvasRect, scale);
        // the size the widget draws at: grown with its group and, as far as its box has room, by the text size
        float grown = t.GameObject.GetComponentInParent<RectTransform>()?.LossyScale ?? 1f;
        float size = t.DrawnSize(measure, rect, t.FontSize * scale * grown);
        const float slack = 0.5f;
        var lines = TextLayout.Lines(t.Content, size, t.Wrap ? rect.Width : 0, measure);
        float widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, Width(t, line, size, scale * grown));
        if (widest > rect.Width + slack) return $"is {widest / scale:0} wide in a box of {rect.Width / scale:0}";
        float height = size + (lines.Count - 1) * size * t.LineSpacing;
        if (height > rect.Height + slack) return $"needs {height / scale:0} of height, has {rect.Height / scale:0}";

        // what is drawn, placed by the alignment
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var (line, pos) in TextLayout.Place(lines, rect, size, size * t.LineSpacing, t.Alignment, measure))
        {
            if (line.Trim().Length == 0) continue;
            x0 = Math.Min(x0, pos.X);
            x1 = Math.Max(x1, pos.X + Width(t, line, size, scale * grown));
            y0 = Math.Min(y0, pos.Y);
            y1 = Math.Max(y1, pos.Y + size);
        }
        // a widget not wholly on the screen is on its way in or out (a scrolling roll): only its own box is checked
        var screen = Scaled(Canvas.Full, scale);
        if (!Inside(rect, screen)) return null;
        if (x0 < screen.X - slack || y0 < screen.Y - slack || x1 > screen.Right + slack || y1 > screen.Bottom + slack) return "leaves the screen";
        if (Box(t) is not { } box) return null;
        var inner = Scaled(box.CanvasRect, scale);
        float m = Margin * scale * grown;
        if (x0 < inner.X + m - slack || x1 > inner.Right - m + slack)
            return $"comes within {Math.Min(x0 - inner.X, inner.Right - x1) / scale:0.#} of the side of {box.Name} (keep {Margin})";
        // the height of a line includes the font's room above and below the letters
        if (y0 < inner.Y - slack || y1 > inner.Bottom + slack) return $"sticks out of the top or bottom of {box.Name}";
        return null;
    }

    // a tab moves what follows to the next tab stop, as the widget draws it
    private static float Width(Text t, string line, float size, float scale) => Text.LineWidth(FontWidths.Shared, line, size, t.TabStop * scale);

    // the nearest enclosing picture that shows: the panel, card or button the text is written on
    private static Image? Box(Text t)
    {
        for (var o = t.GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Image>() is { Enabled: true } i && i.Color.A > 0.05f && i.CanvasRect != Canvas.Full) return i;
        return null;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static RectF Scaled(RectF r, float s) => new(r.X * s, r.Y * s, r.Width * s, r.Height * s);

    private static string Short(string s) => s.Length <= 48 ? s.Replace("\n", " / ") : s[..45].Replace("\n", " / ") + "...";
}
