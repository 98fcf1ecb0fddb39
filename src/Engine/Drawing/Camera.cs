using Engine.Core;

namespace Engine.Drawing;

/// <summary>An orthographic camera centred on its object; the view is <see cref="ViewHeight"/> metres high and 16:9.</summary>
public sealed class Camera : Component
{
    /// <summary>World metres from the bottom to the top of the view.</summary>
    public float ViewHeight { get; set; } = 10f;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Width of the view in metres.</summary>
    public float ViewWidth => ViewHeight * 16f / 9f;
}
