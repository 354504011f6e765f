/*
 * Turns changes of a component's active state into hook calls, with flags on the component
 * recording which hooks it has had. Waking leads to enabling, which puts the component in the
 * per-frame lists its type needs and queues its Start; the per-frame passes skip it until
 * RunPendingStarts has set IsStarted. Destruction is either immediate or queued until
 * FlushDestroyed. Hooks may enable, disable or destroy other objects midway, so loops run over
 * snapshots or lists that tolerate change, and an exception from a hook goes to the world without
 * stopping the rest.
 */
using System.Diagnostics;

namespace Yearshift.Engine.Scenes;

/// <summary>Runs the hooks of a scene's components in the order the frame loop asks for them.</summary>
internal sealed class ComponentLifecycle
{
    private readonly Scene _scene;
    private readonly List<Component> _pendingStart = new();
    /// <summary>
    /// The batch being started, with _nextStarting as the place reached in it. Both outlive a call
    /// that runs out of budget, so the next call carries on from there.
    /// </summary>
    private readonly List<Component> _starting = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private readonly HookList _fixedUpdates = new();
    private readonly List<GameObject> _toDestroy = new(16);
    private readonly SnapshotBuffers<Component> _componentSnapshots = new();
    private readonly SnapshotBuffers<Transform> _childSnapshots = new();
    private readonly SnapshotBuffers<GameObject> _destroyBatches = new();

    private bool _isSuspended;
    private int _nextStarting;

    public ComponentLifecycle(Scene scene) => _scene = scene;

    /// <summary>Holds every hook back while a scene is being built.</summary>
    public void Suspend() => _isSuspended = true;

    /// <summary>Wakes everything that is active, in hierarchy order, once the scene is built and injected.</summary>
    public void Resume()
    {
        _isSuspended = false;
        // Copied because an Awake or OnEnable run from here may add or remove roots.
        foreach (var root in _scene.Roots.ToArray())
            if (root.ActiveInHierarchy) OnHierarchyActiveChanged(root, true);
    }

    public void Wake(Component component)
    {
        if (_isSuspended || component.IsAwake || component.IsDestroyed) return;
        // Set before the hook, so a nested call made from Awake cannot run Awake again.
        component.IsAwake = true;
        Guard(component, LifecycleHook.Awake);
        // Checked after Awake, which may have disabled the component. If Awake already caused it
        // to be enabled, Enable returns at once.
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
        var components = _componentSnapshots.Rent(gameObject.Components);
        try
        {
            foreach (var component in components)
            {
                if (isActive)
                {
                    // A disabled component on an active object still gets Awake; Wake then leaves
                    // out OnEnable.
                    if (!component.IsAwake) Wake(component);
                    else if (component.IsActiveAndEnabled) Enable(component);
                }
                else if (component.IsAwake) Disable(component);
            }
        }
        finally
        {
            _componentSnapshots.Return(components);
        }
        var children = _childSnapshots.Rent(gameObject.Transform.Children);
        try
        {
            // A child switched off itself was inactive before and stays so, hence its whole branch
            // is skipped.
            foreach (var child in children)
                if (child.GameObject.ActiveSelf) OnHierarchyActiveChanged(child.GameObject, isActive);
        }
        finally
        {
            _childSnapshots.Return(children);
        }
    }

    private void Enable(Component component)
    {
        if (component.IsEnabledCalled) return;
        // Flag and lists are set before OnEnable runs, so if that hook disables the component, the
        // nested Disable finds them and undoes them.
        component.IsEnabledCalled = true;
        var hooks = HookTable.For(component.GetType());
        if ((hooks & HookTable.Hooks.Update) != 0) _updates.Add(component);
        if ((hooks & HookTable.Hooks.LateUpdate) != 0) _lateUpdates.Add(component);
        if ((hooks & HookTable.Hooks.FixedUpdate) != 0) _fixedUpdates.Add(component);
        Guard(component, LifecycleHook.OnEnable);
        // Start runs once in a component's life, so enabling it again after that queues nothing.
        if (!component.IsStarted && !_pendingStart.Contains(component)) _pendingStart.Add(component);
    }

    private void Disable(Component component)
    {
        if (!component.IsEnabledCalled) return;
        component.IsEnabledCalled = false;
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        _fixedUpdates.Remove(component);
        Guard(component, LifecycleHook.OnDisable);
    }

    /// <summary>Calls Start on components that became active since the last call, before their first step.</summary>
    public void RunPendingStarts() => RunPendingStarts(TimeSpan.MaxValue);

