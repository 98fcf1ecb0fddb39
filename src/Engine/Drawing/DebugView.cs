using Engine.Input;

namespace Engine.Drawing;

/// <summary>
/// Whether the debug view is drawn over the world (collider outlines coloured by layer, the colliders' object
/// names, the blocks of <see cref="IDebugLabel"/> components), and the names its legend gives the layers. F3
/// switches it on and off in any frame; a run without a window keeps the switch and draws nothing.
/// </summary>
public sealed class DebugView
{
    // eight hues far apart, layer n taking the n-th (and the n+8-th, …, again)
#pragma warning disable IDE0055
    private static readonly Color[] Palette =
    [
        Color.Hex("#e8e8e8"), Color.Hex("#ffd23c"), Color.Hex("#ff5ad2"), Color.Hex("#3cdcff"),
        Color.Hex("#ff6a3c"), Color.Hex("#5aff6e"), Color.Hex("#6e8cff"), Color.Hex("#ffa03c"),
    ];
#pragma warning restore IDE0055

    private readonly string?[] _layerNames = new string?[32];

    /// <summary>The key that switches the view.</summary>
    public const Key ToggleKey = Key.F3;

    /// <summary>True while the view is drawn.</summary>
    public bool Shown { get; set; }

    /// <summary>Gives a layer (0 to 31) a name for the legend.</summary>
    public void NameLayer(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        _layerNames[layer] = name;
    }

    /// <summary>The name given to a layer, or null.</summary>
    public string? LayerName(int layer) => layer is >= 0 and < 32 ? _layerNames[layer] : null;

    /// <summary>The colour of a layer's outlines and names (a trigger's outline is drawn lighter).</summary>
    public static Color LayerColor(int layer) => Palette[layer & 7];

    /// <summary>Switches the view when the frame's input holds a press of <see cref="ToggleKey"/>, which the game then does not see.</summary>
    internal void Read(InputState input)
    {
        if (!input.GetKeyDown(ToggleKey)) return;
        input.Use(ToggleKey);
        Shown = !Shown;
    }
}
