namespace Engine.Resources;

/// <summary>
/// Makes resources one after another on a low-priority background thread before they are asked for. A
/// resource asked for before its turn is made on the asking thread instead, and one being made is waited for,
/// so each is made once and the result is the one the factory gives either way.
/// </summary>
internal sealed class MakeAhead
{
    private readonly Dictionary<string, Job> _jobs = new(StringComparer.Ordinal);
    private readonly Queue<Job> _queue = new();
    private Thread? _worker;

    /// <summary>Queues making a resource (once); the worker starts with the first.</summary>
    public void Add(string path, Func<(object? Made, bool Painted)> make)
    {
        var job = new Job(make);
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
        Job? job;
        lock (_queue)
        {
            if (!_jobs.Remove(path, out job))
            {
                result = default;
                return false;
            }
        }
        result = job.Take();
        return true;
    }

    private void Work()
    {
        while (true)
        {
            Job job;
            lock (_queue)
            {
                if (_queue.Count == 0)
                {
                    _worker = null;
                    return;
                }
                job = _queue.Dequeue();
            }
            job.RunIfNotStarted();
        }
    }

    private sealed class Job(Func<(object? Made, bool Painted)> make)
    {
        private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly object _gate = new();
        private bool _started;
        private (object?, bool) _result;
        private System.Runtime.ExceptionServices.ExceptionDispatchInfo? _error;

        /// <summary>Runs the job unless another thread took it first; gives whether this call ran it.</summary>
        public bool RunIfNotStarted()
        {
            lock (_gate)
            {
                if (_started) return false;
                _started = true;
            }
            try { _result = make(); }
            catch (Exception e) { _error = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
            _done.SetResult();
            return true;
        }

        public (object?, bool) Take()
        {
            if (!RunIfNotStarted()) _done.Task.Wait();
            _error?.Throw();
            return _result;
        }
    }
}
