using Game.Fighters;

namespace Game.Behaviours;

/// <summary>Which attacks a fighting class allows, rewritten on the controller every frame.</summary>
public static class AttackPermissions
{
    /// <summary>Sets close, ranged, skill and auto-skill permission from the class's row; an unknown class keeps them.</summary>
    public static void Apply(AIController f)
    {
        if (FighterClass.Find(f.Stats.lop) is not { } row) return;
        f.attackClose = row.Close;
        f.attackRange = row.Ranged;
        f.attackSkill = row.Skill;
        f.autoSkill = row.AutoSkill;
    }
}
