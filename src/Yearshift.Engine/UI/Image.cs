using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>
/// A sprite, or without one a procedural <see cref="Shape"/>, in the widget's rectangle; <see cref="FillAmount"/>
/// shows part of it (progress bars, timers). An optional outline and drop shadow give flat shapes some depth.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius = 16f;
    private float _ringThickness = 8f;
    private float _outlineThickness;

    public Sprite? Sprite { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>An extra look the renderer applies on top of the colour (none draws the plain image).</summary>
    public UIMaterial? Material { get; set; }

    /// <summary>Radius of the corners of <see cref="ImageShape.RoundedRectangle"/>, in canvas units.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = MathF.Max(0f, value);
    }

    /// <summary>Width of the band of <see cref="ImageShape.Ring"/>, in canvas units.</summary>
    public float RingThickness
    {
        get => _ringThickness;
        set => _ringThickness = MathF.Max(0f, value);
    }

    /// <summary>How much of the image shows, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    public override bool RaycastTarget { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect, centred and as large as fits the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Outline width in canvas units; zero draws none.</summary>
    public float OutlineThickness
    {
        get => _outlineThickness;
        set => _outlineThickness = MathF.Max(0f, value);
    }

    /// <summary>Offset of a drop shadow in canvas units (y down); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Vector4 ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    public bool HasOutline => _outlineThickness > 0f && OutlineColor.W > 0f;
    public bool HasShadow => ShadowOffset != Vector2.Zero && ShadowColor.W > 0f;

    /// <summary>The part of <paramref name="rect"/> the picture covers once <see cref="PreserveAspect"/> is applied.</summary>
    public Rect GetPictureRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var aspect = Sprite.AspectRatio;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * 0.5f, rect.Width, height);
    }

    /// <summary>
    /// For horizontal and vertical fills, the visible part of the picture as normalised bounds
    /// (0..1 of the rectangle, origin top-left); the whole for radial fills.
    /// </summary>
    public Rect GetFillBounds()
    {
        var amount = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f),
            FillMethod.Vertical => FillOrigin == FillOrigin.Bottom ? new Rect(0f, 1f - amount, 1f, amount) : new Rect(0f, 0f, 1f, amount),
            FillMethod.Radial360 => new Rect(0f, 0f, 1f, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(FillMethod), FillMethod, "Unknown fill method."),
        };
    }

    /// <summary>
    /// For radial fills, the start angle and the signed sweep in degrees, clockwise on screen from the positive
    /// x axis (0 points right, 90 points down).
    /// </summary>
    public (float StartDegrees, float SweepDegrees) GetRadialFill()
    {
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            FillOrigin.Top => 270f,
            _ => throw new ArgumentOutOfRangeException(nameof(FillOrigin), FillOrigin, "Unknown fill origin."),
        };
        var sweep = 360f * _fillAmount;
        return (start, FillClockwise ? sweep : -sweep);
    }
}
