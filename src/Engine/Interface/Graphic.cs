using Engine.Core;
using Engine.Drawing;

namespace Engine.Interface;

/// <summary>Something drawn on the canvas in its object's rectangle; it can catch the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour, multiplied into what is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer stops at this graphic (and reaches the button it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a selectable that tints this graphic for its state.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The rectangle in canvas units.</summary>
    public RectF CanvasRect => GameObject.GetComponentInParent<RectTransform>()?.CanvasRect ?? Canvas.Full;

    /// <summary>Draws into <paramref name="screen"/> (the canvas rectangle mapped to pixels); <paramref name="scale"/> is pixels per canvas unit.</summary>
    public abstract void Draw(IRenderBackend backend, RectF screen, float scale);

    /// <summary>The colour as drawn: own colour times the state tint times the alpha of enclosing groups.</summary>
    protected Color DrawColor
    {
        get
        {
            float alpha = 1f;
            for (var o = GameObject; o is not null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
            var c = Color * StateTint;
            return c with { A = c.A * alpha };
        }
    }
}
