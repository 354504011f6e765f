namespace _Game.Scripts;

/// <summary>
/// The objects whose public members the debug options panel lists. Containers register themselves whenever they
/// come to exist, so whoever must prepare them listens to <see cref="OptionsUpdated"/> rather than assuming an order.
/// </summary>
public static class DebugPanel
{
    private static readonly List<object> _containers = new();

    public static event Action? OptionsUpdated;

    public static IReadOnlyList<object> Containers => _containers;

    public static void AddOptionContainer(object container)
    {
        if (_containers.Contains(container)) return;
        _containers.Add(container);
        OptionsUpdated?.Invoke();
    }

    public static void RemoveOptionContainer(object container)
    {
        if (_containers.Remove(container)) OptionsUpdated?.Invoke();
    }
}
