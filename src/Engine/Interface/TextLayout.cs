using System.Numerics;
using Engine.Drawing;

namespace Engine.Interface;

/// <summary>Breaks text into lines that fit a width and places them by an anchor.</summary>
public static class TextLayout
{
    /// <summary>Lines of <paramref name="text"/> at <paramref name="size"/>, wrapped at word boundaries when <paramref name="width"/> is positive.</summary>
    public static List<string> Lines(string text, float size, float width, ITextMeasurer measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (width <= 0 || measure.MeasureText(paragraph, size).X <= width) { lines.Add(paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.MeasureText(candidate, size).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Top-left corners of each line inside <paramref name="rect"/> for the anchor.</summary>
    public static IEnumerable<(string Line, Vector2 Position)> Place(IReadOnlyList<string> lines, RectF rect, float size, float lineHeight, TextAnchor anchor, ITextMeasurer measure)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float total = lines.Count * lineHeight - (lineHeight - size);
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2, _ => rect.Bottom - total };
        foreach (var line in lines)
        {
            float w = measure.MeasureText(line, size).X;
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.Right - w };
            yield return (line, new Vector2(x, y));
            y += lineHeight;
        }
    }
}
