using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>
/// One graphic ready to draw: where (in canvas units), how rotated, how transparent and clipped. The renderer
/// multiplies canvas units by the canvas scaling to get window pixels.
/// </summary>
public readonly struct UIDrawItem
{
    public Graphic Graphic { get; init; }
    public RectTransform RectTransform { get; init; }

    /// <summary>The drawn rectangle in canvas units: scaled around the pivot, before rotation.</summary>
    public Rect Rect { get; init; }

    /// <summary>The pivot inside <see cref="Rect"/>, 0..1 from the top-left; rotation turns around it.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Clockwise rotation on screen in degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>The scale applied to the laid-out rectangle (font sizes and outlines grow with it).</summary>
    public Vector2 Scale { get; init; }

    /// <summary>The rectangle from anchors alone, and the matrix that takes it to canvas units.</summary>
    public Rect LayoutRect { get; init; }
    public Matrix3x2 LayoutToCanvas { get; init; }

    /// <summary>The alpha of the canvas groups above the graphic, combined.</summary>
    public float GroupAlpha { get; init; }

    /// <summary>The graphic's colour with its tint and <see cref="GroupAlpha"/> applied.</summary>
    public Vector4 Color { get; init; }

    /// <summary>When <see cref="IsClipped"/>, only the part inside <see cref="Clip"/> (canvas units) is drawn.</summary>
    public Rect Clip { get; init; }
    public bool IsClipped { get; init; }

    public bool BlocksRaycasts { get; init; }
    public bool Interactable { get; init; }

    /// <summary>Another colour of the graphic (outline, shadow) faded by the canvas groups.</summary>
    public Vector4 Fade(Vector4 color) => color with { W = color.W * GroupAlpha };

    /// <summary>Whether a canvas point falls on the graphic as drawn (rotation, scale and clip included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (IsClipped && !Clip.Contains(canvasPoint)) return false;
        return RectTransform.Contains(LayoutRect, LayoutToCanvas, canvasPoint);
    }
}
