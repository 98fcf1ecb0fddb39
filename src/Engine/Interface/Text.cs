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
        foreach (var (line, pos) in TextLayout.Place(lines, screen, size, size * LineSpacing, Alignment, backend))
        {
            if (Shadow > 0) DrawLine(backend, line, pos + new System.Numerics.Vector2(Shadow * scale), size, scale, new Color(0, 0, 0, color.A * 0.6f));
            DrawLine(backend, line, pos, size, scale, color);
        }
    }

    /// <summary>Distance between tab stops in canvas units, measured from the text's left edge.</summary>
    public float TabStop { get; set; } = 320f;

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
