/*
 * Paints shapes straight into a texture it is given but does not create. Each shape works out a
 * coverage from 0 to 1 per pixel and passes it to Blend, except the gradient, which overwrites.
 * Paint from back to front, then call Apply once at the end.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>Soft-edged shapes painted into a texture's pixels, blended over what is there.</summary>
public sealed class PixelCanvas
{
    private readonly Texture2D _texture;

    public PixelCanvas(Texture2D texture) => _texture = texture;

    public int Width => _texture.Width;
    public int Height => _texture.Height;

    public void VerticalGradient(Vector4 top, Vector4 bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // A single row would divide zero by zero, so it takes the top colour.
            var color = Vector4.Lerp(top, bottom, Height == 1 ? 0f : (float)y / (Height - 1));
            for (var x = 0; x < Width; x++) _texture.SetPixel(x, y, color);
        }
    }

    /// <summary>A rounded rectangle in pixels, its edge smoothed over one pixel.</summary>
    public void RoundedRect(float left, float top, float width, float height, float radius, Vector4 color)
    {
        var half = new Vector2(width, height) / 2f;
        var centre = new Vector2(left, top) + half;
        // A radius over half the shorter side is cut to it; Circle relies on exactly that half.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        for (var y = (int)MathF.Floor(top); y < (int)MathF.Ceiling(top + height); y++)
        {
            for (var x = (int)MathF.Floor(left); x < (int)MathF.Ceiling(left + width); x++)
            {
                var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - centre) - half + new Vector2(radius);
                // Signed distance from the pixel's centre to the outline, negative inside. On the
                // outline it is 0 and coverage is 0.5; half a pixel inwards it is full.
                var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                Blend(x, y, color, Math.Clamp(0.5f - distance, 0f, 1f));
            }
        }
    }

    public void Circle(float cx, float cy, float radius, Vector4 color) => RoundedRect(cx - radius, cy - radius, radius * 2f, radius * 2f, radius, color);

    /// <summary>A glow that fades from <paramref name="color"/> at the centre to nothing at <paramref name="radius"/>.</summary>
    public void SoftBlob(float cx, float cy, float radius, Vector4 color)
    {
        for (var y = Math.Max(0, (int)(cy - radius)); y < Math.Min(Height, (int)(cy + radius) + 1); y++)
        {
            for (var x = Math.Max(0, (int)(cx - radius)); x < Math.Min(Width, (int)(cx + radius) + 1); x++)
            {
                var t = 1f - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) / radius;
                // Eases the fade at both ends: t = 0.25 gives 0.16 and t = 0.5 gives 0.5.
                if (t > 0f) Blend(x, y, color, t * t * (3f - 2f * t));
            }
        }
    }

    public void Apply() => _texture.Apply();

    private void Blend(int x, int y, Vector4 color, float coverage)
    {
        // A negative coordinate turns into a huge unsigned one, so one comparison catches both
        // sides. RoundedRect does not clip and depends on this.
        if (coverage <= 0f || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var alpha = color.W * coverage;
        var under = _texture.GetPixel(x, y);
        var mixed = Vector4.Lerp(under, color with { W = 1f }, alpha);
        // Alpha never drops: white at 0.25 over an opaque pixel moves its colour a quarter of the
        // way and leaves it opaque.
        _texture.SetPixel(x, y, mixed with { W = MathF.Max(under.W, alpha) });
    }
}
