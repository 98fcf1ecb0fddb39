using Engine.Drawing;

namespace Engine.Interface;

/// <summary>An immediate-mode label: a rectangle in screen pixels, text, font size in pixels, colour and anchor.</summary>
public readonly record struct GuiLabel(RectF Rect, string Text, float FontSize, Color Color, TextAnchor Alignment);
