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

    /// <summary>
    /// Boxes on the axes take a shortcut past the polygon test; over boxes that overlap, miss and just touch
    /// (edges on a grid of halves, and off it), at positions where the carry into the other frame rounds, the
    /// shortcut must give the polygon test's answer every time.
    /// </summary>
    [Fact]
    public void Unturned_boxes_give_the_polygon_tests_answer_even_where_they_just_touch()
    {
        uint seed = 12345;
        float Next() => (seed = seed * 1664525 + 1013904223) / (float)uint.MaxValue;
        var b1 = new BoxCollider();
        var b2 = new BoxCollider();
        int touching = 0, overlapping = 0, apart = 0;
        for (int i = 0; i < 4000; i++)
        {
            bool grid = i % 2 == 0;
            float Value(float scale) => grid ? MathF.Round(Next() * scale * 2f) / 2f : Next() * scale;
            b1.Size = new Vector2(Value(4f) + 0.5f, Value(4f) + 0.5f);
            b2.Size = new Vector2(Value(4f) + 0.5f, Value(4f) + 0.5f);
            b1.Offset = new Vector2(Value(2f) - 1f, Value(2f) - 1f);
            b2.Offset = new Vector2(Value(2f) - 1f, Value(2f) - 1f);
            var mirror = i % 3 == 0 ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity;
            var s1 = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)b1.BuildShape(Matrix3x2.Identity, 0f)!;
            var s2 = (nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)b2.BuildShape(mirror, 0f)!;
            var x1 = new nkast.Aether.Physics2D.Common.Transform(new(1000f * Next() - 500f, Value(6f)), 0f);
            var x2 = new nkast.Aether.Physics2D.Common.Transform(new(x1.p.X + Value(8f) - 4f, x1.p.Y + Value(8f) - 4f), 0f);
            var box1 = ShapeOverlap.AxisBox(s1);
            var box2 = ShapeOverlap.AxisBox(s2);
            Assert.NotNull(box1);
            Assert.NotNull(box2);
            bool exact = ShapeOverlap.Test(s1, x1, s2, x2);
            Assert.Equal(exact, ShapeOverlap.AxisBoxes(box1.Value, x1, box2.Value, x2));
            Assert.Equal(ShapeOverlap.Test(s2, x2, s1, x1), ShapeOverlap.AxisBoxes(box2.Value, x2, box1.Value, x1));
            var b = box2.Value;
            float gapX = MathF.Max(b.X + x2.p.X - x1.p.X - box1.Value.Z, box1.Value.X - (b.Z + x2.p.X - x1.p.X));
            if (gapX == 0f) touching++;
            else if (exact) overlapping++;
            else apart++;
        }
        Assert.True(touching > 50 && overlapping > 500 && apart > 500, $"{touching} touching, {overlapping} overlapping, {apart} apart");
        Assert.Null(ShapeOverlap.AxisBox(new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(1f, 0f)));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1.5f, -0.7f)]
    [InlineData(0f, 2f)]
    [InlineData(-0f, 3f)]
    public void A_collider_on_its_body_object_is_placed_by_the_scale_alone_bit_for_bit(float x, float y)
    {
        var go = new GameObject("Body");
        go.Transform.LocalScale = new Vector2(x, y);
        var full = Matrix3x2.Identity * Matrix3x2.CreateScale(go.Transform.LossyScale);
        var relative = PhysicsMath.RelativeTo(go, go);
        float[] Bits(Matrix3x2 m) => [m.M11, m.M12, m.M21, m.M22, m.M31, m.M32];
        Assert.Equal(Bits(full).Select(BitConverter.SingleToInt32Bits), Bits(relative).Select(BitConverter.SingleToInt32Bits));
    }
}
