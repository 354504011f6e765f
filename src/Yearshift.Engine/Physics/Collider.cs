using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Physics;

/// <summary>
/// A trigger volume attached to a game object; the physics world reports overlaps between colliders.
/// It takes part while it is enabled on an active object, placed by its transform's world pose.
/// </summary>
public abstract class Collider : Component
{
    private int _shapeVersion;
    private int _seenShapeVersion = -1;
    private int _seenTransformVersion = -1;
    private int _seenBodyStamp = -1;
    private Bounds _bounds;
    private Rigidbody? _attachedRigidbody;


    /// <summary>A trigger reports overlaps instead of blocking; contacts between two solid colliders are not reported.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh(World.Physics.BodyStamp);
            return _bounds;
        }
    }

    /// <summary>The nearest enabled rigidbody on this object or its parents; the collider moves with it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Refresh(World.Physics.BodyStamp);
            return _attachedRigidbody;
        }
    }

    internal int Id { get; private set; }

    /// <summary>The physics world this collider is registered with while enabled.</summary>
    internal PhysicsWorld? Owner { get; set; }

    /// <summary>Bounds as of the last <see cref="Refresh"/>, read by the broad phase without re-checking the transform.</summary>
    internal Bounds CachedBounds => _bounds;

    internal Rigidbody? CachedRigidbody => _attachedRigidbody;

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => Owner?.Unregister(this);

    /// <summary>Brings the world shape and the attached rigidbody up to date when the transform, the shape or the set of rigidbodies changed.</summary>
    internal void Refresh(int bodyStamp)
    {
        var transformVersion = Transform.Version;
        var moved = transformVersion != _seenTransformVersion;
        if (moved || _shapeVersion != _seenShapeVersion)
        {
            _seenTransformVersion = transformVersion;
            _seenShapeVersion = _shapeVersion;
            _bounds = PlaceInWorld();
        }
        if (moved || bodyStamp != _seenBodyStamp)
        {
            _seenBodyStamp = bodyStamp;
            _attachedRigidbody = FindRigidbody();
        }
    }

    /// <summary>Distance along a unit direction to where the ray enters this collider (current pose).</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Recomputes the world-space shape from the transform and returns its bounds.</summary>
    private protected abstract Bounds PlaceInWorld();

    private protected void MarkShapeChanged() => _shapeVersion++;

    private protected override void OnAttached() => Id = World.Physics.NextColliderId();

    private protected override void ResetEngineStateForClone()
    {
        Id = 0;
        Owner = null;
        _seenShapeVersion = -1;
        _seenTransformVersion = -1;
        _seenBodyStamp = -1;
        _attachedRigidbody = null;
    }

    private Rigidbody? FindRigidbody()
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsActiveAndEnabled: true } body) return body;
        }
        return null;
    }
}
