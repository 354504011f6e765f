using Yearshift.Engine.Geometry;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform; material i draws sub-mesh i (the last one repeats for extra sub-meshes).</summary>
public sealed class MeshRenderer : Component
{
    private readonly List<Material> _materials = new();

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// A coarser stand-in drawn instead of <see cref="Mesh"/> beyond <see cref="FarDistance"/> from the camera, where
    /// the detail is smaller than a pixel. It must have the same sub-meshes and about the same size.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    public float FarDistance { get; set; } = float.PositiveInfinity;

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
    public Mesh? MeshAt(float distanceSquared) =>
        FarMesh is not null && distanceSquared > FarDistance * FarDistance ? FarMesh : Mesh;

    /// <summary>Draws <paramref name="far"/> instead of the mesh beyond <paramref name="distance"/> from the camera.</summary>
    public MeshRenderer WithFarMesh(Mesh far, float distance)
    {
        FarMesh = far;
        FarDistance = distance;
        return this;
    }

    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }
}
