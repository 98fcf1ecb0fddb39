using Engine.Drawing;

namespace Engine.Interface;

/// <summary>A text widget: content, size in canvas units, colour, alignment and word wrapping.</summary>
public sealed class Text : Graphic
{
    private string _content = "";

    /// <summary>Makes a text widget that does not catch the pointer.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>What the widget shows. A change on a shown widget is traced.</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (_content == value) return;
            _content = value;
            if (HostOrNull is { } host && GameObject.ActiveInHierarchy)
                host.Trace?.Record("text", ("object", Name), ("text", value));
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at word boundaries to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>A dark copy drawn under the text, offset by this many canvas units (0: none).</summary>
    public float Shadow { get; set; }

    /// <inheritdoc />
    public override void Draw(IRenderBackend backend, RectF screen, float scale)
    {
        if (_content.Length == 0) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        float size = FontSize * scale;
        var lines = TextLayout.Lines(_content, size, Wrap ? screen.Width : 0, backend);
        if (HostOrNull?.Ui.TextScale is > 1f and var grow) (size, lines) = Grown(backend, screen, size, grow, lines);
        foreach (var (line, pos) in TextLayout.Place(lines, screen, size, size * LineSpacing, Alignment, backend))
        {
            if (Shadow > 0) DrawLine(backend, line, pos + new System.Numerics.Vector2(Shadow * scale), size, scale, new Color(0, 0, 0, color.A * 0.6f));
            DrawLine(backend, line, pos, size, scale, color);
        }
    }

    // the player's larger text, as large as fits the box with a little room at its sides and never smaller than
    // the text's own size; the last answer is kept while the text, its box and the size stay the same
    private (string Content, RectF Box, float Size, float Grow, float Fitted)? _grown;

    /// <summary>
    /// The font size, in the units of <paramref name="box"/>, the widget draws at in that box when its own size
    /// there is <paramref name="size"/>: larger by the player's text scale as far as the box has room.
    /// </summary>
    public float DrawnSize(ITextMeasurer measure, RectF box, float size)
        => HostOrNull?.Ui.TextScale is > 1f and var grow ? Grown(measure, box, size, grow, null).Item1 : size;

    private (float, List<string>) Grown(ITextMeasurer backend, RectF box, float size, float grow, List<string>? lines)
    {
        if (_grown is not { } g || g.Content != _content || g.Box != box || g.Size != size || g.Grow != grow)
        {
            float fitted = size;
            for (float s = size * grow; s > size * 1.001f; s -= size * 0.05f)
            {
                var l = TextLayout.Lines(_content, s, Wrap ? box.Width : 0, backend);
                float widest = 0;
                foreach (var line in l) widest = MathF.Max(widest, LineWidth(backend, line, s, TabStop * size / FontSize));
                if (l.Count * s * LineSpacing <= box.Height + s * (LineSpacing - 1f) + 0.5f && widest <= box.Width * 0.92f)
                {
                    fitted = s;
                    break;
                }
            }
            _grown = g = (_content, box, size, grow, fitted);
        }
        if (lines is null) return (g.Fitted, []);
        return g.Fitted == size ? (size, lines) : (g.Fitted, TextLayout.Lines(_content, g.Fitted, Wrap ? box.Width : 0, backend));
    }

    /// <summary>Distance between tab stops in canvas units, measured from the text's left edge.</summary>
    public float TabStop { get; set; } = 320f;

    /// <summary>A line's width as the widget draws it at <paramref name="size"/>, with tab stops <paramref name="tabStop"/> apart.</summary>
    public static float LineWidth(ITextMeasurer measure, string line, float size, float tabStop)
    {
        if (!line.Contains('\t')) return measure.MeasureText(line, size).X;
        float stop = Math.Max(1f, tabStop), x = 0;
        var parts = line.Split('\t');
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0) x = (MathF.Floor(x / stop) + 1) * stop;
            x += measure.MeasureText(parts[i], size).X;
        }
        return x;
    }

    // a tab moves what follows to the next tab stop
    private void DrawLine(IRenderBackend backend, string line, System.Numerics.Vector2 pos, float size, float scale, Color color)
    {
        if (!line.Contains('\t'))
        {
            backend.DrawText(line, pos, size, color);
            return;
        }
        float stop = Math.Max(1f, TabStop * scale), x = 0;
        var parts = line.Split('\t');
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0) x = (MathF.Floor(x / stop) + 1) * stop;
            if (parts[i].Length == 0) continue;
            backend.DrawText(parts[i], pos with { X = pos.X + x }, size, color);
            x += backend.MeasureText(parts[i], size).X;
        }
    }
}
