using Engine.Core;
using Engine.Physics;

namespace Game.Behaviours;

/// <summary>The dark transfer: the caster and the opponent its shot touches swap places.</summary>
public sealed class TransferToTarget : Component
{
    /// <summary>First opponent tag.</summary>
    public string target1Tag = "";

    /// <summary>Second opponent tag.</summary>
    public string target2Tag = "";

    /// <summary>The caster whose place is swapped.</summary>
    public GameObject? nguoiBan;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != target1Tag && other.Tag != target2Tag) return;
        var caster = nguoiBan!.Transform;
        var was = caster.Position;
        caster.Position = other.GameObject.Transform.Position;
        other.GameObject.Transform.Position = was;
    }
}
