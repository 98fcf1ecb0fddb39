/*
 * Carries the colours that PortraitArt and PortraitOutfits paint one character with; each is
 * required and init-only, so a palette is complete once built.
 */
using Engine.Drawing;

namespace Game.Art;

/// <summary>One character's colours in the portraits.</summary>
internal sealed record PortraitPalette
{
    public required Color Hair { get; init; }
    public required Color HairTip { get; init; }
    public required Color Main { get; init; }
    public required Color Under { get; init; }
    public required Color Glove { get; init; }
    public required Color Accent { get; init; }
    public required Color Outline { get; init; }
    public required FaceLook Face { get; init; }
}
