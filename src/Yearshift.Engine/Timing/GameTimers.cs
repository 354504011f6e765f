using Yearshift.Engine.Platform;

namespace Yearshift.Engine.Timing;

/// <summary>Cancellable delays in game time whose completions run on the main loop, after the frame's updates.</summary>
public sealed class GameTimers
{
    // Room for a busy stretch of play (a vanish delay for every gate passed in the last seconds), made up front
    // so that a delay asked for mid-run allocates nothing.
    private const int ReservedDelays = 32;

    private readonly List<Pending> _pending = new(ReservedDelays);
    private readonly List<Pending> _due = new(ReservedDelays);
    // Plain delays (no task, no cancellation) are reused: nothing outside the main loop can still reach them once run.
    private readonly Stack<Pending> _spare = new(ReservedDelays);
    private readonly GameTime _time;

    public GameTimers(GameTime time)
    {
        _time = time;
        for (var i = 0; i < ReservedDelays; i++) _spare.Push(new Pending(0f, null, null, default));
    }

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
        AddNew(new Pending(_time.Time + seconds, source, null, cancellationToken));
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
        AddNew(new Pending(_time.Time + seconds, null, action, cancellationToken));
    }

    public void CancelAll()
    {
        foreach (var pending in _pending.ToArray()) Cancel(pending);
    }

    internal void Tick(Action<Exception> onError)
    {
        if (_pending.Count == 0) return;
        DropCancelled();
        _due.Clear();
        var now = _time.Time;
        foreach (var pending in _pending)
            if (!pending.IsCancelled && now >= pending.DueTime - 1e-6f) _due.Add(pending);
        if (_due.Count == 0) return;
        foreach (var pending in _due)
        {
            _pending.RemoveReference(pending);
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

    // A loop rather than RemoveAll with a lambda, whose cache the runtime made at the first timer of a run.
    private void DropCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
            if (!_pending[i].IsCancelled) _pending[kept++] = _pending[i];
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    // Its own method: the closure over the entry would otherwise be made on every call of the caller, reused delays included.
    private void AddNew(Pending pending)
    {
        if (pending.Token.CanBeCanceled)
            pending.Registration = pending.Token.Register(() => Cancel(pending));
        _pending.Add(pending);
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
