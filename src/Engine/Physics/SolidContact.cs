using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What only a solid contact needs beside its <see cref="ContactPair"/>: kept apart, so that the slots the
/// contact calls walk through hold just what every pair reads (triggers, most pairs, never read this).
/// </summary>
internal struct SolidContact
{
    /// <summary>The normal from the pair's A towards its B.</summary>
    public Vector2 Normal;
    /// <summary>The collision objects the calls to A's and to B's components are given, made at the enter calls.</summary>
    public Collision? ForA;
    public Collision? ForB;
}
