using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>Pictures made in code, so the game needs no image files.</summary>
public static class TextureFactory
{
    public static Texture2D Solid(int width, int height, Vector4 color)
    {
        var texture = new Texture2D(width, height, "Solid");
        texture.Fill(color);
        return texture;
    }

    /// <summary>Squares of <paramref name="cell"/> pixels alternating between two colours, the top-left one <paramref name="first"/>.</summary>
    public static Texture2D Checker(int width, int height, int cell, Vector4 first, Vector4 second)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cell, 1);
        var texture = new Texture2D(width, height, "Checker");
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? first : second);
        texture.Apply();
        return texture;
    }

    /// <summary>A blend from <paramref name="top"/> in the first row to <paramref name="bottom"/> in the last.</summary>
    public static Texture2D VerticalGradient(int width, int height, Vector4 top, Vector4 bottom)
    {
        var texture = new Texture2D(width, height, "Gradient");
        for (var y = 0; y < height; y++)
        {
            var color = Vector4.Lerp(top, bottom, height == 1 ? 0f : (float)y / (height - 1));
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, color);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Horizontal stripes, each <paramref name="stripeHeight"/> rows tall, cycling through the colours (road lanes, shelves).</summary>
    public static Texture2D Stripes(int width, int height, int stripeHeight, params Vector4[] colors)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stripeHeight, 1);
        if (colors.Length == 0) throw new ArgumentException("Stripes need at least one colour.", nameof(colors));
        var texture = new Texture2D(width, height, "Stripes");
        for (var y = 0; y < height; y++)
        {
            var color = colors[y / stripeHeight % colors.Length];
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, color);
        }
        texture.Apply();
        return texture;
    }
}
