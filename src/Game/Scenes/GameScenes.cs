using Engine.Core;

namespace Game.Scenes;

/// <summary>The game's scenes by build index, and the named test scenes.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene with the engine.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(0, "intro", IntroScene.Build);
        scenes.Register(1, "title", TitleScene.Build);
        scenes.Register(2, "home", HomeScene.Build);
        scenes.Register(3, "battle", BattleScene.Build);
        scenes.Register(4, "storybattle", StoryBattleScene.Build);
        scenes.RegisterNamed(ArenaScene.Name, ArenaScene.Build);
        for (int n = 1; n <= 4; n++)
        {
            int arena = n;
            scenes.RegisterNamed(ArenaScene.Name + n, s => ArenaScene.Build(s, arena));
            scenes.RegisterNamed(ArenaScene.BossName + n, s => ArenaScene.Build(s, arena, boss: true));
        }
    }
}
