using Engine.Core;
using Game.Fighters;

namespace Game.Scenes;

/// <summary>
/// Build index 4: the story battle. Two ordinary enemies guard the arena; while the story stage is 1 battle
/// setup fields the boss among them, with its name label and HP bar.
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
        rig.Place(CharacterTemplates.Enemy(FighterClass.DauSi), 4, faceLeft: true);
        rig.Place(CharacterTemplates.Enemy(FighterClass.PhapSu), 7, faceLeft: true);
    }
}
