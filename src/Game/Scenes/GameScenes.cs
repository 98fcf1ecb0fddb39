using Engine.Core;
using Game.Shell;

namespace Game.Scenes;

/// <summary>The game's scenes by build index, and the named test scenes.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene with the engine.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneIndexes.Intro, SceneNames.Intro, WithFrameRate(IntroScene.Build));
        scenes.Register(SceneIndexes.Title, SceneNames.Title, WithFrameRate(TitleScene.Build));
        scenes.Register(SceneIndexes.Home, SceneNames.Home, WithFrameRate(HomeScene.Build));
        scenes.Register(SceneIndexes.Battle, SceneNames.Battle, WithFrameRate(BattleScene.Build));
        scenes.Register(SceneIndexes.StoryBattle, SceneNames.StoryBattle, WithFrameRate(StoryBattleScene.Build));
        scenes.RegisterNamed(ArenaScene.Name, WithFrameRate(ArenaScene.Build));
        scenes.RegisterNamed(ArenaScene.WallName, WithFrameRate(ArenaScene.BuildWall));
        for (int n = 1; n <= 4; n++)
        {
            int arena = n;
            scenes.RegisterNamed(ArenaScene.Name + n, WithFrameRate(s => ArenaScene.Build(s, arena)));
            scenes.RegisterNamed(ArenaScene.BossName + n, WithFrameRate(s => ArenaScene.Build(s, arena, boss: true)));
        }
    }

    /// <summary>The scene as <paramref name="build"/> makes it, with the frame-rate label that the
    /// "show frame rate" setting switches on and off.</summary>
    private static Action<Scene> WithFrameRate(Action<Scene> build) => scene =>
    {
        build(scene);
        // the interface's groups grow with the player's interface size
        Engine.Interface.InterfaceGroups.Mark(scene);
        var fps = scene.Create(FpsObjectName);
        fps.AddComponent<FpsDisplay>();
        fps.SetActive(GameSettings.FpsShown(scene.Host));
        scene.Create(FpsObjectName + "Switch").AddComponent<FpsSwitch>(f => f.label = fps);
    };

    /// <summary>The name of every scene's frame-rate label object.</summary>
    public const string FpsObjectName = "FPS";
}
