using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// Generated meshes, centred on the origin, with outward normals and texture coordinates. Triangles wind so that
/// cross(b - a, c - a) points out of their front face.
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size, int segmentsAlongZ = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segmentsAlongZ, 1);
        var h = size * 0.5f;
        var grid = new GridWriter();
        // Each face: its normal, the direction that is "up" on its texture, and how often it is cut along Z.
        grid.Face(Vector3.UnitZ * h.Z, Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, 1, 1);
        grid.Face(-Vector3.UnitZ * h.Z, -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y, 1, 1);
        grid.Face(Vector3.UnitX * h.X, Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, segmentsAlongZ, 1);
        grid.Face(-Vector3.UnitX * h.X, -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y, segmentsAlongZ, 1);
        grid.Face(Vector3.UnitY * h.Y, Vector3.UnitY, Vector3.UnitZ, size.X, size.Z, 1, segmentsAlongZ);
        grid.Face(-Vector3.UnitY * h.Y, -Vector3.UnitY, -Vector3.UnitZ, size.X, size.Z, 1, segmentsAlongZ);
        return grid.Build("Box");
    }

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle on the XZ plane facing up, cut into strips along its length so a bending shader can curve it.</summary>
    public static Mesh Plane(float width, float length, int subdivisions = 1, int widthSegments = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(widthSegments, 1);
        var grid = new GridWriter();
        grid.Face(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, width, length, widthSegments, subdivisions);
        return grid.Build("Plane");
    }

    /// <summary>A rectangle on the XY plane facing -Z (towards a camera looking down +Z), for screens and signs.</summary>
    public static Mesh Quad(float width, float height)
    {
        var grid = new GridWriter();
        grid.Face(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width, height, 1, 1);
        return grid.Build("Quad");
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>, each rounding cut into <paramref name="segments"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        var half = size * 0.5f;
        // A side of no size (or less) leaves no room to round: the plain box, not an exception.
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z))));
        if (radius <= 1e-6f) return Box(size);
        var inner = half - new Vector3(radius);

        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var faces = new (Vector3 Normal, Vector3 Up)[]
        {
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        };
        foreach (var (normal, up) in faces)
        {
            var right = Vector3.Cross(normal, up);
            var halfRight = MathF.Abs(Vector3.Dot(half, right));
            var halfUp = MathF.Abs(Vector3.Dot(half, up));
            var innerRight = MathF.Abs(Vector3.Dot(inner, right));
            var innerUp = MathF.Abs(Vector3.Dot(inner, up));
            var across = RoundedSpan(innerRight, radius, segments);
            var along = RoundedSpan(innerUp, radius, segments);
            var faceOffset = normal * MathF.Abs(Vector3.Dot(half, normal));
            var baseVertex = positions.Count;
            foreach (var t in along)
            {
                foreach (var s in across)
                {
                    var onCube = faceOffset + right * s + up * t;
                    var core = Vector3.Clamp(onCube, -inner, inner);
                    var outward = Vector3.Normalize(onCube - core);
                    positions.Add(core + outward * radius);
                    normals.Add(outward);
                    uvs.Add(new Vector2((s + halfRight) / (2f * halfRight), 1f - (t + halfUp) / (2f * halfUp)));
                }
            }
            AddGridIndices(indices, baseVertex, across.Length, along.Length);
        }
        var mesh = new Mesh("RoundedBox");
        mesh.Set(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>An upright cylinder (along Y), with caps unless <paramref name="capped"/> is false (a tube, for stacking).</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool capped = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var h = height * 0.5f;
        var lathe = new LatheWriter(segments);
        lathe.Revolve([new(radius, -h, 1, 0, 1f), new(radius, h, 1, 0, 0f)]);
        if (capped)
        {
            lathe.Cap(radius, h, up: true);
            lathe.Cap(radius, -h, up: false);
        }
        return lathe.Build(capped ? "Cylinder" : "Tube");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var lathe = new LatheWriter(segments);
        var profile = new LatheWriter.ProfilePoint[rings + 1];
        for (var i = 0; i <= rings; i++) profile[i] = ProfilePointOnCircle(radius, 0f, -MathF.PI / 2f + MathF.PI * i / rings);
        lathe.Revolve(profile);
        return lathe.Build("Sphere");
    }

    /// <summary>An upright capsule: <paramref name="height"/> is its full height including both round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int rings = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 1);
        var middle = MathF.Max(0f, height * 0.5f - radius);
        var lower = Hemisphere(radius, -middle, rings, lower: true);
        var upper = Hemisphere(radius, middle, rings, lower: false).Skip(middle > 0f ? 0 : 1);
        var profile = lower.Concat(upper).ToArray();
        var span = 2f * (middle + radius);
        for (var i = 0; i < profile.Length; i++) profile[i] = profile[i] with { V = 1f - (profile[i].Y + middle + radius) / span };
        var lathe = new LatheWriter(segments);
        lathe.Revolve(profile);
        return lathe.Build("Capsule");
    }

    /// <summary>Points of a quarter circle from the pole to the equator (lower) or from the equator to the pole.</summary>
    private static IEnumerable<LatheWriter.ProfilePoint> Hemisphere(float radius, float centreY, int rings, bool lower)
    {
        for (var i = 0; i <= rings; i++)
            yield return ProfilePointOnCircle(radius, centreY, lower ? -MathF.PI / 2f + MathF.PI / 2f * i / rings : MathF.PI / 2f * i / rings);
    }

    /// <summary>The point of a circle's profile at <paramref name="angle"/> above the equator; the poles sit exactly on the axis.</summary>
    private static LatheWriter.ProfilePoint ProfilePointOnCircle(float radius, float centreY, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var isPole = MathF.Abs(cos) < 1e-6f;
        return new LatheWriter.ProfilePoint(isPole ? 0f : radius * cos, centreY + radius * sin, isPole ? 0f : cos, sin, 0.5f - 0.5f * sin);
    }

    /// <summary>Coordinates along one face axis: a rounded run, the flat middle, and the rounded run on the far side.</summary>
    private static float[] RoundedSpan(float inner, float radius, int segments)
    {
        var values = new List<float>(2 * (segments + 1));
        // tan spacing gives equal angles around the rounded edge.
        for (var k = 0; k <= segments; k++) values.Add(-inner - radius * MathF.Tan(MathF.PI / 4f * (segments - k) / segments));
        // A side as thin as two radii has no flat middle; its two rounded runs share the centre line.
        for (var k = inner > 1e-6f ? 0 : 1; k <= segments; k++) values.Add(inner + radius * MathF.Tan(MathF.PI / 4f * k / segments));
        return values.ToArray();
    }

    /// <summary>Two triangles per cell of a grid whose rows run along "up" and columns along "right".</summary>
    internal static void AddGridIndices(List<int> indices, int baseVertex, int columns, int rows)
    {
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < columns - 1; column++)
            {
                var a = baseVertex + row * columns + column;
                var up = a + columns;
                var right = a + 1;
                var upRight = up + 1;
                indices.Add(a); indices.Add(up); indices.Add(right);
                indices.Add(right); indices.Add(up); indices.Add(upRight);
            }
        }
    }
}
