namespace Game.Fighters;

/// <summary>
/// What a fighter's zones ask of its attack behaviour, many times a physics step. The zones call them directly
/// on every component of the fighter that takes them (the fighter does not know which behaviour it carries).
/// </summary>
public interface IFighterOrders
{
    /// <summary>Strike with the close weapon.</summary>
    void AttackClose();

    /// <summary>Fire the gun.</summary>
    void AttackRanged();

    /// <summary>Cast the skill shot.</summary>
    void AttackSkill();

    /// <summary>An opponent is high above.</summary>
    void TopSkill();

    /// <summary>An opponent is far below.</summary>
    void BottomSkill();
}
