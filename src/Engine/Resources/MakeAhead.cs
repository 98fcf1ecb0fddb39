namespace Engine.Resources;

/// <summary>
/// Makes resources one after another on a low-priority background thread before they are asked for. A
/// resource asked for before its turn is made on the asking thread instead, and one being made is waited for,
/// so each is made once and the result is the one the factory gives either way.
/// </summary>
internal sealed class MakeAhead
{
    private readonly Dictionary<string, Lazy<(object? Made, bool Painted)>> _jobs = new(StringComparer.Ordinal);
    private readonly Queue<Lazy<(object? Made, bool Painted)>> _queue = new();
    private Thread? _worker;

    /// <summary>Queues making a resource (once); the worker starts with the first.</summary>
    public void Add(string path, Func<(object? Made, bool Painted)> make)
    {
        // made once: a thread that asks while another makes it waits for that result (or its exception)
        var job = new Lazy<(object? Made, bool Painted)>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        lock (_queue)
        {
            if (!_jobs.TryAdd(path, job)) return;
            _queue.Enqueue(job);
            if (_worker is not null) return;
            _worker = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "resources made ahead" };
        }
        _worker.Start();
    }

    /// <summary>Forgets a queued resource (registered anew); one being made is let finish and its result dropped.</summary>
    public void Drop(string path)
    {
        lock (_queue) _jobs.Remove(path);
    }

    /// <summary>The resource made ahead (waiting for it if it is being made), made here if its turn has not come; false when it was never queued.</summary>
    public bool TryTake(string path, out (object? Made, bool Painted) result)
    {
        Lazy<(object? Made, bool Painted)>? job;
        lock (_queue)
        {
            if (!_jobs.Remove(path, out job))
            {
                result = default;
                return false;
            }
        }
        result = job.Value;
        return true;
    }

    private void Work()
    {
        while (true)
        {
            Lazy<(object? Made, bool Painted)> job;
            lock (_queue)
            {
                if (_queue.Count == 0)
                {
                    _worker = null;
                    return;
                }
                job = _queue.Dequeue();
            }
            try
            {
                _ = job.Value;
            }
            catch (Exception)
            {
                // kept by the job: the thread that asks for the resource gets it
            }
        }
    }
}
