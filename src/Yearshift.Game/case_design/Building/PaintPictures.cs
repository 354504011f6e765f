/*
 * Holds five small pictures, each behind a Lazy that paints it on the first read of its property
 * and hands back the same texture from then on. Callers therefore share one instance, and a change
 * to its pixels would show wherever it is used. Shapes are placed by fractions of the picture's
 * side.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>The pictures the rollers and stamps print, painted once in code.</summary>
public sealed class PaintPictures
{
    private const int SIZE = 64;
    private static readonly Vector4 Berry = new(0.85f, 0.2f, 0.55f, 1f);

    /// <summary>
    /// Dots sit at 0.25 and 0.75 both ways, so the half-picture spacing carries on across the join
    /// of two prints laid end to end.
    /// </summary>
    private readonly Lazy<Texture2D> _dots = new(() =>
        new IconPainter(SIZE, "Roller Dots")
            .Circle(new(0.25f, 0.25f), 0.14f, Palette.Good).Circle(new(0.75f, 0.25f), 0.14f, Palette.Accent)
            .Circle(new(0.25f, 0.75f), 0.14f, Palette.Accent).Circle(new(0.75f, 0.75f), 0.14f, Palette.Good).Finish());

    /// <summary>
    /// The lines run from edge to edge, and their 0.2 and 0.7 heights stay 0.5 apart when the next
    /// print follows at 1.2.
    /// </summary>
    private readonly Lazy<Texture2D> _stripes = new(() =>
        new IconPainter(SIZE, "Roller Stripes")
            .Line(new(0f, 0.2f), new(1f, 0.2f), 0.16f, Berry).Line(new(0f, 0.7f), new(1f, 0.7f), 0.16f, Palette.Sleeve).Finish());

    /// <summary>
    /// The petals overlap one another and the middle, so the centre disc is added last.
    /// </summary>
    private readonly Lazy<Texture2D> _flower = new(() =>
        new IconPainter(SIZE, "Stamp Flower")
            .Circle(new(0.5f, 0.25f), 0.2f, Berry).Circle(new(0.25f, 0.5f), 0.2f, Berry)
            .Circle(new(0.75f, 0.5f), 0.2f, Berry).Circle(new(0.5f, 0.75f), 0.2f, Berry)
            .Circle(new(0.5f, 0.5f), 0.16f, Palette.Accent).Finish());

    private readonly Lazy<Texture2D> _smile = new(() =>
        new IconPainter(SIZE, "Stamp Smile")
            .Circle(new(0.5f, 0.5f), 0.46f, Palette.Accent).Circle(new(0.35f, 0.4f), 0.07f, Palette.Ink).Circle(new(0.65f, 0.4f), 0.07f, Palette.Ink)
            .Line(new(0.32f, 0.66f), new(0.68f, 0.66f), 0.08f, Palette.Ink).Finish());

    private readonly Lazy<Texture2D> _star = new(() =>
        new IconPainter(SIZE, "Stamp Star")
            .Polygon(Palette.Sleeve, StarCorners()).Finish());

    public Texture2D Dots => _dots.Value;
    public Texture2D Stripes => _stripes.Value;
    public Texture2D Flower => _flower.Value;
    public Texture2D Smile => _smile.Value;
    public Texture2D Star => _star.Value;

    /// <summary>
    /// Lists the outline in order round the star, alternating outer points and inner notches.
    /// </summary>
    private static Vector2[] StarCorners()
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Ten corners at 36 degrees each make the full turn, starting at -90 degrees: corner 0
            // is (0.5, 0.06) and corner 1, on the inner radius, about (0.62, 0.36).
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.46f : 0.2f;
            corners[i] = new Vector2(0.5f + radius * MathF.Cos(angle), 0.52f + radius * MathF.Sin(angle));
        }
        return corners;
    }
}
