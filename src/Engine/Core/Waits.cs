namespace Engine.Core;

/// <summary>Yielded from a timed sequence: resume in the first frame at or after this many seconds of game time.
/// A wait of zero or less resumes in the next frame.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The length of the wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded from a timed sequence: resume at the end of this frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The one instance; it carries no state.</summary>
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}

/// <summary>Yielded from a timed sequence (as is null): resume in the next frame's sequence pass.</summary>
public sealed class WaitNextFrame
{
    /// <summary>The one instance; it carries no state.</summary>
    public static readonly WaitNextFrame Instance = new();
    private WaitNextFrame() { }
}
