using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// Merges meshes, each placed by its own matrix, into one mesh. Static parts of a model (a phone's body, buttons
/// and camera bump) drawn as one mesh cost one draw call instead of many.
/// </summary>
public sealed class MeshBuilder
{
    private static readonly Vector4 White = Vector4.One;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Vector4> _colors = new();
    private readonly List<List<int>> _subMeshIndices = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    /// <summary>
    /// Adds <paramref name="mesh"/> transformed by <paramref name="transform"/>. Its sub-mesh k lands in sub-mesh
    /// <paramref name="subMesh"/> + k; <paramref name="color"/> tints its vertices (white parts stay as they are).
    /// </summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Vector4? color = null, int subMesh = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        // A mirroring matrix turns triangles inside out; swapping two corners keeps them facing outwards.
        var mirrored = transform.GetDeterminant() < 0f;
        var baseVertex = _positions.Count;
        var tint = color ?? White;
        _hasColors |= color is not null || mesh.Colors is not null;

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add((mesh.Colors?[i] ?? White) * tint);
        }

        for (var k = 0; k < mesh.SubMeshes.Count; k++)
        {
            var target = IndicesOf(subMesh + k);
            var part = mesh.SubMeshes[k];
            for (var i = part.IndexStart; i < part.IndexStart + part.IndexCount; i += 3)
            {
                target.Add(baseVertex + mesh.Indices[i]);
                target.Add(baseVertex + mesh.Indices[mirrored ? i + 2 : i + 1]);
                target.Add(baseVertex + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }
        }
        return this;
    }

    public MeshBuilder Append(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Vector4? color = null, int subMesh = 0) =>
        Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color, subMesh);

    public Mesh Build(string name = "Merged")
    {
        var indices = new List<int>();
        var subMeshes = new SubMesh[Math.Max(1, _subMeshIndices.Count)];
        for (var k = 0; k < subMeshes.Length; k++)
        {
            var part = k < _subMeshIndices.Count ? _subMeshIndices[k] : [];
            subMeshes[k] = new SubMesh(indices.Count, part.Count);
            indices.AddRange(part);
        }
        var mesh = new Mesh(name);
        mesh.Set(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), indices.ToArray(), _hasColors ? _colors.ToArray() : null, subMeshes);
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _subMeshIndices.Clear();
        _hasColors = false;
    }

    private List<int> IndicesOf(int subMesh)
    {
        while (_subMeshIndices.Count <= subMesh) _subMeshIndices.Add(new List<int>());
        return _subMeshIndices[subMesh];
    }
}
