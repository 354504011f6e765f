/*
 * Paints the fountain's sprites from circles, boxes and polygons on first use. Shapes are placed
 * in fractions of the picture with y growing downwards, and later shapes cover earlier ones, so
 * the order of calls matters. Face and Grin are shared by the two faces, which differ only in name
 * and eye colour.
 */
using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The fountain's little pictures, painted once in code: a grin, a heart, a love-struck face, a coin and a sparkle.</summary>
public sealed class EmojiPictures
{
    private const int SIZE = 64;

    private static readonly Vector4 YELLOW = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Vector4 ORANGE = new(0.96f, 0.58f, 0.12f, 1f);
    private static readonly Vector4 INK = new(0.3f, 0.18f, 0.1f, 1f);
    private static readonly Vector4 RED = new(1f, 0.3f, 0.4f, 1f);
    private static readonly Vector4 WHITE = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 SKY = new(0.35f, 0.75f, 1f, 1f);

    /// <summary>
    /// Paint runs on the first Get; later calls return the same list, so a caller that changes it
    /// changes it for the others too.
    /// </summary>
    private readonly Lazy<List<Sprite>> _all = new(Paint);

    public List<Sprite> Get() => _all.Value;

    private static List<Sprite> Paint() =>
    [
        Sprite.Create(Grin(Face("EmojiGrin")).Finish()),
        Sprite.Create(Heart().Finish()),
        Sprite.Create(Grin(Face("EmojiHeartEyes", eyes: RED)).Finish()),
        Sprite.Create(new IconPainter(SIZE, "EmojiCoin").Circle(new(0.5f, 0.5f), 0.46f, ORANGE).Circle(new(0.5f, 0.5f), 0.36f, YELLOW)
            .Box(new(0.5f, 0.5f), new(0.06f, 0.2f), 0.04f, ORANGE).Finish()),
        Sprite.Create(new IconPainter(SIZE, "EmojiSparkle")
            .Polygon(SKY, new(0.5f, 0.04f), new(0.62f, 0.38f), new(0.96f, 0.5f), new(0.62f, 0.62f), new(0.5f, 0.96f), new(0.38f, 0.62f), new(0.04f, 0.5f), new(0.38f, 0.38f))
            .Circle(new(0.5f, 0.5f), 0.12f, WHITE).Finish()),
    ];

    /// <summary>
    /// The yellow disc is smaller and sits slightly higher than the orange one, leaving a rim 0.02
    /// thick at the top and 0.06 at the bottom, like a shadow.
    /// </summary>
    private static IconPainter Face(string name, Vector4? eyes = null) =>
        new IconPainter(SIZE, name)
            .Circle(new(0.5f, 0.5f), 0.46f, ORANGE)
            .Circle(new(0.5f, 0.48f), 0.42f, YELLOW)
            .Circle(new(0.35f, 0.38f), 0.07f, eyes ?? INK)
            .Circle(new(0.65f, 0.38f), 0.07f, eyes ?? INK);

    private static IconPainter Grin(IconPainter face) =>
        face.Polygon(INK, new(0.28f, 0.58f), new(0.72f, 0.58f), new(0.62f, 0.76f), new(0.38f, 0.76f))
            .Box(new(0.5f, 0.615f), new(0.19f, 0.035f), 0.01f, WHITE);

    /// <summary>
    /// The triangle's top corners, at 0.11 and 0.89, fall just inside the outer edges of the two
    /// circles at that height, so the outline has no step where they join.
    /// </summary>
    private static IconPainter Heart() =>
        new IconPainter(SIZE, "EmojiHeart")
            .Circle(new(0.32f, 0.36f), 0.22f, RED)
            .Circle(new(0.68f, 0.36f), 0.22f, RED)
            .Polygon(RED, new(0.11f, 0.42f), new(0.89f, 0.42f), new(0.5f, 0.9f))
            .Circle(new(0.3f, 0.3f), 0.06f, WHITE);
}
