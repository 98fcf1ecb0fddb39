using System.Numerics;
using Engine.Core;
using Engine.Drawing;

namespace Engine.Interface;

/// <summary>An interface element that can be selected, pressed and switched off, with a look for each state.</summary>
public abstract class Selectable : Component
{
    /// <summary>Whether the element reacts to the pointer and to Submit.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the state (default: the first graphic on the object).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint while usable and idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(1.15f, 1.15f, 1.2f);

    /// <summary>Tint while held down.</summary>
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.78f);

    /// <summary>Tint while selected.</summary>
    public Color SelectedColor { get; set; } = new(1.08f, 1.08f, 1.12f);

    /// <summary>Tint while not usable.</summary>
    public Color DisabledColor { get; set; } = new(0.45f, 0.45f, 0.5f, 0.7f);

    /// <summary>
    /// Whether the element may be chosen when nothing is selected (the first focus of a screen or scope); false
    /// leaves it to be reached by the keys only (a banner in a corner).
    /// </summary>
    public bool FirstFocus { get; set; } = true;

    /// <summary>True when the element is shown and usable.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled;

    /// <summary>The element's rectangle in canvas units.</summary>
    public RectF CanvasRect => GameObject.GetComponentInParent<RectTransform>()?.CanvasRect ?? Canvas.Full;

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.Ui.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (HostOrNull is { } host) host.Ui.Unregister(this);
    }

    /// <summary>Called when the primary pointer button was pressed and released over the element.</summary>
    public virtual void OnPointerClick() { }

    /// <summary>Called when Submit is pressed while the element is selected.</summary>
    public virtual void OnSubmit() { }


    /// <summary>
    /// The nearest of <paramref name="candidates"/> that lies in <paramref name="direction"/> (a unit axis in
    /// canvas units, y down) from this one, preferring those straight ahead; null when none does.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction, IEnumerable<Selectable> candidates)
    {
        var here = CanvasRect.Center;
        var across = new Vector2(-direction.Y, direction.X);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var other in candidates)
        {
            if (other == this || !other.IsUsable) continue;
            var d = other.CanvasRect.Center - here;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 0.5f) continue;
            float score = ahead + 2f * MathF.Abs(Vector2.Dot(d, across));
            if (score < bestScore) { bestScore = score; best = other; }
        }
        return best;
    }

    /// <summary>Tints the target graphic for the state.</summary>
    internal void ApplyState(UiSystem ui)
    {
        var target = TargetGraphic ?? GameObject.GetComponent<Graphic>();
        if (target is null) return;
        target.StateTint = !Interactable ? DisabledColor
            : ui.Pressed == this ? PressedColor
            : ui.Hovered == this ? HighlightedColor
            : ui.Selected == this && ui.FocusVisible ? SelectedColor
            : NormalColor;
    }

    /// <summary>The centre of the element in canvas units.</summary>
    public Vector2 Center => CanvasRect.Center;
}
