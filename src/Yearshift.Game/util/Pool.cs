using Yearshift.Engine.Scenes;

namespace Core.Utilities;

/// <summary>
/// A fixed set of copies of one template, handed out in rotation. Copies are never returned: the oldest one is
/// simply handed out again, whether or not it is still in use.
/// </summary>
public sealed class Pool<T> where T : Component
{
    private readonly T _source;
    private List<T> _copies = new();
    private Transform? _parent;
    private int _amount = 10;
    private bool _initialState;
    private Action<T>? _onInstantiated;
    private int _index = -1;

    public Pool(T source) => _source = source;

    public Pool<T> SetParent(Transform parent)
    {
        _parent = parent;
        return this;
    }

    public Pool<T> SetAmount(int amount)
    {
        _amount = amount;
        return this;
    }

    public Pool<T> SetInitialState(bool state)
    {
        _initialState = state;
        return this;
    }

    public Pool<T> OnInstantiated(Action<T> callback)
    {
        _onInstantiated = callback;
        return this;
    }

    /// <summary>Makes the copies, in the parent's scene (or the template's when there is no parent).</summary>
    public Pool<T> Generate()
    {
        _copies = new List<T>(_amount);
        var scene = _parent?.GameObject.Scene ?? _source.Scene;
        var sourceSlot = SlotOf(_source);
        for (var i = 0; i < _amount; i++)
        {
            var copyObject = scene.Instantiate(_source.GameObject, _parent);
            var copy = ComponentAt(copyObject, sourceSlot);
            copyObject.SetActive(_initialState);
            _copies.Add(copy);
            _onInstantiated?.Invoke(copy);
        }
        return this;
    }

    public List<T> GetList() => _copies;

    /// <summary>The next copy in rotation.</summary>
    public T Pop()
    {
        if (_copies.Count == 0) throw new InvalidOperationException($"Pool of {_source.Name} has no copies; call Generate first.");
        // Wrapping on the list's length rather than the amount keeps a SetAmount after Generate from reading past the end.
        _index = _index + 1 >= _copies.Count ? 0 : _index + 1;
        return _copies[_index];
    }

    /// <summary>Destroys every copy still alive at the end of the frame; the list and the rotation stay as they are.</summary>
    public void Clear()
    {
        foreach (var copy in _copies)
            if (!copy.IsDestroyed && !copy.GameObject.IsDestroyed) copy.Scene.Destroy(copy.GameObject);
    }

    // A template may carry several components of type T; the copy's matching one sits at the same slot.
    private static int SlotOf(T source)
    {
        var components = new List<T>();
        source.GameObject.GetComponents(components);
        return components.IndexOf(source);
    }

    private static T ComponentAt(GameObject copy, int slot)
    {
        var components = new List<T>();
        copy.GetComponents(components);
        return components[slot];
    }
}
