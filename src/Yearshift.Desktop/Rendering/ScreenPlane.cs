using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// A flat sub-mesh whose texture coordinates lie evenly over it, as a phone's screen does: the point showing picture
/// coordinate (u, v) is <see cref="Origin"/> + u · <see cref="AlongU"/> + v · <see cref="AlongV"/>. Such a screen can
/// show its camera's picture by drawing the camera's scene straight onto it.
/// </summary>
internal sealed class ScreenPlane
{
    private const float Tolerance = 1e-4f;

    private ScreenPlane(Vector3 origin, Vector3 alongU, Vector3 alongV, Vector3 normal, Vector3[] corners)
    {
        Origin = origin;
        AlongU = alongU;
        AlongV = alongV;
        Normal = normal;
        Corners = corners;
    }

    public Vector3 Origin { get; }
    public Vector3 AlongU { get; }
    public Vector3 AlongV { get; }

    /// <summary>The side the screen shows, as its mesh's normals give it.</summary>
    public Vector3 Normal { get; }

    /// <summary>The sub-mesh's vertices in the order of its triangles, three by three.</summary>
    public Vector3[] Corners { get; }

    /// <summary>
    /// The plane of <paramref name="subMesh"/>, or null when it is not one: its normals differ, a vertex leaves the
    /// plane, the texture coordinates are not spread evenly over it or leave the picture (0 to 1).
    /// </summary>
    public static ScreenPlane? Of(Mesh mesh, int subMesh, int maxIndices)
    {
        if (subMesh >= mesh.SubMeshes.Count) return null;
        var range = mesh.SubMeshes[subMesh];
        if (range.IndexCount is 0 || range.IndexCount > maxIndices) return null;
        var first = mesh.Indices[range.IndexStart];
        var normal = mesh.Normals[first];
        if (!TrySolve(mesh, range, out var origin, out var alongU, out var alongV)) return null;
        var size = MathF.Max(alongU.Length(), alongV.Length());
        var corners = new Vector3[range.IndexCount];
        for (var i = 0; i < range.IndexCount; i++)
        {
            var index = mesh.Indices[range.IndexStart + i];
            var uv = mesh.Uvs[index];
            var position = mesh.Positions[index];
            if (Vector3.DistanceSquared(mesh.Normals[index], normal) > Tolerance) return null;
            if (uv.X < -Tolerance || uv.Y < -Tolerance || uv.X > 1f + Tolerance || uv.Y > 1f + Tolerance) return null;
            if (Vector3.Distance(origin + uv.X * alongU + uv.Y * alongV, position) > Tolerance * MathF.Max(size, 1f)) return null;
            corners[i] = position;
        }
        return new ScreenPlane(origin, alongU, alongV, normal, corners);
    }

    /// <summary>
    /// The matrix that takes a camera's clip space, as it films for this screen's picture, to the clip space of
    /// <paramref name="worldToClip"/> at the screen's place. <paramref name="uvTransform"/> turns the mesh's texture
    /// coordinates into the picture's, where (0, 0) is the bottom-left of what the camera films. Depth keeps the
    /// filmed order at each pixel (it is the filmed depth over the screen's distance, scaled into range), so the
    /// filmed parts hide each other as they do in the picture. False when a corner is not in front of the view by
    /// more than <paramref name="nearest"/> (the screen reaches behind the eye) or the mapping is degenerate;
    /// <paramref name="mirrored"/> tells that front faces turn round on the way.
    /// </summary>
    public bool TryMapFilmedClip(in Matrix4x4 screenToWorld, in Matrix4x4 worldToClip, Vector4 uvTransform, float nearest, out Matrix4x4 filmedToClip, out bool mirrored)
    {
        filmedToClip = default;
        mirrored = false;
        if (MathF.Abs(uvTransform.X) < 1e-6f || MathF.Abs(uvTransform.Y) < 1e-6f) return false;
        var toClip = screenToWorld * worldToClip;
        var closest = float.MaxValue;
        foreach (var corner in Corners) closest = MathF.Min(closest, Vector4.Transform(new Vector4(corner, 1f), toClip).W);
        if (!(closest > nearest)) return false;

        // Filmed x and y in -1..1 run over the picture; the screen point showing them is centre + x · perX + y · perY.
        var perX = AlongU / (2f * uvTransform.X);
        var perY = AlongV / (2f * uvTransform.Y);
        var centre = Origin + AlongU * ((1f - 2f * uvTransform.Z) / (2f * uvTransform.X)) + AlongV * ((1f - 2f * uvTransform.W) / (2f * uvTransform.Y));
        var x = Vector4.Transform(new Vector4(perX, 0f), toClip);
        var y = Vector4.Transform(new Vector4(perY, 0f), toClip);
        var w = Vector4.Transform(new Vector4(centre, 1f), toClip);
        filmedToClip = new Matrix4x4(
            x.X, x.Y, 0f, x.W,
            y.X, y.Y, 0f, y.W,
            0f, 0f, closest, 0f,
            w.X, w.Y, 0f, w.W);

        var atCentre = new Vector2(w.X, w.Y) / w.W;
        var towardX = new Vector2(w.X + x.X, w.Y + x.Y) / (w.W + x.W) - atCentre;
        var towardY = new Vector2(w.X + y.X, w.Y + y.Y) / (w.W + y.W) - atCentre;
        var turn = towardX.X * towardY.Y - towardX.Y * towardY.X;
        if (!float.IsFinite(turn) || MathF.Abs(turn) < 1e-12f) return false;
        mirrored = turn < 0f;
        return true;
    }

    /// <summary>Whether the camera at <paramref name="eye"/> sees the side the screen shows.</summary>
    public bool FacesToward(in Matrix4x4 screenToWorld, Vector3 eye)
    {
        var facing = Vector3.TransformNormal(Normal, screenToWorld);
        var point = Vector3.Transform(Corners[0], screenToWorld);
        return Vector3.Dot(facing, eye - point) >= 0f;
    }

    /// <summary>The even spread from the first triangle whose texture coordinates are not in one line.</summary>
    private static bool TrySolve(Mesh mesh, SubMesh range, out Vector3 origin, out Vector3 alongU, out Vector3 alongV)
    {
        for (var t = range.IndexStart; t + 2 < range.IndexStart + range.IndexCount; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var du1 = mesh.Uvs[b] - mesh.Uvs[a];
            var du2 = mesh.Uvs[c] - mesh.Uvs[a];
            var det = du1.X * du2.Y - du1.Y * du2.X;
            if (MathF.Abs(det) < 1e-8f) continue;
            var dp1 = mesh.Positions[b] - mesh.Positions[a];
            var dp2 = mesh.Positions[c] - mesh.Positions[a];
            alongU = (dp1 * du2.Y - dp2 * du1.Y) / det;
            alongV = (dp2 * du1.X - dp1 * du2.X) / det;
            origin = mesh.Positions[a] - mesh.Uvs[a].X * alongU - mesh.Uvs[a].Y * alongV;
            return true;
        }
        origin = alongU = alongV = default;
        return false;
    }
}
