using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>Round tubes along a path (cables, cords and strings), merged from short cylinders with rounded joints.</summary>
public static class TubeMesh
{
    /// <summary>Appends a tube through <paramref name="points"/>, smoothed into <paramref name="stepsPerSpan"/> pieces between each pair.</summary>
    public static void Append(MeshBuilder builder, IReadOnlyList<Vector3> points, float radius, Vector4 color, int stepsPerSpan = 4, int sides = 8)
    {
        var path = Smooth(points, stepsPerSpan);
        var joint = MeshFactory.Sphere(radius, sides, 4);
        for (var i = 0; i < path.Count - 1; i++)
        {
            var from = path[i];
            var to = path[i + 1];
            var length = Vector3.Distance(from, to);
            if (length < 1e-5f) continue;
            var rotation = FromUp(Vector3.Normalize(to - from));
            builder.Append(MeshFactory.Cylinder(radius, length, sides), (from + to) / 2f, rotation, Vector3.One, color);
            builder.Append(joint, to, Quaternion.Identity, Vector3.One, color);
        }
    }

    /// <summary>Points on a Catmull-Rom curve through every given point.</summary>
    public static List<Vector3> Smooth(IReadOnlyList<Vector3> points, int stepsPerSpan)
    {
        var path = new List<Vector3>();
        if (points.Count < 2) return [.. points];
        for (var i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Count - 1, i + 2)];
            for (var step = 0; step < stepsPerSpan; step++)
                path.Add(CatmullRom(p0, p1, p2, p3, (float)step / stepsPerSpan));
        }
        path.Add(points[^1]);
        return path;
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
