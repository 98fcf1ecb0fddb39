using Engine.Core;
using Game.Fighters;

namespace Game.Battle;

/// <summary>
/// The test arena's setup: it counts the fighters placed in the scene before they start, and gives every
/// fighter the same base stats, so that a fight can be watched without a save.
/// </summary>
[ExecutionOrder(-5)]
public sealed class ArenaSetup : Component
{
    /// <summary>Strength of every fighter.</summary>
    public int str = 10;

    /// <summary>Intelligence of every fighter.</summary>
    public int intl = 4;

    /// <summary>Agility of every fighter.</summary>
    public int agi = 10;

    /// <summary>Vitality of every fighter.</summary>
    public int vit = 6;

    /// <summary>Vitality of the enemies instead, when above 0 (one enemy holding out against a crowd).</summary>
    public int enemyVit;

    /// <inheritdoc />
    protected override void Start()
    {
        GetComponent<THGameController>()!.CapNhatSoLuongAI();
        foreach (var stats in Scene.FindObjectsOfType<AIStat>())
        {
            stats.str = str;
            stats.intl = intl;
            stats.agi = agi;
            stats.vit = enemyVit > 0 && stats.Tag is FighterTags.EnemyAI or FighterTags.BossAI ? enemyVit : vit;
            stats.StatInit();
        }
    }

    private bool _barsSized;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_barsSized) return;
        _barsSized = true;
        // once every fighter has started: a bar sized from the slot shows the arena's own health instead
        foreach (var f in Scene.FindObjectsOfType<AIController>())
            if (f.hpSlider is { } bar && f.stat is { } stats) bar.MaxValue = bar.Value = stats.MaxHp;
    }
}
