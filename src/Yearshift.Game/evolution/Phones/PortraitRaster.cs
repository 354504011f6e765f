using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A colour and depth buffer that triangles seen from the front (looking along +Z) are filled into.</summary>
public sealed class PortraitRaster
{
    private readonly int _width;
    private readonly int _height;
    private readonly Vector2 _centre;
    private readonly float _pixelsPerUnit;
    private readonly Vector4[] _color;
    private readonly float[] _depth;

    public PortraitRaster(int width, int height, Vector2 centre, float pixelsPerUnit)
    {
        _width = width;
        _height = height;
        _centre = centre;
        _pixelsPerUnit = pixelsPerUnit;
        _color = new Vector4[width * height];
        _depth = new float[width * height];
        Array.Fill(_depth, float.PositiveInfinity);
    }

    /// <summary>Fills one triangle, nearest surface (smallest Z) winning; <paramref name="texture"/> replaces the vertex colours when given.</summary>
    public void Triangle(Mesh mesh, int ia, int ib, int ic, Texture2D? texture, Func<Vector4, Vector3, bool, Vector4> shade)
    {
        var a = ToPixels(mesh.Positions[ia]);
        var b = ToPixels(mesh.Positions[ib]);
        var c = ToPixels(mesh.Positions[ic]);
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(_width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var depth = wa * a.Z + wb * b.Z + wc * c.Z;
                var index = y * _width + x;
                if (depth >= _depth[index]) continue;
                _depth[index] = depth;
                var normal = wa * mesh.Normals[ia] + wb * mesh.Normals[ib] + wc * mesh.Normals[ic];
                var color = texture is null
                    ? VertexColor(mesh, ia) * wa + VertexColor(mesh, ib) * wb + VertexColor(mesh, ic) * wc
                    : texture.GetPixelAt(wa * mesh.Uvs[ia] + wb * mesh.Uvs[ib] + wc * mesh.Uvs[ic]);
                _color[index] = shade(color, normal, texture is not null);
            }
        }
    }

    /// <summary>Averages blocks of <paramref name="factor"/> × <paramref name="factor"/> pixels into a texture with straight alpha.</summary>
    public Texture2D Downsample(int factor, string name)
    {
        var width = _width / factor;
        var height = _height / factor;
        var texture = new Texture2D(width, height, name);
        var samples = factor * factor;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                var covered = 0;
                for (var sy = 0; sy < factor; sy++)
                {
                    for (var sx = 0; sx < factor; sx++)
                    {
                        var index = (y * factor + sy) * _width + x * factor + sx;
                        if (float.IsPositiveInfinity(_depth[index])) continue;
                        sum += new Vector3(_color[index].X, _color[index].Y, _color[index].Z);
                        covered++;
                    }
                }
                if (covered == 0) continue;
                var average = sum / covered;
                texture.SetPixel(x, y, new Vector4(average, (float)covered / samples));
            }
        }
        texture.Apply();
        return texture;
    }

    private Vector3 ToPixels(Vector3 model) =>
        new(_width / 2f + (model.X - _centre.X) * _pixelsPerUnit, _height / 2f - (model.Y - _centre.Y) * _pixelsPerUnit, model.Z);

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector4 VertexColor(Mesh mesh, int index) => mesh.Colors?[index] ?? Vector4.One;
}
