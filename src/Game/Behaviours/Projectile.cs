using Engine.Core;
using Engine.Physics;

namespace Game.Behaviours;

/// <summary>Removes its object at its first solid contact, whatever it touches.</summary>
public sealed class Projectile : Component
{
    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => Destroy(GameObject);
}
