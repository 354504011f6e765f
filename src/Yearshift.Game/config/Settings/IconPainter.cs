/*
 * Builds a picture shape by shape on one square texture. A shape method wraps its geometry in a
 * signed distance function, negative inside and positive outside, and hands it to Paint, which
 * turns distance into pixel coverage and blends the colour over what is already there. Later
 * shapes therefore cover earlier ones, so call order is part of the picture. Shape methods return
 * the same painter for chaining, and Finish ends the chain by applying the pixels and returning
 * the texture.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// Paints flat icons into a square texture from distance functions, so edges come out smooth at any size. Units
/// run from 0 to 1 across the icon, y down.
/// </summary>
public sealed class IconPainter
{
    private readonly Texture2D _texture;

    public IconPainter(int size, string name)
    {
        _texture = new Texture2D(size, size, name) { FilterMode = FilterMode.Bilinear };
    }

    public IconPainter Circle(Vector2 center, float radius, Vector4 color) =>
        Paint(p => Vector2.Distance(p, center) - radius, color);

    public IconPainter Ring(Vector2 center, float radius, float thickness, Vector4 color) =>
        Paint(p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f, color);

    /// <summary>An arc of a ring, <paramref name="halfAngle"/> radians either side of the +x direction, with round ends.</summary>
    public IconPainter Arc(Vector2 center, float radius, float thickness, float halfAngle, Vector4 color)
    {
        var end = new Vector2(MathF.Cos(halfAngle), MathF.Sin(halfAngle)) * radius;
        return Paint(p =>
        {
            var local = p - center;
            var angle = MathF.Atan2(local.Y, local.X);
            if (MathF.Abs(angle) <= halfAngle) return MathF.Abs(local.Length() - radius) - thickness / 2f;
            // Outside the angle range the distance is taken to the nearer end point, picked by the
            // sign of local.Y, which rounds the tips.
            var cap = new Vector2(end.X, MathF.Sign(local.Y) * end.Y);
            return Vector2.Distance(local, cap) - thickness / 2f;
        }, color);
    }

    public IconPainter Line(Vector2 from, Vector2 to, float thickness, Vector4 color) =>
        Paint(p => DistanceToSegment(p, from, to) - thickness / 2f, color);

    public IconPainter Box(Vector2 center, Vector2 halfSize, float cornerRadius, Vector4 color) =>
        Paint(p => BoxDistance(p - center, halfSize, cornerRadius), color);

    public IconPainter BoxOutline(Vector2 center, Vector2 halfSize, float cornerRadius, float thickness, Vector4 color) =>
        Paint(p => MathF.Abs(BoxDistance(p - center, halfSize, cornerRadius)) - thickness / 2f, color);

    /// <summary>A filled convex polygon, corners in order.</summary>
    public IconPainter Polygon(Vector4 color, params Vector2[] corners) =>
        Paint(p =>
        {
            var inside = true;
            var nearest = float.MaxValue;
            for (var i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var b = corners[(i + 1) % corners.Length];
                nearest = MathF.Min(nearest, DistanceToSegment(p, a, b));
                var edge = b - a;
                // A negative cross product puts the point outside this edge. With y down, corners
                // must run clockwise on screen; in the other order the interior would count as
                // outside and stay unfilled.
                if (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X) < 0f) inside = false;
            }
            return inside ? -nearest : nearest;
        }, color);

    public Texture2D Finish()
    {
        _texture.Apply();
        return _texture;
    }

    private IconPainter Paint(Func<Vector2, float> distance, Vector4 color)
    {
        var size = _texture.Width;
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var point = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                // Coverage falls from 1 to 0 across one pixel: at size 96, a pixel centre on the
                // edge gets 0.5 and one 1/192 inside it gets 1.
                var coverage = Math.Clamp(0.5f - distance(point) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                _texture.SetPixel(x, y, Over(color with { W = color.W * coverage }, _texture.GetPixel(x, y)));
            }
        }
        return this;
    }

    private static Vector4 Over(Vector4 top, Vector4 bottom)
    {
        var alpha = top.W + bottom.W * (1f - top.W);
        // Colours are not premultiplied, so the mix below divides by the combined alpha; returning
        // here avoids a division by zero.
        if (alpha <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(bottom.X, bottom.Y, bottom.Z) * bottom.W * (1f - top.W)) / alpha;
        return new Vector4(rgb, alpha);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping to the segment's ends is what gives lines round caps.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float BoxDistance(Vector2 local, Vector2 halfSize, float cornerRadius)
    {
        // Half size (0.08, 0.1) with radius 0.02 at local (0.08, 0) gives q = (0.02, -0.08), so
        // 0.02 + 0 - 0.02 = 0, exactly on the edge.
        var q = Vector2.Abs(local) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }
}
