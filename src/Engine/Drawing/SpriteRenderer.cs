using Engine.Core;

namespace Engine.Drawing;

/// <summary>Draws a sprite at its object's place in the world, mirrored and tinted, in drawing order.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite drawn, or null for nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <summary>The tint multiplied into the sprite's colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders are drawn above lower ones; ties keep hierarchy order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Drawn additively (glows and flashes) rather than blended.</summary>
    public bool Additive { get; set; }
}
