namespace Game.Story;

/// <summary>
/// Where the story's pictures are registered, and their names as the scenes use them. Backgrounds and
/// portrait pictures are sprites, faces are textures; each is loaded by its folder followed by its name.
/// </summary>
public static class StoryPictures
{
    /// <summary>The folder of full-screen backgrounds (sprites).</summary>
    public const string BackgroundFolder = "Content/Background/";

    /// <summary>The folder of the speakers' faces (textures).</summary>
    public const string FaceFolder = "Content/Faces/Main/";

    /// <summary>The folder of portrait pictures (sprites); the names below carry their own sub-folder.</summary>
    public const string PortraitFolder = "Content/Portrait/";

    /// <summary>The folder of the two portrait templates.</summary>
    public const string PortraitTemplateFolder = "Prefabs/Menu/";

    /// <summary>The low portrait template: a large bust whose head sits low on the screen.</summary>
    public const string PortraitGan = "portraitGan";

    /// <summary>The middle portrait template: the same bust standing higher, its head near mid-screen.</summary>
    public const string PortraitTrung = "portraitTrung";

    /// <summary>The home screen's workshop (painted with the home art).</summary>
    public const string HomeBackground = "HomeBackground";

    /// <summary>The dark city in the rain where the prologue's nightmare opens.</summary>
    public const string RainCity = "RainCity";

    /// <summary>The burning building of the prologue's nightmare.</summary>
    public const string BuldingBurn = "BuldingBurn";

    /// <summary>The room Rena wakes in when the core shows her its memory.</summary>
    public const string Room1 = "Room1";

    /// <summary>The flash of an explosion.</summary>
    public const string ExplosionImage = "explosionImage";

    /// <summary>The burning ruin after the blast.</summary>
    public const string BackgroundCutscene1 = "backgroundCutscene1";

    /// <summary>Erina struck down in the flames.</summary>
    public const string Cutscene1 = "cutscene1";

    /// <summary>Ralph, calm.</summary>
    public const string FaceMain = "Main";

    /// <summary>Ralph, smiling.</summary>
    public const string FaceCuoi = "Main_Cuoi";

    /// <summary>Ralph, worried.</summary>
    public const string FaceWorry = "Main_Worry";

    /// <summary>Ralph, angry.</summary>
    public const string FaceTucGian = "Main_TucGian";

    /// <summary>Ralph, panicked.</summary>
    public const string FaceHoangHot = "Main_HoangHot";

    /// <summary>Rena in her first outfit, anxious.</summary>
    public const string MainAI1LoLang = "MainAI/MainAI1_LoLang";

    /// <summary>Rena in her first outfit, neutral.</summary>
    public const string MainAI1Normal = "MainAI/MainAI1_Normal";

    /// <summary>Rena in her first outfit, smiling.</summary>
    public const string MainAI1Cuoi = "MainAI/MainAI1_Cuoi";

    /// <summary>Rena in her first outfit, surprised.</summary>
    public const string MainAI1NgacNhien = "MainAI/MainAI1_NgacNhien";

    /// <summary>Rena in her second outfit, fierce.</summary>
    public const string MainAI2TucGian = "MainAI/MainAI2_TucGian";

    /// <summary>Rena in her second outfit, thinking.</summary>
    public const string MainAI2SuyNghi = "MainAI/MainAI2_SuyNghi";

    /// <summary>Rena in her second outfit, neutral.</summary>
    public const string MainAI2Normal = "MainAI/MainAI2_Normal";

    /// <summary>Erina, sad.</summary>
    public const string MainAI3Buon = "MainAI/MainAI3_Buon";

    /// <summary>Erina.</summary>
    public const string MainAI4 = "MainAI/MainAI4";

    /// <summary>Who a portrait picture shows: "Rena" (her two outfits), "Erina", or null for a picture of no one.</summary>
    public static string? CharacterOf(string portraitPicture) =>
        portraitPicture.StartsWith("MainAI/MainAI1", StringComparison.Ordinal) || portraitPicture.StartsWith("MainAI/MainAI2", StringComparison.Ordinal) ? "Rena"
        : portraitPicture.StartsWith("MainAI/MainAI3", StringComparison.Ordinal) || portraitPicture.StartsWith("MainAI/MainAI4", StringComparison.Ordinal) ? "Erina"
        : null;

    /// <summary>The backgrounds the story paints (the home workshop is painted with the home art).</summary>
    public static readonly IReadOnlyList<string> Backgrounds = [RainCity, BuldingBurn, Room1, ExplosionImage, BackgroundCutscene1, Cutscene1];

    /// <summary>Every face name.</summary>
    public static readonly IReadOnlyList<string> Faces = [FaceMain, FaceCuoi, FaceWorry, FaceTucGian, FaceHoangHot];

    /// <summary>Every portrait picture name.</summary>
    public static readonly IReadOnlyList<string> Portraits =
    [
        MainAI1LoLang, MainAI1Normal, MainAI1Cuoi, MainAI1NgacNhien, MainAI2TucGian, MainAI2SuyNghi, MainAI2Normal,
        MainAI3Buon, MainAI4,
    ];
}
