namespace Yearshift.Engine.Signals;

/// <summary>
/// Typed notifications delivered synchronously: <see cref="Fire{TSignal}"/> returns after every handler
/// subscribed when it began has run, and a handler may fire again (delivered at once, nested). Every signal
/// type is declared once, by an installer; firing or subscribing an undeclared type is a programming error.
/// A declared signal fired with nobody subscribed is silently dropped.
/// <para>
/// A bus made with a parent (a scene's bus under the project's) also reaches the parent's signals: firing,
/// subscribing and unsubscribing them through the child act on the parent's handlers. Disposing the child
/// removes what it subscribed to the parent's signals and drops the signals it declared itself.
/// </para>
/// Everything runs on the main thread; the bus takes no locks.
/// </summary>
public sealed class SignalBus : IDisposable
{
    private readonly Dictionary<Type, SignalChannel> _declared = new();
    private readonly List<(SignalChannel Channel, Delegate Handler)> _parentSubscriptions = new();
    private bool _isDisposed;

    public SignalBus()
    {
    }

    public SignalBus(SignalBus parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Parent = parent;
    }

    public SignalBus? Parent { get; }

    /// <summary>Makes <typeparamref name="TSignal"/> known to this bus and its children.</summary>
    public void DeclareSignal<TSignal>()
    {
        ThrowIfDisposed();
        var owner = FindOwner(typeof(TSignal));
        if (owner is not null)
            throw new InvalidOperationException($"Signal {typeof(TSignal).Name} is already declared{(owner == this ? "" : " on a parent bus")}.");
        _declared.Add(typeof(TSignal), new SignalChannel<TSignal>());
    }

    /// <summary>Whether this bus or one of its parents declares <typeparamref name="TSignal"/>.</summary>
    public bool IsDeclared<TSignal>() => !_isDisposed && FindOwner(typeof(TSignal)) is not null;

    public void Fire<TSignal>(TSignal signal)
    {
        if (signal is null) throw new ArgumentNullException(nameof(signal));
        ThrowIfDisposed();
        ChannelOf<TSignal>(out _).Fire(signal);
    }

    /// <summary>Adds a handler; one handler can be subscribed once per signal type.</summary>
    public void Subscribe<TSignal>(Action<TSignal> handler) => Add<TSignal>(handler);

    /// <summary>Adds a handler that only needs to know the signal happened.</summary>
    public void Subscribe<TSignal>(Action handler) => Add<TSignal>(handler);

    /// <summary>Removes a handler; throws when it is not subscribed. Silent once the bus is disposed (disposal removed it).</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler) => Remove<TSignal>(handler, throwIfMissing: true);

    /// <inheritdoc cref="Unsubscribe{TSignal}(Action{TSignal})"/>
    public void Unsubscribe<TSignal>(Action handler) => Remove<TSignal>(handler, throwIfMissing: true);

    /// <summary>Removes a handler if it is subscribed; returns whether it was.</summary>
    public bool TryUnsubscribe<TSignal>(Action<TSignal> handler) => Remove<TSignal>(handler, throwIfMissing: false);

    /// <inheritdoc cref="TryUnsubscribe{TSignal}(Action{TSignal})"/>
    public bool TryUnsubscribe<TSignal>(Action handler) => Remove<TSignal>(handler, throwIfMissing: false);

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        foreach (var (channel, handler) in _parentSubscriptions) channel.TryRemove(handler);
        _parentSubscriptions.Clear();
        foreach (var channel in _declared.Values) channel.Clear();
        _declared.Clear();
    }

    private void Add<TSignal>(Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ThrowIfDisposed();
        var channel = ChannelOf<TSignal>(out var owner);
        if (channel.Contains(handler))
            throw new InvalidOperationException($"{Describe(handler)} is already subscribed to {typeof(TSignal).Name}.");
        channel.Add(handler);
        if (owner != this) _parentSubscriptions.Add((channel, handler));
    }

    private bool Remove<TSignal>(Delegate handler, bool throwIfMissing)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_isDisposed) return false;
        var channel = ChannelOf<TSignal>(out var owner);
        if (channel.TryRemove(handler))
        {
            if (owner != this) ForgetParentSubscription(channel, handler);
            return true;
        }
        if (throwIfMissing)
            throw new InvalidOperationException($"{Describe(handler)} is not subscribed to {typeof(TSignal).Name}.");
        return false;
    }

    private void ForgetParentSubscription(SignalChannel channel, Delegate handler)
    {
        // A loop rather than a predicate: a closure here would allocate at every unsubscribe.
        for (var i = 0; i < _parentSubscriptions.Count; i++)
        {
            var subscription = _parentSubscriptions[i];
            if (subscription.Channel != channel || !subscription.Handler.Equals(handler)) continue;
            _parentSubscriptions.RemoveAt(i);
            return;
        }
    }

    private SignalChannel<TSignal> ChannelOf<TSignal>(out SignalBus owner)
    {
        for (var bus = this; bus is not null; bus = bus.Parent)
        {
            if (bus._declared.TryGetValue(typeof(TSignal), out var channel))
            {
                owner = bus;
                return (SignalChannel<TSignal>)channel;
            }
        }
        throw new InvalidOperationException($"Signal {typeof(TSignal).Name} is not declared; declare it in an installer before firing or subscribing it.");
    }

    private SignalBus? FindOwner(Type signalType)
    {
        for (var bus = this; bus is not null; bus = bus.Parent)
            if (bus._declared.ContainsKey(signalType)) return bus;
        return null;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_isDisposed, this);

    private static string Describe(Delegate handler) =>
        handler.Target is null ? handler.Method.Name : $"{handler.Target.GetType().Name}.{handler.Method.Name}";
}
