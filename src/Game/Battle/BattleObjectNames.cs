namespace Game.Battle;

/// <summary>The names the battle finds its interface objects by.</summary>
public static class BattleObjectNames
{
    /// <summary>The boss's name on its bar.</summary>
    public const string BossNameText = "BossNameText";

    /// <summary>The boss's hit-point bar.</summary>
    public const string EnemyAIHpSlider = "EnemyAIHpSlider";

    /// <summary>The big text of the ready panel (count-down and result).</summary>
    public const string ReadyText = "ReadyText";
}
