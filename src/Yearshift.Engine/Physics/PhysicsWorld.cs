using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Physics;

/// <summary>
/// Trigger overlaps, stepped at the fixed physics rate. A pair of colliders reports when at least one is a trigger
/// and at least one has a rigidbody (on itself or a parent), unless the pair is ignored or its layers do not collide.
/// Callbacks go to every component (enabled or not) on both colliders' objects and on their rigidbodies' objects.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    private const float MaxSweptDistance = 10_000f;

    private static readonly Comparer<RaycastHit> NearestFirst = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    private int _lastColliderId;

    private readonly SortAndSweep _broadPhase = new();
    private readonly TriggerPairs _pairs;
    private readonly LayerCollisionMatrix _layers = new();
    private readonly HashSet<PairKey> _ignored = new();
    private readonly List<PairKey> _forgotten = new();
    private readonly List<Rigidbody> _bodies = new();
    // Presized: its first growth fell in the frame of a run's first contact.
    private readonly List<(Collider, Collider)> _candidates = new(64);

    public PhysicsWorld() => _pairs = new TriggerPairs(IsSuppressed);

    /// <summary>Colliders are numbered in the order they join this world, which keeps pair order the same run after run.</summary>
    internal int NextColliderId() => ++_lastColliderId;

    /// <summary>Acceleration of non-kinematic bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => _broadPhase.Count;

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int OverlapCount => _pairs.ActiveCount;

    /// <summary>Changes whenever a rigidbody comes or goes, so colliders know to look for theirs again.</summary>
    internal int BodyStamp { get; private set; }

    public void SetLayerCollision(int a, int b, bool enabled) => _layers.Set(a, b, enabled);

    public bool GetLayerCollision(int a, int b)
    {
        LayerCollisionMatrix.CheckLayer(a, nameof(a));
        LayerCollisionMatrix.CheckLayer(b, nameof(b));
        return _layers.Collides(a, b);
    }

    /// <summary>
    /// Stops (or resumes) reporting between two colliders. A pair that overlaps when it becomes ignored ends
    /// silently: neither side gets an exit. The setting outlives disabling either collider.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) return;
        var key = PairKey.Of(a, b);
        if (!ignore)
        {
            _ignored.Remove(key);
            return;
        }
        _ignored.Add(key);
        _pairs.Forget(key);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _ignored.Contains(PairKey.Of(a, b));

    /// <summary>Whether the two colliders overlapped (and reported) at the last step.</summary>
    public bool AreOverlapping(Collider a, Collider b) => _pairs.IsActive(a, b);

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.
    /// Triggers are hit; a collider the ray starts inside is not.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!TryPrepareRay(direction, maxDistance, out var unit)) return false;
        var found = false;
        var reach = maxDistance;
        var sweep = SweptBounds(origin, unit, maxDistance);
        for (var i = 0; i < _broadPhase.Count; i++)
        {
            var collider = _broadPhase[i];
            if (!IsOnMask(collider, layerMask)) continue;
            collider.Refresh(BodyStamp);
            if (sweep is { } near && !collider.CachedBounds.Intersects(near)) continue;
            if (!collider.RaycastShape(origin, unit, reach, out var distance, out var normal)) continue;
            if (found && distance >= hit.Distance) continue;
            hit = new RaycastHit(collider, origin + unit * distance, normal, distance);
            reach = distance;
            found = true;
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Raycast(origin, direction, float.PositiveInfinity, AllLayers, out hit);

    /// <summary>Every collider on the mask the ray enters, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, layerMask, hits);
        return hits.ToArray();
    }

    /// <summary>Appends the hits to <paramref name="results"/>, nearest first, without allocating; returns how many were added.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!TryPrepareRay(direction, maxDistance, out var unit)) return 0;
        var start = results.Count;
        var sweep = SweptBounds(origin, unit, maxDistance);
        for (var i = 0; i < _broadPhase.Count; i++)
        {
            var collider = _broadPhase[i];
            if (!IsOnMask(collider, layerMask)) continue;
            collider.Refresh(BodyStamp);
            if ((sweep is not { } near || collider.CachedBounds.Intersects(near)) && collider.RaycastShape(origin, unit, maxDistance, out var distance, out var normal))
                results.Add(new RaycastHit(collider, origin + unit * distance, normal, distance));
        }
        var added = results.Count - start;
        results.Sort(start, added, NearestFirst);
        return added;
    }

    internal void Register(Collider collider)
    {
        if (collider.Owner == this) return;
        collider.Owner = this;
        _broadPhase.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Owner != this) return;
        collider.Owner = null;
        _broadPhase.Remove(collider);
        _pairs.OnDeparted(collider);
    }

    internal void AddBody(Rigidbody body)
    {
        if (_bodies.Contains(body)) return;
        _bodies.Add(body);
        BodyStamp++;
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (_bodies.Remove(body)) BodyStamp++;
    }

    internal void Step(Scene scene, float fixedDeltaTime)
    {
        foreach (var body in _bodies) body.Integrate(Gravity, fixedDeltaTime);

        _pairs.BeginStep();
        _broadPhase.Update(BodyStamp);
        _candidates.Clear();
        _broadPhase.FindCandidates(_candidates);
        foreach (var (a, b) in _candidates)
            if (Reports(a, b) && Overlap.Test(a, b)) _pairs.Touch(a, b);
        _candidates.Clear();
        _pairs.EndStep();
        _pairs.Dispatch();
    }

    internal void OnObjectDestroyed(GameObject gameObject)
    {
        if (_ignored.Count == 0) return;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider collider) ForgetIgnoredPairsOf(collider.Id);
    }

    // A closure over the collider here would be made for every collider that leaves the world.
    private void ForgetIgnoredPairsOf(int colliderId)
    {
        _forgotten.Clear();
        foreach (var key in _ignored)
            if (key.Contains(colliderId)) _forgotten.Add(key);
        foreach (var key in _forgotten) _ignored.Remove(key);
        _forgotten.Clear();
    }

    private bool Reports(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        var bodyA = a.CachedRigidbody;
        var bodyB = b.CachedRigidbody;
        // Colliders of one rigidbody never report against each other, and two static ones do not report at all.
        if (bodyA == bodyB) return false;
        return !IsSuppressed(a, b);
    }

    private bool IsSuppressed(Collider a, Collider b) =>
        !_layers.Collides(a.GameObject.Layer, b.GameObject.Layer) || (_ignored.Count > 0 && _ignored.Contains(PairKey.Of(a, b)));

    private static bool IsOnMask(Collider collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;

    /// <summary>The box a ray segment sweeps through, to skip colliders nowhere near it; none for very long rays, whose box would lose precision.</summary>
    private static Bounds? SweptBounds(Vector3 origin, Vector3 unit, float maxDistance)
    {
        if (maxDistance > MaxSweptDistance) return null;
        var end = origin + unit * maxDistance;
        return new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end));
    }

    private static bool TryPrepareRay(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f ? direction / length : default;
        return length > 1e-12f && maxDistance >= 0f;
    }
}
