namespace Yearshift.Engine.UI;

/// <summary>A list of listeners taking one argument; same rules as <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _isSnapshotStale;

    /// <summary>The widget this event belongs to, when it belongs to one.</summary>
    internal object? Owner { get; init; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _isSnapshotStale = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _isSnapshotStale = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _isSnapshotStale = true;
    }

    public void Invoke(T argument)
    {
        if (_isSnapshotStale)
        {
            _snapshot = _listeners.ToArray();
            _isSnapshotStale = false;
        }
        foreach (var listener in _snapshot) listener(argument);
    }
}
