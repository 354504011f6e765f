using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>Writes flat rectangular faces cut into a grid of cells.</summary>
internal sealed class GridWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>A face centred on <paramref name="centre"/>, <paramref name="width"/> wide to its right and <paramref name="height"/> tall along <paramref name="up"/>.</summary>
    public void Face(Vector3 centre, Vector3 normal, Vector3 up, float width, float height, int columns, int rows)
    {
        var right = Vector3.Cross(normal, up);
        var baseVertex = _positions.Count;
        for (var row = 0; row <= rows; row++)
        {
            var t = (float)row / rows;
            for (var column = 0; column <= columns; column++)
            {
                var s = (float)column / columns;
                _positions.Add(centre + right * ((s - 0.5f) * width) + up * ((t - 0.5f) * height));
                _normals.Add(normal);
                _uvs.Add(new Vector2(s, 1f - t));
            }
        }
        MeshFactory.AddGridIndices(_indices, baseVertex, columns + 1, rows + 1);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
        return mesh;
    }
}
