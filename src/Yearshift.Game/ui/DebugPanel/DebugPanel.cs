namespace _Game.Scripts;

/// <summary>
/// The objects whose public members the debug options panel lists. Containers register themselves whenever they
/// come to exist, so whoever must prepare them listens to <see cref="OptionsUpdated"/> rather than assuming an order.
/// </summary>
public sealed class DebugPanel
{
    private readonly List<object> _containers = new();

    public event Action? OptionsUpdated;

    public IReadOnlyList<object> Containers => _containers;

    public void AddOptionContainer(object container)
    {
        if (_containers.Contains(container)) return;
        _containers.Add(container);
        OptionsUpdated?.Invoke();
    }

    public void RemoveOptionContainer(object container)
    {
        if (_containers.Remove(container)) OptionsUpdated?.Invoke();
    }
}
