namespace Engine.Core;

/// <summary>
/// What a timed sequence yields: how long it sleeps before its next step. Sequences are
/// <c>IEnumerator&lt;Wait&gt;</c>, so yielding anything else does not compile. A value, so that yielding one
/// allocates nothing; <c>default</c> is <see cref="NextFrame"/>.
/// </summary>
public readonly struct Wait
{
    private readonly object? _target;

    private Wait(WaitKind kind, float seconds, object? target)
    {
        Kind = kind;
        SecondsToWait = seconds;
        _target = target;
    }

    /// <summary>Resume in the next frame's sequence pass.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null);

    /// <summary>Resume in the first frame at or after this many seconds of game time; zero or less resumes in
    /// the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once <paramref name="sequence"/> has ended (at once when it already has).</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0, sequence);

    /// <summary>Run <paramref name="routine"/> in place, its waits being this sequence's, and go on after its
    /// end.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Inline, 0, routine);

    internal WaitKind Kind { get; }

    internal float SecondsToWait { get; }

    internal Sequence AwaitedSequence => (Sequence)_target!;

    internal IEnumerator<Wait> InlineRoutine => (IEnumerator<Wait>)_target!;
}

/// <summary>The kinds of <see cref="Wait"/>.</summary>
internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    Sequence,
    Inline,
}
