using Engine.Drawing;

namespace Game.Art;

/// <summary>How one character's eyes, brows and mouth are drawn, whatever the mood.</summary>
internal sealed record FaceLook
{
    /// <summary>Skin, for lids and the cheeks under blush.</summary>
    public required Color Skin { get; init; }

    /// <summary>The iris colour; its darker half sits at the top.</summary>
    public required Color Iris { get; init; }

    /// <summary>Lashes, lids and the mouth line.</summary>
    public required Color Line { get; init; }

    /// <summary>The brows.</summary>
    public required Color Brow { get; init; }

    /// <summary>Half the eye's width as a fraction of the face's half width.</summary>
    public float EyeWidth { get; init; } = 0.2f;

    /// <summary>Half the eye's height as a fraction of the face's half width.</summary>
    public float EyeHeight { get; init; } = 0.25f;

    /// <summary>Thick lashes with a flick at the outer corner (her look) or a plain lid line (his).</summary>
    public bool Lashes { get; init; } = true;

    /// <summary>Whether the cheeks colour with a smile, surprise or worry.</summary>
    public bool Blush { get; init; } = true;

    /// <summary>Brow thickness as a fraction of the face's half width.</summary>
    public float BrowWidth { get; init; } = 0.035f;

    /// <summary>How far below the face centre the mouth sits, as a fraction of the face's half width.</summary>
    public float MouthDrop { get; init; } = 0.66f;
}
