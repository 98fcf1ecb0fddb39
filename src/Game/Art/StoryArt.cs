using Engine.Drawing;
using Engine.Resources;
using Game.Story;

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
    private static readonly (string Name, Func<string, Sprite> Paint)[] BackgroundList =
    [
        (StoryPictures.RainCity, RainCity.Paint),
        (StoryPictures.BuldingBurn, BurningBlock.Paint),
        (StoryPictures.Room1, MemoryRoom.Quiet),
        (StoryPictures.ExplosionImage, BlastArt.Flash),
        (StoryPictures.BackgroundCutscene1, MemoryRoom.Burning),
        (StoryPictures.Cutscene1, BlastArt.Ambush),
    ];

    private static readonly (string Name, Mood Mood)[] FaceList =
    [
        (StoryPictures.FaceMain, Mood.Calm), (StoryPictures.FaceCuoi, Mood.Smile), (StoryPictures.FaceWorry, Mood.Worried),
        (StoryPictures.FaceTucGian, Mood.Angry), (StoryPictures.FaceHoangHot, Mood.Startled),
    ];

    private static readonly (string Name, PortraitArt.Figure Figure, Mood Mood)[] PortraitList =
    [
        (StoryPictures.MainAI1LoLang, PortraitArt.Figure.RenaHome, Mood.Worried),
        (StoryPictures.MainAI1Normal, PortraitArt.Figure.RenaHome, Mood.Calm),
        (StoryPictures.MainAI1Cuoi, PortraitArt.Figure.RenaHome, Mood.Smile),
        (StoryPictures.MainAI1NgacNhien, PortraitArt.Figure.RenaHome, Mood.Surprised),
        (StoryPictures.MainAI2TucGian, PortraitArt.Figure.RenaBattle, Mood.Angry),
        (StoryPictures.MainAI2SuyNghi, PortraitArt.Figure.RenaBattle, Mood.Thinking),
        (StoryPictures.MainAI2Normal, PortraitArt.Figure.RenaBattle, Mood.Calm),
        (StoryPictures.MainAI3Buon, PortraitArt.Figure.Erina, Mood.Sad),
        (StoryPictures.MainAI4, PortraitArt.Figure.Erina, Mood.Calm),
    ];

    // the story names its pictures once (Game.Story.StoryPictures); they are painted under those paths, each
    // from its own constants alone (independent: a window may paint them ahead)
    public static void Register(ResourceRegistry resources)
    {
        foreach (var (name, paint) in BackgroundList)
            resources.Register(StoryPictures.BackgroundFolder + name, () => paint("Story/" + name), independent: true);
        foreach (var (name, mood) in FaceList)
            resources.Register(StoryPictures.FaceFolder + name, () => FaceArt.Paint(mood, "Face/" + name), independent: true);
        foreach (var (name, figure, mood) in PortraitList)
            resources.Register(StoryPictures.PortraitFolder + name, () => PortraitArt.Paint(figure, mood, "Portrait/" + name[(name.LastIndexOf('/') + 1)..]), independent: true);
    }
}
