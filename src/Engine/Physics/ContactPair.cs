namespace Engine.Physics;

/// <summary>What a touching pair of colliders does in this step's contact calls.</summary>
internal enum ContactEvent : byte
{
    Enter,
    Stay,
}

/// <summary>
/// One touching pair of colliders as of a world step. <see cref="A"/> is the collider with the lower serial,
/// so <see cref="Key"/> orders the pairs the same way in every run. A solid contact's normal and collision
/// objects are kept beside it, in a <see cref="SolidContact"/>.
/// </summary>
internal struct ContactPair
{
    public ulong Key;
    public Collider A;
    public Collider B;
    /// <summary>The colliders' switch-off counters when the pair was seen; a change means it was switched off.</summary>
    public int EpochA;
    public int EpochB;
    public bool Trigger;
    /// <summary>The pair's enter call was made, so its end owes an exit call.</summary>
    public bool Reported;
    public ContactEvent Event;

    public static ulong KeyOf(int serialA, int serialB)
        => serialA < serialB ? ((ulong)(uint)serialA << 32) | (uint)serialB : ((ulong)(uint)serialB << 32) | (uint)serialA;

    public readonly bool StillOn => A.Epoch == EpochA && B.Epoch == EpochB && A.Registered && B.Registered;
}
