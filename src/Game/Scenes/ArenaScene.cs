using Engine.Core;
using Engine.Drawing;
using Engine.Interface;
using Game.Art;
using Game.Battle;
using Game.Fighters;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The named test scene "arena": the player AI and an ally of each other class against an enemy of each
/// class, all with the same stats, so the fighting can be watched without the home screen. "arena" is the server
/// hall; "arena1" to "arena4" hold the same fight on each of the four arenas, "boss1" to "boss4" the same with the
/// boss in place of the enemy assassin.
/// </summary>
public static class ArenaScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Arena;

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene) => Build(scene, 2);

    /// <summary>The name of the arena fights with the boss, followed by the arena's number.</summary>
    public const string BossName = "boss";

    /// <summary>The name of the crowd fight: the player AI and three allies against one sturdy enemy at the right wall.</summary>
    public const string WallName = "arena-wall";

    /// <summary>Fills the crowd fight at the wall, on the server hall, with the player AI's name and HP bar.</summary>
    public static void BuildWall(Scene scene)
    {
        var rig = BattleRig.Build(scene);
        rig.Controller.GameObject.AddComponent<ArenaSetup>(a => a.enemyVit = 60);
        // as in a random battle, every hit takes at least a hundredth of the sturdy enemy's health
        rig.Controller.minimumHitShare = THGameController.RandomBattleHitShare;
        var art = scene.Host.Resources;
        rig.Backdrop.GetComponent<Image>()!.Sprite = art.Load<Sprite>(ArtBank.ArenaBackground + 2);
        rig.Floor.GetComponent<SpriteRenderer>()!.Sprite = art.Load<Sprite>(ArtBank.ArenaPlatform + 2);
        var player = rig.PlacePlayerAI();
        player.GetComponent<AIStat>()!.phanLop = [FighterClass.DauSi];
        player.Transform.Position = rig.Markers[6].Transform.Position;
        foreach (var (lop, marker) in new[] { (FighterClass.SatThu, 4), (FighterClass.XaThu, 5), (FighterClass.PhapSu, 2) })
            rig.Place(CharacterTemplates.Ally(lop), marker, faceLeft: false);
        var enemy = rig.Place(CharacterTemplates.Enemy(FighterClass.DauSi), 7, faceLeft: true);
        enemy.Transform.Position = new System.Numerics.Vector2(BattleRig.WallX - 0.4f, enemy.Transform.Position.Y);
    }

    /// <summary>The names of every arena fight: "arena", "arena1" to "arena4", "boss1" to "boss4".</summary>
    public static IReadOnlyList<string> Names { get; } =
        [Name, .. Enumerable.Range(1, 4).Select(n => Name + n), .. Enumerable.Range(1, 4).Select(n => BossName + n)];

    /// <summary>Fills the scene with the fight on arena <paramref name="arena"/>, 1 to 4 (the first two have a floor picture).</summary>
    public static void Build(Scene scene, int arena, bool boss = false)
    {
        var rig = BattleRig.Build(scene);
        rig.Controller.GameObject.AddComponent<ArenaSetup>();
        var art = scene.Host.Resources;
        rig.Backdrop.GetComponent<Image>()!.Sprite = art.Load<Sprite>(ArtBank.ArenaBackground + arena);
        rig.Floor.GetComponent<SpriteRenderer>()!.Sprite = arena <= 2 ? art.Load<Sprite>(ArtBank.ArenaPlatform + arena) : null;
        var player = rig.Place(CharacterTemplates.MainAI, 0, faceLeft: false);
        player.GetComponent<AIStat>()!.phanLop = [FighterClass.DauSi];
        rig.Place(CharacterTemplates.Ally(FighterClass.SatThu), 1, faceLeft: false);
        rig.Place(CharacterTemplates.Ally(FighterClass.XaThu), 2, faceLeft: false);
        rig.Place(CharacterTemplates.Ally(FighterClass.PhapSu), 3, faceLeft: false);
        rig.Place(CharacterTemplates.Enemy(FighterClass.DauSi), 4, faceLeft: true);
        if (boss)
        {
            // the boss stands in for the assassin, with its bar and name in the corner
            rig.BossHud();
            var fergal = rig.Place(BattleInit.BossTemplate, 5, faceLeft: true);
            rig.Controller.bossAI = fergal.GameObject;
            var name = scene.FindAny(BattleObjectNames.BossNameText)!;
            name.Parent!.SetActive(true);
            fergal.aINameText = name.GetComponent<Text>()!;
            fergal.aINameText.Content = GameText.Get("battle.boss.name");
            fergal.hpSlider = scene.FindAny(BattleObjectNames.EnemyAIHpSlider)!.GetComponent<Slider>();
        }
        else rig.Place(CharacterTemplates.Enemy(FighterClass.SatThu), 5, faceLeft: true);
        rig.Place(CharacterTemplates.Enemy(FighterClass.XaThu), 6, faceLeft: true);
        rig.Place(CharacterTemplates.Enemy(FighterClass.PhapSu), 7, faceLeft: true);
    }
}
