using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>
/// How a reference canvas fits a window: scaled uniformly to the largest size that fits, and centred,
/// leaving bars on the sides (or top and bottom) when the aspects differ.
/// </summary>
public readonly record struct CanvasScaling(float ScaleFactor, Vector2 Offset, Vector2 ReferenceSize)
{
    public static CanvasScaling Fit(Vector2 referenceSize, Vector2 windowSize)
    {
        if (referenceSize.X <= 0f || referenceSize.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(referenceSize), referenceSize, "The reference size must be positive.");
        var scale = MathF.Max(0f, MathF.Min(windowSize.X / referenceSize.X, windowSize.Y / referenceSize.Y));
        var offset = (windowSize - referenceSize * scale) * 0.5f;
        return new CanvasScaling(scale, offset, referenceSize);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public Rect WindowArea => new(Offset.X, Offset.Y, ReferenceSize.X * ScaleFactor, ReferenceSize.Y * ScaleFactor);

    public Vector2 CanvasToWindow(Vector2 canvasPoint) => canvasPoint * ScaleFactor + Offset;

    public Rect CanvasToWindow(Rect canvasRect) =>
        new(canvasRect.X * ScaleFactor + Offset.X, canvasRect.Y * ScaleFactor + Offset.Y, canvasRect.Width * ScaleFactor, canvasRect.Height * ScaleFactor);

    /// <summary>A window pixel in canvas units; with a zero-sized window nothing lies on the canvas.</summary>
    public Vector2 WindowToCanvas(Vector2 windowPoint) => ScaleFactor > 0f ? (windowPoint - Offset) / ScaleFactor : new Vector2(float.NegativeInfinity);
}
