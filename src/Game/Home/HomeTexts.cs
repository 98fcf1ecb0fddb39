using Game.Texts;
namespace Game.Home;

/// <summary>The home screen's own texts that its controller shows.</summary>
public static class HomeTexts
{
    /// <summary>The heading of the question back asks before the title.</summary>
    public static string TitleHeading => GameText.Get("home.title.heading");

    /// <summary>The question back asks before the title.</summary>
    public static string TitleQuestion => GameText.Get("home.title.question");
}
