using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>How a label looks, each value named where it is given: <c>new TextLook { Size = 24f, Outline = 2f }</c>. Unset values keep the kit's look.</summary>
public sealed record TextLook
{
    public float Size { get; init; } = 32f;
    public Vector4 Color { get; init; } = Palette.White;
    public bool Bold { get; init; } = true;
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;

    /// <summary>Thickness of the outline around the letters; 0 draws none.</summary>
    public float Outline { get; init; }

    /// <summary>The outline's colour; null keeps the text's own.</summary>
    public Vector4? OutlineColor { get; init; }

    /// <summary>A text too long for its place shrinks until it fits, never growing past <see cref="Size"/>.</summary>
    public bool ShrinkToFit { get; init; }

    /// <summary>The smallest size a text that shrinks to fit goes down to; null keeps the text's own.</summary>
    public float? SmallestSize { get; init; }
}
