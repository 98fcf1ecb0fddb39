using Engine.Core;
using Game.Battle;

namespace Game.Scenes;

/// <summary>Build index 3: the random battle. Battle setup spawns one to four enemies and picks the arena.</summary>
public static class BattleScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var rig = BattleRig.Build(scene);
        rig.AddSetup();
        rig.Controller.minimumHitShare = THGameController.RandomBattleHitShare;
        rig.PlacePlayerAI();
    }
}
