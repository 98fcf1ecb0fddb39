using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Testing;

namespace Engine.Tests.Physics;

/// <summary>A bare game with one scene built by the test, run on 1/60 s frames.</summary>
internal sealed class PhysicsHarness
{
    public PhysicsHarness(Action<Scene> build, Vector2? gravity = null)
    {
        Scene = Harness.Start(scene =>
        {
            PhysicsWorld.Of(scene).Gravity = gravity ?? Vector2.Zero;
            build(scene);
        }, "physics");
    }

    public HeadlessHarness Harness { get; } = new();
    public GameHost Host => Harness.Host;
    public Scene Scene { get; }
    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <summary>Physics steps run so far.</summary>
    public long Steps => Host.Clock.FixedTicks / GameClock.FixedStepTicks;

    public void Frames(int n) => Harness.Frames(n);

    /// <summary>Runs 1/60 s frames until <paramref name="n"/> more physics steps have run.</summary>
    public void RunSteps(int n)
    {
        long end = Steps + n;
        while (Steps < end) Harness.Frame();
    }

    /// <summary>An object with an optional body and a box collider, and a contact log.</summary>
    public static GameObject Box(Scene scene, string name, Vector2 position, RigidbodyType? body = null,
        bool trigger = false, float size = 1f, GameObject? parent = null)
    {
        var go = scene.Create(name, parent);
        go.Transform.LocalPosition = position;
        if (body is { } type) go.AddComponent<Rigidbody>(rb => rb.BodyType = type);
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = trigger;
            c.Size = new Vector2(size, size);
        });
        go.AddComponent<ContactLog>();
        return go;
    }
}

/// <summary>Writes every contact call its object receives as "step kind other".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Events { get; } = new();

    private void Add(string kind, Collider other)
        => Events.Add($"{Host.Clock.FixedTicks / GameClock.FixedStepTicks} {kind} {other.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Add("trigger-enter", other);
    protected internal override void OnTriggerStay(Collider other) => Add("trigger-stay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("trigger-exit", other);
    protected internal override void OnCollisionEnter(Collision collision) => Add("collision-enter", collision.OtherCollider);
    protected internal override void OnCollisionStay(Collision collision) => Add("collision-stay", collision.OtherCollider);
    protected internal override void OnCollisionExit(Collision collision) => Add("collision-exit", collision.OtherCollider);
}

internal static class ContactLogExtensions
{
    public static List<string> Log(this GameObject go) => go.GetComponent<ContactLog>()!.Events;
}
