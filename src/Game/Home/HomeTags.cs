namespace Game.Home;

/// <summary>The tags the home controller finds its objects by.</summary>
public static class HomeTags
{
    /// <summary>The object of the home controller and the player's resources.</summary>
    public const string GameController = "GameController";

    /// <summary>The player AI's model on the home screen.</summary>
    public const string Model = "Model";

    /// <summary>The full-view background picture.</summary>
    public const string Background = "Background";

    /// <summary>The music source.</summary>
    public const string Music = "Music";

    /// <summary>The looping ambient source.</summary>
    public const string Sfx = "SFX";

    /// <summary>The one-shot sound-event source.</summary>
    public const string Se = "SE";

    /// <summary>A skill's button in the skill panel.</summary>
    public const string SkillButton = "SkillButton";
}
