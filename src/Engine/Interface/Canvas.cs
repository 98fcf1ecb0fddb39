using Engine.Core;
using Engine.Drawing;

namespace Engine.Interface;

/// <summary>The root of an interface tree: 1920 × 1080 reference units scaled to the window and letterboxed.</summary>
public sealed class Canvas : Component
{
    /// <summary>Reference width in canvas units.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Reference height in canvas units.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases with a higher order are drawn above the others.</summary>
    public int SortOrder { get; set; }

    /// <summary>The whole canvas in canvas units.</summary>
    public static RectF Full => new(0, 0, ReferenceWidth, ReferenceHeight);
}
