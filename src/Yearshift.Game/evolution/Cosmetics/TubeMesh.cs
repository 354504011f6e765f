using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// Round tubes along a path (cables, cords and strings): one skin of rings swept along the smoothed path, flat at its
/// start (where it is plugged in) and rounded at its free end. A cable is a few pixels thick on screen, so each piece
/// of the path costs one band of triangles and nothing hides inside it.
/// </summary>
public static class TubeMesh
{
    /// <summary>A ring is stretched in its bend this much at most, however sharp the bend.</summary>
    private const float MaxMitreStretch = 2f;

    /// <summary>Appends a tube through <paramref name="points"/>, smoothed into <paramref name="stepsPerSpan"/> pieces between each pair.</summary>
    public static void Append(MeshBuilder builder, IReadOnlyList<Vector3> points, float radius, Vector4 color, int stepsPerSpan = 4, int sides = 8)
    {
        var path = WithoutRepeats(Smooth(points, stepsPerSpan));
        if (path.Count < 2) return;
        builder.Append(Sweep(path, radius, sides), Matrix4x4.Identity, color);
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

    /// <summary>
    /// A ring at every path point, square to the path there and carried along without twisting. Where the path bends,
    /// the ring lies in the mitre between the two pieces and is stretched across the bend, so both pieces keep their
    /// full thickness up to the joint.
    /// </summary>
    private static Mesh Sweep(List<Vector3> path, float radius, int sides)
    {
        var columns = sides + 1;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var across = AnyPerpendicular(Vector3.Normalize(path[1] - path[0]));
        Vector3 tangent = default;
        for (var i = 0; i < path.Count; i++)
        {
            var before = Vector3.Normalize(path[Math.Max(i, 1)] - path[Math.Max(i, 1) - 1]);
            var after = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Min(i + 1, path.Count - 1) - 1]);
            tangent = Vector3.Normalize(before + after);
            across = Vector3.Normalize(across - Vector3.Dot(across, tangent) * tangent);
            if (!float.IsFinite(across.X)) across = AnyPerpendicular(tangent);
            var side = Vector3.Cross(across, tangent);
            var bend = after - before - Vector3.Dot(after - before, tangent) * tangent;
            var hasBend = bend.LengthSquared() > 1e-10f;
            if (hasBend) bend = Vector3.Normalize(bend);
            var stretch = MathF.Min(MaxMitreStretch, 1f / MathF.Max(1e-3f, Vector3.Dot(tangent, after)));
            for (var j = 0; j < columns; j++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / sides);
                var outward = across * cos + side * sin;
                var offset = outward * radius;
                if (hasBend) offset += (stretch - 1f) * Vector3.Dot(offset, bend) * bend;
                positions.Add(path[i] + offset);
                normals.Add(outward);
                uvs.Add(new Vector2((float)j / sides, (float)i / (path.Count - 1)));
            }
        }
        for (var ring = 0; ring < path.Count - 1; ring++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = ring * columns + j;
                var next = a + 1;
                var up = a + columns;
                indices.AddRange([a, up, next, next, up, up + 1]);
            }
        }
        var start = Vector3.Normalize(path[1] - path[0]);
        AddFlatEnd(positions, normals, uvs, indices, 0, columns, -start);
        AddRoundEnd(positions, normals, uvs, indices, path[^1], tangent, (path.Count - 1) * columns, columns, radius);
        var mesh = new Mesh("Tube");
        mesh.Set([.. positions], [.. normals], [.. uvs], [.. indices]);
        return mesh;
    }

    /// <summary>A disc over the first ring, facing back along the path.</summary>
    private static void AddFlatEnd(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices, int ring, int columns, Vector3 facing)
    {
        var centre = positions.Count;
        var middle = Vector3.Zero;
        for (var j = 0; j < columns - 1; j++) middle += positions[ring + j];
        positions.Add(middle / (columns - 1));
        normals.Add(facing);
        uvs.Add(new Vector2(0.5f, 0f));
        var rim = positions.Count;
        for (var j = 0; j < columns; j++)
        {
            positions.Add(positions[ring + j]);
            normals.Add(facing);
            uvs.Add(uvs[ring + j]);
        }
        for (var j = 0; j < columns - 1; j++) indices.AddRange([centre, rim + j, rim + j + 1]);
    }

    /// <summary>A half ball on the last ring: a band at 45 degrees and a point at the tip.</summary>
    private static void AddRoundEnd(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices, Vector3 end, Vector3 tangent, int ring, int columns, float radius)
    {
        var band = positions.Count;
        var half = MathF.Sqrt(0.5f);
        for (var j = 0; j < columns; j++)
        {
            var outward = normals[ring + j];
            var normal = Vector3.Normalize(outward + tangent);
            positions.Add(end + normal * radius);
            normals.Add(normal);
            uvs.Add(uvs[ring + j] + new Vector2(0f, half * radius));
        }
        var tip = positions.Count;
        positions.Add(end + tangent * radius);
        normals.Add(tangent);
        uvs.Add(new Vector2(0.5f, 1f));
        for (var j = 0; j < columns - 1; j++)
        {
            var a = ring + j;
            var up = band + j;
            indices.AddRange([a, up, a + 1, a + 1, up, up + 1]);
            indices.AddRange([up, tip, up + 1]);
        }
    }

    private static List<Vector3> WithoutRepeats(List<Vector3> path)
    {
        var kept = new List<Vector3>(path.Count);
        foreach (var point in path)
            if (kept.Count == 0 || Vector3.DistanceSquared(kept[^1], point) > 1e-10f) kept.Add(point);
        return kept;
    }

    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        var helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(direction, helper));
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
