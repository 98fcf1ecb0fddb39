/*
 * A component that takes fighter orders and performs none of them: each order method adds one to a
 * shared tally under its own name, which a test reads back afterwards.
 */
using Engine.Core;
using Game.Fighters;

namespace Game.Tests.Battle;

/// <summary>Counts the attack requests that reach a fighter.</summary>
public sealed class RequestLog : Component, IFighterOrders
{
    public Dictionary<string, int> Counts { get; } = new();
    private void Count(string name) => Counts[name] = Counts.GetValueOrDefault(name) + 1;
    /// <summary>
    /// An order that has not arrived reads as 0 and adds no entry.
    /// </summary>
    public int Of(string name) => Counts.GetValueOrDefault(name);
    public void AttackClose() => Count(nameof(AttackClose));
    public void AttackRanged() => Count(nameof(AttackRanged));
    public void AttackSkill() => Count(nameof(AttackSkill));
    public void TopSkill() => Count(nameof(TopSkill));
    public void BottomSkill() => Count(nameof(BottomSkill));
}
