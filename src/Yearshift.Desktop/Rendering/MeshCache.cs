using System.Numerics;
using Raylib_cs;
using EngineMesh = Yearshift.Engine.Rendering.Mesh;
using SubMesh = Yearshift.Engine.Rendering.SubMesh;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, one raylib mesh per sub-mesh, made on first draw and again only when the mesh's
/// version changes. Meshes not drawn for a while are released.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int FramesBeforeRelease = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The uploaded sub-meshes of <paramref name="mesh"/>; an empty sub-mesh has no entry (null).</summary>
    public Mesh?[] Get(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            if (entry is not null) Unload(entry);
            entry = new Entry(mesh.Version, Upload(mesh));
            _entries[mesh] = entry;
        }
        entry.LastUsedFrame = _frame;
        return entry.Parts;
    }

    /// <summary>Ends a frame: releases meshes nobody drew for <see cref="FramesBeforeRelease"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsedFrame > FramesBeforeRelease) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }

    private static Mesh?[] Upload(EngineMesh mesh)
    {
        var parts = new Mesh?[mesh.SubMeshes.Count];
        for (var i = 0; i < parts.Length; i++)
            if (mesh.SubMeshes[i].IndexCount > 0) parts[i] = UploadPart(mesh, mesh.SubMeshes[i]);
        return parts;
    }

    /// <summary>Copies the vertices one sub-mesh uses; raylib indexes with 16 bits, so larger parts go unindexed.</summary>
    private static Mesh UploadPart(EngineMesh source, SubMesh part)
    {
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        for (var i = part.IndexStart; i < part.IndexStart + part.IndexCount; i++)
        {
            var index = source.Indices[i];
            if (remap.TryAdd(index, order.Count)) order.Add(index);
        }
        var indexed = order.Count <= ushort.MaxValue;
        if (!indexed)
        {
            order.Clear();
            for (var i = part.IndexStart; i < part.IndexStart + part.IndexCount; i++) order.Add(source.Indices[i]);
        }

        var mesh = new Mesh { VertexCount = order.Count, TriangleCount = part.IndexCount / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var v = 0; v < order.Count; v++)
        {
            positions[v] = source.Positions[order[v]];
            normals[v] = source.Normals[order[v]];
            uvs[v] = source.Uvs[order[v]];
        }
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            var target = mesh.ColorsAs<Color>();
            for (var v = 0; v < order.Count; v++) target[v] = RaylibConvert.ToColor(colors[order[v]]);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < part.IndexCount; i++) indices[i] = (ushort)remap[source.Indices[part.IndexStart + i]];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            if (part is { } mesh) Raylib.UnloadMesh(mesh);
    }

    private sealed class Entry(int version, Mesh?[] parts)
    {
        public int Version { get; } = version;
        public Mesh?[] Parts { get; } = parts;
        public long LastUsedFrame { get; set; }
    }
}
