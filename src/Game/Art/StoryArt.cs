using Engine.Drawing;
using Engine.Resources;

namespace Game.Art;

/// <summary>
/// The story's pictures under the paths its scenes load them by, each painted on first use:
/// <list type="bullet">
/// <item>"Content/Background/&lt;name&gt;": full-view <see cref="Sprite"/>s for the scenes' backdrops.</item>
/// <item>"Content/Faces/Main/&lt;name&gt;": square <see cref="Texture2D"/>s of her master's face for the dialogue box.</item>
/// <item>"Content/Portrait/MainAI/&lt;name&gt;": tall <see cref="Sprite"/>s of a bust on a transparent ground, pivot at the bottom centre.</item>
/// </list>
/// </summary>
internal static class StoryArt
{
    public const string Backgrounds = "Content/Background/";
    public const string Faces = "Content/Faces/Main/";
    public const string Portraits = "Content/Portrait/MainAI/";

    private static readonly (string Name, Func<string, Sprite> Paint)[] BackgroundList =
    [
        ("BuldingBurn", BurningBlock.Paint),
        ("Room1", MemoryRoom.Quiet),
        ("explosionImage", BlastArt.Flash),
        ("backgroundCutscene1", MemoryRoom.Burning),
        ("cutscene1", BlastArt.Ambush),
    ];

    private static readonly (string Name, Mood Mood)[] FaceList =
    [
        ("Main", Mood.Calm), ("Main_Cuoi", Mood.Smile), ("Main_Worry", Mood.Worried), ("Main_TucGian", Mood.Angry), ("Main_HoangHot", Mood.Startled),
    ];

    private static readonly (string Name, PortraitArt.Figure Figure, Mood Mood)[] PortraitList =
    [
        ("MainAI1_LoLang", PortraitArt.Figure.RenaHome, Mood.Worried),
        ("MainAI1_Normal", PortraitArt.Figure.RenaHome, Mood.Calm),
        ("MainAI1_Cuoi", PortraitArt.Figure.RenaHome, Mood.Smile),
        ("MainAI1_NgacNhien", PortraitArt.Figure.RenaHome, Mood.Surprised),
        ("MainAI2_TucGian", PortraitArt.Figure.RenaBattle, Mood.Angry),
        ("MainAI2_SuyNghi", PortraitArt.Figure.RenaBattle, Mood.Thinking),
        ("MainAI2_Normal", PortraitArt.Figure.RenaBattle, Mood.Calm),
        ("MainAI3_Buon", PortraitArt.Figure.Erina, Mood.Sad),
        ("MainAI4", PortraitArt.Figure.Erina, Mood.Calm),
    ];

    /// <summary>Every story picture's path.</summary>
    public static IEnumerable<string> Paths =>
        BackgroundList.Select(b => Backgrounds + b.Name).Concat(FaceList.Select(f => Faces + f.Name)).Concat(PortraitList.Select(p => Portraits + p.Name));

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (name, paint) in BackgroundList)
            resources.Register(Backgrounds + name, () => paint("Story/" + name));
        foreach (var (name, mood) in FaceList)
            resources.Register(Faces + name, () => FaceArt.Paint(mood, "Face/" + name));
        foreach (var (name, figure, mood) in PortraitList)
            resources.Register(Portraits + name, () => PortraitArt.Paint(figure, mood, "Portrait/" + name));
    }
}
