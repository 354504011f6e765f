using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>Writes surfaces of revolution around the Y axis (cylinders, spheres, capsules) and flat discs.</summary>
internal sealed class LatheWriter
{
    private readonly int _segments;
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public LatheWriter(int segments) => _segments = segments;

    /// <summary>One point of the profile: distance from the axis, height, the normal's radial and vertical parts, and texture V.</summary>
    public readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    /// <summary>Turns a bottom-to-top profile around the axis; rows of radius zero are poles and get single triangles.</summary>
    public void Revolve(IReadOnlyList<ProfilePoint> profile)
    {
        var columns = _segments + 1;
        var baseVertex = _positions.Count;
        foreach (var point in profile)
        {
            for (var j = 0; j < columns; j++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / _segments);
                _positions.Add(new Vector3(point.Radius * cos, point.Y, point.Radius * sin));
                _normals.Add(Vector3.Normalize(new Vector3(point.NormalRadial * cos, point.NormalY, point.NormalRadial * sin)));
                _uvs.Add(new Vector2((float)j / _segments, point.V));
            }
        }
        for (var row = 0; row < profile.Count - 1; row++)
        {
            for (var j = 0; j < _segments; j++)
            {
                var a = baseVertex + row * columns + j;
                var up = a + columns;
                var next = a + 1;
                var upNext = up + 1;
                if (profile[row].Radius > 0f) { _indices.Add(a); _indices.Add(up); _indices.Add(next); }
                if (profile[row + 1].Radius > 0f) { _indices.Add(next); _indices.Add(up); _indices.Add(upNext); }
            }
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up or down.</summary>
    public void Cap(float radius, float y, bool up)
    {
        var centre = _positions.Count;
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        _positions.Add(new Vector3(0f, y, 0f));
        _normals.Add(normal);
        _uvs.Add(new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= _segments; j++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / _segments);
            _positions.Add(new Vector3(radius * cos, y, radius * sin));
            _normals.Add(normal);
            _uvs.Add(new Vector2(0.5f + 0.5f * cos, 0.5f - 0.5f * sin));
        }
        for (var j = 0; j < _segments; j++)
        {
            var ring = centre + 1 + j;
            _indices.Add(centre);
            _indices.Add(up ? ring + 1 : ring);
            _indices.Add(up ? ring : ring + 1);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
        return mesh;
    }
}
