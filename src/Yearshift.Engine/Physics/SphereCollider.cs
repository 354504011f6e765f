/*
 * Holds a sphere in local space and keeps its world-space counterpart in WorldSphere. Changing the
 * centre or radius only marks the shape; PlaceInWorld rebuilds the sphere at the next Refresh, and
 * ray and overlap tests use that stored result.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    internal WorldSphere WorldSphere { get; private set; }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        WorldSphere.Raycast(origin, direction, maxDistance, out distance, out normal);

    private protected override Bounds PlaceInWorld()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        // A sphere cannot stretch unevenly, so the largest axis decides: radius 0.5 at scale (1,
        // -3, 2) becomes 1.5.
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        WorldSphere = new WorldSphere(transform.TransformPoint(_center), MathF.Abs(_radius) * largest);
        return WorldSphere.Bounds;
    }
}
