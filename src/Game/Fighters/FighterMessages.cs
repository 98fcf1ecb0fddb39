namespace Game.Fighters;

/// <summary>
/// The messages the zones send to their fighter; its behaviour component answers them (the fighter does not
/// know which behaviour it carries, so these are names rather than <c>nameof</c>).
/// </summary>
public static class FighterMessages
{
    /// <summary>Strike with the close weapon.</summary>
    public const string AttackClose = "AttackClose";

    /// <summary>Fire the gun.</summary>
    public const string AttackRanged = "AttackRanged";

    /// <summary>Cast the skill.</summary>
    public const string AttackSkill = "AttackSkill";

    /// <summary>An opponent is far above.</summary>
    public const string TopSkill = "TopSkill";

    /// <summary>An opponent is far below.</summary>
    public const string BottomSkill = "BottomSkill";
}
