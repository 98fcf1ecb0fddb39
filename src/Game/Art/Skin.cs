using Engine.Drawing;

namespace Game.Art;

/// <summary>The interface's colours and sizes: dark glassy panels with one cyan accent.</summary>
public static class Skin
{
    /// <summary>The accent: buttons, highlights, the player's side.</summary>
    public static readonly Color Accent = Color.Hex("#2ee6ff");

    /// <summary>A deeper accent for pressed states and outlines.</summary>
    public static readonly Color AccentDeep = Color.Hex("#0b7f9c");

    /// <summary>Panel fill.</summary>
    public static readonly Color Panel = Color.Hex("#101826e6");

    /// <summary>Panel outline.</summary>
    public static readonly Color PanelEdge = Color.Hex("#2ee6ff66");

    /// <summary>Button fill.</summary>
    public static readonly Color ButtonFill = Color.Hex("#16324aff");

    /// <summary>Main text.</summary>
    public static readonly Color TextMain = Color.Hex("#e8f6ff");

    /// <summary>Secondary text.</summary>
    public static readonly Color TextDim = Color.Hex("#8fa9bf");

    /// <summary>Warnings and enemy red.</summary>
    public static readonly Color Danger = Color.Hex("#ff4d5e");

    /// <summary>Top of the night-sky gradient.</summary>
    public static readonly Color SkyTop = Color.Hex("#05070f");

    /// <summary>Bottom of the night-sky gradient.</summary>
    public static readonly Color SkyBottom = Color.Hex("#142640");

    /// <summary>Corner radius of panels and buttons in canvas units.</summary>
    public const float Radius = 18f;
}
