using Engine.Drawing;

namespace Engine.Interface;

/// <summary>A whole texture stretched over the rectangle (backgrounds, portraits).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture, or null to draw nothing.</summary>
    public Texture2D? Texture { get; set; }

    /// <inheritdoc />
    public override void Draw(IRenderBackend backend, RectF screen, float scale)
    {
        if (Texture is not { } t) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        backend.DrawTexture(t, new RectF(0, 0, t.Width, t.Height), screen, default, 0f, color);
    }
}
