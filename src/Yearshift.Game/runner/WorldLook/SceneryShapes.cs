using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>Low-poly pieces the scenery is merged from, made once and shared by every level.</summary>
public static class SceneryShapes
{
    public static readonly Mesh Trunk = MeshFactory.Cylinder(0.22f, 1f, 6);
    public static readonly Mesh Crown = MeshFactory.Sphere(1f, 8, 5);
    public static readonly Mesh Pine = Cone(1f, 1f, 8);
    public static readonly Mesh Block = MeshFactory.Box(Vector3.One);

    /// <summary>A lit window row: one face, its front towards -Z before it is turned to face the road.</summary>
    public static readonly Mesh Window = MeshFactory.Quad(1f, 1f);
    public static readonly Mesh Stick = MeshFactory.Cylinder(0.09f, 1f, 6);
    public static readonly Mesh Disc = MeshFactory.Cylinder(1f, 0.3f, 12);

    /// <summary>An upright cone, its base centred on the origin and its tip <paramref name="height"/> above it.</summary>
    public static Mesh Cone(float radius, float height, int segments)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var slope = radius / height;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var mid = (a0 + a1) * 0.5f;
            var baseIndex = positions.Count;
            positions.Add(new Vector3(radius * MathF.Cos(a0), 0f, radius * MathF.Sin(a0)));
            positions.Add(new Vector3(0f, height, 0f));
            positions.Add(new Vector3(radius * MathF.Cos(a1), 0f, radius * MathF.Sin(a1)));
            normals.Add(Vector3.Normalize(new Vector3(MathF.Cos(a0), slope, MathF.Sin(a0))));
            normals.Add(Vector3.Normalize(new Vector3(MathF.Cos(mid), slope, MathF.Sin(mid))));
            normals.Add(Vector3.Normalize(new Vector3(MathF.Cos(a1), slope, MathF.Sin(a1))));
            uvs.Add(new Vector2(i / (float)segments, 1f));
            uvs.Add(new Vector2((i + 0.5f) / segments, 0f));
            uvs.Add(new Vector2((i + 1f) / segments, 1f));
            indices.Add(baseIndex);
            indices.Add(baseIndex + 1);
            indices.Add(baseIndex + 2);
        }
        var mesh = new Mesh("Cone");
        mesh.Set(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
        return mesh;
    }
}
