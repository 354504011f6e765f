using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.UI;
using Rect = Yearshift.Engine.UI.Rect;

namespace Yearshift.Desktop.Rendering;

/// <summary>An interface shape drawn whole over an area, as the window shows it and as a kept picture of it holds it.</summary>
internal static class WholeShape
{
    private const int CornerSegments = 8;
    public const int CircleSegments = 48;

    public static void Draw(ImageShape shape, Rect area, float cornerRadius, float ringThickness, Color color)
    {
        switch (shape)
        {
            case ImageShape.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), color);
                break;
            case ImageShape.RoundedRectangle:
                var shortest = MathF.Min(area.Width, area.Height);
                var roundness = shortest > 0f ? Math.Clamp(2f * cornerRadius / shortest, 0f, 1f) : 0f;
                Raylib.DrawRectangleRounded(new Rectangle(area.X, area.Y, area.Width, area.Height), roundness, CornerSegments, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)MathF.Round(CenterOf(area).X), (int)MathF.Round(CenterOf(area).Y), area.Width * 0.5f, area.Height * 0.5f, color);
                break;
            case ImageShape.Ring:
                var radius = MathF.Min(area.Width, area.Height) * 0.5f;
                Raylib.DrawRing(CenterOf(area), MathF.Max(0f, radius - ringThickness), radius, 0f, 360f, CircleSegments, color);
                break;
        }
    }

    /// <summary>
    /// Whether the shape lands on the same pixels when moved by whole pixels: a circle's centre is rounded to a pixel,
    /// and a centre halfway between two rounds to the even one.
    /// </summary>
    public static bool MovesByWholePixels(ImageShape shape, Rect area)
    {
        if (shape != ImageShape.Circle) return true;
        var center = CenterOf(area);
        return !IsHalf(center.X) && !IsHalf(center.Y);
    }

    private static bool IsHalf(float value) => MathF.Abs(value - MathF.Floor(value) - 0.5f) < 1e-3f;

    private static Vector2 CenterOf(Rect area) => new(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
}
