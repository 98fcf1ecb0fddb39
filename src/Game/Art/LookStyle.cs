using Engine.Drawing;

namespace Game.Art;

/// <summary>How one fighter look is built and coloured.</summary>
internal sealed record LookStyle
{
    /// <summary>Which look this is.</summary>
    public required FighterLook Look { get; init; }

    /// <summary>The class whose build, headgear and trappings a palette variant wears; none for a look of its own.</summary>
    public FighterLook? VariantOf { get; init; }

    /// <summary>The look whose shapes are drawn: the class of a variant, else the look itself.</summary>
    public FighterLook Form => VariantOf ?? Look;

    /// <summary>Size against an ordinary fighter of 1.7 m.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Thickness of limbs and torso against an average build.</summary>
    public float Bulk { get; init; } = 1f;

    /// <summary>Forward lean added to every pose, in degrees.</summary>
    public float Posture { get; init; }

    /// <summary>How far legs spread and knees bend against an average stance.</summary>
    public float Stance { get; init; } = 1f;

    /// <summary>Degrees both knees bend into a crouch in every upright pose.</summary>
    public float Crouch { get; init; }

    /// <summary>The class colour: armour, suit or robe.</summary>
    public required Color Main { get; init; }

    /// <summary>A lighter second colour for trims, pads and edges.</summary>
    public required Color Trim { get; init; }

    /// <summary>The dark under-suit, gloves and boots.</summary>
    public required Color Under { get; init; }

    /// <summary>The neon colour of lights, eyes and the chest core.</summary>
    public required Color Accent { get; init; }

    /// <summary>Skin, where a face shows.</summary>
    public Color Skin { get; init; } = Color.Hex("#f2d3c0");

    /// <summary>Hair, hood cloth, scarf or cape.</summary>
    public required Color Cloth { get; init; }
}
