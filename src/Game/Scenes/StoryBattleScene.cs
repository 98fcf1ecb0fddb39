using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// Build index 4: the story battle. While the story stage is 1 battle setup fields the boss alone, with its
/// name label and HP bar; at any other stage two guards of fixed strength hold the arena.
/// </summary>
public static class StoryBattleScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var rig = BattleRig.Build(scene);
        rig.AddSetup();
        rig.BossHud();
        rig.PlacePlayerAI();
    }
}
