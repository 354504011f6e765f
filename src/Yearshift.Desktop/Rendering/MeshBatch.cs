using System.Numerics;
using Raylib_cs;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// One dynamic GPU mesh that small meshes are copied into, already in world space, so they draw in one call.
/// It is filled and drawn at most once a frame: the previous frame has finished with it by then, so the upload
/// never waits for the GPU.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 6;

    // Buffer slots of a raylib mesh.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private Mesh _mesh;

    public MeshBatch()
    {
        _mesh = new Mesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public BatchKey Key { get; private set; }
    public Texture2D Texture { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public void Begin(in BatchKey key, Texture2D texture)
    {
        Key = key;
        Texture = texture;
        VertexCount = 0;
        IndexCount = 0;
    }

    public bool Fits(in Mesh part) => VertexCount + part.VertexCount <= VertexCapacity && IndexCount + part.TriangleCount * 3 <= IndexCapacity;

    /// <summary>Copies an indexed <paramref name="part"/> placed by <paramref name="world"/> and tinted by <paramref name="tint"/>.</summary>
    public void Append(in Mesh part, in Matrix4x4 world, Vector4 tint)
    {
        var first = VertexCount;
        var count = part.VertexCount;
        // Normals follow the inverse transpose, so stretched objects keep their shading.
        if (!Matrix4x4.Invert(world, out var inverse)) inverse = Matrix4x4.Identity;
        var normalMatrix = Matrix4x4.Transpose(inverse);

        var sourcePositions = part.VerticesAs<Vector3>();
        var sourceNormals = part.NormalsAs<Vector3>();
        var sourceUvs = part.TexCoordsAs<Vector2>();
        var positions = _mesh.VerticesAs<Vector3>().Slice(first, count);
        var normals = _mesh.NormalsAs<Vector3>().Slice(first, count);
        var uvs = _mesh.TexCoordsAs<Vector2>().Slice(first, count);
        var colors = _mesh.ColorsAs<Color>().Slice(first, count);
        for (var v = 0; v < count; v++)
        {
            positions[v] = Vector3.Transform(sourcePositions[v], world);
            normals[v] = Vector3.TransformNormal(sourceNormals[v], normalMatrix);
        }
        sourceUvs.CopyTo(uvs);
        TintColors(part, tint, colors);

        var sourceIndices = part.IndicesAs<ushort>();
        var indices = _mesh.IndicesAs<ushort>().Slice(IndexCount, sourceIndices.Length);
        for (var i = 0; i < sourceIndices.Length; i++) indices[i] = (ushort)(sourceIndices[i] + first);
        VertexCount += count;
        IndexCount += sourceIndices.Length;
    }

    /// <summary>Sends what was appended to the GPU and draws it with <paramref name="material"/>.</summary>
    public unsafe void Draw(Material material)
    {
        if (IndexCount == 0) return;
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, VertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, TexCoordBuffer, _mesh.TexCoords, VertexCount * sizeof(Vector2), 0);
        Raylib.UpdateMeshBuffer(_mesh, NormalBuffer, _mesh.Normals, VertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, VertexCount * sizeof(Color), 0);
        Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, _mesh.Indices, IndexCount * sizeof(ushort), 0);
        var filled = _mesh;
        filled.VertexCount = VertexCount;
        filled.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(filled, material, Matrix4x4.Identity);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);

    private static unsafe void TintColors(in Mesh part, Vector4 tint, Span<Color> target)
    {
        if (part.Colors == null)
        {
            target.Fill(RaylibConvert.ToColor(tint));
            return;
        }
        var source = part.ColorsAs<Color>();
        // Most props are painted by their vertex colours under a white material: a plain copy.
        if (tint == Vector4.One)
        {
            source.CopyTo(target);
            return;
        }
        for (var v = 0; v < target.Length; v++)
        {
            var color = source[v];
            target[v] = RaylibConvert.ToColor(new Vector4(color.R, color.G, color.B, color.A) / 255f * tint);
        }
    }
}
