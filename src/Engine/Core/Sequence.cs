namespace Engine.Core;

/// <summary>
/// A timed sequence: an iterator of <see cref="Wait"/> values owned by a component, resumed by the engine
/// after each wait.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator<Wait>> _stack = new();
    private long _resumeTicks;
    private long _resumeAfterFrame;
    private Sequence? _waitingFor;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    /// <summary>The component that runs this sequence.</summary>
    public Component Owner { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool Finished { get; private set; }

    internal bool WaitsForEndOfFrame { get; private set; }

    internal void Stop() => Finished = true;

    /// <summary>
    /// Runs every remaining step of <paramref name="routine"/> now, inside this call, as if each wait were already
    /// over (routines run in place with <see cref="Wait.For(IEnumerator{Wait})"/> included; a wait for another
    /// sequence does not hold it). For jumping to the end of something that would take time, such as a scene that
    /// is skipped; a routine started as a sequence and stopped can be finished this way from where it stood.
    /// </summary>
    public static void RunAtOnce(IEnumerator<Wait> routine)
    {
        while (routine.MoveNext())
            if (routine.Current.Kind == WaitKind.Inline) RunAtOnce(routine.Current.InlineRoutine);
    }

    /// <summary>True when the sequence may go on in the frame sequence pass.</summary>
    internal bool IsDue(GameClock clock)
    {
        if (Finished || WaitsForEndOfFrame) return false;
        if (_waitingFor is not null) return _waitingFor.Finished;
        return clock.Frame > _resumeAfterFrame && clock.Ticks >= _resumeTicks;
    }

    /// <summary>Runs steps until the next wait or the end.</summary>
    internal void Step(GameClock clock)
    {
        WaitsForEndOfFrame = false;
        _waitingFor = null;
        while (!Finished)
        {
            var top = _stack.Peek();
            bool more = top.MoveNext();
            if (Finished) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Finished = true; return; }
                continue;
            }
            var wait = top.Current;
            switch (wait.Kind)
            {
                case WaitKind.NextFrame:
                    _resumeTicks = clock.Ticks;
                    _resumeAfterFrame = clock.Frame;
                    return;
                case WaitKind.Seconds:
                    _resumeTicks = clock.Ticks + GameTicks.FromSeconds(wait.SecondsToWait);
                    _resumeAfterFrame = clock.Frame;
                    return;
                case WaitKind.EndOfFrame:
                    WaitsForEndOfFrame = true;
                    return;
                case WaitKind.Sequence:
                    var other = wait.AwaitedSequence;
                    if (other.Finished) continue;
                    _waitingFor = other;
                    _resumeAfterFrame = clock.Frame;
                    return;
                case WaitKind.Inline:
                    _stack.Push(wait.InlineRoutine);
                    continue;
            }
        }
    }
}
