using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// How finely road props are built. Far from the camera a prop is a few pixels wide, so rounded edges and smooth
/// spheres cost triangles nobody sees; there the square version stands in.
/// </summary>
public sealed class MeshDetail
{
    /// <summary>Beyond this distance a rounding of a few centimetres is under two pixels on the reference screen.</summary>
    public const float FarDistance = 24f;

    public static readonly MeshDetail Near = new(rounded: true, sphereScale: 1f);
    public static readonly MeshDetail Far = new(rounded: false, sphereScale: 0.5f);

    private readonly bool _rounded;
    private readonly float _sphereScale;

    private MeshDetail(bool rounded, float sphereScale)
    {
        _rounded = rounded;
        _sphereScale = sphereScale;
    }

    public Mesh RoundedBox(Vector3 size, float radius, int segments = 1) =>
        _rounded ? MeshFactory.RoundedBox(size, radius, segments) : MeshFactory.Box(size);

    public Mesh Sphere(float radius, int segments, int rings) =>
        MeshFactory.Sphere(radius, Math.Max(4, (int)(segments * _sphereScale)), Math.Max(3, (int)(rings * _sphereScale)));
}
