namespace Yearshift.Engine.Signals;

/// <summary>
/// A delivery walks the handlers as they were when it started: handlers added or removed meanwhile count from the
/// next fire. The array is changed in place while nothing is being delivered (so a component that subscribes each
/// time it switches on allocates nothing once the array has room) and replaced by a changed copy during a delivery,
/// which keeps walking the old one; nested fires and an exception in a handler leave nothing half-done.
/// </summary>
internal sealed class SignalChannel<TSignal> : SignalChannel
{
    private Delegate?[] _handlers = [];
    private int _count;
    private int _deliveries;

    public bool Contains(Delegate handler) => Array.IndexOf(_handlers, handler, 0, _count) >= 0;

    public void Add(Delegate handler)
    {
        if (_deliveries > 0 || _count == _handlers.Length)
        {
            var handlers = new Delegate?[_count == _handlers.Length ? Math.Max(4, _count * 2) : _handlers.Length];
            Array.Copy(_handlers, handlers, _count);
            _handlers = handlers;
        }
        _handlers[_count++] = handler;
    }

    public override bool TryRemove(Delegate handler)
    {
        var index = Array.IndexOf(_handlers, handler, 0, _count);
        if (index < 0) return false;
        if (_deliveries > 0) _handlers = (Delegate?[])_handlers.Clone();
        Array.Copy(_handlers, index + 1, _handlers, index, _count - index - 1);
        _handlers[--_count] = null;
        return true;
    }

    public override void Clear()
    {
        _handlers = [];
        _count = 0;
    }

    public void Fire(TSignal signal)
    {
        var handlers = _handlers;
        var count = _count;
        _deliveries++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var handler = handlers[i]!;
                if (handler is Action<TSignal> withSignal) withSignal(signal);
                else ((Action)handler)();
            }
        }
        finally
        {
            _deliveries--;
        }
    }
}
