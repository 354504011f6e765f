using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// How a painted picture lies on a case: straight across its back, read from behind the phone (top of the picture
/// at the phone's top), so a point the tools touch and the pixel it paints agree on every phone model.
/// </summary>
public static class CaseUv
{
    /// <summary>The picture coordinates of a point in the case's own space; outside 0..1 when it misses the back.</summary>
    public static Vector2 At(Bounds bounds, Vector3 local)
    {
        var size = bounds.Size;
        var u = size.X > 0f ? (bounds.Max.X - local.X) / size.X : 0.5f;
        var v = size.Y > 0f ? (bounds.Max.Y - local.Y) / size.Y : 0.5f;
        return new Vector2(u, v);
    }

    public static bool IsOnPicture(Vector2 uv) => uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f;

    /// <summary>Gives the mesh this projection as its texture coordinates.</summary>
    public static Mesh Project(Mesh mesh)
    {
        var positions = mesh.Positions.ToArray();
        var uvs = new Vector2[positions.Length];
        for (var i = 0; i < positions.Length; i++) uvs[i] = At(mesh.Bounds, positions[i]);
        mesh.Set(positions, mesh.Normals.ToArray(), uvs, mesh.Indices.ToArray(), mesh.Colors?.ToArray(), mesh.SubMeshes.ToArray());
        return mesh;
    }
}
