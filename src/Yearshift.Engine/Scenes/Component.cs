namespace Yearshift.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks run in this order: Awake when the object is
/// first active, OnEnable, Start before its first frame, then FixedUpdate per physics step, Update and
/// LateUpdate per frame, OnDisable and OnDestroy at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.Scene.World;
    public Scene Scene => GameObject.Scene;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledCalled { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is not null && IsAwake) Scene.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject is not null && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        OnAttached();
    }

    /// <summary>Clears the lifecycle flags of a field-by-field copy so the copy runs its own hooks.</summary>
    internal void ResetForClone()
    {
        GameObject = null!;
        IsAwake = false;
        IsStarted = false;
        IsEnabledCalled = false;
        IsDestroyed = false;
        ResetEngineStateForClone();
    }

    /// <summary>Engine components drop their own bookkeeping here (registrations, ids, caches) so the copy does not share it.</summary>
    private protected virtual void ResetEngineStateForClone() { }

    /// <summary>Engine components take what their world hands out (ids) here, once they belong to an object.</summary>
    private protected virtual void OnAttached() { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T RequireComponent<T>() where T : class => GameObject.RequireComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GameObject?.Name}({GetType().Name})";
}
