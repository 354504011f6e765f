using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Physics;

/// <summary>Where a ray met a collider: the point on its surface, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
