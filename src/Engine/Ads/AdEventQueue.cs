using System.Collections.Concurrent;
using Engine.Core;

namespace Engine.Ads;

/// <summary>
/// Hands an SDK's events to the game on the main thread: whatever thread posts them, they run at the end of
/// the next frame, in the order they were posted.
/// </summary>
public sealed class AdEventQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>A queue delivered at the end of every frame of <paramref name="host"/>.</summary>
    public AdEventQueue(GameHost host) => host.FrameEnded += Deliver;

    /// <summary>Queues an event; safe from any thread.</summary>
    public void Post(Action deliver) => _pending.Enqueue(deliver);

    /// <summary>Runs the events posted so far; those they post in turn wait for the next frame.</summary>
    public void Deliver()
    {
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var deliver); n--) deliver();
    }
}
