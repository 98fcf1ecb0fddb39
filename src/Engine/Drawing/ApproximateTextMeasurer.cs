using System.Numerics;

namespace Engine.Drawing;

/// <summary>Text measurement without a font (headless): every character is a little over half the size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
}
