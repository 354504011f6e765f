using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// The road surface drawn in code: one repeat across the whole width and one dash long, with solid edge lines,
/// two dashed lane lines, slightly darker shoulders and a faint grain so the surface never looks flat.
/// </summary>
public static class RoadTexture
{
    public const int SIZE = 128;
    private const int EDGE_LINE_FROM = 5;
    private const int EDGE_LINE_TO = 10;
    private const int LANE_LINE_HALF_WIDTH = 2;
    private const float SHOULDER_SHADE = 0.9f;
    private const float GRAIN = 0.05f;

    public static Texture2D Create(Vector4 surface, Vector4 stripe)
    {
        var texture = new Texture2D(SIZE, SIZE, "Road") { FilterMode = FilterMode.Bilinear, WrapMode = WrapMode.Repeat };
        for (var y = 0; y < SIZE; y++)
            for (var x = 0; x < SIZE; x++)
                texture.SetPixel(x, y, PixelAt(x, y, surface, stripe));
        texture.Apply();
        return texture;
    }

    private static Vector4 PixelAt(int x, int y, Vector4 surface, Vector4 stripe)
    {
        var fromEdge = Math.Min(x, SIZE - 1 - x);
        if (fromEdge >= EDGE_LINE_FROM && fromEdge < EDGE_LINE_TO) return stripe;
        if (IsLaneLine(x) && y < SIZE / 2) return stripe;
        var shade = fromEdge < EDGE_LINE_FROM ? SHOULDER_SHADE : 1f;
        shade *= 1f + (Grain(x, y) - 0.5f) * 2f * GRAIN;
        return new Vector4(surface.X * shade, surface.Y * shade, surface.Z * shade, surface.W);
    }

    private static bool IsLaneLine(int x)
    {
        var third = SIZE / 3f;
        return MathF.Abs(x + 0.5f - third) <= LANE_LINE_HALF_WIDTH || MathF.Abs(x + 0.5f - 2f * third) <= LANE_LINE_HALF_WIDTH;
    }

    /// <summary>A repeatable value from 0 to 1 per pixel (an integer hash), so every road looks the same on every run.</summary>
    private static float Grain(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
