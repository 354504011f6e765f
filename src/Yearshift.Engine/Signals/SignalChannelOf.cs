namespace Yearshift.Engine.Signals;

/// <summary>
/// Handlers are kept in an array replaced on every change, so a delivery walks the array it started with:
/// handlers added or removed meanwhile count from the next fire, nested fires need no bookkeeping, an exception
/// leaves nothing half-done, and firing allocates nothing.
/// </summary>
internal sealed class SignalChannel<TSignal> : SignalChannel
{
    private Delegate[] _handlers = [];

    public bool Contains(Delegate handler) => Array.IndexOf(_handlers, handler) >= 0;

    public void Add(Delegate handler)
    {
        var handlers = new Delegate[_handlers.Length + 1];
        _handlers.CopyTo(handlers, 0);
        handlers[^1] = handler;
        _handlers = handlers;
    }

    public override bool TryRemove(Delegate handler)
    {
        var index = Array.IndexOf(_handlers, handler);
        if (index < 0) return false;
        var handlers = new Delegate[_handlers.Length - 1];
        Array.Copy(_handlers, 0, handlers, 0, index);
        Array.Copy(_handlers, index + 1, handlers, index, handlers.Length - index);
        _handlers = handlers;
        return true;
    }

    public override void Clear() => _handlers = [];

    public void Fire(TSignal signal)
    {
        var handlers = _handlers;
        foreach (var handler in handlers)
        {
            if (handler is Action<TSignal> withSignal) withSignal(signal);
            else ((Action)handler)();
        }
    }
}
