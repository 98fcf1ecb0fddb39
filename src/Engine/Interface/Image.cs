using Engine.Drawing;

namespace Engine.Interface;

/// <summary>A sprite, or a plain (optionally rounded and outlined) panel when there is none.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite drawn stretched over the rectangle, or null for a plain panel.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a plain panel, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline colour of a plain panel (transparent: none).</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>A second colour for a vertical gradient of a plain, square panel (null: flat).</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>How much is filled from the left, 0 to 1 (for bars and cooldowns).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>
    /// True while it draws an opaque fill or a whole opaque picture over the whole canvas, which hides everything
    /// drawn before it.
    /// </summary>
    internal bool CoversCanvas
    {
        get
        {
            if (GradientBottom is not null || CornerRadius > 0 || FillAmount < 1f) return false;
            if (Sprite is { } s && (PreserveAspect || s.Region != new RectF(0, 0, s.Texture.Width, s.Texture.Height) || !s.Texture.Opaque)) return false;
            var r = CanvasRect;
            return r.X <= 0 && r.Y <= 0 && r.X + r.Width >= Canvas.ReferenceWidth && r.Y + r.Height >= Canvas.ReferenceHeight && DrawColor.A >= 1f;
        }
    }

    /// <inheritdoc />
    public override void Draw(IRenderBackend backend, RectF screen, float scale)
    {
        var color = DrawColor;
        if (color.A <= 0f) return;
        var rect = FillAmount < 1f ? screen with { Width = screen.Width * Math.Clamp(FillAmount, 0f, 1f) } : screen;
        if (Sprite is { } sprite)
        {
            var dest = rect;
            if (PreserveAspect && sprite.Region.Height > 0)
            {
                float aspect = sprite.Region.Width / sprite.Region.Height;
                float w = Math.Min(rect.Width, rect.Height * aspect), h = w / aspect;
                dest = new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
            }
            backend.DrawTexture(sprite.Texture, sprite.Region, dest, default, 0f, color);
            return;
        }
        if (GradientBottom is { } bottom && CornerRadius <= 0)
            backend.FillGradient(rect, color, bottom with { A = bottom.A * color.A });
        else if (CornerRadius > 0) backend.FillRoundedRect(rect, CornerRadius * scale, color);
        else backend.FillRect(rect, color);
        if (Outline.A > 0)
            backend.StrokeRoundedRect(rect, CornerRadius * scale, Math.Max(1f, OutlineWidth * scale), Outline with { A = Outline.A * color.A });
    }
}
