namespace Game.Fighters;

/// <summary>
/// What a hit tells the fighter it lands on: the damage, then the knock-back. Every component of the fighter
/// that takes hits (its controller, its hit flash, its voice) is called directly, in the order they were added.
/// </summary>
public interface IHitTaker
{
    /// <summary>A hit of this many hit points arrives.</summary>
    void TakeDamage(float damageAmount);

    /// <summary>The hit's knock-back arrives (most takers ignore it).</summary>
    void GetKBack(float knockBackPower) { }
}
