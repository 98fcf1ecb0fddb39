using Engine.Core;
using Game.Battle;
using Game.Fighters;
using Game.Home;

namespace Game.Behaviours;

/// <summary>
/// The story boss's behaviour. It fights like an ordinary fighter, but it registers itself with the battle
/// controller (which changes the music when it weakens), grows with the battles the slot has won, bursts its
/// skill shots into sixteen flash balls and its top shots into sixteen fires, and steps back when an opponent
/// is below it while its health is between one fifth and two fifths.
/// </summary>
// before the controller, which sizes the boss's health bar from its vitality when it starts; after the
// stats, which start first and would otherwise derive from the template's values afterwards
[ExecutionOrder(-8)]
public sealed class FergalSkill : NormalAISkill
{
    /// <summary>The flash ball template's name under "Prefabs/EffectPrefabs/": the skill shot's burst.</summary>
    public const string SkillBurst = "FlashBall";

    /// <summary>The fire template's name under "Prefabs/EffectPrefabs/": the top shot's burst.</summary>
    public const string TopBurst = EffectPaths.BombFire;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        var battle = Scene.FindWithTag(FighterTags.THGameController)?.GetComponent<THGameController>();
        if (battle is not null) battle.bossAI = GameObject;
        // the boss grows with every battle the slot has won
        int n = Store.GetInt(SlotKeys.BattleCount(SlotKeys.CurrentSlot(Store)));
        var stats = GetComponent<AIStat>()!;
        stats.str = n + 5;
        stats.intl = n + 5;
        stats.agi = 20;
        stats.vit = n + 10;
        stats.StatInit();
    }

    /// <summary>An opponent is below: a back-step away from the boss's facing while its health is between one fifth and two fifths.</summary>
    public override void BottomSkill()
    {
        var f = Ai;
        float m = f.Stats.MaxHp;
        float h = f.Stats.hp;
        if (h <= m / 2.5f && h >= m / 5f && !f.backMove) StartSequence(f.BackStep(f.faceRight ? -1 : 1));
    }

    /// <summary>Both skill shots burst when they end: the skill shot into flash balls, the top shot into fires, each at a third of the magic attack.</summary>
    protected override void ArmSkillShot(GameObject shot, bool top)
    {
        var f = Ai;
        var burst = shot.GetComponent<SpreadFire>()!;
        burst.target1Tag = f.target1Tag;
        burst.target2Tag = f.target2Tag;
        burst.atk = f.Stats.matk / 3;
        burst.firePrefab = top ? TopBurst : SkillBurst;
    }
}
