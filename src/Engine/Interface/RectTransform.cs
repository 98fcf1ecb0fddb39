using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.Interface;

/// <summary>
/// Places an interface element inside its parent's rectangle. Anchors are fractions of the parent
/// (0,0 top left; 1,1 bottom right); the offsets move the anchored corners in canvas units. With both anchors
/// at one point, <see cref="OffsetMin"/> and <see cref="OffsetMax"/> give the element's corners around it.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Top-left anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    /// <summary>Bottom-right anchor as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>Offset of the top-left corner from its anchor.</summary>
    public Vector2 OffsetMin { get; set; }

    /// <summary>Offset of the bottom-right corner from its anchor.</summary>
    public Vector2 OffsetMax { get; set; }

    /// <summary>The element's own reference point as a fraction of its size (0,0 top left; 0.5,0.5 centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// Where the pivot sits relative to the anchors' reference point (the point between the anchors at the
    /// pivot's fractions), in canvas units, y downward. Setting it moves the element and keeps its size.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + (OffsetMax - OffsetMin) * Pivot;
        set => Move(value - AnchoredPosition);
    }

    /// <summary>Fills the parent.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(inset, inset);
        OffsetMax = new Vector2(-inset, -inset);
        return this;
    }

    /// <summary>A box of a size whose point <paramref name="pivot"/> sits at <paramref name="anchor"/> of the parent plus <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        OffsetMin = position - pivot * size;
        OffsetMax = OffsetMin + size;
        return this;
    }

    /// <summary>A box at x, y with a size, measured from the parent's top-left corner.</summary>
    public RectTransform Place(float x, float y, float width, float height)
        => Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>The element's rectangle in canvas units.</summary>
    public RectF CanvasRect
    {
        get
        {
            var parent = GameObject.Parent?.GetComponentInParent<RectTransform>();
            var p = parent?.CanvasRect ?? Canvas.Full;
            float x0 = p.X + p.Width * AnchorMin.X + OffsetMin.X;
            float y0 = p.Y + p.Height * AnchorMin.Y + OffsetMin.Y;
            float x1 = p.X + p.Width * AnchorMax.X + OffsetMax.X;
            float y1 = p.Y + p.Height * AnchorMax.Y + OffsetMax.Y;
            return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    /// <summary>Moves the box by an offset.</summary>
    public void Move(Vector2 delta)
    {
        OffsetMin += delta;
        OffsetMax += delta;
    }
}
