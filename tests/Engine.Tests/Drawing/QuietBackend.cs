/*
 * Gives tests a render backend without a window: drawing calls do nothing and the size is whatever
 * the constructor was given. A test derives from it and overrides the virtual members to record
 * calls; the others cannot be overridden.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

/// <summary>A backend of a given size that draws nothing; tests override what they watch.</summary>
public class QuietBackend(int width = 1920, int height = 1080) : IRenderBackend
{
    public int Width => width;
    public int Height => height;
    /// <summary>
    /// Each character counts as half the text size wide, so four characters at size 20 measure 40 ×
    /// 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
    public virtual void DrawTexture(Texture2D texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint) { }
    public virtual void FillRect(RectF rect, Color color) { }
    public void FillGradient(RectF rect, Color top, Color bottom) { }
    public void FillRoundedRect(RectF rect, float radius, Color color) { }
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color) { }
    public virtual void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public virtual void DrawText(string text, Vector2 position, float size, Color color) { }
    public void SetAdditive(bool additive) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public virtual bool Prepare(Texture2D texture) => false;
    /// <summary>
    /// Replays the list into this backend, so overridden drawing methods also see what was kept.
    /// </summary>
    public virtual void DrawKept(DrawList list) => list.DrawTo(this);
}
