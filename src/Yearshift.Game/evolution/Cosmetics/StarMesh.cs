/*
 * Builds a closed star solid from a ten-point rim: two flat caps fanned from a centre vertex, then
 * one quad per rim edge to join them. Caps and sides share no vertices, so each face keeps its own
 * flat normal and the edges shade sharp.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A five-pointed star with thickness, standing on the XY plane and facing -Z.</summary>
public static class StarMesh
{
    public static Mesh Build(float outerRadius, float innerRadius, float thickness)
    {
        var rim = new Vector2[10];
        for (var i = 0; i < rim.Length; i++)
        {
            // Starts at a quarter turn so the first tip points up, then steps 36 degrees: i = 0 is
            // an outer tip at 90, i = 1 an inner notch at 126.
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            rim[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var half = thickness / 2f;
        foreach (var (z, normal) in new[] { (-half, -Vector3.UnitZ), (half, Vector3.UnitZ) })
        {
            var centre = positions.Count;
            positions.Add(new Vector3(0f, 0f, z));
            normals.Add(normal);
            foreach (var point in rim)
            {
                positions.Add(new Vector3(point, z));
                normals.Add(normal);
            }
            for (var i = 0; i < rim.Length; i++)
            {
                var a = centre + 1 + i;
                // The modulo closes the fan: at i = 9, b wraps to centre + 1, the first rim point.
                var b = centre + 1 + (i + 1) % rim.Length;
                // The rim runs counter-clockwise seen from +Z, so the front (-Z) face takes it the other way round.
                if (normal.Z < 0f) indices.AddRange([centre, b, a]);
                else indices.AddRange([centre, a, b]);
            }
        }
        for (var i = 0; i < rim.Length; i++)
        {
            var p = rim[i];
            var q = rim[(i + 1) % rim.Length];
            // The edge direction turned a quarter clockwise, which points outward because the rim
            // runs counter-clockwise.
            var side = Vector3.Normalize(new Vector3(q.Y - p.Y, p.X - q.X, 0f));
            var start = positions.Count;
            positions.AddRange([new(p, -half), new(q, -half), new(q, half), new(p, half)]);
            normals.AddRange([side, side, side, side]);
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh("Star");
        mesh.Set(positions.ToArray(), normals.ToArray(), new Vector2[positions.Count], indices.ToArray());
        return mesh;
    }
}
