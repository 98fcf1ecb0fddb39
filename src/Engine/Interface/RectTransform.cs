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

    /// <summary>
    /// How much larger the element and everything in it are drawn, about its pivot (1: as laid out). Children
    /// are laid out in the element's own units and grow with it.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>
    /// The element grows with the player's interface scale (<see cref="UiSystem.InterfaceScale"/>), about its
    /// pivot, only as far as it stays inside its parent; <see cref="Scale"/> is then ignored.
    /// </summary>
    public bool FollowsInterfaceScale { get; set; }

    /// <summary>
    /// What must stay inside the parent when the element grows with the interface scale, in the parent's units
    /// (a cover's card rather than the cover); the element's own rectangle when unset.
    /// </summary>
    public RectF? FitBox { get; set; }

    /// <summary>The point the element grows about, as a fraction of its size (0,0 top left); <see cref="Pivot"/> when unset.</summary>
    public Vector2? ScalePivot { get; set; }

    /// <summary>The element's rectangle in canvas units.</summary>
    public RectF CanvasRect
    {
        get
        {
            // grown about its own pivot, the element's own rectangle maps as its children's frame does
            var (layout, offset, scale) = ChildFrame();
            return Map(layout, offset, scale);
        }
    }

    /// <summary>
    /// The element's rectangle as laid out in its parent's own units, before any growth with the interface scale
    /// (the units <see cref="Place(float, float, float, float)"/> and the offsets are in).
    /// </summary>
    public RectF LocalRect => Frame(ParentLayout()).Layout;

    /// <summary>The element's rectangle in canvas units and how many canvas units one of its own units is drawn as, in one walk up.</summary>
    public RectF Placement(out float lossyScale)
    {
        var (layout, offset, scale) = ChildFrame();
        lossyScale = scale;
        return Map(layout, offset, scale);
    }

    /// <summary>How many canvas units one of the element's own units is drawn as (its scale times its parents').</summary>
    public float LossyScale
    {
        get
        {
            var (_, _, scale) = ChildFrame();
            return scale;
        }
    }

    /// <summary>The scale in use: the interface's, as far as the element fits its parent, or <see cref="Scale"/>.</summary>
    public float EffectiveScale
    {
        get
        {
            if (!FollowsInterfaceScale) return Scale;
            var parent = ParentLayout();
            return Fitted(Frame(parent).Layout, parent.Layout);
        }
    }

    // a rectangle in the parent's own units, mapped into canvas units by x → offset + scale · x
    private (RectF Layout, Vector2 Offset, float Scale) Frame((RectF Layout, Vector2 Offset, float Scale) parent)
    {
        var (p, offset, scale) = parent;
        float x0 = p.X + p.Width * AnchorMin.X + OffsetMin.X;
        float y0 = p.Y + p.Height * AnchorMin.Y + OffsetMin.Y;
        float x1 = p.X + p.Width * AnchorMax.X + OffsetMax.X;
        float y1 = p.Y + p.Height * AnchorMax.Y + OffsetMax.Y;
        return (new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), offset, scale);
    }

    private (RectF Layout, Vector2 Offset, float Scale) ParentLayout()
    {
        var parent = GameObject.Parent?.GetComponentInParent<RectTransform>();
        return parent?.ChildFrame() ?? (Canvas.Full, Vector2.Zero, 1f);
    }

    // the frame children are laid out in: this element's rectangle, with its own scale about its pivot added
    private (RectF Layout, Vector2 Offset, float Scale) ChildFrame()
    {
        var parent = ParentLayout();
        var (layout, offset, scale) = Frame(parent);
        float own = FollowsInterfaceScale ? Fitted(layout, parent.Layout) : Scale;
        if (own == 1f) return (layout, offset, scale);
        var pivot = GrowthPoint(layout);
        // x → offset + scale · (pivot + own · (x − pivot))
        return (layout, offset + scale * (1f - own) * pivot, scale * own);
    }

    /// <summary>The point the element grows about, in its parent's units, for its rectangle there.</summary>
    public Vector2 GrowthPoint(RectF layout)
    {
        var about = ScalePivot ?? Pivot;
        return new Vector2(layout.X + layout.Width * about.X, layout.Y + layout.Height * about.Y);
    }

    private static RectF Map(RectF r, Vector2 offset, float scale)
        => new(offset.X + scale * r.X, offset.Y + scale * r.Y, scale * r.Width, scale * r.Height);

    private float Fitted(RectF layout, RectF room) => FitScale(FitBox ?? layout, GrowthPoint(layout), room, HostOrNull?.Ui.InterfaceScale ?? 1f);

    /// <summary>
    /// The largest scale up to <paramref name="wanted"/> (and never below 1) at which <paramref name="box"/>,
    /// grown about <paramref name="pivot"/>, stays inside <paramref name="room"/>.
    /// </summary>
    public static float FitScale(RectF box, Vector2 pivot, RectF room, float wanted)
    {
        if (wanted <= 1f) return wanted;
        float s = wanted;
        // each side moves away from the pivot in proportion to its distance from it
        static float Limit(float s, float toSide, float room) => toSide > 0.01f ? MathF.Min(s, room / toSide) : s;
        s = Limit(s, pivot.X - box.X, pivot.X - room.X);
        s = Limit(s, box.Right - pivot.X, room.Right - pivot.X);
        s = Limit(s, pivot.Y - box.Y, pivot.Y - room.Y);
        s = Limit(s, box.Bottom - pivot.Y, room.Bottom - pivot.Y);
        return MathF.Max(1f, s);
    }

    /// <summary>Moves the box by an offset.</summary>
    public void Move(Vector2 delta)
    {
        OffsetMin += delta;
        OffsetMax += delta;
    }
}
