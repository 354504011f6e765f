/*
 * Describes a placed box by its centre, axes and half extents, and answers bounds and ray queries
 * on it. ToLocal projects onto the axes by dot products, which gives true distances only while the
 * axes are perpendicular and of unit length. Raycast works in that frame and turns just the hit
 * normal back to world space.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Physics;

/// <summary>A box collider placed in world space: centre, its three unit axes and the half size along each.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 HalfExtents)
{
    public Bounds Bounds
    {
        get
        {
            // Sums what each axis adds to the world extents: a unit cube turned 45 degrees about Y
            // reaches about 0.707 along X and Z.
            var reach = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return Bounds.FromCenterSize(Center, reach * 2f);
        }
    }

    public Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    /// <summary>The offset from the centre expressed along the box's own axes.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var offset = worldPoint - Center;
        return new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
    }

    /// <summary>Slab test in the box's frame; rays that start inside do not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var localOrigin = ToLocal(origin);
        var localDirection = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = localOrigin[axis];
            var d = localDirection[axis];
            var half = HalfExtents[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                // A ray parallel to this pair of faces never crosses them, so it misses unless it
                // starts between them; skipping the axis also avoids dividing by almost zero.
                if (o < -half || o > half) return false;
                continue;
            }
            var near = (-half - o) / d;
            var far = (half - o) / d;
            // Going up the axis the ray enters through the negative face, so the normal points
            // down it; the swap below covers the opposite direction.
            var sign = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = sign;
            }
            leave = MathF.Min(leave, far);
            // The ray is inside the box only while it is between all three pairs of faces, so the
            // latest entry must not come after the earliest exit.
            if (enter > leave) return false;
        }
        // A negative entry means the ray starts inside the box or has it behind.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = Axis(enterAxis) * enterSign;
        return true;
    }
}
