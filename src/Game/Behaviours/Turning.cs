namespace Game.Behaviours;

/// <summary>Angles as the shots' turns use them.</summary>
public static class Turning
{
    /// <summary>
    /// The z component of the rotation quaternion of a turn of <paramref name="degrees"/> about z: the value the
    /// shots add, as degrees, to their own turns. It is 0 for an unturned object.
    /// </summary>
    public static float QuaternionZ(float degrees) => MathF.Sin(degrees * MathF.PI / 360f);
}
