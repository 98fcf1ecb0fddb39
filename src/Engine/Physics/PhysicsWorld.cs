using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The physics of one scene: gravity, bodies, colliders, contacts and ignored pairs.</summary>
public sealed class PhysicsWorld : ISceneSystem
{
    private PhysicsWorld(Scene scene) => Scene = scene;

    /// <summary>The scene's physics world, made on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem(s => new PhysicsWorld(s));

    /// <summary>The scene.</summary>
    public Scene Scene { get; }

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Makes the physics ignore (or stop ignoring) contacts between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => throw new NotImplementedException();

    /// <inheritdoc />
    public void FixedStep(float deltaTime) => throw new NotImplementedException();

    /// <inheritdoc />
    public void Unload() { }
}
