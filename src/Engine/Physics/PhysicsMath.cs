using System.Numerics;
using Engine.Core;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Conversions between the engine's and Aether's vectors, and transform matrices for shapes.</summary>
internal static class PhysicsMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToEngine(AVec v) => new(v.X, v.Y);

    /// <summary>The transform's own scale, rotation and position relative to its parent.</summary>
    public static Matrix3x2 LocalMatrix(Transform t)
        => Matrix3x2.CreateScale(t.LocalScale)
           * Matrix3x2.CreateRotation(t.LocalRotation * DegToRad)
           * Matrix3x2.CreateTranslation(t.LocalPosition);

    /// <summary>
    /// Where a collider's object lies in the frame of the body object that carries it (the body object's world
    /// position and rotation, without its scale): the chain of local transforms up to the body object, then the
    /// body object's lossy scale. For the body object itself this is just its lossy scale, so negative scale
    /// mirrors every collider of the body about the body's origin.
    /// </summary>
    public static Matrix3x2 RelativeTo(GameObject colliderObject, GameObject bodyObject)
    {
        // on the body object itself the product below is the identity times the scale: the scale matrix, bit for
        // bit, unless a scale is negative zero (which the product's additions make positive)
        if (colliderObject == bodyObject && bodyObject.Transform.LossyScale is var own
            && !IsNegativeZero(own.X) && !IsNegativeZero(own.Y))
            return Matrix3x2.CreateScale(own);
        var m = Matrix3x2.Identity;
        for (var o = colliderObject; o is not null && o != bodyObject; o = o.Parent)
            m *= LocalMatrix(o.Transform);
        return m * Matrix3x2.CreateScale(bodyObject.Transform.LossyScale);
    }

    /// <summary>True for negative zero (which compares equal to zero).</summary>
    public static bool IsNegativeZero(float v) => v == 0f && float.IsNegative(v);

    /// <summary>The determinant of the linear part (negative when the matrix mirrors).</summary>
    public static float Determinant(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;
}
