using System.Numerics;

namespace Engine.Drawing;

/// <summary>The drawing primitives a window backend offers, in screen pixels with y growing downward.</summary>
public interface IRenderBackend : ITextMeasurer
{
    /// <summary>Width of the drawing surface in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawing surface in pixels.</summary>
    int Height { get; }

    /// <summary>Draws a region of a texture into a rectangle, turned by <paramref name="rotation"/> degrees about
    /// <paramref name="origin"/> (relative to the rectangle's corner); a negative source width mirrors it.</summary>
    void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint);

    /// <summary>Fills a rectangle.</summary>
    void FillRect(RectF rect, Color color);

    /// <summary>Fills a rectangle with a vertical gradient.</summary>
    void FillGradient(RectF rect, Color top, Color bottom);

    /// <summary>Fills a rectangle with rounded corners of <paramref name="radius"/> pixels.</summary>
    void FillRoundedRect(RectF rect, float radius, Color color);

    /// <summary>Outlines a rectangle with rounded corners.</summary>
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);

    /// <summary>Draws a straight line <paramref name="thickness"/> pixels wide from one point to another.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Switches additive blending (glows) on or off for what follows.</summary>
    void SetAdditive(bool additive);

    /// <summary>
    /// Readies a picture for drawing ahead of its first draw (a window uploads it to the GPU), while nothing it
    /// would be drawn in is seen; gives true when that took work, false when it was ready already or there is
    /// nothing to ready.
    /// </summary>
    bool Prepare(Texture2D texture) => false;

    /// <summary>
    /// Draws <paramref name="list"/>, which paints every pixel inside the clip opaque, so that nothing drawn
    /// before it shows. A window keeps the picture it makes and, while later lists look like it (every place
    /// within half a pixel), shows that again instead of drawing them.
    /// </summary>
    void DrawKept(DrawList list) => list.DrawTo(this);

    /// <summary>Only what lies inside the rectangle is drawn until <see cref="PopClip"/>.</summary>
    void PushClip(RectF rect);

    /// <summary>Ends the innermost clip.</summary>
    void PopClip();
}
