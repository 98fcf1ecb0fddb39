using Engine.Resources;
using Game.Battle;
using Game.Behaviours;
using Game.Fighters;

namespace Game.Scenes;

/// <summary>Registers the fighter templates under "Prefabs/Characters/".</summary>
public static class CharacterTemplates
{
    /// <summary>The player AI.</summary>
    public const string MainAI = TemplatePaths.MainAI;

    private static string[] AllClasses() => FighterClass.Names();

    /// <summary>The enemy template of a class.</summary>
    public static string Enemy(string lop) => TemplatePaths.Enemy(lop);

    /// <summary>The ally template of a class (the arena's player side).</summary>
    public static string Ally(string lop) => TemplatePaths.Ally(lop);

    /// <summary>Registers every fighter template as a factory.</summary>
    public static void Register(ResourceRegistry r)
    {
        r.Register(MainAI, () => FighterTemplates.Build<MainAISkill>(r, new FighterKit("MainAI", FighterTags.PlayerAI, "Player",
            FighterClass.DauSi, AllClasses(), "Blade", "Pistol")));
        // the boss's behaviour sets its stats from the battles won
        r.Register(BattleInit.BossTemplate, () => FighterTemplates.Build<FergalSkill>(r, new FighterKit("Fergal", FighterTags.BossAI,
            "Fergal", FighterClass.DauSi, AllClasses(), "BossBlade", "BossCannon", Scale: 1.5f)));
        foreach (var (lop, close, range, _, _, _, _, _) in FighterClass.All)
        {
            r.Register(Enemy(lop), () => FighterTemplates.Build(r, new FighterKit("Enemy" + lop, FighterTags.EnemyAI, lop,
                lop, [lop], close, range)));
            r.Register(Ally(lop), () => FighterTemplates.Build(r, new FighterKit("Ally" + lop, FighterTags.AllyAI, "Ally" + lop,
                lop, [lop], close, range)));
        }
    }
}
