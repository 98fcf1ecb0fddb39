/*
 * Supplies the finished build and colours for a fighter look through a plain array lookup. The
 * looks with a build of their own are written out by hand, and the ally looks are derived from
 * them by copying a class's record and replacing its colours. Both sets end up in one array
 * indexed by the look's numeric value, so the order of entries has to follow the order of
 * FighterLook.
 */
using Engine.Drawing;

namespace Game.Art;

/// <summary>The palette and build of every fighter look.</summary>
internal static class LookStyles
{
    /// <summary>
    /// An entry's position must equal the number of its look, because both Of and Ally index by the
    /// cast enum value. Properties left out keep the defaults of LookStyle, such as a Scale and
    /// Stance of 1.
    /// </summary>
    private static readonly LookStyle[] Own =
    [
        new()
        {
            Look = FighterLook.Player, Bulk = 0.92f, Posture = 2f,
            Main = Color.Hex("#eef6fb"), Trim = Color.Hex("#3fe9ff"), Under = Color.Hex("#22344a"),
            Accent = Color.Hex("#3ff2ff"), Cloth = Color.Hex("#e6fbff"),
        },
        new()
        {
            Look = FighterLook.DauSi, Bulk = 1.3f, Posture = 5f, Stance = 1.25f, Crouch = 6f,
            Main = Color.Hex("#ff5a1f"), Trim = Color.Hex("#ffb347"), Under = Color.Hex("#3b1a12"),
            Accent = Color.Hex("#ffd24a"), Cloth = Color.Hex("#a8280e"),
        },
        new()
        {
            Look = FighterLook.SatThu, Bulk = 0.95f, Posture = 16f, Stance = 1.3f, Crouch = 14f,
            Main = Color.Hex("#9150ff"), Trim = Color.Hex("#d5a6ff"), Under = Color.Hex("#24123f"),
            Accent = Color.Hex("#e08cff"), Cloth = Color.Hex("#b040ff"),
        },
        new()
        {
            Look = FighterLook.XaThu, Bulk = 1.05f, Posture = 5f, Crouch = 4f,
            Main = Color.Hex("#38c95a"), Trim = Color.Hex("#c2ff6e"), Under = Color.Hex("#15301f"),
            Accent = Color.Hex("#8aff7a"), Cloth = Color.Hex("#2c6e3c"),
        },
        new()
        {
            Look = FighterLook.PhapSu, Bulk = 1.0f, Posture = 0f, Stance = 0.8f,
            Main = Color.Hex("#2f7bff"), Trim = Color.Hex("#9fd8ff"), Under = Color.Hex("#0f1d4a"),
            Accent = Color.Hex("#6fe0ff"), Cloth = Color.Hex("#1b3fa8"),
        },
        new()
        {
            Look = FighterLook.Fergal, Scale = 1.5f, Bulk = 1.38f, Posture = 6f, Stance = 1.2f, Crouch = 7f,
            Main = Color.Hex("#c8102e"), Trim = Color.Hex("#ff6070"), Under = Color.Hex("#250610"),
            Accent = Color.Hex("#ff3b3b"), Cloth = Color.Hex("#5e0a1c"), Skin = Color.Hex("#e8dccb"),
        },
    ];

    /// <summary>
    /// Must stay below Own: static fields are initialised in textual order, and both the spread and
    /// the Ally calls read Own.
    /// </summary>
    private static readonly LookStyle[] All =
    [
        .. Own,
        Ally(FighterLook.AllyDauSi, FighterLook.DauSi, "#ffc247", "#fff0c0", "#7a4a12"),
        Ally(FighterLook.AllySatThu, FighterLook.SatThu, "#ff9ae6", "#ffe6f8", "#ff5fc0"),
        Ally(FighterLook.AllyXaThu, FighterLook.XaThu, "#b0ffb8", "#e8ffd8", "#7ae08a"),
        Ally(FighterLook.AllyPhapSu, FighterLook.PhapSu, "#7a8cff", "#d0d8ff", "#5a4fe0"),
    ];

    // an ally wears its class's build in a lighter palette with the player side's navy suit and gold lights, and
    // a coloured cloth: white and cyan are the player AI's alone, so no ally is taken for her at a glance
    private static LookStyle Ally(FighterLook look, FighterLook of, string main, string trim, string cloth)
    {
        // The copy keeps what is not named here, namely Scale, Bulk, Posture, Stance, Crouch and
        // Skin. AllySatThu, for example, still leans 16 degrees and crouches 14.
        return Own[(int)of] with
        {
            Look = look,
            VariantOf = of,
            Main = Color.Hex(main),
            Trim = Color.Hex(trim),
            Cloth = Color.Hex(cloth),
            Under = Color.Hex("#16283e"),
            Accent = Color.Hex("#ffd34a"),
        };
    }

    /// <summary>The style of a look.</summary>
    public static LookStyle Of(FighterLook look) => All[(int)look];
}
