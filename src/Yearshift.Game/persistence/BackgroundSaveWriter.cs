namespace Core;

/// <summary>
/// Writes save snapshots on a worker, one at a time and in the order given. A snapshot handed over while another
/// is being written waits; a newer one replaces a waiting one, so the last save always wins and a burst of saves
/// costs one write. <see cref="Flush"/> waits until everything handed over is on disk.
/// </summary>
public sealed class BackgroundSaveWriter<T>(Action<T> write) where T : class
{
    private readonly object _gate = new();
    private T? _waiting;
    private bool _isWriting;

    /// <summary>True while a snapshot waits or is being written.</summary>
    public bool IsBusy
    {
        get
        {
            lock (_gate) return _isWriting;
        }
    }

    public void Submit(T snapshot)
    {
        lock (_gate)
        {
            _waiting = snapshot;
            if (_isWriting) return;
            _isWriting = true;
        }
        // Without the caller's context: the worker touches nothing of the game's but the file and the notice.
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Drops a snapshot that has not started writing yet (the one being written still finishes).</summary>
    public void DiscardWaiting()
    {
        lock (_gate) _waiting = null;
    }

    public void Flush()
    {
        lock (_gate)
        {
            while (_isWriting) Monitor.Wait(_gate);
        }
    }

    private void Drain()
    {
        var isDone = false;
        try
        {
            while (!isDone)
            {
                T? next;
                lock (_gate)
                {
                    next = _waiting;
                    _waiting = null;
                    // Stopping in the same lock that found nothing waiting: a snapshot handed over later starts a new worker.
                    if (next is null)
                    {
                        _isWriting = false;
                        isDone = true;
                        Monitor.PulseAll(_gate);
                    }
                }
                if (next is not null) write(next);
            }
        }
        finally
        {
            if (!isDone)
            {
                // A write that throws (it reports its own failures, so that is a fault) still frees whoever flushes.
                lock (_gate)
                {
                    _isWriting = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
