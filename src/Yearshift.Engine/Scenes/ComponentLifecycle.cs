namespace Yearshift.Engine.Scenes;

/// <summary>Runs the hooks of a scene's components in the order the frame loop asks for them.</summary>
internal sealed class ComponentLifecycle
{
    private readonly Scene _scene;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _starting = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private readonly HookList _fixedUpdates = new();
    private readonly List<GameObject> _toDestroy = new();

    private bool _isSuspended;

    public ComponentLifecycle(Scene scene) => _scene = scene;

    /// <summary>Holds every hook back while a scene is being built.</summary>
    public void Suspend() => _isSuspended = true;

    /// <summary>Wakes everything that is active, in hierarchy order, once the scene is built and injected.</summary>
    public void Resume()
    {
        _isSuspended = false;
        foreach (var root in _scene.Roots.ToArray())
            if (root.ActiveInHierarchy) OnHierarchyActiveChanged(root, true);
    }

    public void Wake(Component component)
    {
        if (_isSuspended || component.IsAwake || component.IsDestroyed) return;
        component.IsAwake = true;
        Guard(component, component.Awake);
        if (component.IsActiveAndEnabled) Enable(component);
    }

    public void OnEnabledChanged(Component component)
    {
        if (component.IsActiveAndEnabled) Enable(component);
        else Disable(component);
    }

    public void OnHierarchyActiveChanged(GameObject gameObject, bool isActive)
    {
        if (_isSuspended) return;
        foreach (var component in gameObject.Components.ToArray())
        {
            if (isActive)
            {
                if (!component.IsAwake) Wake(component);
                else if (component.IsActiveAndEnabled) Enable(component);
            }
            else if (component.IsAwake) Disable(component);
        }
        foreach (var child in gameObject.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) OnHierarchyActiveChanged(child.GameObject, isActive);
    }

    private void Enable(Component component)
    {
        if (component.IsEnabledCalled) return;
        component.IsEnabledCalled = true;
        var hooks = HookTable.For(component.GetType());
        if ((hooks & HookTable.Hooks.Update) != 0) _updates.Add(component);
        if ((hooks & HookTable.Hooks.LateUpdate) != 0) _lateUpdates.Add(component);
        if ((hooks & HookTable.Hooks.FixedUpdate) != 0) _fixedUpdates.Add(component);
        Guard(component, component.OnEnable);
        if (!component.IsStarted && !_pendingStart.Contains(component)) _pendingStart.Add(component);
    }

    private void Disable(Component component)
    {
        if (!component.IsEnabledCalled) return;
        component.IsEnabledCalled = false;
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        _fixedUpdates.Remove(component);
        Guard(component, component.OnDisable);
    }

    /// <summary>Calls Start on components that became active since the last call, before their first step.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _starting.Clear();
            _starting.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var component in _starting)
            {
                if (component.IsStarted || !component.IsActiveAndEnabled) continue;
                component.IsStarted = true;
                Guard(component, component.Start);
            }
        }
        _starting.Clear();
    }

    public void RunFixedUpdate() => _fixedUpdates.Run(static c => c.FixedUpdate());
    public void RunUpdate() => _updates.Run(static c => c.Update());
    public void RunLateUpdate() => _lateUpdates.Run(static c => c.LateUpdate());

    public void ScheduleDestroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsMarkedForDestroy) return;
        gameObject.IsMarkedForDestroy = true;
        _toDestroy.Add(gameObject);
    }

    public void FlushDestroyed()
    {
        if (_toDestroy.Count == 0) return;
        var batch = _toDestroy.ToArray();
        _toDestroy.Clear();
        foreach (var gameObject in batch) DestroyNow(gameObject);
    }

    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        foreach (var child in gameObject.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var component in gameObject.Components.ToArray())
        {
            if (component.IsAwake) Disable(component);
            if (component.IsAwake) Guard(component, component.OnDestroy);
            component.IsDestroyed = true;
            _pendingStart.Remove(component);
        }
        gameObject.IsDestroyed = true;
        gameObject.Transform.DetachFromParentForDestroy();
        _scene.World.OnObjectDestroyed(gameObject);
    }

    private void Guard(Component component, Action hook)
    {
        try { hook(); }
        catch (Exception exception) { _scene.World.ReportException(exception, component); }
    }

    /// <summary>A hook list that tolerates adds and removes while it runs: removals leave a hole filled after the pass.</summary>
    private sealed class HookList
    {
        private readonly List<Component?> _items = new();
        private readonly Dictionary<Component, int> _indices = new(ReferenceEqualityComparer.Instance);
        private bool _hasHoles;

        public void Add(Component component)
        {
            if (_indices.ContainsKey(component)) return;
            _indices[component] = _items.Count;
            _items.Add(component);
        }

        public void Remove(Component component)
        {
            if (!_indices.Remove(component, out var index)) return;
            _items[index] = null;
            _hasHoles = true;
        }

        public void Run(Action<Component> hook)
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _items[i];
                if (component is null || !component.IsStarted) continue;
                try { hook(component); }
                catch (Exception exception) { component.World.ReportException(exception, component); }
            }
            if (_hasHoles) Compact();
        }

        private void Compact()
        {
            _items.RemoveAll(static c => c is null);
            _indices.Clear();
            for (var i = 0; i < _items.Count; i++) _indices[_items[i]!] = i;
            _hasHoles = false;
        }
    }
}
