using Engine.Core;

namespace Game.Scenes;

/// <summary>The game's scenes by build index, and the named test scenes.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene with the engine.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneIndexes.Intro, SceneNames.Intro, IntroScene.Build);
        scenes.Register(SceneIndexes.Title, SceneNames.Title, TitleScene.Build);
        scenes.Register(SceneIndexes.Home, SceneNames.Home, HomeScene.Build);
        scenes.Register(SceneIndexes.Battle, SceneNames.Battle, BattleScene.Build);
        scenes.Register(SceneIndexes.StoryBattle, SceneNames.StoryBattle, StoryBattleScene.Build);
        scenes.RegisterNamed(ArenaScene.Name, ArenaScene.Build);
        scenes.RegisterNamed(ArenaScene.WallName, ArenaScene.BuildWall);
        for (int n = 1; n <= 4; n++)
        {
            int arena = n;
            scenes.RegisterNamed(ArenaScene.Name + n, s => ArenaScene.Build(s, arena));
            scenes.RegisterNamed(ArenaScene.BossName + n, s => ArenaScene.Build(s, arena, boss: true));
        }
    }
}
