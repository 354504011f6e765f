/*
 * Paints three pictures pixel by pixel or shape by shape and hands them out as sprites. Each sits
 * behind a Lazy, so it is painted at the first read of its property and the same sprite is
 * returned afterwards; sharing one RevealArt therefore avoids painting again. The thumbs-up and
 * the mark go through IconPainter in fractions of the canvas, y down, while the shine is computed
 * for each pixel.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The reveal card's own pictures, drawn in code once: the thumbs-up, the sunburst behind an offered phone, the advertisement mark.</summary>
public sealed class RevealArt
{
    private const int ICON_SIZE = 192;
    private const int SHINE_SIZE = 256;
    private const int SHINE_RAYS = 12;

    private static readonly Vector4 Outline = new(0.13f, 0.12f, 0.2f, 1f);
    private static readonly Vector4 Hand = new(1f, 0.8f, 0.25f, 1f);
    private static readonly Vector4 HandShade = new(0.9f, 0.58f, 0.12f, 1f);
    private static readonly Vector4 Cuff = new(0.2f, 0.62f, 1f, 1f);
    private static readonly Vector4 ShineColor = new(1f, 0.92f, 0.55f, 1f);

    private readonly Lazy<Sprite> _thumbsUp = new(() => Sprite.Create(PaintThumbsUp().Finish()));
    private readonly Lazy<Sprite> _shine = new(() => Sprite.Create(PaintShine()));
    private readonly Lazy<Sprite> _adMark = new(() => Sprite.Create(PaintAdMark().Finish()));

    public Sprite ThumbsUp => _thumbsUp.Value;
    public Sprite Shine => _shine.Value;
    public Sprite AdMark => _adMark.Value;

    private static IconPainter PaintThumbsUp()
    {
        var painter = new IconPainter(ICON_SIZE, "ThumbsUp");
        // A line's thickness grows by two edges and a box's extents by one, as the extents are
        // measured from the box's centre.
        const float edge = 0.035f;
        // The outline is each shape drawn a little larger in ink first, so the fills leave a rim.
        painter.Line(new(0.5f, 0.5f), new(0.56f, 0.16f), 0.17f + 2f * edge, Outline)
            .Box(new(0.58f, 0.64f), new(0.2f + edge, 0.2f + edge), 0.08f, Outline)
            .Box(new(0.25f, 0.65f), new(0.09f + edge, 0.21f + edge), 0.04f, Outline);
        painter.Line(new(0.5f, 0.5f), new(0.56f, 0.16f), 0.17f, Hand)
            .Box(new(0.58f, 0.64f), new(0.2f, 0.2f), 0.08f, Hand)
            .Box(new(0.25f, 0.65f), new(0.09f, 0.21f), 0.04f, Cuff);
        for (var finger = 0; finger < 3; finger++)
        {
            var y = 0.56f + finger * 0.1f;
            painter.Line(new(0.6f, y), new(0.76f, y), 0.025f, HandShade);
        }
        return painter.Circle(new(0.25f, 0.78f), 0.03f, Vector4.One);
    }

    /// <summary>Soft rays round a warm glow, fading to nothing at the rim.</summary>
    private static Texture2D PaintShine()
    {
        var texture = new Texture2D(SHINE_SIZE, SHINE_SIZE, "RevealShine") { FilterMode = FilterMode.Bilinear };
        var centre = new Vector2(SHINE_SIZE / 2f);
        for (var y = 0; y < SHINE_SIZE; y++)
        {
            for (var x = 0; x < SHINE_SIZE; x++)
            {
                var offset = (new Vector2(x + 0.5f, y + 0.5f) - centre) / (SHINE_SIZE / 2f);
                var radius = offset.Length();
                // Corners beyond the circle are left unpainted; there 1 - radius is negative, and
                // Pow with the exponent 1.4 would give NaN.
                if (radius >= 1f) continue;
                // The cosine peaks 12 times a turn, one ray every 30 degrees, and the cube narrows
                // the rays, falling to 0 halfway between them.
                var ray = MathF.Pow(0.5f + 0.5f * MathF.Cos(SHINE_RAYS * MathF.Atan2(offset.Y, offset.X)), 3f);
                var falloff = MathF.Pow(1f - radius, 1.4f);
                var glow = MathF.Max(0f, 1f - radius * 2.2f);
                // Halfway out along a ray, falloff is about 0.38 and the glow has already ended
                // (at radius 0.45), so alpha is about 0.32. Near the centre the sum reaches about
                // 1.45, hence the clamp.
                var alpha = Math.Clamp(ray * falloff * 0.85f + glow * 0.6f, 0f, 1f);
                texture.SetPixel(x, y, ShineColor with { W = alpha });
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Dark triangle pointing right on a white rounded box; it must come second to stay visible.
    /// </summary>
    private static IconPainter PaintAdMark() =>
        new IconPainter(ICON_SIZE / 2, "AdMark")
            .Box(new(0.5f, 0.5f), new(0.44f, 0.34f), 0.12f, Vector4.One)
            .Polygon(new Vector4(0.16f, 0.55f, 0.3f, 1f), new(0.4f, 0.32f), new(0.68f, 0.5f), new(0.4f, 0.68f));
}
