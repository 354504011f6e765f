using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>How a picture or panel looks, each value named where it is given: <c>new ImageLook { Color = Palette.Ink, Shape = ImageShape.Circle }</c>.</summary>
public sealed record ImageLook
{
    public Vector4 Color { get; init; } = Palette.White;

    /// <summary>The picture drawn, tinted by <see cref="Color"/>; none draws the plain shape.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>The picture keeps its own proportions inside the widget's place.</summary>
    public bool PreserveAspect { get; init; }
    public ImageShape Shape { get; init; } = ImageShape.Rectangle;
    public float CornerRadius { get; init; }

    /// <summary>Where its shadow falls; none when zero.</summary>
    public Vector2 ShadowOffset { get; init; }

    /// <summary>The shadow's colour; null keeps the image's own.</summary>
    public Vector4? ShadowColor { get; init; }

    /// <summary>Thickness of the edge drawn around it; 0 draws none.</summary>
    public float Outline { get; init; }

    /// <summary>The edge's colour; null keeps the image's own.</summary>
    public Vector4? OutlineColor { get; init; }

    /// <summary>How thick a ring's band is; null keeps the image's own.</summary>
    public float? RingThickness { get; init; }

    /// <summary>False for decoration that must let taps through to what lies beneath.</summary>
    public bool TakesTaps { get; init; } = true;

    /// <summary>A rounded rectangle of <paramref name="color"/> with corners of <paramref name="radius"/>.</summary>
    public static ImageLook Rounded(Vector4 color, float radius) => new() { Color = color, Shape = ImageShape.RoundedRectangle, CornerRadius = radius };

    public static ImageLook Circle(Vector4 color) => new() { Color = color, Shape = ImageShape.Circle };

    public static ImageLook Plain(Vector4 color) => new() { Color = color };

    /// <summary>A picture that lets taps through.</summary>
    public static ImageLook Picture(Sprite sprite) => new() { Sprite = sprite, TakesTaps = false };
}
