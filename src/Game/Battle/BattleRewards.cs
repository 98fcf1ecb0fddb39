namespace Game.Battle;

/// <summary>
/// The end-of-battle bonuses, saved the moment the outcome is decided: a won battle counts, and every finished
/// battle, won or lost, raises the player AI's agility by one. Leaving before the results are over (the back
/// key) keeps them.
/// </summary>
public static class BattleRewards
{
    /// <summary>
    /// Pays for an outcome the recount has just set: the won battle when <paramref name="won"/>, the agility
    /// point when it is the battle's first outcome (a defeat and a victory in the same frame pay it once).
    /// </summary>
    public static void Decided(THGameController battle, bool won, bool firstOutcome)
    {
        if (!won && !firstOutcome) return;
        var resource = battle.gc!.resource!;
        if (won) resource.battleCount++;
        if (firstOutcome) resource.mainAIAgi++;
        resource.SaveStat();
    }
}
