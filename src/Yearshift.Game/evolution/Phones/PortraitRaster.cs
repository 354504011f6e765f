using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// A colour and depth buffer that a mesh seen from the front (looking along +Z) is filled into, one triangle at a
/// time: faces turned away are skipped, colours are lit at the corners and blended across.
/// </summary>
public sealed class PortraitRaster
{
    private int _width;
    private int _height;
    private Vector2 _centre;
    private float _pixelsPerUnit;
    private Vector4[] _color = [];
    private float[] _depth = [];

    /// <summary>Clears the buffers for a new picture, keeping their memory when it is large enough.</summary>
    public void Begin(int width, int height, Vector2 centre, float pixelsPerUnit)
    {
        _width = width;
        _height = height;
        _centre = centre;
        _pixelsPerUnit = pixelsPerUnit;
        var size = width * height;
        if (_depth.Length < size)
        {
            _color = new Vector4[size];
            _depth = new float[size];
        }
        Array.Fill(_depth, float.PositiveInfinity, 0, size);
    }

    /// <summary>
    /// Fills one triangle, the nearest surface (smallest Z) winning. Without a texture the corners' colours blend;
    /// with one, the texture is sampled at the blended texture coordinates.
    /// </summary>
    public void Triangle(Mesh mesh, int ia, int ib, int ic, Vector4[] cornerColors, Texture2D? texture)
    {
        var pa = mesh.Positions[ia];
        var pb = mesh.Positions[ib];
        var pc = mesh.Positions[ic];
        if (Vector3.Cross(pb - pa, pc - pa).Z >= 0f) return;
        var a = ToPixels(pa);
        var b = ToPixels(pb);
        var c = ToPixels(pc);
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        var inverseArea = 1f / area;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(_width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // Barycentric weights change by a constant step per pixel along a row.
        var stepA = -(c.Y - b.Y) * inverseArea;
        var stepB = -(a.Y - c.Y) * inverseArea;
        for (var y = minY; y <= maxY; y++)
        {
            var wa = Edge(b, c, minX + 0.5f, y + 0.5f) * inverseArea;
            var wb = Edge(c, a, minX + 0.5f, y + 0.5f) * inverseArea;
            var row = y * _width;
            for (var x = minX; x <= maxX; x++, wa += stepA, wb += stepB)
            {
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var depth = wa * a.Z + wb * b.Z + wc * c.Z;
                var index = row + x;
                if (depth >= _depth[index]) continue;
                _depth[index] = depth;
                _color[index] = texture is null
                    ? cornerColors[ia] * wa + cornerColors[ib] * wb + cornerColors[ic] * wc
                    : texture.GetPixelAt(wa * mesh.Uvs[ia] + wb * mesh.Uvs[ib] + wc * mesh.Uvs[ic]);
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
                if (covered > 0) texture.SetPixel(x, y, new Vector4(sum / covered, (float)covered / samples));
            }
        }
        texture.Apply();
        return texture;
    }

    private Vector3 ToPixels(Vector3 model) =>
        new(_width / 2f + (model.X - _centre.X) * _pixelsPerUnit, _height / 2f - (model.Y - _centre.Y) * _pixelsPerUnit, model.Z);

    private static float Edge(Vector3 a, Vector3 b, float px, float py) => (b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X);
}
