using System.Numerics;
using System.Runtime.CompilerServices;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Rendering;

/// <summary>The six planes of a view volume, for skipping objects the camera cannot see.</summary>
public readonly struct Frustum
{
    // Held in the struct itself: a frustum is made for every camera every frame.
    private readonly SixPlanes _planes;

    private Frustum(in SixPlanes planes) => _planes = planes;

    /// <summary>Planes of a view-projection matrix (row vectors, OpenGL depth), normals pointing inwards.</summary>
    public static Frustum FromMatrix(Matrix4x4 m)
    {
        var column1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var column2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var column3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var column4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = new SixPlanes();
        planes[0] = ToPlane(column4 + column1);
        planes[1] = ToPlane(column4 - column1);
        planes[2] = ToPlane(column4 + column2);
        planes[3] = ToPlane(column4 - column2);
        planes[4] = ToPlane(column4 + column3);
        planes[5] = ToPlane(column4 - column3);
        return new Frustum(planes);
    }

    /// <summary>False only when the box lies wholly outside one plane (so it may keep a few boxes just outside a corner).</summary>
    public bool Intersects(Bounds bounds)
    {
        var center = bounds.Center;
        var extents = bounds.Extents;
        foreach (var plane in _planes)
        {
            var reach = MathF.Abs(plane.Normal.X) * extents.X + MathF.Abs(plane.Normal.Y) * extents.Y + MathF.Abs(plane.Normal.Z) * extents.Z;
            if (Vector3.Dot(plane.Normal, center) + plane.D < -reach) return false;
        }
        return true;
    }

    public bool Contains(Vector3 point)
    {
        foreach (var plane in _planes)
            if (Vector3.Dot(plane.Normal, point) + plane.D < 0f) return false;
        return true;
    }

    private static Plane ToPlane(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients.X, coefficients.Y, coefficients.Z, coefficients.W));

    [InlineArray(6)]
    private struct SixPlanes
    {
        private Plane _first;
    }
}
