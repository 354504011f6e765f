using Yearshift.Engine.Geometry;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform; material i draws sub-mesh i (the last one repeats for extra sub-meshes).</summary>
public sealed class MeshRenderer : Component
{
    private readonly List<Material> _materials = new();
    private readonly List<(float Distance, Mesh Mesh)> _farMeshes = new();

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Coarser stand-ins, nearest first, each drawn instead of <see cref="Mesh"/> beyond its distance from the camera,
    /// where the detail it leaves out is smaller than a pixel. Each must have the same sub-meshes and about the same size.
    /// </summary>
    public IReadOnlyList<(float Distance, Mesh Mesh)> FarMeshes => _farMeshes;

    /// <summary>The first material; setting it replaces all of them.</summary>
    public Material? Material
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            _materials.Clear();
            if (value is not null) _materials.Add(value);
        }
    }

    public List<Material> Materials => _materials;

    public bool Visible { get; set; } = true;

    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool CastShadows { get; set; }

    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, Transform.Position) : Mesh.Bounds.Transform(Transform.LocalToWorldMatrix);

    /// <summary>The material that draws sub-mesh <paramref name="subMesh"/>, or null when there is none.</summary>
    public Material? MaterialFor(int subMesh) =>
        _materials.Count == 0 ? null : _materials[Math.Min(subMesh, _materials.Count - 1)];

    /// <summary>The mesh to draw when the camera is <paramref name="distanceSquared"/> away, squared.</summary>
    public Mesh? MeshAt(float distanceSquared)
    {
        var mesh = Mesh;
        foreach (var (distance, far) in _farMeshes)
        {
            if (distanceSquared <= distance * distance) break;
            mesh = far;
        }
        return mesh;
    }

    /// <summary>Draws <paramref name="far"/> instead of the mesh beyond <paramref name="distance"/> from the camera (until a farther stand-in takes over).</summary>
    public MeshRenderer WithFarMesh(Mesh far, float distance)
    {
        ArgumentNullException.ThrowIfNull(far);
        var at = _farMeshes.FindIndex(f => f.Distance > distance);
        _farMeshes.Insert(at < 0 ? _farMeshes.Count : at, (distance, far));
        return this;
    }

    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }
}
