using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// The paint on the blank case: a picture in memory that strokes and prints change, handed to the renderer at most
/// once a frame (<see cref="Flush"/>); <see cref="CaseCapture"/> takes it when the design is captured.
/// </summary>
public sealed class CasePaintLayer
{
    public const int DEFAULT_SIZE = 512;

    private readonly Vector4 _initialColor;
    private bool _isDirty;

    public CasePaintLayer(int size, Vector4 initialColor)
    {
        _initialColor = initialColor;
        Texture = new Texture2D(size, size, "Painted Case") { WrapMode = WrapMode.Clamp };
        Clear();
    }

    public Texture2D Texture { get; }

    /// <summary>Changes wait here until the next <see cref="Flush"/>.</summary>
    public bool IsDirty => _isDirty;

    public void Clear()
    {
        Texture.Fill(_initialColor);
        _isDirty = false;
    }

    /// <summary>A round dab of colour; <paramref name="radius"/> is a share of the picture's width.</summary>
    public void PaintCircle(Vector2 uv, float radius, Vector4 color)
    {
        var size = Texture.Width;
        var centre = uv * size;
        var r = radius * size;
        if (r <= 0f) return;
        var pixels = Texture.Pixels;
        var (x0, x1) = Span(centre.X, r, size);
        var (y0, y1) = Span(centre.Y, r, size);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                if (d > r) continue;
                // A soft rim keeps strokes from looking cut out with scissors.
                Blend(pixels, (y * size + x) * 4, color, Math.Clamp(r - d, 0f, 1f) * color.W);
            }
        _isDirty = true;
    }

    /// <summary>Presses a picture centred on <paramref name="uv"/>, <paramref name="width"/> a share of the case's width; its clear pixels leave the paint below.</summary>
    public void PaintDecal(Vector2 uv, Texture2D picture, float width)
    {
        var size = Texture.Width;
        var w = width * size;
        var h = w * picture.Height / picture.Width;
        if (w < 1f || h < 1f) return;
        var left = uv.X * size - w / 2f;
        var top = uv.Y * size - h / 2f;
        var pixels = Texture.Pixels;
        var (x0, x1) = Span(uv.X * size, w / 2f, size);
        var (y0, y1) = Span(uv.Y * size, h / 2f, size);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var source = picture.GetPixelAt(new Vector2((x + 0.5f - left) / w, (y + 0.5f - top) / h));
                if (source.W <= 0f) continue;
                Blend(pixels, (y * size + x) * 4, source, source.W);
            }
        _isDirty = true;
    }

    /// <summary>Lets the renderer upload the strokes of this frame; nothing to do when none were laid.</summary>
    public void Flush()
    {
        if (!_isDirty) return;
        Texture.Apply();
        _isDirty = false;
    }

    private static (int From, int To) Span(float centre, float half, int size) =>
        (Math.Max(0, (int)MathF.Floor(centre - half)), Math.Min(size - 1, (int)MathF.Ceiling(centre + half)));

    private static void Blend(byte[] pixels, int i, Vector4 color, float amount)
    {
        if (amount <= 0f) return;
        amount = MathF.Min(amount, 1f);
        pixels[i] = Mix(pixels[i], color.X, amount);
        pixels[i + 1] = Mix(pixels[i + 1], color.Y, amount);
        pixels[i + 2] = Mix(pixels[i + 2], color.Z, amount);
        pixels[i + 3] = 255;
    }

    private static byte Mix(byte below, float above, float amount) =>
        (byte)MathF.Round(below + (Math.Clamp(above, 0f, 1f) * 255f - below) * amount);
}
