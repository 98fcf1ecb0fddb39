namespace Game;

/// <summary>The build index of each scene of the game, as loaded by the scene changes.</summary>
public static class SceneIndexes
{
    /// <summary>The opening logo.</summary>
    public const int Intro = 0;

    /// <summary>The title screen with the save slots.</summary>
    public const int Title = 1;

    /// <summary>The home screen.</summary>
    public const int Home = 2;

    /// <summary>The ordinary battle.</summary>
    public const int Battle = 3;

    /// <summary>The story battle.</summary>
    public const int StoryBattle = 4;
}
