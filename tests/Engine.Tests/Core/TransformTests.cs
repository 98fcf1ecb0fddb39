/*
 * Guards world matrices against going stale: they are read once, the parent is changed in one of
 * five ways, and then parent and child must both give the new placement.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
    /// translation. The angle comes in degrees, so 90 becomes about 1.571 radians.
    /// </summary>
    private static Matrix3x2 Expected(Vector2 scale, float degrees, Vector2 position)
        => Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("physics")]
    [InlineData("copy")]
    public void A_transform_read_before_a_change_gives_the_changed_placement_after_it(string change)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.SetParent(parent);
        parent.Transform.LocalPosition = new Vector2(2, 1);
        parent.Transform.LocalRotation = 30;
        child.Transform.LocalPosition = new Vector2(1, 0);
        _ = child.Transform.LocalToWorld; // both transforms have made their own matrices now
        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector2(-3, 4);
        other.Transform.LocalRotation = 90;
        // Differs from parent in scale too, so CopyFrom has to carry all three values.
        other.Transform.LocalScale = new Vector2(-1, 2);

        switch (change)
        {
            case "position": parent.Transform.LocalPosition = new Vector2(5, -1); break;
            case "rotation": parent.Transform.LocalRotation = -45; break;
            case "scale": parent.Transform.LocalScale = new Vector2(-1, 1); break;
            case "physics": parent.Transform.SetFromPhysics(new Vector2(7, 3), 12); break;
            default: parent.Transform.CopyFrom(other.Transform); break;
        }

        var p = parent.Transform;
        var world = Expected(p.LocalScale, p.LocalRotation, p.LocalPosition);
        Assert.Equal(world, p.LocalToWorld);
        // The child itself was not changed, so its earlier matrix is outdated only through the
        // parent. Its local matrix stands on the left because it applies first.
        Assert.Equal(Expected(Vector2.One, 0, new Vector2(1, 0)) * world, child.Transform.LocalToWorld);
        Assert.Equal(Vector2.Transform(new Vector2(1, 0), world), child.Transform.Position);
    }
}
