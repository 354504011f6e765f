/*
 * Builds a round tapered mesh from a side wall and two flat caps, all appended to the same vertex
 * and index lists. Create lays down the wall first, and AddCap then numbers its triangles from the
 * current vertex count, so it works wherever the lists stand. Wall and caps share no vertices,
 * because their normals differ along the rims.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>An upright truncated cone (a traffic cone's body), centred on the origin, with both caps.</summary>
public static class FrustumMesh
{
    public static Mesh Create(float bottomRadius, float topRadius, float height, int segments = 16)
    {
        var half = height / 2f;
        // Tilts the wall normals to match its slant: radii 0.22 and 0.05 over a height of 0.9 give
        // about 0.19 upward. The height must not be zero.
        var slope = (bottomRadius - topRadius) / height;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        // Runs one step past the last segment, repeating the first position with U at 1 so the
        // texture closes at the seam.
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var normal = Vector3.Normalize(direction + Vector3.UnitY * slope);
            positions.Add(direction * bottomRadius - Vector3.UnitY * half);
            positions.Add(direction * topRadius + Vector3.UnitY * half);
            normals.Add(normal);
            normals.Add(normal);
            uvs.Add(new Vector2((float)i / segments, 1f));
            uvs.Add(new Vector2((float)i / segments, 0f));
        }
        for (var i = 0; i < segments; i++)
        {
            var bottom = i * 2;
            indices.AddRange([bottom, bottom + 1, bottom + 2, bottom + 2, bottom + 1, bottom + 3]);
        }
        AddCap(positions, normals, uvs, indices, topRadius, half, segments, up: true);
        AddCap(positions, normals, uvs, indices, bottomRadius, -half, segments, up: false);
        var mesh = new Mesh("Frustum");
        mesh.Set(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
        return mesh;
    }

    private static void AddCap(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices, float radius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = positions.Count;
        positions.Add(new Vector3(0f, y, 0f));
        normals.Add(normal);
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            positions.Add(new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius));
            normals.Add(normal);
            uvs.Add(new Vector2(0.5f + MathF.Cos(angle) / 2f, 0.5f + MathF.Sin(angle) / 2f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = centre + 1 + i;
            // The caps wind in opposite orders so that both face outward, as the wall does.
            if (up) indices.AddRange([centre, a + 1, a]);
            else indices.AddRange([centre, a, a + 1]);
        }
    }
}
