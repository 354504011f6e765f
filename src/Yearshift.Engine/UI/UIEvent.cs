namespace Yearshift.Engine.UI;

/// <summary>
/// A list of parameterless listeners. A listener added or removed while the event runs takes effect on the next
/// invoke. Each event belongs to one widget: a copied widget gets empty events instead of sharing the template's.
/// </summary>
public class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _isSnapshotStale;

    /// <summary>The widget this event belongs to, when it belongs to one.</summary>
    internal object? Owner { get; init; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _isSnapshotStale = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _isSnapshotStale = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _isSnapshotStale = true;
    }

    public void Invoke()
    {
        if (_isSnapshotStale)
        {
            _snapshot = _listeners.ToArray();
            _isSnapshotStale = false;
        }
        foreach (var listener in _snapshot) listener();
    }
}
