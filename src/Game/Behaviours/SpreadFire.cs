using Engine.Core;
using Game.Fighters;

namespace Game.Behaviours;

/// <summary>When its bomb is destroyed, for any reason, the bomb bursts into sixteen fires 30 degrees apart, turning clockwise.</summary>
public sealed class SpreadFire : Component
{
    /// <summary>First opponent tag handed to every fire.</summary>
    public string target1Tag = "";

    /// <summary>Second opponent tag handed to every fire.</summary>
    public string target2Tag = "";

    /// <summary>Name of the fire template under "Prefabs/EffectPrefabs/".</summary>
    public string firePrefab = "Fire";

    /// <summary>Attack value handed to every fire.</summary>
    public float atk;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Scene.FindObjectOfType<Battle.BattleCamera>()?.Shake(Battle.BattleCamera.BurstShake);
        var p = Transform.Position;
        float rz = Turning.QuaternionZ(Transform.Rotation);
        var template = Resources.Load<GameObject>(TemplatePaths.Effects + firePrefab);
        bool fromBoss = GetComponent<DealDamageTrigger>()?.fromBoss ?? false;
        for (int k = 0; k < 16; k++)
        {
            var fire = Scene.Instantiate(template, p, rz - 30f * k);
            var trigger = fire.GetComponent<DealDamageTrigger>()!;
            trigger.damageType = DealDamageTrigger.Phep;
            trigger.target1Tag = target1Tag;
            trigger.target2Tag = target2Tag;
            trigger.atk = atk;
            trigger.fromBoss = fromBoss;
            fire.GetComponent<Bullet>()!.destroyOnCollision = false;
            Scene.Destroy(fire, 2f);
        }
    }
}
