using System.Numerics;
using Raylib_cs;
using EngineMesh = Yearshift.Engine.Rendering.Mesh;
using SubMesh = Yearshift.Engine.Rendering.SubMesh;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, one raylib mesh per sub-mesh, made when a scene is prepared or on first draw, and
/// again only when the mesh's version changes. Meshes not drawn for a while are released, except those the shown
/// scene was prepared with: a level keeps its meshes until the next scene is prepared, so a part that first shows
/// late in a run (a phone model, a gate frame coming near after seconds beyond the fog) is not uploaded mid-run.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int FramesBeforeRelease = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    // Scratch of an upload, kept so that uploading allocates nothing once they are large enough.
    private int[] _slotOfVertex = [];
    private int[] _order = [];
    private long _frame;
    private int _scene = 1;

    public int Count => _entries.Count;

    /// <summary>Meshes put on the GPU so far, counting each upload again after a release or a change.</summary>
    public int Uploads { get; private set; }

    /// <summary>The uploaded sub-meshes of <paramref name="mesh"/>; an empty sub-mesh has no entry (null).</summary>
    public Mesh?[] Get(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry(mesh.Version, Upload(mesh, new Mesh?[mesh.SubMeshes.Count]));
            _entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Unload(entry);
            entry.Version = mesh.Version;
            entry.Parts = Upload(mesh, entry.Parts.Length == mesh.SubMeshes.Count ? entry.Parts : new Mesh?[mesh.SubMeshes.Count]);
        }
        entry.LastUsedFrame = _frame;
        return entry.Parts;
    }

    /// <summary>The meshes prepared from here on belong to the next scene; the shown one's may be released once unused.</summary>
    public void BeginScene() => _scene++;

    /// <summary>Uploads <paramref name="mesh"/> for the scene being prepared and keeps it while that scene is shown.</summary>
    public void Prepare(EngineMesh mesh)
    {
        Get(mesh);
        _entries[mesh].Scene = _scene;
    }

    /// <summary>Ends a frame: releases meshes nobody drew for <see cref="FramesBeforeRelease"/> frames, but not the scene's.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (mesh, entry) in _entries)
            if (entry.Scene != _scene && _frame - entry.LastUsedFrame > FramesBeforeRelease) _stale.Add(mesh);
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

    private Mesh?[] Upload(EngineMesh mesh, Mesh?[] parts)
    {
        Uploads++;
        for (var i = 0; i < parts.Length; i++)
            parts[i] = mesh.SubMeshes[i].IndexCount > 0 ? UploadPart(mesh, mesh.SubMeshes[i]) : null;
        return parts;
    }

    /// <summary>Copies the vertices one sub-mesh uses; raylib indexes with 16 bits, so larger parts go unindexed.</summary>
    private Mesh UploadPart(EngineMesh source, SubMesh part)
    {
        var count = CollectVertices(source, part);
        var indexed = count <= ushort.MaxValue;
        if (!indexed)
        {
            count = part.IndexCount;
            for (var i = 0; i < count; i++) _order[i] = source.Indices[part.IndexStart + i];
        }

        var mesh = new Mesh { VertexCount = count, TriangleCount = part.IndexCount / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var v = 0; v < count; v++)
        {
            positions[v] = source.Positions[_order[v]];
            normals[v] = source.Normals[_order[v]];
            uvs[v] = source.Uvs[_order[v]];
        }
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            var target = mesh.ColorsAs<Color>();
            for (var v = 0; v < count; v++) target[v] = RaylibConvert.ToColor(colors[_order[v]]);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < part.IndexCount; i++) indices[i] = (ushort)_slotOfVertex[source.Indices[part.IndexStart + i]];
        }
        ForgetVertices(count, indexed);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Lists the vertices the part uses in first-use order, and where each lands; returns how many.</summary>
    private int CollectVertices(EngineMesh source, SubMesh part)
    {
        if (_slotOfVertex.Length < source.VertexCount)
        {
            _slotOfVertex = new int[source.VertexCount];
            Array.Fill(_slotOfVertex, -1);
        }
        if (_order.Length < part.IndexCount) _order = new int[part.IndexCount];
        var count = 0;
        for (var i = part.IndexStart; i < part.IndexStart + part.IndexCount; i++)
        {
            var index = source.Indices[i];
            if (_slotOfVertex[index] >= 0) continue;
            _slotOfVertex[index] = count;
            _order[count++] = index;
        }
        return count;
    }

    private void ForgetVertices(int count, bool indexed)
    {
        if (indexed)
            for (var v = 0; v < count; v++) _slotOfVertex[_order[v]] = -1;
        else
            Array.Fill(_slotOfVertex, -1);
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            if (part is { } mesh) Raylib.UnloadMesh(mesh);
    }

    private sealed class Entry(int version, Mesh?[] parts)
    {
        public int Version { get; set; } = version;
        public Mesh?[] Parts { get; set; } = parts;
        public long LastUsedFrame { get; set; }
        /// <summary>The scene preparation that asked for it; 0 for a mesh first met in a drawn frame.</summary>
        public int Scene { get; set; }
    }
}
