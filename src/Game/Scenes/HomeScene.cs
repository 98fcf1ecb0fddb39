using Engine.Core;

namespace Game.Scenes;

/// <summary>Build index 2: the home screen, and the ending that follows the story's last scene.</summary>
public static class HomeScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene) => EndingRig.Build(scene, HomeRig.Build(scene));
}
