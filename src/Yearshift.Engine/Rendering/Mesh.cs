/*
 * Keeps vertex data in parallel arrays, where one index addresses a vertex's position, normal,
 * texture coordinate and optional colour. Set checks a complete replacement before storing it;
 * SetColors, SetPositions and RecalculateNormals each swap a single array of the same length and
 * leave the triangles alone. All four raise Version, and the two that change positions also
 * refresh Bounds. Arrays are stored by reference, so after editing one in place a caller must pass
 * it in again for Version and Bounds to follow.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, texture coordinates, optional vertex colours and indices, split into
/// sub-meshes (one per material of the renderer). Texture coordinate (0, 0) is the top-left pixel of a texture.
/// Renderers re-upload a mesh when its <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    /// <summary>
    /// Null when the mesh has no vertex colours; otherwise as long as _positions.
    /// </summary>
    private Vector4[]? _colors;
    private int[] _indices = [];
    private SubMesh[] _subMeshes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    /// <summary>
    /// Starts at 0 and rises by one per successful change; setting Name leaves it alone.
    /// </summary>
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> Uvs => _uvs;
    public IReadOnlyList<Vector4>? Colors => _colors;
    public IReadOnlyList<int> Indices => _indices;
    public IReadOnlyList<SubMesh> SubMeshes => _subMeshes;

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>Replaces the whole mesh; every array must have one entry per vertex and indices must be in range.</summary>
    public void Set(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Vector4[]? colors = null, SubMesh[]? subMeshes = null)
    {
        // Every check runs before the first assignment, so a rejected call leaves the previous
        // mesh and its Version intact.
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("Normals, texture coordinates and colours need one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        // The cast to uint turns a negative index into a huge number (-1 becomes 4294967295), so
        // one comparison catches both ends of the range.
        foreach (var index in indices)
            if ((uint)index >= (uint)positions.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside {positions.Length} vertices.");
        // Without explicit sub-meshes, a single one spans all the indices.
        subMeshes ??= [new SubMesh(0, indices.Length)];
        foreach (var subMesh in subMeshes)
            if (subMesh.IndexStart < 0 || subMesh.IndexCount < 0 || subMesh.IndexStart + subMesh.IndexCount > indices.Length || subMesh.IndexCount % 3 != 0)
                throw new ArgumentOutOfRangeException(nameof(subMeshes), $"Sub-mesh {subMesh} does not fit {indices.Length} indices.");

        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _indices = indices;
        _subMeshes = subMeshes;
        RecalculateBounds();
        Version++;
    }

    /// <summary>Sets every vertex colour (the renderer multiplies them with the material colour).</summary>
    public void SetColors(Vector4[]? colors)
    {
        // Null is accepted and removes the colours.
        if (colors is not null && colors.Length != _positions.Length)
            throw new ArgumentException("Colours need one entry per vertex.", nameof(colors));
        _colors = colors;
        Version++;
    }

    /// <summary>Moves vertices in place; normals stay as they are.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        // An equal count keeps the stored indices, normals, texture coordinates and colours
        // matched to their vertices.
        if (positions.Length != _positions.Length) throw new ArgumentException("The vertex count cannot change this way.", nameof(positions));
        _positions = positions;
        RecalculateBounds();
        Version++;
    }

    /// <summary>Smooth normals from the triangles (area-weighted), for meshes built without them.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_positions.Length];
        for (var i = 0; i < _indices.Length; i += 3)
        {
            var a = _indices[i];
            var b = _indices[i + 1];
            var c = _indices[i + 2];
            // Left unnormalised, the cross product is twice the triangle's area long, which gives
            // larger faces more weight in the sums. Corners (0,0,0), (1,0,0), (0,1,0) add (0,0,1)
            // to each of their vertices.
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        // A vertex that no triangle uses, or whose faces cancel out, has a sum near zero that
        // cannot be normalised, so it points up instead.
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        _normals = normals;
        Version++;
    }

    public SubMesh GetSubMesh(int index) => _subMeshes[index];

    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        // Set keeps the arrays it receives, so each is cloned first; otherwise both meshes would
        // share them. The copy's own Version becomes 1.
        copy.Set((Vector3[])_positions.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uvs.Clone(), (int[])_indices.Clone(),
            (Vector4[]?)_colors?.Clone(), (SubMesh[])_subMeshes.Clone());
        return copy;
    }

    private void RecalculateBounds() => Bounds = Bounds.FromPoints(_positions);

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
