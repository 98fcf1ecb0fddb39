namespace Game.Home;

/// <summary>The home screen's own texts that its controller shows.</summary>
public static class HomeTexts
{
    /// <summary>The heading of the question back asks before the title.</summary>
    public const string TitleHeading = "Back to the title?";

    /// <summary>The question back asks before the title.</summary>
    public const string TitleQuestion = "Your progress on this slot is saved.";
}
