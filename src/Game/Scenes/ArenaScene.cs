using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Battle;
using Game.Fighters;

namespace Game.Scenes;

/// <summary>
/// The named test scene "arena": the player AI and an ally of each other class against an enemy of each
/// class, all with the same stats, so the fighting can be watched without the home screen.
/// </summary>
public static class ArenaScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Arena;

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var rig = BattleRig.Build(scene);
        rig.Controller.GameObject.AddComponent<ArenaSetup>();
        var art = scene.Host.Resources;
        rig.Backdrop.GetComponent<Image>()!.Sprite = art.Load<Sprite>(ArtBank.ArenaBackground + 2);
        rig.Floor.GetComponent<SpriteRenderer>()!.Sprite = art.Load<Sprite>(ArtBank.ArenaPlatform + 2);
        var player = rig.Place(CharacterTemplates.MainAI, 0, faceLeft: false);
        player.GetComponent<AIStat>()!.phanLop = [FighterClass.DauSi];
        rig.Place(CharacterTemplates.Ally(FighterClass.SatThu), 1, faceLeft: false);
        rig.Place(CharacterTemplates.Ally(FighterClass.XaThu), 2, faceLeft: false);
        rig.Place(CharacterTemplates.Ally(FighterClass.PhapSu), 3, faceLeft: false);
        rig.Place(CharacterTemplates.Enemy(FighterClass.DauSi), 4, faceLeft: true);
        rig.Place(CharacterTemplates.Enemy(FighterClass.SatThu), 5, faceLeft: true);
        rig.Place(CharacterTemplates.Enemy(FighterClass.XaThu), 6, faceLeft: true);
        rig.Place(CharacterTemplates.Enemy(FighterClass.PhapSu), 7, faceLeft: true);
    }
}
