using Game.Fighters;

namespace Game.Behaviours;

/// <summary>Which attacks a fighting class allows, rewritten on the controller every frame.</summary>
public static class AttackPermissions
{
    /// <summary>Sets close, ranged, skill and auto-skill permission from the class; an unknown class keeps them.</summary>
    public static void Apply(AIController f)
    {
        switch (f.Stats.lop)
        {
            case FighterClass.DauSi: Set(f, close: true, range: false, skill: true, auto: false); break;
            case FighterClass.SatThu: Set(f, close: true, range: true, skill: true, auto: false); break;
            case FighterClass.XaThu: Set(f, close: true, range: true, skill: false, auto: false); break;
            case FighterClass.PhapSu: Set(f, close: true, range: false, skill: true, auto: true); break;
        }
    }

    private static void Set(AIController f, bool close, bool range, bool skill, bool auto)
    {
        f.attackClose = close;
        f.attackRange = range;
        f.attackSkill = skill;
        f.autoSkill = auto;
    }
}