    /// <summary>
    /// <see cref="RunPendingStarts()"/> until <paramref name="budget"/> is spent (at least one call): false while some
    /// are left, which the next call starts first, in the same order as one call would have.
    /// </summary>
    public bool RunPendingStarts(TimeSpan budget)
    {
        var began = Stopwatch.GetTimestamp();
        while (_nextStarting < _starting.Count || _pendingStart.Count > 0)
        {
            // Starts queued by other Starts wait in _pendingStart until this batch is used up,
            // then form the next one. With A and B in the batch and A enabling C, the order is A,
            // B, C.
            if (_nextStarting == _starting.Count)
            {
                _starting.Clear();
                _starting.AddRange(_pendingStart);
                _pendingStart.Clear();
                _nextStarting = 0;
            }
            var component = _starting[_nextStarting++];
            // Drops those disabled or destroyed while queued; a later Enable queues them again.
            // IsStarted also covers a component that was switched off and on and so stands in both
            // lists.
            if (component.IsStarted || !component.IsActiveAndEnabled) continue;
            component.IsStarted = true;
            Guard(component, LifecycleHook.Start);
            // Checked only after a Start has run, so even a zero budget makes progress. If time
            // runs out after the first of three, _nextStarting is 1 and the next call begins with
            // the second.
            if (Stopwatch.GetElapsedTime(began) >= budget && HasStartsLeft) return false;
        }
        _starting.Clear();
        _nextStarting = 0;
        return true;
    }

    private bool HasStartsLeft => _nextStarting < _starting.Count || _pendingStart.Count > 0;

    public void RunFixedUpdate() => _fixedUpdates.Run(static c => c.FixedUpdate());
    public void RunUpdate() => _updates.Run(static c => c.Update());
    public void RunLateUpdate() => _lateUpdates.Run(static c => c.LateUpdate());

    public void ScheduleDestroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyed || gameObject.IsMarkedForDestroy) return;
        // The mark keeps an object from being queued twice.
        gameObject.IsMarkedForDestroy = true;
        _toDestroy.Add(gameObject);
    }

    public void FlushDestroyed()
    {
        if (_toDestroy.Count == 0) return;
        var batch = _destroyBatches.Rent(_toDestroy);
        // Emptied before the batch runs, so objects scheduled by OnDisable or OnDestroy wait for
        // the next flush.
        _toDestroy.Clear();
        try
        {
            foreach (var gameObject in batch) DestroyNow(gameObject);
        }
        finally
        {
            _destroyBatches.Return(batch);
        }
    }

    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return;
        var children = _childSnapshots.Rent(gameObject.Transform.Children);
        try
        {
            // Children go first, so their OnDestroy hooks run while the parent's components are
            // still intact.
            foreach (var child in children) DestroyNow(child.GameObject);
        }
        finally
        {
            _childSnapshots.Return(children);
        }
        var components = _componentSnapshots.Rent(gameObject.Components);
        try
        {
            foreach (var component in components)
            {
                // OnDisable comes before OnDestroy, and a component that was never awake gets
                // neither.
                if (component.IsAwake) Disable(component);
                if (component.IsAwake) Guard(component, LifecycleHook.OnDestroy);
                component.IsDestroyed = true;
                _pendingStart.Remove(component);
            }
        }
        finally
        {
            _componentSnapshots.Return(components);
        }
        gameObject.IsDestroyed = true;
        gameObject.Transform.DetachFromParentForDestroy();
        _scene.World.OnObjectDestroyed(gameObject);
    }

    // A switch rather than a delegate: binding component.OnEnable and the like would allocate at every switch on and off.
    private void Guard(Component component, LifecycleHook hook)
    {
        // Callers set their flags beforehand, so a hook that throws counts as run and is not
        // retried.
        try
        {
            switch (hook)
            {
                case LifecycleHook.Awake: component.Awake(); break;
                case LifecycleHook.OnEnable: component.OnEnable(); break;
                case LifecycleHook.Start: component.Start(); break;
                case LifecycleHook.OnDisable: component.OnDisable(); break;
                case LifecycleHook.OnDestroy: component.OnDestroy(); break;
            }
        }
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
            // Leaves a hole instead of shifting, so a running pass skips nobody and the stored
            // indices stay right. Removing B from A, B, C keeps C at 2 until Compact moves it to
            // 1.
            _items[index] = null;
            _hasHoles = true;
        }

        public void Run(Action<Component> hook)
        {
            // Fixed at the start, so components added during the pass first run in the next one.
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
