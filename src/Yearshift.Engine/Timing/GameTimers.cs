namespace Yearshift.Engine.Timing;

/// <summary>Cancellable delays in game time whose completions run on the main loop, after the frame's updates.</summary>
public sealed class GameTimers
{
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    // Plain delays (no task, no cancellation) are reused: nothing outside the main loop can still reach them once run.
    private readonly Stack<Pending> _spare = new();
    private readonly GameTime _time;

    public GameTimers(GameTime time) => _time = time;

    public int Count => _pending.Count;

    /// <summary>A task that completes after <paramref name="seconds"/> of game time, or is cancelled with the token.</summary>
    public Task Delay(float seconds, CancellationToken cancellationToken = default)
    {
        var source = new TaskCompletionSource();
        if (cancellationToken.IsCancellationRequested)
        {
            source.SetCanceled(cancellationToken);
            return source.Task;
        }
        var pending = new Pending(_time.Time + seconds, source, null, cancellationToken);
        if (cancellationToken.CanBeCanceled)
            pending.Registration = cancellationToken.Register(() => Cancel(pending));
        _pending.Add(pending);
        return source.Task;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time unless cancelled first.</summary>
    public void After(float seconds, Action action, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested) return;
        if (!cancellationToken.CanBeCanceled && _spare.TryPop(out var spare))
        {
            spare.Reuse(_time.Time + seconds, action);
            _pending.Add(spare);
            return;
        }
        var pending = new Pending(_time.Time + seconds, null, action, cancellationToken);
        if (cancellationToken.CanBeCanceled)
            pending.Registration = cancellationToken.Register(() => Cancel(pending));
        _pending.Add(pending);
    }

    public void CancelAll()
    {
        foreach (var pending in _pending.ToArray()) Cancel(pending);
    }

    internal void Tick(Action<Exception> onError)
    {
        if (_pending.Count == 0) return;
        _pending.RemoveAll(static p => p.IsCancelled);
        _due.Clear();
        var now = _time.Time;
        foreach (var pending in _pending)
            if (!pending.IsCancelled && now >= pending.DueTime - 1e-6f) _due.Add(pending);
        if (_due.Count == 0) return;
        foreach (var pending in _due)
        {
            _pending.Remove(pending);
            pending.Registration.Dispose();
            try
            {
                pending.Action?.Invoke();
                pending.Source?.TrySetResult();
            }
            catch (Exception exception) { onError(exception); }
            if (pending.IsReusable) _spare.Push(pending);
        }
        _due.Clear();
    }

    private void Cancel(Pending pending)
    {
        if (pending.IsCancelled) return;
        // Cancellation may come from another thread, so only flags change here; the main loop drops the entry.
        pending.IsCancelled = true;
        pending.Source?.TrySetCanceled(pending.Token);
    }

    private sealed class Pending
    {
        public Pending(float dueTime, TaskCompletionSource? source, Action? action, CancellationToken token)
        {
            DueTime = dueTime;
            Source = source;
            Action = action;
            Token = token;
        }

        public float DueTime { get; private set; }
        public TaskCompletionSource? Source { get; }
        public Action? Action { get; private set; }
        public CancellationToken Token { get; }

        public bool IsReusable => Source is null && !Token.CanBeCanceled;

        public void Reuse(float dueTime, Action action)
        {
            DueTime = dueTime;
            Action = action;
        }
        public CancellationTokenRegistration Registration { get; set; }
        public volatile bool IsCancelled;
    }
}
