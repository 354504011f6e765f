/*
 * Keeps one scene's parentless objects in order and searches the hierarchy depth first from them.
 * CreateObject adds each new object as a root; Transform then moves it out of or back into the
 * list when its parent changes, so the internal root methods must be used together with such a
 * change. Destruction is passed on to the scene's Lifecycle.
 */
namespace Yearshift.Engine.Scenes;

/// <summary>A loaded scene: its root objects, their component hooks and its render settings.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
        Lifecycle = new ComponentLifecycle(this);
    }

    public string Name { get; }
    public World World { get; }
    /// <summary>
    /// A live view, not a snapshot: adding or removing a root during a foreach over it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyList<GameObject> Roots => _roots;
    public Rendering.RenderSettings RenderSettings { get; } = new();
    public bool IsUnloaded { get; internal set; }

    /// <summary>A scene made by <see cref="World.CreateStillScene"/>: drawn, never woken.</summary>
    public bool IsStill { get; internal init; }
    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>Free per-scene values (the container scope of the scene, for instance).</summary>
    public Dictionary<string, object> Items { get; } = new();

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(this, name);
        _roots.Add(gameObject);
        // Keeping the untouched local values places the new object at its parent's origin;
        // SetParent also takes it off the root list.
        if (parent is not null) gameObject.Transform.SetParent(parent, worldPositionStays: false);
        return gameObject;
    }

    /// <summary>Schedules the object and its children for destruction at the end of the frame.</summary>
    public void Destroy(GameObject gameObject) => Lifecycle.ScheduleDestroy(gameObject);

    public void DestroyImmediate(GameObject gameObject) => Lifecycle.DestroyNow(gameObject);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in _roots) results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return results;
    }

    /// <summary>
    /// Inactive objects are found too, and the first match in depth-first order wins. With roots A
    /// and Lamp, where A has a child named Lamp, the child is returned.
    /// </summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject gameObject, string name)
    {
        if (gameObject.Name == name) return gameObject;
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            var found = FindIn(gameObject.Transform.GetChild(i).GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AddRoot(GameObject gameObject) => _roots.Add(gameObject);
    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);
    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        // The index is clamped against the list after removal. Moving A to 2 in A, B, C leaves B,
        // C and inserts at 2, giving B, C, A.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }

    internal void Unload()
    {
        // Iterates over a copy because destroying a root can change the list.
        foreach (var root in _roots.ToArray()) Lifecycle.DestroyNow(root);
        IsUnloaded = true;
    }

    public override string ToString() => Name;
}
