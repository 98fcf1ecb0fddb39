namespace Game;

/// <summary>The name of each scene, as the command line and scripts load it.</summary>
public static class SceneNames
{
    /// <summary>The opening logo.</summary>
    public const string Intro = "intro";

    /// <summary>The title screen with the save slots.</summary>
    public const string Title = "title";

    /// <summary>The home screen.</summary>
    public const string Home = "home";

    /// <summary>The ordinary battle.</summary>
    public const string Battle = "battle";

    /// <summary>The story battle.</summary>
    public const string StoryBattle = "storybattle";

    /// <summary>The arena test scene (it has no build index).</summary>
    public const string Arena = "arena";
}
