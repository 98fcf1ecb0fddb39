using Engine.Core;

namespace Game.Scenes;

/// <summary>Build index 2: the home screen.</summary>
public static class HomeScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene) => HomeRig.Build(scene);
}
