using System.Numerics;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Physics;

/// <summary>A sphere collider placed in world space.</summary>
internal readonly record struct WorldSphere(Vector3 Center, float Radius)
{
    public Bounds Bounds => Bounds.FromCenterSize(Center, new Vector3(Radius * 2f));

    /// <summary>Distance to the first surface point along a unit direction; rays that start inside do not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var toOrigin = origin - Center;
        var c = toOrigin.LengthSquared() - Radius * Radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(toOrigin, direction);
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        normal = Vector3.Normalize(origin + direction * distance - Center);
        return true;
    }
}
