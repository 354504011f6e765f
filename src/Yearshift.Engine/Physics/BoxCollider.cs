/*
 * Holds a box in local space and keeps its world-space counterpart in WorldBox. The setters only
 * mark the shape as changed; the next Refresh in the base class then calls PlaceInWorld, which
 * rebuilds WorldBox and returns its bounds. Raycasts and overlap tests read WorldBox as last
 * placed, so Refresh has to run before them.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Physics;

/// <summary>A box given in the object's local space, turned by its world rotation and scaled by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeChanged(); }
    }

    internal OrientedBox WorldBox { get; private set; }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        WorldBox.Raycast(origin, direction, maxDistance, out distance, out normal);

    private protected override Bounds PlaceInWorld()
    {
        var transform = Transform;
        var rotation = transform.Rotation;
        // Absolute values keep the half extents non-negative under a mirrored scale or negative
        // size: size 2 at scale -3 gives 3.
        WorldBox = new OrientedBox(
            transform.TransformPoint(_center),
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(_size * transform.LossyScale) * 0.5f);
        return WorldBox.Bounds;
    }
}
