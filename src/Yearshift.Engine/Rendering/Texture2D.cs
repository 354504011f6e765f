using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// A picture held in memory as RGBA bytes, row 0 at the top. <see cref="SetPixel"/> changes the bytes only;
/// <see cref="Apply"/> tells the renderer to upload them (as a painted case does after each stroke).
/// </summary>
public sealed class Texture2D : Texture
{
    private byte[] _pixels;

    public Texture2D(int width, int height, string name = "Texture") : base(width, height, name) =>
        _pixels = new byte[checked(width * height * 4)];

    /// <summary>The RGBA bytes, width × height × 4 of them; setting them counts as <see cref="Apply"/>.</summary>
    public byte[] Pixels
    {
        get => _pixels;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != Width * Height * 4)
                throw new ArgumentException($"A {Width}x{Height} texture needs {Width * Height * 4} bytes, not {value.Length}.", nameof(value));
            _pixels = value;
            Version++;
        }
    }

    /// <summary>Sets one pixel from a colour with components 0 to 1; coordinates outside the picture are ignored.</summary>
    public void SetPixel(int x, int y, Vector4 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        _pixels[i] = ToByte(color.X);
        _pixels[i + 1] = ToByte(color.Y);
        _pixels[i + 2] = ToByte(color.Z);
        _pixels[i + 3] = ToByte(color.W);
    }

    /// <summary>The pixel's colour; coordinates are clamped to the picture's edge.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return new Vector4(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]) / 255f;
    }

    /// <summary>The colour at texture coordinates (0, 0 top-left; 1, 1 bottom-right), nearest pixel.</summary>
    public Vector4 GetPixelAt(Vector2 uv) => GetPixel((int)MathF.Floor(uv.X * Width), (int)MathF.Floor(uv.Y * Height));

    public void Fill(Vector4 color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, color);
        Apply();
    }

    /// <summary>Marks the pixels as changed so the renderer uploads them before the next draw.</summary>
    public void Apply() => Version++;

    public Texture2D Clone(string? name = null) =>
        new(Width, Height, name ?? Name) { Pixels = (byte[])_pixels.Clone(), FilterMode = FilterMode, WrapMode = WrapMode };

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
