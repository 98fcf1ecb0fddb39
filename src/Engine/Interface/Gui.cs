using Engine.Core;
using Engine.Drawing;

namespace Engine.Interface;

/// <summary>Immediate-mode drawing for <see cref="Component.OnGUI"/>: labels in screen pixels, drawn above the canvas.</summary>
public static class Gui
{
    /// <summary>Draws a label this frame.</summary>
    public static void Label(GameHost host, RectF rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
        => host.AddGuiLabel(new GuiLabel(rect, text, fontSize, color, alignment));
}
