using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ShapeTests
{
    /// <summary>A trigger of one shape at the origin and a solid of another placed, turned and scaled around it.</summary>
    [Theory]
    // circle r 0.5 against a unit box
    [InlineData("circle", "box", 0.99f, 0f, 0f, 1f, true)]
    [InlineData("circle", "box", 1.01f, 0f, 0f, 1f, false)]
    [InlineData("circle", "box", 0.9f, 0.9f, 0f, 1f, false)]  // the nearest corner is 0.57 m off
    [InlineData("circle", "box", 0.85f, 0.85f, 0f, 1f, true)] // 0.495 m off
    [InlineData("circle", "box", 1.2f, 0f, 0f, 1f, false)]    // the near face is 0.7 m off
    [InlineData("circle", "box", 1.2f, 0f, 45f, 1f, true)]    // turned, a corner points at the circle from 0.49 m
    [InlineData("circle", "circle", 0.99f, 0f, 0f, 1f, true)]
    [InlineData("circle", "circle", 1.01f, 0f, 0f, 1f, false)]
    [InlineData("circle", "circle", 1.4f, 0f, 0f, 2f, true)] // scale 2 doubles the radius
    // unit box against a unit box
    [InlineData("box", "box", 0.99f, 0.99f, 0f, 1f, true)]
    [InlineData("box", "box", 1.1f, 0f, 45f, 1f, true)]    // a diamond reaches 0.707 m
    [InlineData("box", "box", 1.25f, 0f, 45f, 1f, false)]
    [InlineData("box", "box", 1.4f, 0f, 0f, -2f, true)]   // mirrored and doubled: half-width 1
    [InlineData("box", "box", 1.6f, 0f, 0f, -2f, false)]
    [InlineData("box", "circle", 0f, 0f, 0f, 0.1f, true)] // a small circle inside the box
    public void Shapes_overlap_exactly(string trigger, string solid, float x, float y, float rotation, float scale, bool overlap)
    {
        GameObject a = null!, b = null!;
        new PhysicsHarness(s =>
        {
            a = Make(s, trigger, Vector2.Zero, 0f, 1f, isTrigger: true);
            b = Make(s, solid, new Vector2(x, y), rotation, scale, isTrigger: false);
        }).RunSteps(1);
        Assert.Equal(overlap, a.Log().Count == 1);
        Assert.Equal(overlap, b.Log().Count == 1);
    }

    private static GameObject Make(Scene s, string shape, Vector2 position, float rotation, float scale, bool isTrigger)
    {
        var go = s.Create(shape);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = new Vector2(scale, Math.Abs(scale));
        if (shape == "box") go.AddComponent<BoxCollider>(c => c.IsTrigger = isTrigger);
        else go.AddComponent<CircleCollider>(c => c.IsTrigger = isTrigger);
        go.AddComponent<ContactLog>();
        return go;
    }

    [Fact]
    public void Offsets_move_the_shape_and_mirror_with_the_object()
    {
        GameObject zone = null!, probe = null!;
        var h = new PhysicsHarness(s =>
        {
            zone = PhysicsHarness.Box(s, "Zone", new Vector2(2, 0), trigger: true);
            probe = s.Create("Probe");
            probe.AddComponent<CircleCollider>(c => { c.Radius = 0.25f; c.Offset = new Vector2(2, 0); });
            probe.AddComponent<ContactLog>();
        });
        h.RunSteps(1);
        Assert.Single(zone.Log());
        probe.Transform.LocalScale = new Vector2(-1, 1); // the offset now points left
        h.RunSteps(1);
        Assert.EndsWith("trigger-exit Probe", zone.Log()[^1]);
    }
}
