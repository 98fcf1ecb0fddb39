using System.Numerics;

namespace Engine.Drawing;

/// <summary>Measures one line of text at a font size, in the same units as the size.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of the line.</summary>
    Vector2 MeasureText(string text, float size);
}
