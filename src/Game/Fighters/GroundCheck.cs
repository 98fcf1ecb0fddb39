using Engine.Core;
using Engine.Physics;

namespace Game.Fighters;

/// <summary>Keeps the fighter's <c>grounded</c> flag from its solid contacts with the ground ("Dat").</summary>
public sealed class GroundCheck : Component
{
    /// <summary>The fighter's controller on the same object.</summary>
    public AIController? ai;

    /// <inheritdoc />
    protected override void Start() => ai = GetComponent<AIController>();

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => Touch(collision);

    /// <inheritdoc />
    protected override void OnCollisionStay(Collision collision) => Touch(collision);

    private void Touch(Collision collision)
    {
        if (ai is not null && collision.GameObject.Tag == FighterTags.Dat) ai.grounded = true;
    }

    /// <inheritdoc />
    protected override void OnCollisionExit(Collision collision)
    {
        if (ai is not null && collision.GameObject.Tag == FighterTags.Dat) ai.grounded = false;
    }
}
