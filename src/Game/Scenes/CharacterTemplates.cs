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

    private static string[] AllClasses() => [FighterClass.DauSi, FighterClass.SatThu, FighterClass.XaThu, FighterClass.PhapSu];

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
        foreach (var lop in AllClasses())
        {
            var (close, range) = Weapons(lop);
            r.Register(Enemy(lop), () => FighterTemplates.Build(r, new FighterKit("Enemy" + lop, FighterTags.EnemyAI, lop,
                lop, [lop], close, range)));
            r.Register(Ally(lop), () => FighterTemplates.Build(r, new FighterKit("Ally" + lop, FighterTags.AllyAI, "Ally" + lop,
                lop, [lop], close, range)));
        }
    }

    private static (string Close, string Range) Weapons(string lop) => lop switch
    {
        FighterClass.DauSi => ("Blade", "Pistol"),
        FighterClass.SatThu => ("Daggers", "Pistol"),
        FighterClass.XaThu => ("Rifle", "Rifle"),
        _ => ("Staff", "Pistol"),
    };
}
